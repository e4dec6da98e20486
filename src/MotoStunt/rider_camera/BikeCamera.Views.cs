using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.RiderCamera;

public sealed partial class BikeCamera
{
    /// <summary>How fast a view point's heading is taken up, per second.</summary>
    const float ViewPointTurn = 5f;

    /// <summary>Next view: the bike's view points in order, then the chase view, then the first view point again.</summary>
    public void CameraSwitch()
    {
        Switch = Switch + 1;
        if (Switch > cameraSwitchView.Count) Switch = 0;
    }

    /// <summary>
    /// How far behind its pivot the chase view sits along a direction: the first collider on the line-of-sight layers
    /// within <see cref="distance"/>, else the whole distance.
    /// </summary>
    public float AdjustLineOfSight(Vector3 target, Vector3 direction)
    {
        if (lineOfSightMask != 0 && Physics.Raycast(target, direction, out var hit, distance, lineOfSightMask))
            return hit.Distance;
        return distance;
    }

    /// <summary>Behind and above the bike, turning after its heading; the pitch stays at <see cref="Angle"/> and the roll at 0 on ramps and loops.</summary>
    void ChaseView()
    {
        float yaw = Mathf.SmoothDampAngle(Transform.EulerAngles.Y, target!.EulerAngles.Y, ref yVelocity, smooth, Time.DeltaTime);
        var rotation = Euler.ToQuaternion(Angle, yaw, 0f);
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        var pivot = target.Position + new Vector3(0f, height, 0f);
        float pullBack = AdjustLineOfSight(pivot, back);
        Transform.SetPositionAndRotation(pivot + back * pullBack, rotation);
    }

    /// <summary>On the selected view point: its position at once, its heading taken up over a few tenths of a second.</summary>
    void ViewPoint()
    {
        int index = Switch - 1;
        if (index < 0 || index >= cameraSwitchView.Count || cameraSwitchView[index] == null || cameraSwitchView[index].IsDestroyed)
        {
            // A bike without that view point is watched from the chase view.
            ChaseView();
            return;
        }
        var point = cameraSwitchView[index];
        var turned = Nlerp(Transform.Rotation, point.Rotation, ViewPointTurn * Time.DeltaTime);
        Transform.SetPositionAndRotation(point.Position, turned);
    }

    /// <summary>After a crash the camera stays where it is and keeps looking at the rider.</summary>
    void CrashView()
    {
        if (BikerMan == null || BikerMan.IsDestroyed) return;
        var to = BikerMan.Position - Transform.Position;
        if (to.LengthSquared() < 1e-8f) return;
        Transform.LookAt(BikerMan.Position, Vector3.UnitY);
    }

    /// <summary>Component-wise interpolation of two rotations, the short way round, normalised; the factor is clamped to 0..1.</summary>
    static Quaternion Nlerp(Quaternion from, Quaternion to, float t)
    {
        t = Mathf.Clamp01(t);
        if (Quaternion.Dot(from, to) < 0f) to = -to;
        return Quaternion.Normalize(new Quaternion(
            from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t,
            from.Z + (to.Z - from.Z) * t, from.W + (to.W - from.W) * t));
    }
}
