/*
 * Checks the moving and reacting course pieces: loop pieces, the pusher and its pad, the position
 * lock, the traffic light and the collapsing plank. Most tests put a body on a piece or roll it
 * across, then read the log, a transform or whether the piece still exists. Delays are tested from
 * both sides, with one check shortly before the time and one shortly after. Contacts are ended by
 * giving the resting body an upward velocity, since several pieces react to a contact ending.
 */
using System.Numerics;
using Engine.Animation.Clips;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Course;
using MotoStunt.Builders.CoursePieces;

namespace MotoStunt.Tests.Course;

public sealed class LoopTests : CourseTest
{
    /// <summary>
    /// Gravity stays on, unlike for Mover, so the body falls on to the piece below and rests there
    /// until a test throws it up.
    /// </summary>
    static GameObject Dropped(string name, Vector3 at)
    {
        var body = new GameObject(name);
        body.Transform.Position = at;
        body.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 1f);
        body.AddComponent<Rigidbody>().Mass = 50f;
        return body;
    }

    [Theory]
    [InlineData("Monster Truck1(Clone)", true)]
    [InlineData("Bike", false)]
    public void A_loop_piece_signals_only_the_monster_truck_while_it_rides_and_when_it_leaves(string name, bool signalled)
    {
        // The lock holds the body at x 117, so the piece lies there.
        CourseKit.LoopPiece(null, new Vector3(LockPossition.LockedX, -0.2f, 0f), Quaternion.Identity, new Vector3(4f, 0.4f, 4f), breakable: false);
        var body = Dropped(name, new Vector3(LockPossition.LockedX, 0.5f, 0f));
        body.AddComponent<LockPossition>();
        // The piece's top is at y 0 and the body's underside starts at 0.25, so 40 steps cover the
        // short fall and leave more than ten steps of riding to log.
        Steps(40);
        Assert.Equal(signalled, LogCount("up") > 10);
        Assert.Equal(signalled, LogCount("lockpossitionup") > 10);
        body.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 8f, 0f);
        Steps(20);
        Assert.Equal(signalled ? 1 : 0, LogCount("Down"));
        Assert.Equal(signalled ? 1 : 0, LogCount("lockpossitionDown"));
        // This is read after the body has left the piece, and Grounded is still true for the
        // truck.
        Assert.Equal(signalled, body.GetComponent<LockPossition>()!.Grounded);
    }

    [Fact]
    public void A_breakable_piece_goes_one_second_after_any_contact_ends()
    {
        var piece = CourseKit.LoopPiece(null, new Vector3(0f, -0.2f, 0f), Quaternion.Identity, new Vector3(4f, 0.4f, 4f), breakable: true);
        var body = Dropped("Crate", new Vector3(0f, 0.3f, 0f));
        Steps(20);
        body.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 8f, 0f);
        // Three steps let the thrown body part from the piece, which starts the one-second wait.
        Steps(3);
        Assert.True(LogCount("mmmmmmmmmmmmmm") >= 1);
        Assert.Equal(0, LogCount("up"));
        Seconds(0.9f);
        Assert.False(piece.IsDestroyed);
        Seconds(0.2f);
        Assert.True(piece.IsDestroyed);
    }

    [Theory]
    [InlineData(0f, 1f, 2f)]
    [InlineData(30f, 31f, 62f)]
    public void A_pusher_turns_its_target_by_its_own_angle_plus_one_degree_per_push(float own, float once, float twice)
    {
        var target = new GameObject("Board");
        var pusher = new GameObject("Pusher");
        pusher.Transform.LocalEulerAngles = new Vector3(own, 0f, 0f);
        var push = pusher.AddComponent<PushScript>();
        push.Player = target;
        // The push adds to the target's present angle: with an own angle of 30 it adds 31, giving
        // 31 and then 62.
        push.PushForword();
        Assert.Equal(once, target.Transform.LocalEulerAngles.X, 0.01f);
        push.PushForword();
        Assert.Equal(twice, target.Transform.LocalEulerAngles.X, 0.01f);
    }

    [Fact]
    public void The_pusher_pad_swings_its_gate_board_flat_when_the_hull_rolls_on()
    {
        var pad = CourseKit.Pusher(null, Vector3.Zero, 0f, new Vector3(0f, 0f, 10f));
        var board = GameObject.Find("GateBoard")!;
        // A body whose collider has another name crosses the pad first and must leave the board at
        // 0, so the later swing can come from the hull alone.
        Mover("Other", new Vector3(0f, 0.5f, -3f), new Vector3(0f, 0f, 10f));
        Steps(40);
        Assert.Equal(0f, board.Transform.LocalEulerAngles.X, 0.01f);
        Mover(VehicleParts.Collider, new Vector3(1f, 0.5f, -3f), new Vector3(0f, 0f, 10f));
        Steps(60);
        Assert.Equal(90f, board.Transform.LocalEulerAngles.X, 0.5f);
        Assert.NotNull(pad.GetComponent<PushPad>());
    }

    [Fact]
    public void The_position_lock_holds_local_x_at_117_whatever_else_moved_it()
    {
        var parent = new GameObject("Lane");
        // The offset parent tells local from world position: local x 117 is world x 17 here. The
        // lock takes effect within a frame and leaves y and z as they were set.
        parent.Transform.Position = new Vector3(-100f, 0f, 0f);
        var body = new GameObject("Truck", parent.Transform);
        body.AddComponent<LockPossition>();
        body.Transform.LocalPosition = new Vector3(5f, 2f, 3f);
        Frames(1);
        Assert.Equal(new Vector3(117f, 2f, 3f), body.Transform.LocalPosition);
        body.Transform.LocalPosition = new Vector3(-40f, 4f, 9f);
        Frames(1);
        Assert.Equal(new Vector3(117f, 4f, 9f), body.Transform.LocalPosition);
    }

    [Fact]
    public void The_traffic_light_sounds_once_1_2_seconds_after_the_start_and_shows_green_then()
    {
        var light = CourseKit.TrafficLight(null, Vector3.Zero, 0f);
        var source = light.GetComponent<AudioSource>()!;
        var lamps = light.GetComponent<TrafficLamps>()!;
        Seconds(1.1f);
        Assert.False(source.IsPlaying);
        // A lamp is lit by swapping its material, so the checks compare material instances. Amber
        // still shows at 1.1 s; by 1.3 s green is lit and red is off.
        Assert.Same(lamps.amberOn, lamps.amber!.Material);
        Seconds(0.2f);
        Assert.True(source.IsPlaying);
        Assert.Same(lamps.greenOn, lamps.green!.Material);
        Assert.Same(lamps.off, lamps.red!.Material);
    }

    [Fact]
    public void A_collapsing_plank_hides_half_a_second_after_a_contact_ends_and_starts_its_fall()
    {
        var plank = CourseKit.CollapsingPlank(null, Vector3.Zero, 0f);
        var stand = GameObject.Find("FallingPlank")!.GetComponent<PoseClipPlayer>()!;
        var body = Dropped("Ball", new Vector3(0f, 0.5f, 0f));
        Steps(20);
        // Resting on the plank does not hide it; the half second runs from the moment the contact
        // ends.
        Assert.True(plank.ActiveSelf);
        body.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 8f, 0f);
        Steps(3);
        Seconds(0.4f);
        Assert.True(plank.ActiveSelf);
        Seconds(0.2f);
        Assert.False(plank.ActiveSelf);
        // The fall is played by the separate FallingPlank object, which can go on while the plank
        // itself is inactive.
        Assert.True(stand.IsPlayingClip("Fall"));
    }
}
