/*
 * Builds cylinders, cones and rings, each with a coarse copy when it has more divisions than the
 * coarse limits. Cylinder and Cone are both a Frustum, a side wall between two radii closed by
 * Cap; they pass 1 for the division they lack, so only the slice count decides whether a copy is
 * made. Vertices go in row by row, each row one longer than its division count, and Grid is then
 * told where the rows start and how many divisions they have.
 */
using System.Numerics;

namespace Engine.Rendering;

public static partial class Primitives
{
    /// <summary>A cylinder standing on Y, centred, with caps.</summary>
    public static Mesh Cylinder(float height = 2f, float radius = 0.5f, int slices = 24) =>
        WithLowDetail(Frustum(height, radius, radius, slices, "cylinder"), 1, slices, 1, CoarseSlices,
            (_, s) => Frustum(height, radius, radius, s, "cylinder"));

    /// <summary>A cone standing on Y (base down, tip up), centred, with a base cap.</summary>
    public static Mesh Cone(float height = 1f, float radius = 0.5f, int slices = 24) =>
        WithLowDetail(Frustum(height, radius, 0f, slices, "cone"), 1, slices, 1, CoarseSlices,
            (_, s) => Frustum(height, radius, 0f, s, "cone"));

    static Mesh Frustum(float height, float bottom, float top, int slices, string name)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        // Tilts the side normals up by the wall's lean: a cone of height 1 and radius 0.5 gives
        // 0.5, a cylinder 0. The height divides here, so it must not be zero.
        float slope = (bottom - top) / height;
        int side = b.Count;
        // Each ring repeats its first point at s = slices, because the texture's u must be 0 on
        // one side of the seam and 1 on the other.
        for (int r = 0; r <= 1; r++)
            for (int s = 0; s <= slices; s++)
            {
                float phi = 2 * MathF.PI * s / slices;
                var dir = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
                float radius = r == 0 ? bottom : top;
                b.Add(dir * radius + new Vector3(0, r == 0 ? -h : h, 0), n, new Vector2(s / (float)slices, 1 - r));
            }
        b.Grid(side, 1, slices);
        Cap(b, -h, bottom, -Vector3.UnitY, slices);
        // A cone's top radius is 0, so its tip needs no cap.
        if (top > 0) Cap(b, h, top, Vector3.UnitY, slices);
        return b.Build(name);
    }

    static void Cap(MeshBuilder b, float y, float radius, Vector3 n, int slices)
    {
        // The cap has its own vertices, even along the rim, so its flat normal does not blend with
        // the wall's and the edge stays sharp.
        int centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= slices; s++)
        {
            float phi = 2 * MathF.PI * s / slices;
            float c = MathF.Cos(phi), sn = MathF.Sin(phi);
            b.Add(new Vector3(c * radius, y, sn * radius), n, new Vector2(0.5f + c * 0.5f, 0.5f + sn * 0.5f));
        }
        // The rim holds slices + 1 points, so the last triangle ends on the repeated one and no
        // index has to wrap.
        for (int s = 0; s < slices; s++) b.Triangle(centre, centre + 1 + s, centre + 2 + s);
    }

    /// <summary>A ring (torus) lying in the XZ plane round the Y axis: radius to the tube's middle, and the tube's radius.</summary>
    public static Mesh Torus(float radius = 1f, float tubeRadius = 0.25f, int segments = 32, int sides = 12) =>
        WithLowDetail(BuildTorus(radius, tubeRadius, segments, sides), segments, sides, CoarseSegments, CoarseSides,
            (g, s) => BuildTorus(radius, tubeRadius, g, s));

    static Mesh BuildTorus(float radius, float tubeRadius, int segments, int sides)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float u = 2 * MathF.PI * i / segments;
            var dir = new Vector3(MathF.Cos(u), 0, MathF.Sin(u));
            for (int j = 0; j <= sides; j++)
            {
                float v = 2 * MathF.PI * j / sides;
                // Points from the middle of the tube to its surface: away from the Y axis at v =
                // 0, straight up a quarter turn later. By default the ring thus reaches from 0.75
                // to 1.25.
                var n = dir * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                b.Add(dir * radius + n * tubeRadius, n, new Vector2(i / (float)segments, j / (float)sides));
            }
        }
        b.Grid(0, segments, sides);
        return b.Build("torus");
    }
}
