using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Course;
using MotoStunt.Builders.CoursePieces;

namespace MotoStunt.Builders.Roads;

/// <summary>
/// A loop standing on the road: a ring of pieces ridden on their inside, its halves switched solid by a
/// <see cref="LoopGate"/> as the bike goes round, since the way in and the way out share one plane.
/// </summary>
public static class LoopKit
{
    const int Segments = 48;
    const float Thickness = 1.5f, Width = 6f;

    /// <summary>Breakable pieces: crumbly earth under warning-striped kerbs, the same in every world.</summary>
    static readonly Material CrumblyDeck = RoadLook.LoopDeckMaterial("crumbly loop deck", 0x8E5E34, 0xC89060, 0xF2F2EA, 0xF2F2EA, 0xF2C318, 0x151515, 4);
    static readonly Material CrumblyOutside = RoadLook.LoopOutsideMaterial("crumbly loop outside", 0xA87A50, 0xD0A078, 0xF2C318, 0x151515, 8);

    /// <summary>
    /// A loop whose foot is at <paramref name="z"/> on a road at height <paramref name="y"/>, dressed as the world's road;
    /// breakable pieces crumble behind the bike.
    /// </summary>
    public static GameObject Loop(Transform parent, float z, float y, float radius, bool breakable, RoadLook road)
    {
        var root = new GameObject("Loop", parent);
        var rising = new GameObject("LoopRising", root.Transform);
        var falling = new GameObject("LoopFalling", root.Transform);
        float arc = 2f * MathF.PI * radius / Segments;
        var centre = new Vector3(0f, y + radius, z);
        var size = new Vector3(Width, Thickness, arc * 1.04f);
        var mesh = LoopDeckMesh.Build(size);
        Material[] materials = breakable
            ? [CrumblyDeck, CrumblyOutside, CourseLook.Crumbly]
            : [road.LoopDeck, road.LoopOutside, road.Side];
        for (int i = 0; i < Segments; i++)
        {
            // Angle from the bottom, going up the far side first (the way the bike rides it).
            float theta = (i + 0.5f) * 2f * MathF.PI / Segments;
            var inward = new Vector3(0f, MathF.Cos(theta), -MathF.Sin(theta));
            var at = centre - inward * (radius + Thickness / 2f);
            var rot = Euler.ToQuaternion(-theta * Mathf.Rad2Deg, 0f, 0f);
            CourseKit.LoopPiece(theta < MathF.PI ? rising.Transform : falling.Transform, at, rot, size, breakable, mesh, materials);
        }
        var gate = root.AddComponent<LoopGate>();
        gate.rising = rising;
        gate.falling = falling;
        gate.SetRising(true);
        Mark(root.Transform, gate, LoopGate.Mark.NearTop, centre + new Vector3(0f, 0.7f, 0.45f) * radius, 30f);
        Mark(root.Transform, gate, LoopGate.Mark.BackWall, centre + new Vector3(0f, -0.6f, -0.75f) * radius, 55f);
        Mark(root.Transform, gate, LoopGate.Mark.Exit, new Vector3(0f, y + 1.5f, z + radius + 15f), 0f);
        Mark(root.Transform, gate, LoopGate.Mark.Entry, new Vector3(0f, y + 1.5f, z - radius - 6f), 0f);
        return root;
    }

    static void Mark(Transform parent, LoopGate gate, LoopGate.Mark mark, Vector3 at, float pitch)
    {
        var go = new GameObject("LoopGateMark", parent);
        go.Transform.SetPositionAndRotation(at, Euler.ToQuaternion(pitch, 0f, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(Width, 4f, 2f);
        box.IsTrigger = true;
        var relay = go.AddComponent<LoopGateMark>();
        relay.gate = gate;
        relay.mark = mark;
    }
}
