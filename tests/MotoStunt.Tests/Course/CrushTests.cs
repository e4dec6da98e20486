/*
 * Checks how props and crates break: by a timer, by a knock, by a tap and by a vehicle's collider
 * riding in. The tests build one piece with CourseKit, let time pass or send a body at it, then
 * read the Crushes counter of its destruction or Cube component. Steps runs whole physics steps
 * for the moving bodies, while Seconds and Frames let the delays run. Tap drives its own frames
 * because it has to feed pointer input before them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Course;
using MotoStunt.Builders.CoursePieces;

namespace MotoStunt.Tests.Course;

public sealed class CrushTests : CourseTest
{
    [Fact]
    public void A_prop_left_to_itself_crushes_two_seconds_in_and_is_removed_fifteen_seconds_later()
    {
        var pile = CourseKit.KnockProp(null, new Vector3(0f, 0f, 0f), 0f, autoCrush: true);
        var prop = pile.GetComponent<destruction>()!;
        // The waits bracket both delays: no crush at 1.9 s and one by 2.1 s, then the pile is
        // still there at about 16.8 s and gone by about 17.3 s, either side of 2 + 15 s.
        Seconds(1.9f);
        Assert.Equal(0, prop.Crushes);
        Seconds(0.2f);
        Assert.Equal(1, prop.Crushes);
        Assert.False(pile.GetComponent<MeshRenderer>()?.Enabled ?? false);
        Assert.False(pile.GetComponent<BoxCollider>()!.Enabled);
        Assert.All(prop.HidingObjs, h => Assert.False(h.ActiveSelf));
        Assert.All(prop.Chunks, c => Assert.True(c.ActiveSelf));
        Frames(3);
        Assert.Contains(prop.Chunks, c => c.GetComponent<Rigidbody>()!.Velocity.Length() > 1f);
        Seconds(14.7f);
        Assert.False(pile.IsDestroyed);
        Seconds(0.5f);
        Assert.True(pile.IsDestroyed);
    }

    [Fact]
    public void With_removal_off_the_crushed_prop_and_its_chunks_stay()
    {
        var pile = CourseKit.KnockProp(null, Vector3.Zero, 0f, autoCrush: true);
        var prop = pile.GetComponent<destruction>()!;
        prop.DestroyAftertime = false;
        // Twenty seconds is well past the 17 s at which the prop would go with DestroyAftertime
        // on.
        Seconds(20f);
        Assert.Equal(1, prop.Crushes);
        Assert.False(pile.IsDestroyed);
        Assert.All(prop.Chunks, c => Assert.True(c.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(5f, 0)]
    [InlineData(6f, 1)]
    public void A_knock_must_be_faster_than_its_strength(float speed, int crushes)
    {
        var pile = CourseKit.KnockProp(null, new Vector3(0f, 0f, 3f), 0f);
        var prop = pile.GetComponent<destruction>()!;
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0f, 1.2f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        var rb = ball.AddComponent<Rigidbody>();
        // Without gravity the ball flies level and reaches the prop at the speed given, so 5 does
        // not exceed the strength and 6 does.
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0f, 0f, speed);
        Steps(40);
        Assert.Equal(crushes, prop.Crushes);
    }

    [Fact]
    public void A_tap_crushes_a_tap_breakable_prop_once()
    {
        Screen.SetWindowSize(1280, 720);
        var camera = Camera.Main!;
        camera.Transform.Position = new Vector3(0f, 1.2f, -6f);
        var pile = CourseKit.KnockProp(null, Vector3.Zero, 0f, autoCrush: false, byTap: true);
        var prop = pile.GetComponent<destruction>()!;
        prop.DestroyAftertime = false;
        Frames(2);
        Tap();
        Assert.Equal(1, prop.Crushes);
        Assert.False(prop.BreakByClick);
        Tap();
        Assert.Equal(1, prop.Crushes);
    }

    static void Tap()
    {
        // Up, down, up is a full press and release, and it leaves the pointer up so that the next
        // tap is a new press. BeginFrame comes before Frame so that the frame sees this pointer
        // state.
        foreach (bool down in new[] { false, true, false })
        {
            InputFeed.SetScriptPointer(new Vector2(640, 360), down);
            InputFeed.BeginFrame(1f / 60f);
            Runtime.Current.Frame(1f / 60f);
        }
    }

    [Theory]
    [InlineData("midcollider", 8f, 1, 2)] // fast: at once, and again a second later
    [InlineData("midcollider", 3f, 0, 1)] // slow: a second later
    [InlineData("Collider", 8f, 0, 0)]    // anything else leaves it be
    public void A_crate_breaks_when_the_body_collider_rides_in(string name, float speed, int atOnce, int later)
    {
        var crate = CourseKit.Crate(null, new Vector3(0f, -0.6f, 2f), 0f);
        var cube = crate.GetComponent<Cube>()!;
        var mover = Mover(name, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, speed));
        // Ride until well inside the crate's volume.
        for (int i = 0; i < 200 && mover.Transform.Position.Z < 1.3f; i++) Steps(1);
        Steps(2);
        Assert.Equal(atOnce, cube.Crushes);
        // The delayed crush comes at both speeds: the fast ride goes from 1 to 2, the slow one
        // from 0 to 1. It adds no log line, so the count below still equals atOnce.
        Seconds(1.1f);
        Assert.Equal(later, cube.Crushes);
        Assert.Equal(atOnce, LogCount("coillsionenter"));
    }
}
