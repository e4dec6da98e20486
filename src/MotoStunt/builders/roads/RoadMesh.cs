using System.Numerics;
using Engine.Rendering;

namespace MotoStunt.Builders.Roads;

/// <summary>
/// Extrudes the road's cross-section along a height profile: asphalt between the kerbs (sub-mesh 0), raised striped
/// kerbs (1), and the bed's sides and end faces down to a depth (2). Texture coordinates follow the distance ridden.
/// </summary>
internal sealed class RoadMesh
{
    /// <summary>Half the asphalt's width, the kerbs' width and how far they stand up.</summary>
    public const float HalfWidth = 4f, KerbWidth = 0.7f, KerbHeight = 0.1f;

    /// <summary>From the road's centre to the outside of a kerb.</summary>
    public const float OuterHalfWidth = HalfWidth + KerbWidth;

    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uv = new();
    readonly List<int>[] parts = { new(), new(), new() };

    /// <summary>A road from <paramref name="z0"/> to <paramref name="z1"/> whose top follows the sampled heights, its bed down to <paramref name="bottom"/>.</summary>
    public static Mesh Build(float z0, float z1, ReadOnlySpan<float> heights, float bottom)
    {
        var m = new RoadMesh();
        int n = heights.Length - 1;
        Span<float> along = stackalloc float[heights.Length];
        Span<Vector3> up = stackalloc Vector3[heights.Length];
        for (int k = 0; k <= n; k++)
        {
            float z = Z(z0, z1, n, k);
            if (k > 0)
            {
                float dz = z - Z(z0, z1, n, k - 1), dy = heights[k] - heights[k - 1];
                along[k] = along[k - 1] + MathF.Sqrt(dz * dz + dy * dy);
            }
            // The top's normal at a station, from the slope on either side of it.
            int a = Math.Max(0, k - 1), b = Math.Min(n, k + 1);
            float slope = (heights[b] - heights[a]) / (Z(z0, z1, n, b) - Z(z0, z1, n, a));
            up[k] = Vector3.Normalize(new Vector3(0f, 1f, -slope));
        }

        const float h = HalfWidth, o = OuterHalfWidth, kh = KerbHeight;
        m.Strip(0, z0, z1, heights, along, up, -h, 0f, h, 0f, 1f / 16f, u0: 0f, u1: 1f);
        for (int side = -1; side <= 1; side += 2)
        {
            m.Strip(1, z0, z1, heights, along, up, side * h, kh, side * o, kh, 1f / 4f, 0f, 1f);
            m.Wall(1, z0, z1, heights, along, side * h, 0f, kh, new Vector3(-side, 0f, 0f));
            m.Wall(2, z0, z1, heights, along, side * o, bottom, kh, new Vector3(side, 0f, 0f));
        }
        m.Cap(z0, heights[0], bottom, -1f);
        m.Cap(z1, heights[n], bottom, 1f);
        return m.ToMesh();
    }

    static float Z(float z0, float z1, int n, int k) => z0 + (z1 - z0) * k / n;

    /// <summary>A surface across the road from x0 to x1 (offset up by y0, y1) following the profile.</summary>
    void Strip(int part, float z0, float z1, ReadOnlySpan<float> heights, ReadOnlySpan<float> along, ReadOnlySpan<Vector3> up,
        float x0, float y0, float x1, float y1, float vPerMetre, float u0, float u1)
    {
        int n = heights.Length - 1;
        int first = positions.Count;
        for (int k = 0; k <= n; k++)
        {
            float z = Z(z0, z1, n, k), v = along[k] * vPerMetre;
            Add(new Vector3(x0, heights[k] + y0, z), up[k], new Vector2(u0, v));
            Add(new Vector3(x1, heights[k] + y1, z), up[k], new Vector2(u1, v));
        }
        for (int k = 0; k < n; k++)
        {
            int a = first + 2 * k;
            Quad(part, a, a + 1, a + 3, a + 2);
        }
    }

    /// <summary>An upright face at x from a fixed depth (or a height offset) up to the profile plus <paramref name="top"/>.</summary>
    void Wall(int part, float z0, float z1, ReadOnlySpan<float> heights, ReadOnlySpan<float> along, float x, float bottom, float top, Vector3 normal)
    {
        int n = heights.Length - 1;
        int first = positions.Count;
        bool fixedBottom = part == 2;
        for (int k = 0; k <= n; k++)
        {
            float z = Z(z0, z1, n, k);
            float low = fixedBottom ? bottom : heights[k] + bottom, high = heights[k] + top;
            Add(new Vector3(x, low, z), normal, new Vector2(along[k] / 4f, low / 4f));
            Add(new Vector3(x, high, z), normal, new Vector2(along[k] / 4f, high / 4f));
        }
        for (int k = 0; k < n; k++)
        {
            int a = first + 2 * k;
            Quad(part, a, a + 1, a + 3, a + 2);
        }
    }

    /// <summary>The face across an end of the road, down to the bed's bottom.</summary>
    void Cap(float z, float height, float bottom, float facing)
    {
        var n = new Vector3(0f, 0f, facing);
        float top = height + KerbHeight;
        int a = Add(new Vector3(-OuterHalfWidth, bottom, z), n, new Vector2(0f, bottom / 4f));
        int b = Add(new Vector3(OuterHalfWidth, bottom, z), n, new Vector2(2.35f, bottom / 4f));
        int c = Add(new Vector3(OuterHalfWidth, top, z), n, new Vector2(2.35f, top / 4f));
        int d = Add(new Vector3(-OuterHalfWidth, top, z), n, new Vector2(0f, top / 4f));
        Quad(2, a, b, c, d);
    }

    int Add(Vector3 p, Vector3 n, Vector2 t)
    {
        positions.Add(p);
        normals.Add(n);
        uv.Add(t);
        return positions.Count - 1;
    }

    /// <summary>Two triangles wound so that they face along their vertices' normals.</summary>
    void Quad(int part, int a, int b, int c, int d)
    {
        Triangle(part, a, b, c);
        Triangle(part, a, c, d);
    }

    void Triangle(int part, int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
        parts[part].Add(a);
        parts[part].Add(b);
        parts[part].Add(c);
    }

    Mesh ToMesh()
    {
        var indices = new List<int>(parts[0].Count + parts[1].Count + parts[2].Count);
        Span<int> starts = stackalloc int[3];
        for (int p = 0; p < 3; p++)
        {
            starts[p] = indices.Count;
            indices.AddRange(parts[p]);
        }
        var mesh = new Mesh(positions.ToArray(), normals.ToArray(), uv.ToArray(), indices.ToArray()) { Name = "road" };
        mesh.SetSubMeshes(starts);
        return mesh;
    }
}
