using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Platform;

/// <summary>
/// A camera rig that follows a target: the rig's root rides along with the target with its jolts smoothed out and
/// turns toward the target's heading at <see cref="TurnSpeed"/>; a pivot child holds the camera boom, which is pulled in
/// in front of anything solid between the pivot and the camera and eases back out once the line is clear.
/// With no target, or an inactive one, it follows the object tagged <see cref="FallbackTag"/>.
/// </summary>
public sealed class AutoFollowCamera : Behaviour
{
    /// <summary>What the rig follows.</summary>
    public Transform? Target;

    /// <summary>The tag of the object followed when there is no active target.</summary>
    public string FallbackTag = "View";

    /// <summary>How fast a jolt of the target (a bump, a landing) is caught up, per second.</summary>
    public float MoveSpeed = 6f;

    /// <summary>How fast the rig turns toward the target's heading, per second.</summary>
    public float TurnSpeed = 2f;

    /// <summary>The child the boom hangs from: the point the rig looks past.</summary>
    public Transform? Pivot;

    /// <summary>The child of the pivot that carries the camera; it slides toward the pivot in front of walls.</summary>
    public Transform? Boom;

    /// <summary>Layers that block the camera.</summary>
    public int ClipMask = Layers.DefaultRaycastMask;

    /// <summary>How far in front of a wall the camera stops.</summary>
    public float ClipMargin = 0.4f;

    /// <summary>Nearest the boom comes to the pivot.</summary>
    public float MinDistance = 0.6f;

    /// <summary>Smoothing time of the boom sliding back out, seconds.</summary>
    public float ReturnTime = 0.4f;

    Vector3 lastTargetPosition;
    bool following;
    Vector3 boomHome;
    float boomLength, boomNow, boomVelocity;

    /// <summary>How far the boom reaches out now (its full length when nothing is in the way).</summary>
    public float BoomDistance => boomNow;

    protected override void Start()
    {
        if (Boom != null)
        {
            boomHome = Boom.LocalPosition;
            boomLength = boomHome.Length();
            boomNow = boomLength;
        }
        if (FindTarget() is { } t) Snap(t);
    }

    protected override void LateUpdate()
    {
        var t = FindTarget();
        if (t == null) return;
        if (!following) Snap(t);
        float dt = Time.DeltaTime;

        // Ride along with the target, then close what is left of the gap smoothly.
        var position = Transform.Position + (t.Position - lastTargetPosition);
        position = Vector3.Lerp(position, t.Position, Mathf.Clamp01(MoveSpeed * dt));
        lastTargetPosition = t.Position;

        var heading = t.Forward;
        heading.Y = 0f;
        var rotation = Transform.Rotation;
        if (heading.LengthSquared() > 1e-6f)
            rotation = Quaternion.Slerp(rotation, Transform.LookRotation(heading, Vector3.UnitY), Mathf.Clamp01(TurnSpeed * dt));
        Transform.SetPositionAndRotation(position, rotation);

        KeepBoomClear(t, dt);
    }

    /// <summary>The target, or the fallback object once the target is gone or inactive.</summary>
    Transform? FindTarget()
    {
        if (Target != null && !Target.IsDestroyed && Target.GameObject.ActiveInHierarchy) return Target;
        var fallback = GameObject.FindWithTag(FallbackTag);
        if (fallback == null) return null;
        if (Target != fallback.Transform) following = false;
        Target = fallback.Transform;
        return Target;
    }

    void Snap(Transform t)
    {
        lastTargetPosition = t.Position;
        Transform.Position = t.Position;
        var heading = t.Forward;
        heading.Y = 0f;
        if (heading.LengthSquared() > 1e-6f) Transform.Rotation = Transform.LookRotation(heading, Vector3.UnitY);
        following = true;
    }

    /// <summary>Pulls the boom in at once in front of a wall between pivot and camera; eases it back out when clear.</summary>
    void KeepBoomClear(Transform t, float dt)
    {
        if (Boom == null || Pivot == null || boomLength <= 1e-4f) return;
        var from = Pivot.Position;
        var direction = Pivot.TransformDirection(boomHome / boomLength);
        float clear = ClearDistance(t, from, direction, boomLength + ClipMargin);
        float wanted = MathF.Max(MinDistance, MathF.Min(boomLength, clear - ClipMargin));
        if (wanted < boomNow)
        {
            boomNow = wanted;
            boomVelocity = 0f;
        }
        else boomNow = Mathf.SmoothDamp(boomNow, wanted, ref boomVelocity, ReturnTime, dt);
        Boom.LocalPosition = boomHome * (boomNow / boomLength);
    }

    /// <summary>Distance to the first collider along the ray that is not part of the target, or <paramref name="reach"/>.</summary>
    float ClearDistance(Transform t, Vector3 from, Vector3 direction, float reach)
    {
        float travelled = 0f, skip = 0.1f;
        // The target's own colliders are stepped over: each cast starts past the last hit, by a step that doubles,
        // since a cast that starts inside a collider meets it at once.
        for (int i = 0; i < 8 && travelled < reach; i++)
        {
            if (!Physics.Raycast(from + direction * travelled, direction, out var hit, reach - travelled, ClipMask)) return reach;
            if (!IsPartOf(hit.Transform, t)) return travelled + hit.Distance;
            travelled += hit.Distance + skip;
            skip *= 2f;
        }
        return reach;
    }

    static bool IsPartOf(Transform hit, Transform t)
    {
        for (var p = hit; p != null; p = p.Parent)
            if (p == t) return true;
        return false;
    }
}
