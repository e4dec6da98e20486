using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Course;

namespace MotoStunt.RiderCamera;

public sealed partial class BikeAnimation
{
    /// <summary>How far above the road under a wheel a probe hit may lie and still be that road going on.</summary>
    const float RoadRise = 0.5f;

    /// <summary>How sharply (cosine of the angle) that road may bend away from the one under the wheel: 45°.</summary>
    const float RoadBend = 0.7071f;

    /// <summary>
    /// Whether the probe met the road a wheel is riding on, carried on ahead: the next piece of a loop, the far side of
    /// a crest. Fast round a tight loop the bike pitches into the curve and lifts its rear wheel, so the probe, tilted
    /// for the air, reaches the track just ahead of the front tyre; riding onto it is no collision. A wall, an obstacle
    /// or a step stands well above the road or across it, and flat ground met with no wheel on the ground still counts.
    /// </summary>
    bool RoadCarriesOn(in RaycastHit hit)
    {
        var wheels = BikeScript.wheels;
        if (wheels == null) return false;
        for (int i = 0; i < wheels.Length; i++)
        {
            if (!wheels[i].collider.GetGroundHit(out var road)) continue;
            if (Vector3.Dot(hit.Normal, road.Normal) < RoadBend) continue;
            if (Vector3.Dot(hit.Point - road.Point, road.Normal) < RoadRise) return true;
        }
        return false;
    }

    /// <summary>How long after a wheel last rode a loop the loop's own pieces are no obstacle to the probe.</summary>
    const float LoopMemory = 0.5f;

    float lastOnLoop = float.NegativeInfinity;

    /// <summary>
    /// Remembers when a wheel last rode a piece of a loop. Near the top of a loop a bike that is only just fast enough
    /// lifts both wheels for a moment, and the probe, tilted for the air, then meets the loop's next piece.
    /// </summary>
    void NoteLoop()
    {
        var wheels = BikeScript.wheels;
        if (wheels == null) return;
        for (int i = 0; i < wheels.Length; i++)
            if (wheels[i].collider.GetGroundHit(out var road) && road.Collider.GetComponent<LoopDetection>() != null)
                lastOnLoop = Time.TimeSinceLevelLoad;
    }

    /// <summary>Whether the probe met a piece of the loop the bike was riding a moment ago.</summary>
    bool LoopCarriesOn(in RaycastHit hit) =>
        Time.TimeSinceLevelLoad - lastOnLoop <= LoopMemory && hit.Collider.GetComponent<LoopDetection>() != null;
}
