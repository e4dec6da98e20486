using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Bike;

namespace MotoStunt.Tests.Bike;

/// <summary>
/// The ride is the same at any frame rate: the bike's body after the same physics steps, whatever the frames were.
/// What is left between rates is the solver's own order of work (the rider's held bodies follow its animated pose
/// frame by frame): a few centimetres a hundred metres, far inside a player's timing.
/// </summary>
public class FramePaceTests
{
    /// <summary>
    /// Throttle, the boost and a closed throttle on the test track, as the gameplay's controls give them (the bike's
    /// touch inputs), each from a time every frame rate here lands on.
    /// </summary>
    static (Vector3 position, Quaternion rotation, int gear) Ride(float frame)
    {
        var t = Track.Load();
        t.Control.controlMode = ControlMode.touch;
        t.Control.accelFwd = 1f;
        t.Run(3f, frame: frame);
        t.Control.shift = true;
        t.Run(1f, frame: frame);
        t.Control.shift = false;
        t.Control.accelFwd = 0f;
        t.Run(1f, frame: frame);
        var body = t.Bike.GetComponent<Rigidbody>()!;
        return (body.Position, body.Rotation, t.Control.currentGear);
    }

    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 20f)]
    public void The_bike_stands_where_the_60_frames_a_second_ride_put_it(float frame)
    {
        var expected = Ride(1f / 60f);
        var got = Ride(frame);
        Assert.True(Vector3.Distance(expected.position, got.position) < 0.005f * expected.position.Z, $"{got.position} instead of {expected.position}");
        Assert.True(MathF.Abs(Quaternion.Dot(expected.rotation, got.rotation)) > 0.9999f, "the bike's attitude differs");
        Assert.Equal(expected.gear, got.gear);
    }
}
