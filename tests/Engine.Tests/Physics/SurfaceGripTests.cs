using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The ground's own grip and rolling drag, as a wheel meets them: ice that slides, soft snow that drags.</summary>
public sealed class SurfaceGripTests
{
    /// <summary>
    /// Rolls the test bike on plain ground until its wheels turn with it, then gives the ground a grip and a drag,
    /// applies the brakes (or not) and returns its speed then and how far it runs in the next 4 s.
    /// </summary>
    static (float Speed, float Distance) RunOut(float grip, float drag, float brake)
    {
        Runtime.Reset();
        var ground = Scene.Ground(0, 600).GetComponent<BoxCollider>()!;
        var rig = new WheelRig(new Vector3(0, 0.45f, -250));
        Scene.Steps(50);
        rig.Body.Velocity = new Vector3(0, 0, 20);
        Scene.Steps(100);
        ground.TyreGrip = grip;
        ground.RollingDrag = drag;
        rig.Brake(brake);
        float from = rig.Body.Position.Z, speed = rig.ForwardSpeed;
        Scene.Steps(200);
        return (speed, rig.Body.Position.Z - from);
    }

    [Fact]
    public void Braking_on_a_low_grip_surface_takes_about_as_much_longer_as_its_grip_is_less()
    {
        var road = RunOut(1f, 0f, 20000f);
        var ice = RunOut(0.3f, 0f, 20000f);
        // A locked tyre slides at the curve's asymptote: stopping in v²/(2·0.5·g) on the road, over three times that on ice.
        float slide = road.Speed * road.Speed / (2f * 0.5f * 9.81f);
        Assert.InRange(road.Distance, 0.8f * slide, 1.2f * slide);
        Assert.InRange(ice.Distance / road.Distance, 2.6f, 3.6f);
    }

    [Fact]
    public void Rolling_drag_slows_a_free_wheel_the_more_the_faster_and_plain_ground_does_not()
    {
        var plain = RunOut(1f, 0f, 0f);
        var soft = RunOut(1f, 0.015f, 0f);
        var softer = RunOut(1f, 0.03f, 0f);
        Assert.InRange(plain.Distance, 3.9f * plain.Speed, 4.01f * plain.Speed);
        // Drag in proportion to speed decays the roll exponentially: never to a stop, never backwards, twice the drag
        // losing more, though less than twice as much.
        Assert.InRange(soft.Distance, 0.5f * plain.Distance, 0.9f * plain.Distance);
        Assert.InRange(softer.Distance, 0.4f * plain.Distance, soft.Distance - 2f);
    }
}
