/*
 * Sends moving bodies, named after bike parts, through rings, coins, a finish, hazards and brake
 * pads, and checks which names each piece answers to and how often. A typical test places its
 * pieces, launches a body with Mover, advances physics with Steps, then reads the result from
 * Manager, Outcome or the piece itself. Where a delayed effect may follow, Seconds runs on before
 * the check. The wreck test needs a whole bike instead, which RideScene supplies with a controller
 * of its own, and the last test ties the collider names to the bike that is really built.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Bike;
using MotoStunt.Course;
using MotoStunt.Session;
using MotoStunt.Builders.Bikes;
using MotoStunt.Builders.CoursePieces;

namespace MotoStunt.Tests.Course;

public sealed class TriggerTests : CourseTest
{
    [Fact]
    public void The_hull_counts_a_ring_once_and_a_wheel_passes_through_it_but_collects_coins()
    {
        // Ring A lies on the hull's lane at x 0, while ring B and the coin lie on the wheel's lane
        // at x 3, so each body meets only the pieces ahead of it.
        var ringA = CourseKit.Ring(null, new Vector3(0f, 0f, 4f), 0f, Manager.GameObject);
        var ringB = CourseKit.Ring(null, new Vector3(3f, 0f, 4f), 0f, Manager.GameObject);
        var coin = CourseKit.Coin(null, new Vector3(3f, 0f, 8f), Manager.GameObject);
        Mover(VehicleParts.Collider, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f));
        Mover("WheelFront", new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, 10f));
        Steps(80);
        Assert.Equal(1, Manager.RingCount);
        Assert.False(ringA.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(ringA.ActiveSelf); // the chime's holder stays so the sound plays out
        Assert.True(ringB.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(coin.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(5, Manager.Cash);
    }

    [Fact]
    public void Two_rings_passed_in_one_step_both_count()
    {
        // Half a metre either side of a body that stands still, both rings are touched in the same
        // step; a ring that blocked its neighbour for that step would leave the count at 1.
        CourseKit.Ring(null, new Vector3(0f, 0f, 0.5f), 0f, Manager.GameObject);
        CourseKit.Ring(null, new Vector3(0f, 0f, -0.5f), 0f, Manager.GameObject);
        Mover(VehicleParts.Collider, Vector3.Zero, Vector3.Zero);
        Steps(2);
        Assert.Equal(2, Manager.RingCount);
    }

    [Fact]
    public void The_finish_asks_for_the_verdict_only_for_the_hull()
    {
        CourseKit.Finish(null, new Vector3(0f, -2f, 4f), 0f, Manager.GameObject);
        Mover("midcollider", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f));
        Steps(60);
        // The wait gives a delayed verdict time to arrive, so an unchanged Outcome means none was
        // asked for. The hull then gets the same time.
        Seconds(2.5f);
        Assert.Equal("", Outcome);
        Mover(VehicleParts.Collider, new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 10f));
        Steps(60);
        Seconds(2.5f);
        Assert.Equal("You Failed the Mission!!!", Outcome);
    }

    /// <summary>A real bike resting on a slab, tagged as the vehicle, with a controller that found it.</summary>
    (GameObject bike, GameController gc) RideScene()
    {
        var slab = new GameObject("Road");
        slab.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // One unit thick and centred at y -0.5, the slab has its top at y 0, the level from which
        // the bike's ride height is measured.
        slab.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 60f);
        var bike = BikeBuilder.Build(BikeModel.Sport, "Bike", new Vector3(0f, BikeBuilder.RideHeight + 0.05f, 0f), Quaternion.Identity);
        bike.Tag = GameController.VehicleTag;
        // The fixture's controller was made before the bike; this one finds it.
        var gc = new GameObject("Tilt").AddComponent<GameController>();
        gc.FailDialogue = End;
        return (bike, gc);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hazard_wrecks_the_bike_throws_its_debris_and_fails_the_level(bool withDebris)
    {
        var (bike, gc) = RideScene();
        Steps(5);
        var mine = CourseKit.Mine(null, new Vector3(0f, 0f, 0f), Gc.GameObject);
        var hazard = mine.GetComponent<Vehicle_Destroy>()!;
        // Kept before the array is emptied, because the checks below still need the original
        // pieces when the hazard no longer refers to them.
        var pieces = hazard.Plane_Child;
        if (!withDebris) hazard.Plane_Child = Array.Empty<GameObject>();
        Steps(3);
        Assert.True(bike.IsDestroyed);
        Assert.Equal(1, LogCount("gameover"));
        Assert.Equal("You Failed the Mission!!!", Outcome);
        int copies = 0;
        foreach (var go in Runtime.Current.Objects) if (go.Name == "WreckPiece(Clone)" && !go.IsDestroyed) copies++;
        Assert.Equal(withDebris ? pieces.Length : 0, copies);
        // The originals end up active only if the hazard had them in its array; without debris
        // they must stay as they were built, inactive.
        Assert.All(pieces, p => Assert.Equal(withDebris, p.ActiveSelf));
        if (withDebris) Assert.Contains(pieces, p => p.GetComponent<Rigidbody>()!.Velocity.Length() > 1f);

        // The controller still drives a bike that is now destroyed. Comparing with a count taken
        // after the wreck means only exceptions from these pushes and the frames after them fail
        // the test.
        int errors = Runtime.ExceptionCount;
        gc.PushForword(true);
        gc.PushBackword(true);
        Frames(10);
        Assert.Equal(errors, Runtime.ExceptionCount);
    }

    [Fact]
    public void A_hazard_ignores_anything_but_the_hull()
    {
        CourseKit.SpikeStrip(null, new Vector3(0f, -0.5f, 3f), 0f, Gc.GameObject);
        var wheel = Mover("WheelBack", Vector3.Zero, new Vector3(0f, 0f, 10f));
        Steps(40);
        Assert.False(wheel.IsDestroyRequested);
        Assert.Equal("", Outcome);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_brake_pad_tagged_Brake_reacts_once_and_an_untagged_one_never(bool tagged)
    {
        var pad = CourseKit.BrakePad(null, Vector3.Zero, 0f, tagged).GetComponent<Boost>()!;
        // 7 is a marker: a reaction later sets Ebrak to 0, so a surviving 7 shows that none took
        // place.
        pad.Ebrak = 7f;
        Mover("Anything", new Vector3(0f, 0.5f, -3f), new Vector3(0f, 0f, 10f));
        Steps(30);
        // IsBreak stays true until the pad reacts, so the tagged pad reads false here and the
        // untagged one true.
        Assert.Equal(!tagged, pad.IsBreak);
        Seconds(1.6f);
        Assert.Equal(tagged ? 0f : 7f, pad.Ebrak);
        // The marker is set again for the second body; a pad that reacted twice would bring it
        // back to 0.
        pad.Ebrak = 7f;
        Mover("Other", new Vector3(0f, 0.5f, -3f), new Vector3(0f, 0f, 10f));
        Steps(30);
        Seconds(2f);
        Assert.Equal(7f, pad.Ebrak);
    }

    [Fact]
    public void The_bike_carries_the_hull_and_the_body_collider_the_course_knows()
    {
        var bike = BikeBuilder.Build(BikeModel.Sport, "Bike", Vector3.Zero, Quaternion.Identity);
        // The course recognises bodies by these child names, so a builder that renamed one would
        // fail here with a missing child.
        var hull = bike.Transform.Find(VehicleParts.Collider)!.GetComponent<BoxCollider>()!;
        var mid = bike.Transform.Find(VehicleParts.MidCollider)!.GetComponent<BoxCollider>()!;
        Assert.False(hull.IsTrigger);
        Assert.True(mid.IsTrigger);
        Assert.NotNull(bike.GetComponent<BikeControl>());
    }
}
