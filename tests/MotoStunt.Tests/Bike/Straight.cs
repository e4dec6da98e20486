/*
 * Loads the test course with one keyboard-ridden bike and steps it frame by frame for the riding
 * tests. Load is the way in, as the constructor is private; a test then sets keys with Hold,
 * advances with Run and reads the position or heading.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using MotoStunt.Bike;
using MotoStunt.Scenes;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Tests.Bike;

/// <summary>The test track's course with one bike of a chosen model on the long straight after the loop, ridden by keys.</summary>
internal sealed class Straight
{
    public readonly GameObject Bike;
    public readonly BikeControl Control;

    Straight(GameObject bike)
    {
        Bike = bike;
        Control = bike.GetComponent<BikeControl>()!;
    }

    public static Straight Load(BikeModel model, float z)
    {
        TestRun.Fresh();
        var rt = Runtime.Current;
        int index = rt.RegisterScene("Straight", () =>
        {
            BikeTestTrackScene.BuildCourse(snow: false);
            // Starts 0.05 above ride height, so the bike settles onto its wheels instead of
            // beginning inside the road.
            var bike = BikeBuilder.Build(model, "Bike", new Vector3(0f, BikeBuilder.RideHeight + 0.05f, z), Quaternion.Identity);
            var control = bike.GetComponent<BikeControl>()!;
            control.controlMode = ControlMode.simple;
            control.activeControl = true;
        });
        rt.LoadSceneNow(index);
        return new Straight(GameObject.Find("Bike")!);
    }

    public void Run(float seconds, Action? eachFrame = null)
    {
        // Time is rounded to whole frames: 0.1 s gives 6, and anything under half a frame gives
        // none.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            // Input opens its frame before the runtime steps, so that step sees the keys now held.
            InputFeed.BeginFrame(1f / 60f);
            Runtime.Current.Frame(1f / 60f);
            eachFrame?.Invoke();
        }
    }

    public void Hold(Key key, bool held) => InputFeed.SetScriptKey(key, held);

    /// <summary>How far the bike's nose points off the road's line, degrees (0..180).</summary>
    public float HeadingOff
    {
        get
        {
            // Euler yaw runs from 0 to 360, so 350 counts as 10 off the line and the side is lost.
            float yaw = Bike.Transform.EulerAngles.Y;
            return MathF.Min(yaw, 360f - yaw);
        }
    }

    public Vector3 Position => Bike.Transform.Position;
}
