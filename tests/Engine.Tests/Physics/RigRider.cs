using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Does each step what the bike's own step does to its body: the riding centre of mass, angular drag 10 on the ground,
/// and in the air a higher centre of mass, drag 1 and a 10,000 push down (once per wheel pass, so twice); plus a steady throttle.
/// </summary>
internal sealed class RigRider : Behaviour
{
    public WheelRig Rig = null!;
    public float Torque;
    public float GroundDrag = 10f;

    protected override void FixedUpdate()
    {
        var body = Rig.Body;
        body.CenterOfMass = new Vector3(0, -0.6f, 0);
        Rig.Rear.MotorTorque = Torque;
        if (Rig.Front.IsGrounded || Rig.Rear.IsGrounded) { body.AngularDrag = GroundDrag; return; }
        body.CenterOfMass = new Vector3(0, 0.2f, 0);
        body.AngularDrag = 1f;
        body.AddForce(new Vector3(0, -10000f, 0));
        body.AddForce(new Vector3(0, -10000f, 0));
    }

    public static RigRider On(WheelRig rig, float torque)
    {
        var r = rig.Root.AddComponent<RigRider>();
        r.Rig = rig;
        r.Torque = torque;
        return r;
    }
}
