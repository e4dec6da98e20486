/*
 * Prepares the state that the physics step and the visual lean depend on. Awake fetches the rigid
 * body, stores the handlebar's rest pose and has SetWheelComponent build a collider and record for
 * each wheel, then centres and tunes the colliders. Index 0 is the front wheel, which steers, and
 * index 1 is the rear wheel, which drives. Other methods use these indices directly, so the order
 * must not change.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Bike;

public sealed partial class BikeControl
{
    /// <summary>Marks a wheel's collider object; nothing looks it up by name.</summary>
    public const string ColliderSuffix = " WheelCollider";

    // Per-wheel caches so the step never searches components of the effect objects.
    readonly Engine.Rendering.ParticleEmitter?[] particleEmitters = new Engine.Rendering.ParticleEmitter?[4];
    /// <summary>
    /// Indexed by wheel like particleEmitters, and null until CreateWheelParticle fills the slot.
    /// </summary>
    readonly Engine.Audio.AudioSource?[] particleSounds = new Engine.Audio.AudioSource?[4];
    /// <summary>
    /// The visual wheels' own colliders, null where a wheel has none. WheelPass enables them only
    /// during a crash.
    /// </summary>
    readonly Collider?[] wheelBodyColliders = new Collider?[2];

    /// <summary>Creation-time set-up: gearbox start state, rigid body, handlebar rest pose and the two wheel colliders.</summary>
    protected override void Awake()
    {
        // Automatic shifting never touches NeutralGear, so if it were left true the drive torque
        // would stay at zero.
        if (bikeSetting.automaticGear) NeutralGear = false;
        myRigidbody = GetComponent<Rigidbody>()!;
        // Attitude multiplies the steering turn onto this rest pose, so it must be taken before
        // the handlebar is first turned.
        SteerRotation = bikeSetting.bikeSteer.LocalRotation;

        var cw = bikeWheels.wheels;
        wheels = new WheelComponent[2];
        wheels[0] = SetWheelComponent(cw.wheelFront, cw.AxleFront, false, bikeSetting.maxSteerAngle, cw.AxleFront.LocalPosition.Y);
        wheels[1] = SetWheelComponent(cw.wheelBack, cw.AxleBack, true, 0f, cw.AxleBack.LocalPosition.Y);

        for (int i = 0; i < 2; i++)
        {
            // Puts both colliders on the bike's centre line, whatever the model's sideways offset:
            // (0.1, -0.4, 0.8) becomes (0, -0.4, 0.8).
            var t = wheels[i].collider.Transform;
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(0f, p.Y, p.Z);
        }

        var ws = bikeWheels.setting;
        for (int i = 0; i < 2; i++)
        {
            var col = wheels[i].collider;
            col.SuspensionDistance = ws.Distance;
            // Read, changed and written back, so that spring settings not assigned here keep their
            // values. The friction curves below follow the same pattern.
            var spring = col.SuspensionSpring;
            spring.Spring = bikeSetting.springs;
            spring.Damper = bikeSetting.dampers;
            col.SuspensionSpring = spring;
            col.Radius = ws.Radius;
            col.Mass = ws.Weight;

            var fwd = col.ForwardFriction;
            fwd.ExtremumSlip = 0.4f;
            fwd.AsymptoteSlip = 0.8f;
            fwd.AsymptoteValue = 0.5f;
            // Lasting for the front wheel only: WheelPass rewrites both rear stiffness values each
            // step from the current slip.
            fwd.Stiffness = bikeSetting.stiffness;
            col.ForwardFriction = fwd;

            var side = col.SidewaysFriction;
            side.ExtremumSlip = 0.2f;
            side.AsymptoteSlip = 0.5f;
            side.AsymptoteValue = 0.75f;
            side.Stiffness = bikeSetting.stiffness;
            col.SidewaysFriction = side;

            wheelBodyColliders[i] = wheels[i].wheel.GetComponent<Collider>();
        }
    }

    /// <summary>Creates one wheel collider on a new child of the bike root at the visual wheel's place and returns its record.</summary>
    public WheelComponent SetWheelComponent(Transform wheel, Transform axle, bool drive, float maxSteer, float pos_y)
    {
        var record = new WheelComponent();
        var go = new GameObject(wheel.GameObject.Name + ColliderSuffix);
        // The collider hangs under the bike root and not under the visual wheel, so spinning the
        // wheel model does not turn it. It takes its place from the wheel but its rotation from
        // the bike.
        go.Transform.SetParent(Transform, true);
        go.Transform.Position = wheel.Position;
        go.Transform.EulerAngles = Transform.EulerAngles;
        // Read only after parent and position are set, so that it is the place relative to the
        // bike.
        var local = go.Transform.LocalPosition;
        var col = go.AddComponent<WheelCollider>();
        record.drive = drive;
        record.wheel = wheel;
        record.axle = axle;
        record.collider = col;
        record.pos_y = local.Y;
        record.maxSteer = maxSteer;
        // The axle's rest position, around which WheelPass limits the suspension travel.
        record.startPos = axle.LocalPosition;
        return record;
    }
}
