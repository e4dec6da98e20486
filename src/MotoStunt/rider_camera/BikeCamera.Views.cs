using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.RiderCamera;

public sealed partial class BikeCamera
{
    /// <summary>How fast a view point's heading is taken up, per second.</summary>
    const float ViewPointTurn = 5f;

    /// <summary>How far short of a surface the camera stops, so its near plane never cuts into it.</summary>
    const float SightMargin = 0.35f;

    /// <summary>The bike's up axis at least this far above the horizon: its heading means something.</summary>
    const float UprightEnough = 0.3f;

    /// <summary>The chase view climbs in steps of this many degrees, up to this many, while it has less than this share of its distance.</summary>
    const float ClimbStep = 15f;
    const int ClimbSteps = 4;
    const float RoomEnough = 0.6f;

    /// <summary>Degrees a second the chase view sinks back to its own pitch once the way behind is clear.</summary>
    const float PitchReturn = 40f;

    /// <summary>Farther than this the crash view moves to watch the rider from closer; there it watches from this far.</summary>
    const float CrashWatchFar = 16f, CrashWatchNear = 7f;

    /// <summary>How fast the crash view moves to its watching place, per second.</summary>
    const float CrashWatchRise = 2.5f;

    /// <summary>A view point nearer the bike than this rides with the rider (the helmet view).</summary>
    const float OwnReach = 2.5f;

    readonly List<RaycastHit> sightHits = new();
    float chaseYaw, chaseHeading, chasePitch;

    /// <summary>Next view: the bike's view points in order, then the chase view, then the first view point again.</summary>
    public void CameraSwitch()
    {
        Switch = Switch + 1;
        if (Switch > cameraSwitchView.Count) Switch = 0;
    }

    /// <summary>
    /// How far behind its pivot the chase view sits along a direction: the first collider on the line-of-sight layers
    /// within <see cref="distance"/> (the bike and its rider aside), else the whole distance.
    /// </summary>
    public float AdjustLineOfSight(Vector3 target, Vector3 direction)
    {
        if (lineOfSightMask == 0) return distance;
        return FirstHit(target, direction, distance, out float at) ? at : distance;
    }

    /// <summary>How far the camera may go along a line before it would touch the course: a hand's breadth short of the first hit.</summary>
    float ClearDistance(Vector3 from, Vector3 direction, float length)
    {
        if (lineOfSightMask == 0 || !FirstHit(from, direction, length, out float at)) return length;
        return MathF.Max(0f, at - SightMargin);
    }

    /// <summary>The nearest collider on the line-of-sight layers along a ray that is neither the bike nor its rider.</summary>
    bool FirstHit(Vector3 from, Vector3 direction, float length, out float at)
    {
        int count = Physics.RaycastAll(from, direction, sightHits, length, lineOfSightMask);
        for (int i = 0; i < count; i++)
        {
            var t = sightHits[i].Collider.Transform;
            if (target != null && t.IsChildOf(target)) continue;
            if (BikerMan != null && !BikerMan.IsDestroyed && t.IsChildOf(BikerMan)) continue;
            at = sightHits[i].Distance;
            return true;
        }
        at = length;
        return false;
    }

