/*
 * Checks that transform writes reach the physics side even for bodies the per-step sync could pass
 * over: one asleep, and one static. Each test lets the object stand for some steps, moves it
 * through its transform, steps once and looks for it at the new place. The single step matters, as
 * it shows the change is picked up by the very next sync.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The per-step sync skips sleeping and static bodies only where nothing changed.</summary>
public class SleepSyncTests
{
    [Fact]
    public void Writing_a_sleeping_bodys_transform_wakes_and_moves_it()
    {
        Runtime.Reset();
        Scene.Ground();
        var box = Scene.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 10);
        var rb = box.GetComponent<Rigidbody>()!;
        Scene.Steps(150);
        // The precondition of the test: if the crate were still awake after 3 s, the write below
        // would prove nothing about sleepers.
        Assert.True(rb.IsSleeping());
        box.Transform.Position = new Vector3(3, 2, 0);
        Scene.Steps(1);
        Assert.False(rb.IsSleeping());
        Assert.InRange(box.Transform.Position.X, 2.99f, 3.01f);
        // From y = 2 the crate falls 1.5, about 0.55 s, so 2 s are enough to land again at 0.5.
        Scene.Steps(100);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(box.Transform.Position.X, 2.9f, 3.1f);
    }

    [Fact]
    public void A_static_collider_moved_by_a_script_is_hit_where_it_now_is()
    {
        Runtime.Reset();
        var post = Scene.Box("Post", new Vector3(0, 0, 0), Vector3.One, mass: 0);
        // These steps let the post be simulated at its old place before it moves.
        Scene.Steps(2);
        post.Transform.Position = new Vector3(10, 0, 0);
        Scene.Steps(1);
        // The ray runs from y = 5 down to -5, so it would cross a post left behind at x = 0. The
        // full name is needed because plain Physics means the Engine.Tests.Physics namespace here.
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f));
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out var hit, 10f));
        // From y = 5 to the post's top face at 0.5 is 4.5.
        Assert.InRange(hit.Distance, 4.49f, 4.51f);
    }
}
