/*
 * Runs small scenes through the physics step and checks trigger and collision callbacks, layer
 * filtering and the effect of inactive, disabled or destroyed objects. Recorder components turn
 * callbacks into text lines, which the tests read once Scene.Steps has run. Runtime.Reset comes
 * before a scene is built because the runtime is shared between tests. Two tests use the same
 * fly-through scene, whose speed makes step counts easy to turn into positions.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The gate spans x = 4 to 6 and the ball starts at x = 0. Without gravity or drag it keeps 5
    /// units/s, which at 50 steps a second is 0.1 per step, so step n puts it near x = 0.1n. Each
    /// call resets the runtime, so a scene from an earlier call must not be used afterwards.
    /// </summary>
    static (GameObject ball, Recorder gate, Recorder ballLog) SphereThroughTrigger()
    {
        Runtime.Reset();
        var gate = Scene.Box("Gate", new Vector3(5, 0, 0), new Vector3(2, 2, 2));
        gate.GetComponent<BoxCollider>()!.IsTrigger = true;
        var gateLog = gate.AddComponent<Recorder>();
        var ball = Scene.Sphere("Ball", Vector3.Zero, 0.3f, mass: 1);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Drag = 0;
        rb.Velocity = new Vector3(5, 0, 0);
        return (ball, gateLog, ball.AddComponent<Recorder>());
    }

    [Fact]
    public void Trigger_fires_enter_once_and_exit_once_as_a_sphere_passes_through()
    {
        var (ball, gate, ballLog) = SphereThroughTrigger();
        // 120 steps take the ball to about x = 12, well clear of the gate.
        Scene.Steps(120);
        Assert.Equal(1, gate.Log.Count(l => l.StartsWith("trigger-enter Ball")));
        Assert.Equal(1, gate.Log.Count(l => l.StartsWith("trigger-exit Ball")));
        Assert.StartsWith("trigger-enter", gate.Log[0]);
        Assert.StartsWith("trigger-exit", gate.Log[^1]);
        Assert.All(gate.Log.Skip(1).SkipLast(1), l => Assert.Equal("trigger-stay Ball", l));
        Assert.Equal(gate.Log.Count, ballLog.Log.Count); // the moving side hears the same story about the gate
        Assert.Equal(5f, ball.GetComponent<Rigidbody>()!.Velocity.X, 3); // a trigger does not push
        // Enter when the sphere's surface reaches the gate's face (x = 4), exit when it leaves the far face (x = 6).
        int enter = int.Parse(gate.Log[0].Split('@')[1]), exit = int.Parse(gate.Log[^1].Split('@')[1]);
        // The number after '@' is a step count, so times 0.1 it gives the ball's centre. With
        // radius 0.3 the surfaces meet at 3.7 and part at 6.3; the ranges allow a few steps either
        // way.
        Assert.InRange(enter * 0.1f, 3.4f, 3.9f);
        Assert.InRange(exit * 0.1f, 6.1f, 6.6f);
    }

    [Fact]
    public void A_trigger_carried_away_from_a_sleeping_body_reports_the_exit()
    {
        Runtime.Reset();
        Scene.Ground();
        var crate = Scene.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 1);
        var sense = Scene.Box("Sense", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        sense.GetComponent<BoxCollider>()!.IsTrigger = true;
        var log = sense.AddComponent<Recorder>();
        var body = crate.GetComponent<Rigidbody>()!;
        // Waits at most 600 steps (12 s) and stops as soon as the crate sleeps; the assertion
        // below catches a crate that never does.
        for (int i = 0; i < 600 && !body.IsSleeping(); i++) Scene.Steps(1);
        Assert.True(body.IsSleeping());
        Assert.Contains(log.Log, l => l.StartsWith("trigger-enter Crate"));
        Assert.DoesNotContain(log.Log, l => l.StartsWith("trigger-exit"));

        // Only the trigger moves. The crate stays asleep, so the exit has to be noticed without
        // any motion of the body.
        sense.Transform.Position = new Vector3(30, 1, 0);
        Scene.Steps(5);
        Assert.Single(log.Log, l => l.StartsWith("trigger-exit Crate"));
    }

    [Fact]
    public void Destroyed_or_disabled_objects_get_no_callbacks_after_it_happens()
    {
        var (ball, gate, ballLog) = SphereThroughTrigger();
        // After 45 steps the ball is near x = 4.5, inside the gate, so the destruction cuts an
        // overlap short.
        Scene.Steps(45);
        Assert.Contains(gate.Log, l => l.StartsWith("trigger-enter"));
        GameObject.Destroy(gate.GameObject);
        int heard = gate.Log.Count;
        int ballHeard = ballLog.Log.Count;
        Scene.Steps(60);
        Assert.Equal(heard, gate.Log.Count);
        // The surviving ball may hear one more line, enough for a closing exit, but no further
        // stays.
        Assert.True(ballLog.Log.Count <= ballHeard + 1);

        var (_, gate2, _) = SphereThroughTrigger();
        // Disabled before the first step, so the whole crossing must pass unheard.
        gate2.GetComponent<BoxCollider>()!.Enabled = false;
        Scene.Steps(120);
        Assert.Empty(gate2.Log);
    }

    [Fact]
    public void Collision_enter_carries_the_relative_speed_and_contacts()
    {
        Runtime.Reset();
        Scene.Ground();
        // The gap is 0.02 and the ball covers 0.14 per step, so it lands almost at once. With
        // gravity off, the impact speed stays near 7.
        var ball = Scene.Sphere("Ball", new Vector3(0, 0.5f + 0.02f, 0), 0.5f, mass: 2);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0, -7, 0);
        var log = ball.AddComponent<Recorder>();
        Scene.Steps(10);
        Assert.Equal("collision-enter Ground", log.Log[0]);
        Assert.InRange(log.EnterSpeed, 6.5f, 7.5f);
        Assert.True(log.EnterContacts > 0);
    }

    [Fact]
    public void Layers_that_ignore_each_other_pass_through()
    {
        Runtime.Reset();
        Scene.Ground().Layer = 8;
        var box = Scene.Box("Ghost", new Vector3(0, 1, 0), Vector3.One, mass: 1);
        box.Layer = 9;
        Engine.Physics.Physics.IgnoreLayerCollision(8, 9);
        Scene.Steps(50);
        // A box held up by the ground would rest at y = 0.5; one second of free fall takes it well
        // below -1.
        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Inactive_objects_take_no_part_until_active_again()
    {
        Runtime.Reset();
        var ground = Scene.Ground();
        ground.SetActive(false);
        var box = Scene.Box("Crate", new Vector3(0, 1, 0), Vector3.One, mass: 1);
        Scene.Steps(5);
        ground.SetActive(true);
        Scene.Steps(5);
        box.SetActive(false);
        var y = box.Transform.Position.Y;
        Scene.Steps(20);
        Assert.Equal(y, box.Transform.Position.Y);
        // The ray may still hit the ground, so only a hit on the crate counts as failure.
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit) && hit.Collider.Name == "Crate");
    }
}
