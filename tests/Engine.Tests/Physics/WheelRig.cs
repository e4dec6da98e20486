/*
 * Builds the bike that physics tests drive: a root with the rigidbody, a child holding the hull
 * box, and two child wheels made by the same helper. The constructor sets everything up between
 * BeginBuild and EndBuild, after which tests set torques on the wheels, step the scene and read
 * Pitch or ForwardSpeed. The ground has to be supplied by the test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A two-wheel test bike with the game's tuning: body, centre of mass below it, wheels at ±0.75.</summary>
internal sealed class WheelRig
{
    public const float BodyMass = 1000f;
    public readonly GameObject Root;
    public readonly Rigidbody Body;
    public readonly WheelCollider Front, Rear;

    public WheelRig(Vector3 position, Quaternion? rotation = null, bool holdInPlane = true)
    {
        Runtime.Current.BeginBuild();
        Root = new GameObject("Bike");
        Root.Transform.Position = position;
        Root.Transform.Rotation = rotation ?? Quaternion.Identity;
        Body = Root.AddComponent<Rigidbody>();
        Body.Mass = BodyMass;
        Body.AngularDrag = 10f;
        Body.Drag = 0f;
        // The low centre lies 0.6 under the wheel mounts, which sit at the root's own height.
        Body.CenterOfMass = new Vector3(0, -0.6f, 0);
        // A two-wheeler cannot balance by itself: the game holds its roll every frame; the rig freezes it.
        Body.Constraints = holdInPlane
            ? RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ
            : RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        var hull = new GameObject("Collider", Root.Transform);
        var box = hull.AddComponent<BoxCollider>();
        // With the centre below, the hull spans y 0.125 to 1.125 and z -1.25 to 1.25 around the
        // root, so its underside stays above the mounts.
        box.Size = new Vector3(0.5f, 1f, 2.5f);
        box.Center = new Vector3(0, 0.625f, 0);
        Front = Wheel("FrontWheel", 0.75f);
        Rear = Wheel("RearWheel", -0.75f);
        Runtime.Current.EndBuild();
    }

    WheelCollider Wheel(string name, float z)
    {
        var go = new GameObject(name, Root.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        var w = go.AddComponent<WheelCollider>();
        w.Radius = 0.3f;
        w.SuspensionDistance = 0.2f;
        w.Mass = 1000f;
        w.SuspensionSpring = new JointSpring { Spring = 35000f, Damper = 4000f, TargetPosition = 0.5f };
        w.ForwardFriction = new WheelFrictionCurve { ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.5f, Stiffness = 1f };
        w.SidewaysFriction = new WheelFrictionCurve { ExtremumSlip = 0.2f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 0.75f, Stiffness = 1f };
        return w;
    }

    /// <summary>
    /// Turns an angle above 180 into a negative one, so 350 reads as -10 while 10 stays 10. The
    /// pattern binds x just for the first branch, hence the second conversion in the other.
    /// </summary>
    public float Pitch => Euler.FromQuaternion(Root.Transform.Rotation).X is var x && x > 180 ? x - 360 : Euler.FromQuaternion(Root.Transform.Rotation).X;

    /// <summary>
    /// Signed: negative when rolling backwards, and free of any sideways or vertical part relative
    /// to the bike.
    /// </summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Transform.Forward);

    public void Brake(float torque) { Front.BrakeTorque = torque; Rear.BrakeTorque = torque; }
}
