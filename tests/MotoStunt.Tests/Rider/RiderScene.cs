/*
 * Builds the small world the rider tests share and steps it at 60 frames a second. Load resets the
 * runtime, registers a scene and loads it, then wraps the bike that scene built. Tests then steer
 * it through Hold and Launch, advance it with Run and read the rider's bodies and joints. It all
 * works on the one current Runtime, so loading a second scene replaces the first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Bike;
using MotoStunt.RiderCamera;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Tests.Rider;

/// <summary>A flat road, optionally a wall across it, and one bike with its rider, run headless.</summary>
internal sealed class RiderScene
{
    public readonly GameObject Bike;
    public readonly BikeControl Control;
    public readonly BikeAnimation Rider;

    RiderScene(GameObject bike)
    {
        Bike = bike;
        Control = bike.GetComponent<BikeControl>()!;
        Rider = bike.GetComponent<BikeAnimation>()!;
    }

    public static RiderScene Load(float wallZ = float.NaN, string wallTag = "Untagged", BikeModel? model = null)
    {
        TestRun.Fresh();
        GameObject? bike = null;
        var rt = Runtime.Current;
        int index = rt.RegisterScene("RiderTest", () =>
        {
            // The road's surface lies at y = 0 and runs from z = -100 to 3100.
            Block("Road", new Vector3(0f, -0.5f, 1500f), new Vector3(40f, 1f, 3200f), "street");
            // NaN means no wall. Otherwise wallZ is the near face, since the centre is set half
            // the wall's depth further on.
            if (!float.IsNaN(wallZ)) Block("Wall", new Vector3(0f, 1.5f, wallZ + 0.5f), new Vector3(12f, 3f, 1f), wallTag);
            bike = BikeBuilder.Build(model ?? BikeModel.Sport, "Bike", new Vector3(0f, BikeBuilder.RideHeight + 0.05f, 0f), Quaternion.Identity);
            var control = bike.GetComponent<BikeControl>()!;
            control.controlMode = ControlMode.simple;
            control.activeControl = true;
        });
        // The scene's delegate runs during this call, which is why the bike is set when the next
        // line uses it.
        rt.LoadSceneNow(index);
        return new RiderScene(bike!);
    }

    public static GameObject Block(string name, Vector3 centre, Vector3 size, string tag)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public void Run(float seconds, Action? eachFrame = null)
    {
        // Rounding keeps float error from dropping a frame when a time such as 11/60 s is turned
        // back into frames.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            InputFeed.BeginFrame(1f / 60f);
            Runtime.Current.Frame(1f / 60f);
            eachFrame?.Invoke();
        }
    }

    public void Hold(Key key, bool held) => InputFeed.SetScriptKey(key, held);

    /// <summary>Puts the bike at a speed (display units) along its heading, in top gear.</summary>
    public void Launch(float speed)
    {
        Control.currentGear = Control.bikeSetting.gears.Length - 1;
        Control.Backward = false;
        // Display speed is 2.7 times the velocity in units per second, so 120 becomes about 44.4.
        Control.myRigidbody.Velocity = Bike.Transform.Forward * (speed / 2.7f);
    }

    /// <summary>
    /// Searched afresh on each read and starting at the rider, so the parts are still found after
    /// he has been detached from the bike.
    /// </summary>
    public Rigidbody[] Parts => Rider.player.GameObject.GetComponentsInChildren<Rigidbody>();

    public Joint[] Joints => Rider.player.GameObject.GetComponentsInChildren<Joint>();

    public bool Seated => Rider.player.Parent == Control.bikeSetting.MainBody;
}
