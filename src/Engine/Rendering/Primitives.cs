/*
 * Builds boxes, planes, spheres and capsules by filling a MeshBuilder with vertices and then
 * joining them by index. A box is six separate Face calls, while the others lay out rows of
 * vertices that one Grid call joins, so the rows must be added in order and each hold one vertex
 * more than its divisions. Sphere and Capsule pass their full mesh through WithLowDetail, which
 * calls the same build method again with fewer divisions when that is coarser.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Generated shapes with normals and texture coordinates, centred on the origin (Y up).</summary>
public static partial class Primitives
{
    /// <summary>A box of a size.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // In each of the six calls u cross v equals n, so the corners run the same way round as
        // seen from outside; a changed axis must keep this.
        Face(b, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
        return b.Build("box");
    }

    /// <summary>A cube with edges of a length.</summary>
    public static Mesh Box(float edge = 1f) => Box(new Vector3(edge));

    static void Face(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 half)
    {
        int first = b.Count;
        for (int j = 0; j <= 1; j++)
            for (int i = 0; i <= 1; i++)
            {
                float s = i * 2 - 1, t = j * 2 - 1;
                // The three axes are unit vectors along X, Y or Z, so multiplying by half scales
                // each part by its own side. For the +X face, s = t = -1 gives (1, -1, 1) times
                // half.
                var p = (n + u * s + v * t) * half;
                b.Add(p, n, new Vector2(i, 1 - j));
            }
        // Corners were added row by row, so the last two are swapped here to go round the edge
        // instead of crossing it.
        b.Quad(first, first + 1, first + 3, first + 2);
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y, split into a grid.</summary>
    public static Mesh Plane(float width = 10f, float length = 10f, int divisionsX = 1, int divisionsZ = 1)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= divisionsZ; r++)
            for (int c = 0; c <= divisionsX; c++)
            {
                // Both division counts must be at least 1, since they divide here.
                float u = c / (float)divisionsX, v = r / (float)divisionsZ;
                // The texture repeats every 4 world units whatever the plane's size: a width of 10
                // runs u from 0 to 2.5.
                b.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * length), Vector3.UnitY, new Vector2(u * width / 4f, v * length / 4f));
            }
        b.Grid(0, divisionsZ, divisionsX);
        return b.Build("plane");
    }

    /// <summary>A sphere of a radius.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 16, int slices = 24) =>
        WithLowDetail(BuildSphere(radius, rings, slices), rings, slices, CoarseRings, CoarseSlices,
            (r, s) => BuildSphere(radius, r, s));

    static Mesh BuildSphere(float radius, int rings, int slices)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            // Runs from the +Y pole at 0 to the -Y pole at pi. Each pole is a full row of vertices
            // at one point, which lets u differ from slice to slice.
            float theta = MathF.PI * r / rings;
            for (int s = 0; s <= slices; s++)
            {
                float phi = 2 * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Add(n * radius, n, new Vector2(s / (float)slices, r / (float)rings));
            }
        }
        b.Grid(0, rings, slices);
        return b.Build("sphere");
    }

    /// <summary>A capsule standing on Y: total height (caps included) and radius.</summary>
    public static Mesh Capsule(float height = 2f, float radius = 0.5f, int rings = 8, int slices = 24) =>
        WithLowDetail(BuildCapsule(height, radius, rings, slices), rings, slices, CoarseCapRings, CoarseSlices,
            (r, s) => BuildCapsule(height, radius, r, s));

    static Mesh BuildCapsule(float height, float radius, int rings, int slices)
    {
        var b = new MeshBuilder();
        // Half the length of the straight part: height 2 and radius 0.5 give 0.5. A height below
        // twice the radius gives 0, so the shape becomes a sphere of that radius, taller than
        // asked.
        float half = MathF.Max(0, height * 0.5f - radius);
        int total = rings * 2 + 1;
        for (int r = 0; r <= total; r++)
        {
            // Rings 0..rings are the top cap, the rest the bottom cap; the gap between is the straight part.
            bool top = r <= rings;
            // With 8 rings, rows 0 to 8 go from the top pole to the equator and rows 9 to 17 from
            // the equator to the bottom pole. Rows 8 and 9 share the same angle but sit at +half
            // and -half, so the band between them is the straight wall.
            float theta = top ? MathF.PI * 0.5f * r / rings : MathF.PI * 0.5f * (1 + (r - rings - 1) / (float)rings);
            for (int s = 0; s <= slices; s++)
            {
                float phi = 2 * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var p = n * radius + new Vector3(0, top ? half : -half, 0);
                // The texture's v follows the row number, not the height, so the straight wall
                // gets just one row's share however long it is.
                b.Add(p, n, new Vector2(s / (float)slices, r / (float)total));
            }
        }
        b.Grid(0, total, slices);
        return b.Build("capsule");
    }
}
