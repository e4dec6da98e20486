/*
 * Drives a two-wheel rig along three boxes and checks which collision messages reach the road
 * pieces and the bike. Rolling builds the road, lets the rig settle for 25 steps and only then
 * sets the rear motor, so the steps a test adds afterwards are the ride itself. Each ContactLog
 * keeps what its own object heard, and the tests read those lists once the steps are done.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A wheel riding a collider tells it so, as a body touching it would: planks and loop pieces wait for that.</summary>
public class WheelContactTests
{
    sealed class ContactLog : Behaviour
    {
        public readonly List<string> Events = new();
        public Collider? Other;

        protected internal override void OnCollisionEnter(Collision collision) { Events.Add("enter"); Other = collision.Collider; }
        /// <summary>
        /// A ride lasts many steps, so a run of stays is stored once; that lets a test compare the
        /// whole list without knowing the step count.
        /// </summary>
        protected internal override void OnCollisionStay(Collision collision) { if (Events.Count == 0 || Events[^1] != "stay") Events.Add("stay"); }
        protected internal override void OnCollisionExit(Collision collision) => Events.Add("exit");
    }

    /// <summary>Three road pieces in a row under a rig driven forward.</summary>
    static (WheelRig rig, ContactLog[] pieces, ContactLog bike) Rolling()
    {
        Runtime.Reset();
        var pieces = new ContactLog[3];
        // Pieces 4 long centred at z = 0, 4 and 8 meet edge to edge, with their tops at y = 0.
        for (int i = 0; i < pieces.Length; i++)
            pieces[i] = Scene.Box("Piece" + i, new Vector3(0, -0.5f, 4f * i), new Vector3(4, 1, 4)).AddComponent<ContactLog>();
        var rig = new WheelRig(new Vector3(0, 0.45f, 0));
        var bike = rig.Root.AddComponent<ContactLog>();
        Scene.Steps(25);
        rig.Rear.MotorTorque = 10800f;
        return (rig, pieces, bike);
    }

    [Fact]
    public void Each_piece_ridden_over_hears_enter_stay_exit_and_the_bike_hears_none_of_it()
    {
        var (rig, pieces, bike) = Rolling();
        Scene.Steps(200);
        // Past z = 9 the rear wheel, 0.75 behind the root, is beyond 8, so both wheels have left
        // the second piece, which ends at 6.
        Assert.True(rig.Root.Transform.Position.Z > 9f, "the rig did not roll off the last piece");
        Assert.Equal(["enter", "stay", "exit"], pieces[0].Events);
        Assert.Equal(["enter", "stay", "exit"], pieces[1].Events);
        Assert.Equal("enter", pieces[2].Events[0]);
        Assert.Same(rig.Root, pieces[1].Other!.AttachedRigidbody!.GameObject);
        Assert.Empty(bike.Events);
    }

    [Fact]
    public void A_wheel_that_goes_ends_its_ride_at_the_next_step()
    {
        var (rig, pieces, _) = Rolling();
        Scene.Steps(2);
        Assert.Equal("enter", pieces[0].Events[0]);
        GameObject.Destroy(rig.Root);
        Scene.Steps(2);
        Assert.Equal("exit", pieces[0].Events[^1]);
        // The exit must come once, although two steps follow the destruction.
        Assert.Single(pieces[0].Events, e => e == "exit");
    }
}