    /// <summary>
    /// Behind and above the bike, turning after its heading; the pitch stays at <see cref="Angle"/> and the roll at 0
    /// on ramps and loops. Where a wall or a pit's edge stands close behind, the view climbs until it sees over it, and
    /// it always stops short of the course's surfaces. Upside down the bike's heading flips; the view keeps the last
    /// one it had the right way up.
    /// </summary>
    void ChaseView()
    {
        if (target!.Up.Y > UprightEnough) chaseHeading = target.EulerAngles.Y;
        float current = InLoopView ? chaseYaw : Transform.EulerAngles.Y;
        chaseYaw = Mathf.SmoothDampAngle(current, chaseHeading, ref yVelocity, smooth, Time.DeltaTime);
        var pivot = target.Position + new Vector3(0f, height, 0f);

        // The steepest view needed, and no steeper: one with most of its distance that still sees the bike itself
        // (over a pit's edge the pivot above the bike can be in sight while the bike is not).
        var bike = target.Position + target.Up * 0.5f;
        float wanted = Angle, best = -1f;
        for (int step = 0; step <= ClimbSteps; step++)
        {
            float pitch = Angle + step * ClimbStep;
            var away = Backward(pitch, chaseYaw);
            float room = ClearDistance(pivot, away, distance);
            var at = pivot + away * room;
            float far = Vector3.Distance(at, bike);
            bool seen = far < 0.5f || !Hidden(at, bike, far);
            float score = room + (seen ? distance : 0f);
            if (score > best + 0.25f) { best = score; wanted = pitch; }
            if (seen && room >= distance * RoomEnough) break;
        }
        // Up at once when the course closes in, down again gently.
        chasePitch = wanted >= chasePitch ? wanted : Mathf.MoveTowards(chasePitch, wanted, PitchReturn * Time.DeltaTime);
        var back = Backward(chasePitch, chaseYaw);
        var place = pivot + back * ClearDistance(pivot, back, distance);
        if (chasePitch != wanted && Hidden(place, bike, MathF.Max(0.5f, Vector3.Distance(place, bike))))
        {
            // Sinking back would lose the bike behind an edge: straight to the view that sees it.
            chasePitch = wanted;
            back = Backward(chasePitch, chaseYaw);
            place = pivot + back * ClearDistance(pivot, back, distance);
        }
        Transform.SetPositionAndRotation(place, Euler.ToQuaternion(chasePitch, chaseYaw, 0f));
    }

    static Vector3 Backward(float pitch, float yaw) => Vector3.Transform(-Vector3.UnitZ, Euler.ToQuaternion(pitch, yaw, 0f));

    /// <summary>
    /// On the selected view point: its position at once (short of the course where the course comes between it and the
    /// rider's shoulders), its heading taken up over a few tenths of a second. Returns whether the view point lies
    /// outside the rider's own reach (not the helmet view).
    /// </summary>
    bool ViewPoint()
    {
        int index = Switch - 1;
        if (index < 0 || index >= cameraSwitchView.Count || cameraSwitchView[index] == null || cameraSwitchView[index].IsDestroyed)
        {
            // A bike without that view point is watched from the chase view.
            ChaseView();
            return true;
        }
        var point = cameraSwitchView[index];
        var turned = Nlerp(Transform.Rotation, point.Rotation, ViewPointTurn * Time.DeltaTime);
        var pivot = target!.Position + target.Up * height;
        var out_ = point.Position - pivot;
        float reach = out_.Length();
        float clear = reach > 1e-3f ? ClearDistance(pivot, out_ / reach, reach) : reach;
        var position = clear < reach ? pivot + out_ / reach * clear : point.Position;
        bool outside = (point.Position - target.Position).Length() > OwnReach;
        // Going over an edge nose first, the bike's own frame can put an edge between it and the view point: the
        // chase view, which climbs over edges, watches until the bike is in sight from the point again.
        var bike = target.Position + target.Up * 0.5f;
        float far = Vector3.Distance(position, bike);
        if (outside && far > 0.5f && Hidden(position, bike, far))
        {
            ChaseView();
            return true;
        }
        Transform.SetPositionAndRotation(position, turned);
        return outside;
    }

    /// <summary>
    /// After a crash the camera stays where it is and keeps looking at the rider; only when the rider tumbles out of
    /// sight (behind an edge, into a pit, far away) does it rise to a place above and behind the rider that sees them.
    /// </summary>
    void CrashView()
    {
        if (BikerMan == null || BikerMan.IsDestroyed) return;
        var rider = BikerMan.Position;
        var to = rider - Transform.Position;
        if (to.LengthSquared() < 1e-8f) return;
        float far = to.Length();
        if (far > CrashWatchFar || Hidden(Transform.Position, rider, far))
        {
            var flat = new Vector3(to.X, 0f, to.Z);
            flat = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : Vector3.UnitZ;
            var up = Vector3.Normalize(Vector3.UnitY * 0.8f - flat * 0.6f);
            var watch = rider + up * ClearDistance(rider, up, CrashWatchNear);
            Transform.Position = Vector3.Lerp(Transform.Position, watch, Mathf.Clamp01(CrashWatchRise * Time.DeltaTime));
            if ((rider - Transform.Position).LengthSquared() < 1e-8f) return;
        }
        Transform.LookAt(rider, Vector3.UnitY);
    }

    /// <summary>Whether the course stands between two points.</summary>
    bool Hidden(Vector3 from, Vector3 to, float length) => FirstHit(from, (to - from) / length, length - 0.3f, out _);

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
