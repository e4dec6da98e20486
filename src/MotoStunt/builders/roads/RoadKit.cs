using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Builders.Bikes;
using MotoStunt.Course.Layout;

namespace MotoStunt.Builders.Roads;

/// <summary>
/// The road pieces of a course, laid along +Z: flat roads, take-off ramps, landing slopes, pits and the start pad.
/// Each piece is one smooth mesh (asphalt, kerbs, bed) with box colliders under its top, tagged with the road's surface.
/// </summary>
public static class RoadKit
{
    /// <summary>How deep the road beds reach below the ground.</summary>
    public const float BedBottom = -1f;

    /// <summary>A flat road from one z to another, its top at height y, covered as the surface says (the world's road by default).</summary>
    public static GameObject Road(Transform parent, float from, float to, float y, RoadLook look, RoadSurface? surface = null)
    {
        surface ??= RoadSurface.Plain;
        Span<float> heights = stackalloc float[] { y, y };
        var go = Piece(parent, "Road", from, to, heights, look, surface);
        Bed(go, look, surface, new Vector3(0f, y - 0.5f, (from + to) / 2f), to - from, Quaternion.Identity);
        return go;
    }

    /// <summary>A take-off ramp: from its foot at y it rises by <paramref name="height"/>, gently first and steepest at the lip.</summary>
    public static GameObject Ramp(Transform parent, float from, float to, float y, float height, RoadLook look, RoadSurface? surface = null) =>
        Slope(parent, "Ramp", from, to, y, height, rising: true, look, surface ?? RoadSurface.Plain);

    /// <summary>A landing slope: rounded over at its top and flattening out to y at its end, so a bike may come down anywhere on it.</summary>
    public static GameObject Landing(Transform parent, float from, float to, float y, float height, RoadLook look, RoadSurface? surface = null) =>
        Slope(parent, "Landing", from, to, y, height, rising: false, look, surface ?? RoadSurface.Plain);

    static GameObject Slope(Transform parent, string name, float from, float to, float y, float height, bool rising, RoadLook look, RoadSurface surface)
    {
        int n = Math.Clamp((int)MathF.Ceiling((to - from) / 1.5f), 4, 24);
        Span<float> heights = stackalloc float[n + 1];
        for (int k = 0; k <= n; k++)
        {
            float t = k / (float)n;
            heights[k] = y + height * (rising ? RoadProfiles.Ramp(t) : RoadProfiles.Landing(t));
        }
        var go = Piece(parent, name, from, to, heights, look, surface);
        for (int k = 0; k < n; k++)
        {
            float za = from + (to - from) * k / n, zb = from + (to - from) * (k + 1) / n;
            float run = zb - za, rise = heights[k + 1] - heights[k];
            var rot = Euler.ToQuaternion(-MathF.Atan2(rise, run) * Mathf.Rad2Deg, 0f, 0f);
            var up = Vector3.Transform(Vector3.UnitY, rot);
            var mid = new Vector3(0f, (heights[k] + heights[k + 1]) / 2f, (za + zb) / 2f) - up * 0.5f;
            Bed(go, look, surface, mid, MathF.Sqrt(run * run + rise * rise) * 1.02f, rot);
        }
        return go;
    }

    /// <summary>A pit between two road ends: earth walls and a floor <paramref name="depth"/> below the ground.</summary>
    public static GameObject Gap(Transform parent, float from, float to, float depth, RoadLook look)
    {
        var go = new GameObject("Gap", parent);
        float len = to - from, mid = (from + to) / 2f, w = RoadMesh.OuterHalfWidth;
        var floor = Box(go.Transform, "PitFloor", new Vector3(0f, -depth - 0.5f, mid), new Vector3(2f * w + 1f, 1f, len + 1f), look.PitFloor);
        floor.Tag = Surfaces.Dirt;
        floor.AddComponent<BoxCollider>().Size = new Vector3(2f * w + 1f, 1f, len + 1f);
        for (int side = -1; side <= 1; side += 2)
            Box(go.Transform, "PitWall", new Vector3(side * (w + 0.25f), -depth / 2f, mid), new Vector3(0.5f, depth, len + 1f), look.PitFloor);
        for (int end = 0; end < 2; end++)
            Box(go.Transform, "PitWall", new Vector3(0f, (BedBottom - depth) / 2f, end == 0 ? from : to), new Vector3(2f * w, depth + BedBottom, 0.2f), look.Side);
        return go;
    }

    /// <summary>The start pad: a chequered line across the road just ahead of where the bike waits.</summary>
    public static GameObject StartLine(Transform parent, float z, float y, RoadLook look)
    {
        var line = Box(parent, "StartLine", new Vector3(0f, y + 0.012f, z + 2.5f), new Vector3(2f * RoadMesh.HalfWidth, 0.02f, 1.2f), look.StartLine);
        return line;
    }

    /// <summary>Plain ground over the road's strip where a course has no road (before its start, after its end).</summary>
    public static GameObject Verge(Transform parent, float from, float to, Material ground, string tag)
    {
        float w = RoadMesh.OuterHalfWidth;
        var go = Box(parent, "Verge", new Vector3(0f, -0.52f, (from + to) / 2f), new Vector3(2f * w, 1f, to - from), ground);
        go.Tag = tag;
        go.AddComponent<BoxCollider>().Size = new Vector3(2f * w, 1f, to - from);
        return go;
    }

    static GameObject Piece(Transform parent, string name, float from, float to, ReadOnlySpan<float> heights, RoadLook look, RoadSurface surface)
    {
        var go = new GameObject(name, parent) { Tag = surface.Tag ?? look.SurfaceTag };
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = RoadMesh.Build(from, to, heights, BedBottom);
        r.Materials = new[] { surface.Top ?? look.Asphalt, look.Kerb, look.Side };
        return go;
    }

    /// <summary>A solid block under a stretch of the road's top, as wide as the road between the kerbs' outsides.</summary>
    static void Bed(GameObject piece, RoadLook look, RoadSurface surface, Vector3 centre, float length, Quaternion rotation)
    {
        var bed = new GameObject("Bed", piece.Transform) { Tag = surface.Tag ?? look.SurfaceTag };
        bed.Transform.SetPositionAndRotation(centre, rotation);
        var box = bed.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f * RoadMesh.OuterHalfWidth, 1f, length);
        box.TyreGrip = surface.TyreGrip;
        box.RollingDrag = surface.RollingDrag;
    }

    static GameObject Box(Transform parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = centre;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(size);
        r.Material = material;
        return go;
    }
}
