/*
 * Checks when the probe ahead of the bike crashes the rider, and what follows from a crash. The
 * probe tests set speed and ground contact by hand through ProbeAt, so one look decides the
 * result. The later tests let game time run and watch the fail dialogue, the rest timer and the
 * rider's return to the seat. Controller wires up the dialogue whose activation marks the level as
 * failed, and it must be called before the crash.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Session;

namespace MotoStunt.Tests.Rider;

/// <summary>The crash probe, the crash itself, the level failing 2 s later and the recovery.</summary>
public sealed class CrashTests : GameTest
{
    /// <summary>The probe looks once with the bike's speed exactly what the test says, then a frame runs with the clock stopped.</summary>
    static void ProbeAt(RiderScene s, float speed, bool grounded = true)
    {
        // With the clock stopped the frame takes nothing off the rest timer, so a test can compare
        // it with RestTime exactly. The clock is started again at the end, so a test that wants a
        // pause must set it after this call.
        Time.TimeScale = 0f;
        s.Control.speed = speed;
        s.Control.grounded = grounded;
        s.Rider.Probe();
        s.Run(1f / 60f);
        Time.TimeScale = 1f;
    }

    /// <summary>A wall whose face is half a unit ahead of the probe.</summary>
    static GameObject WallAhead(RiderScene s, string tag = "Untagged")
    {
        var ep = s.Rider.eventPoint.Position;
        // The block is one unit deep and centred one unit ahead, which puts its near face at half
        // a unit. This relies on the bike facing along +Z.
        return RiderScene.Block("Obstacle", new Vector3(0f, ep.Y, ep.Z + 1f), new Vector3(6f, 3f, 1f), tag);
    }

    /// <summary>
    /// The limit is strict: 51 crashes and 50 does not. A ring is spared even at 200, while an
    /// object tagged as street is not.
    /// </summary>
    [Theory]
    [InlineData(51f, "Untagged", true)]
    [InlineData(50f, "Untagged", false)]
    [InlineData(200f, "Ring", false)]
    [InlineData(200f, "street", true)]
    public void The_probe_crashes_the_rider_only_above_speed_50_and_never_on_a_ring(float speed, string tag, bool crashes)
    {
        var s = RiderScene.Load();
        // The bike is built slightly above its ride height, so it gets half a second to settle
        // before the probe's position is read.
        s.Run(0.5f);
        WallAhead(s, tag);
        ProbeAt(s, speed);
        Assert.Equal(crashes, s.Control.crash);
        Assert.Equal(crashes, !s.Seated);
        Assert.Equal(crashes, Log.Contains(LogLevel.Info, "Crasss"));
        Assert.Equal(crashes, !s.Rider.animator!.Enabled);
        Assert.Equal(crashes ? s.Rider.RestTime : 0f, s.Rider.timer);
    }

    [Fact]
    public void The_bikes_own_parts_in_front_of_the_probe_never_crash_it()
    {
        var s = RiderScene.Load();
        s.Run(0.5f);
        var ep = s.Rider.eventPoint;
        // The part is a child of the bike and sits where a foreign obstacle at this speed would
        // cause a crash.
        var part = new GameObject("Fairing", s.Bike.Transform);
        part.Transform.Position = ep.Position + ep.Forward * 0.5f;
        part.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.2f);
        ProbeAt(s, 120f);
        Assert.False(s.Control.crash);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void In_the_air_the_probe_looks_14_degrees_down_and_meets_ground_the_level_probe_misses(bool grounded, bool crashes)
    {
        var s = RiderScene.Load();
        s.Run(0.5f);
        var ep = s.Rider.eventPoint.Position;
        // A step whose top is just under the probe's line, from half a unit to 1.3 ahead.
        RiderScene.Block("Step", new Vector3(0f, ep.Y - 0.1f - 0.5f, ep.Z + 0.9f), new Vector3(6f, 1f, 0.8f), "Untagged");
        ProbeAt(s, 80f, grounded);
        Assert.Equal(crashes, s.Control.crash);
    }

    [Theory]
    [InlineData(0f, false)]   // only the road the wheels are on: riding onto it is no collision
    [InlineData(0.5f, true)]  // a kerb standing up from it: its face is across the road
    [InlineData(-0.6f, true)] // a slab whose top is level with the road but 0.6 above it
    public void A_probe_dipped_into_the_road_the_wheels_ride_crashes_only_on_what_stands_on_it(float obstacle, bool crashes)
    {
        // The nose pitched into a tight loop's curve, as at the top at full boost: the probe reaches the track ahead.
        var s = RiderScene.Load();
        s.Run(0.5f);
        var ep = s.Rider.eventPoint;
        ep.LocalPosition = new Vector3(0f, 0.3f, ep.LocalPosition.Z);
        ep.LocalRotation = Euler.ToQuaternion(45f, 0f, 0f);
        var at = ep.Position;
        // The sign of the argument picks the shape. A kerb of 0.5 is centred at 0.25 so that it
        // stands on the road, whose surface is at zero.
        if (obstacle > 0f) RiderScene.Block("Kerb", new Vector3(0f, obstacle / 2f, at.Z + 0.3f), new Vector3(6f, obstacle, 0.2f), "Untagged");
        // For -0.6 the slab is 0.6 high and four units long, and its near face is only 0.05 ahead
        // of the probe.
        if (obstacle < 0f) RiderScene.Block("Slab", new Vector3(0f, -obstacle / 2f, at.Z + 2.05f), new Vector3(6f, -obstacle, 4f), "Untagged");
        ProbeAt(s, 150f, grounded: false);
        Assert.Equal(crashes, s.Control.crash);
    }

    [Fact]
    public void The_crash_throws_the_rider_forward_with_the_bike_and_fails_the_level_two_seconds_later_in_game_time()
    {
        RegisterStandInScenes(SceneNames.LevelComplet);
        var s = RiderScene.Load(wallZ: 60f);
        var (controller, end) = Controller(s);
        s.Run(0.3f);
        s.Launch(120f);
        s.Hold(Engine.Input.Key.Up, true);
        float crashedAt = -1f, t = 0f;
        Vector3 thrown = default;
        // The callback runs after each frame and keeps the rider's velocity from the first frame
        // of the crash, before the fall and the wall change it.
        s.Run(4f, () =>
        {
            t += 1f / 60f;
            if (crashedAt < 0f && s.Control.crash)
            {
                crashedAt = t;
                thrown = s.Rider.player.GameObject.GetComponent<Rigidbody>()!.Velocity;
            }
            // Stops checking 0.05 s short of the two seconds, a margin of three frames for where
            // the crash fell within a step.
            if (crashedAt >= 0f && t - crashedAt < 1.95f) Assert.False(end.ActiveSelf, $"failed early at {t - crashedAt} s");
        });
        Assert.True(crashedAt > 0f, $"never crashed into the wall: z = {s.Bike.Transform.Position.Z}, speed {s.Control.speed}");
        // A speed of 120 is about 44 units per second, so more than 30 means the rider kept most
        // of the bike's motion.
        Assert.True(thrown.Z > 30f, $"rider left at {thrown}");
        Assert.Contains(Log.Lines(), l => l.Text == "Crasss");
        Assert.True(end.ActiveSelf, "the level did not fail 2 s after the crash");
    }

    [Fact]
    public void While_paused_the_failure_waits()
    {
        RegisterStandInScenes(SceneNames.LevelComplet);
        var s = RiderScene.Load();
        var (_, end) = Controller(s);
        s.Run(0.5f);
        WallAhead(s);
        ProbeAt(s, 80f);
        // Three seconds pass while paused, longer than the whole delay, so a timer running on real
        // time would show up. The two runs after it then bracket the delay at 1.9 and 2.1 seconds
        // of game time.
        Time.TimeScale = 0f;
        s.Run(3f);
        Assert.False(end.ActiveSelf);
        Time.TimeScale = 1f;
        s.Run(1.9f);
        Assert.False(end.ActiveSelf);
        s.Run(0.2f);
        Assert.True(end.ActiveSelf);
    }

    [Fact]
    public void A_probe_that_keeps_firing_restarts_the_rest_time_and_fails_the_level_once_per_firing()
    {
        var s = RiderScene.Load();
        s.Run(0.5f);
        WallAhead(s);
        // A kinematic body is not pushed back by the wall, so the speed stays near 80 and the
        // probe goes on finding the wall.
        s.Control.myRigidbody.IsKinematic = true;
        s.Control.myRigidbody.Velocity = new Vector3(0f, 0f, 80f / 2.7f);
        s.Run(0.5f);
        int firings = Log.Lines().Count(l => l.Text == "Crasss");
        // Half a second is 30 frames, so at least 25 firings means nearly one a frame.
        Assert.True(firings >= 25, $"fired {firings} times in 0.5 s");
        // One frame takes about 0.017 off the timer, so a value within 0.02 of RestTime shows it
        // was restarted in the last frame or so.
        Assert.True(s.Rider.timer > s.Rider.RestTime - 0.02f, $"timer {s.Rider.timer}");
    }

    [Fact]
    public void After_the_rest_time_the_rider_is_seated_again_and_the_bike_put_upright()
    {
        var s = RiderScene.Load();
        s.Run(0.5f);
        var wall = WallAhead(s);
        ProbeAt(s, 80f);
        Assert.True(s.Control.crash);
        // With the wall left standing the probe could fire again and restart the rest time.
        GameObject.Destroy(wall);
        s.Bike.Transform.Rotation = Euler.ToQuaternion(0f, 30f, 70f);
        s.Run(s.Rider.RestTime - 0.05f);
        Assert.False(s.Seated);
        // Read just before the recovery, because the heading may drift while the bike lies on its
        // side; only the righting itself must keep it.
        float yaw = s.Bike.Transform.EulerAngles.Y;
        s.Run(0.3f);
        Assert.True(s.Seated);
        Assert.False(s.Control.crash);
        Assert.Equal(s.Rider.myPosition, s.Rider.player.LocalPosition);
        Assert.True(s.Rider.animator!.Enabled);
        foreach (var part in s.Parts) Assert.True(part.IsKinematic, part.Name);
        foreach (var c in s.Rider.player.GameObject.GetComponentsInChildren<Collider>()) Assert.False(c.Enabled, c.Name);
        var e = s.Bike.Transform.EulerAngles;
        // Angles wrap at 360, so a roll of 355 is folded to 5 before it is compared.
        Assert.True(MathF.Min(e.Z, 360f - e.Z) < 10f, $"roll {e.Z}");
        Assert.True(MathF.Abs(Mathf.DeltaAngle(yaw, e.Y)) < 5f, $"heading {e.Y}, was {yaw}");
    }

    /// <summary>
    /// The dialogue starts inactive, so ActiveSelf turning true is the sign that the level failed.
    /// The rider reaches the controller through GameControler_.
    /// </summary>
    static (GameController controller, GameObject end) Controller(RiderScene s)
    {
        var end = new GameObject("FailDialogue");
        for (int i = 0; i < 4; i++) WithLabel("Line" + i, end.Transform);
        end.SetActive(false);
        var holder = new GameObject("GameController");
        var controller = holder.AddComponent<GameController>();
        controller.FailDialogue = end;
        s.Rider.GameControler_ = holder;
        return (controller, end);
    }
}
