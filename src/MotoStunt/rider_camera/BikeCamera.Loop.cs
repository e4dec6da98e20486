using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Course;

namespace MotoStunt.RiderCamera;

public sealed partial class BikeCamera
{
    /// <summary>Seconds to swing from the chase view to the loop view and back.</summary>
    const float LoopSwing = 0.35f;

    /// <summary>How far out of a loop's plane the bike still counts as riding it (the deck is 6 wide).</summary>
    const float LoopHalfWidth = 5f;

    /// <summary>A loop of the course as the camera frames it: its centre, the axis it turns about and its deck's radius.</summary>
    readonly record struct LoopFrame(Vector3 Centre, Vector3 Axis, float Radius);

    readonly List<LoopFrame> loops = new();
    int loopIndex = -1;
    float loopBlend;
    float loopSide = 1f;

    /// <summary>Whether the camera is watching the bike round a loop from the side (or swinging there or back).</summary>
    public bool InLoopView => loopBlend > 0f;

    /// <summary>The course's loops, measured once from their pieces (crumbling pieces go later, the frame stays).</summary>
    void FindLoops()
    {
        loops.Clear();
        var gates = GameObject.FindObjectsOfType<LoopGate>();
        for (int g = 0; g < gates.Length; g++)
            if (Measure(gates[g]) is { } frame) loops.Add(frame);
    }

    static LoopFrame? Measure(LoopGate gate)
    {
        var points = new List<Vector3>();
        Collect(gate.rising, points);
        Collect(gate.falling, points);
        if (points.Count < 3) return null;
        var centre = Vector3.Zero;
        foreach (var p in points) centre += p;
        centre /= points.Count;
        float radius = 0f;
        foreach (var p in points) radius += Vector3.Distance(p, centre);
        radius /= points.Count;
        // Two pieces about a quarter turn apart give the axis the loop turns about.
        var axis = Vector3.Cross(points[0] - centre, points[points.Count / 4] - centre);
        if (axis.LengthSquared() < 1e-6f || radius < 1f) return null;
        return new LoopFrame(centre, Vector3.Normalize(axis), radius);
    }

    static void Collect(GameObject? half, List<Vector3> points)
    {
        if (half == null) return;
        for (int i = 0; i < half.Transform.ChildCount; i++) points.Add(half.Transform.GetChild(i).Position);
    }

    /// <summary>
    /// Which loop the bike is riding, if any: it counts from a few metres before the foot until a few metres past it,
    /// a little longer on the way out so the view does not flicker at the edge.
    /// </summary>
    int LoopUnderBike(Vector3 bike)
    {
        for (int i = 0; i < loops.Count; i++)
        {
            var loop = loops[i];
            var rel = bike - loop.Centre;
            float across = Vector3.Dot(rel, loop.Axis);
            float inPlane = (rel - loop.Axis * across).Length();
            float reach = i == loopIndex ? loop.Radius + 2.5f : loop.Radius + 0.8f;
            if (MathF.Abs(across) < LoopHalfWidth && inPlane < reach) return i;
        }
        return -1;
    }

    /// <summary>
    /// Swings the view that was just placed over to one from beside the loop while the bike rides one, where the whole
    /// ride round is seen: from behind or from the bike's frame, a loop's deck comes between the camera and the bike.
    /// A view from the rider's own helmet rides the loop as it is.
    /// </summary>
    void WatchLoops(bool outside)
    {
        int under = outside ? LoopUnderBike(target!.Position) : -1;
        if (under >= 0 && under != loopIndex) EnterLoop(under);
        loopBlend = Mathf.MoveTowards(loopBlend, under >= 0 ? 1f : 0f, Time.DeltaTime / LoopSwing);
        if (loopBlend <= 0f) loopIndex = -1;
        if (loopIndex < 0) return;

        var placedPosition = Transform.Position;
        var placedRotation = Transform.Rotation;
        LoopPose(loops[loopIndex], out var position, out var rotation);
        float t = loopBlend * loopBlend * (3f - 2f * loopBlend);
        Transform.SetPositionAndRotation(Vector3.Lerp(placedPosition, position, t), Quaternion.Slerp(placedRotation, rotation, t));
    }

    /// <summary>Picks the side of the loop to watch from: the bike's right unless something stands there and the other side is clear.</summary>
    void EnterLoop(int index)
    {
        loopIndex = index;
        var loop = loops[index];
        float right = Vector3.Dot(target!.Right, loop.Axis) >= 0f ? 1f : -1f;
        float far = LoopDistance(loop);
        float clearRight = ClearDistance(loop.Centre + loop.Axis * right * LoopHalfWidth, loop.Axis * right, far);
        float clearLeft = ClearDistance(loop.Centre - loop.Axis * right * LoopHalfWidth, -loop.Axis * right, far);
        loopSide = clearRight >= far || clearRight >= clearLeft ? right : -right;
    }

    /// <summary>Far enough beside the loop to see most of it at the narrowest field of view.</summary>
    static float LoopDistance(LoopFrame loop) => loop.Radius * 1.1f + 4f;

    /// <summary>Beside the loop, following the bike part of the way round and looking at it with the loop's centre behind.</summary>
    void LoopPose(LoopFrame loop, out Vector3 position, out Quaternion rotation)
    {
        var bike = target!.Position;
        var rel = bike - loop.Centre;
        var inPlane = rel - loop.Axis * Vector3.Dot(rel, loop.Axis);
        var side = loop.Axis * loopSide;
        var wanted = loop.Centre + inPlane * 0.4f + side * LoopDistance(loop);
        // Nothing beside the road may come between the bike and the camera; the line starts a little toward the
        // loop's centre, off the deck the bike rides on.
        float fromCentre = inPlane.Length();
        var from = fromCentre > 1f ? bike - inPlane / fromCentre : bike;
        var toWanted = wanted - from;
        float length = toWanted.Length();
        float clear = ClearDistance(from, toWanted / length, length);
        position = from + toWanted / length * clear;
        var look = Vector3.Lerp(loop.Centre, bike, 0.6f) - position;
        rotation = LookRotation(look);
    }

    static Quaternion LookRotation(Vector3 forward)
    {
        var f = Vector3.Normalize(forward);
        float yaw = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        float pitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * Mathf.Rad2Deg;
        return Euler.ToQuaternion(pitch, yaw, 0f);
    }
}
