using System.Numerics;
using Engine.Input;
using MotoStunt.Scenes;

namespace MotoStunt.Tests.Bike;

/// <summary>Jumps that fall a little short of the test track's landing, so a wheel meets its edge.</summary>
public class EdgeLandingTests
{
    const float LandingFrom = BikeTestTrackScene.RampStart + BikeTestTrackScene.RampLength + BikeTestTrackScene.GapLength;

    /// <summary>Rides at the ramp at a speed in top gear with the throttle held; the jump's apex and the highest point from the landing on.</summary>
    static (float apex, float after) Jump(float speed, bool hull)
    {
        var t = Track.Load();
        t.Run(0.3f);
        if (!hull) t.Bike.Transform.Find("Collider")!.GameObject.SetActive(false);
        t.Control.myRigidbody.Position = new Vector3(0f, 0.45f, 200f);
        t.Control.currentGear = t.Control.bikeSetting.gears.Length - 2;
        t.Control.myRigidbody.Velocity = new Vector3(0f, 0f, speed / 2.7f);
        t.Hold(Key.Up, true);
        float apex = 0f, after = 0f;
        t.Run(8f, () =>
        {
            if (t.Position.Z < LandingFrom - 5f) apex = MathF.Max(apex, t.Position.Y);
            else after = MathF.Max(after, t.Position.Y);
        });
        return (apex, after);
    }

    // Speeds whose jumps end on the landing's edge; before the fix some of them threw the bike 50 to 230 units up.
    public static TheoryData<float> ShortJumps => new() { 96f, 98f, 100f, 102f, 103f, 104f, 105f, 107f };

    [Theory]
    [MemberData(nameof(ShortJumps))]
    public void A_wheel_meeting_the_landings_edge_never_lifts_the_bike_above_the_jumps_apex(float speed)
    {
        // The suspension alone, without the body's collider: whatever the wheels meet, they give back no more than came in.
        var (apex, after) = Jump(speed, hull: false);
        Assert.True(after <= apex + 0.25f, $"at speed {speed}: apex {apex}, then thrown to {after}");
    }

    [Theory]
    [MemberData(nameof(ShortJumps))]
    public void The_whole_bike_bounces_off_the_landings_edge_but_is_never_launched(float speed)
    {
        var (apex, after) = Jump(speed, hull: true);
        Assert.True(after <= apex + 5f, $"at speed {speed}: apex {apex}, then launched to {after}");
    }
}
