/*
 * Sends scripted clicks through a camera into the physics world and counts the pointer hooks that
 * fire on a crate's behaviour.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.UI;

/// <summary>A click on a 3D object reaches its behaviours through the physics world, with no UI in the way.</summary>
public sealed class ColliderPressTests
{
    sealed class Breakable : Behaviour
    {
        public int Downs, Clicks;
        protected internal override void OnMouseDown() => Downs++;
        protected internal override void OnMouseUpAsButton() => Clicks++;
    }

    [Fact]
    public void A_click_on_a_collider_calls_its_pointer_hooks_and_a_miss_calls_nothing()
    {
        // The reset comes first, so that the camera and crate belong to the new runtime.
        Pointer.Fresh();
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var crate = new GameObject("Crate");
        // Straight ahead of the camera, so the ray through the window's centre hits it.
        crate.Transform.Position = new Vector3(0, 0, 6);
        crate.AddComponent<BoxCollider>();
        var target = crate.AddComponent<Breakable>();
        Runtime.Current.RunFrames(2);

        Pointer.Click(new Vector2(640, 360));
        // One click is three frames, up, down and up, and must give one press and one click.
        Assert.Equal((1, 1), (target.Downs, target.Clicks));
        // The ray through this corner pixel passes the crate by, so both counts stay at 1.
        Pointer.Click(new Vector2(40, 40));
        Assert.Equal((1, 1), (target.Downs, target.Clicks));
    }
}
