using System.Numerics;

namespace Engine.Rendering;

public static partial class Primitives
{
    /// <summary>
    /// A tube swept along a path: at each point a cross-section of a half-width (along <paramref name="side"/>, made
    /// square to the path) and a half-height (square to both). <paramref name="roundness"/> shapes the section: 2 is an
    /// ellipse, larger values square it off towards a rectangle with rounded corners (4 reads as a soft box). A point
    /// of zero size closes the tube there; other ends get flat caps when <paramref name="caps"/> is set.
    /// </summary>
    public static Mesh Sweep(ReadOnlySpan<Vector3> path, ReadOnlySpan<Vector2> halfSize, int sides = 12, float roundness = 2f,
        Vector3? side = null, bool caps = true)
    {
        if (path.Length < 2) throw new ArgumentException("a sweep needs at least two path points");
        if (halfSize.Length != path.Length) throw new ArgumentException("a sweep needs one section size per path point");
        if (sides < 3) throw new ArgumentException("a sweep needs at least three sides");
        var hint = side ?? Vector3.UnitX;
        var positions = new List<Vector3>(path.Length * sides + 2 * (sides + 1));
        var uv = new List<Vector2>(positions.Capacity);
        var section = SectionShape(sides, roundness);
        Vector3 lastSide = hint;
        var sidesAt = new Vector3[path.Length];
        var ups = new Vector3[path.Length];
        for (int i = 0; i < path.Length; i++)
        {
            var t = PathTangent(path, i);
            var s = hint - Vector3.Dot(hint, t) * t;
            // A path running along the side axis carries the previous frame on instead.
            if (s.LengthSquared() < 1e-8f) s = lastSide - Vector3.Dot(lastSide, t) * t;
            if (s.LengthSquared() < 1e-8f) s = MathF.Abs(t.Y) < 0.9f ? Vector3.Cross(Vector3.UnitY, t) : Vector3.UnitX;
            s = Vector3.Normalize(s);
            lastSide = s;
            sidesAt[i] = s;
            ups[i] = Vector3.Cross(t, s);
            for (int k = 0; k < sides; k++)
            {
                var q = section[k];
                positions.Add(path[i] + s * (q.X * halfSize[i].X) + ups[i] * (q.Y * halfSize[i].Y));
                uv.Add(new Vector2(k / (float)sides, i / (float)(path.Length - 1)));
            }
        }

        var indices = new List<int>(path.Length * sides * 6);
        for (int i = 0; i + 1 < path.Length; i++)
            for (int k = 0; k < sides; k++)
            {
                int n = (k + 1) % sides;
                int a = i * sides + k, b = i * sides + n, c = (i + 1) * sides + n, d = (i + 1) * sides + k;
                indices.Add(a); indices.Add(b); indices.Add(c);
                indices.Add(a); indices.Add(c); indices.Add(d);
            }

        if (caps)
        {
            int last = path.Length - 1;
            SweepCap(positions, uv, indices, section, path[0], sidesAt[0], ups[0], halfSize[0], false);
            SweepCap(positions, uv, indices, section, path[last], sidesAt[last], ups[last], halfSize[last], true);
        }
        return new Mesh(positions.ToArray(), null, uv.ToArray(), indices.ToArray()) { Name = "sweep" };
    }

    /// <summary>A flat cap of its own vertices (a crease round its edge), facing along the path at the end, against it at the start.</summary>
    static void SweepCap(List<Vector3> positions, List<Vector2> uv, List<int> indices, Vector2[] section,
        Vector3 at, Vector3 side, Vector3 up, Vector2 size, bool atEnd)
    {
        if (size.X < 1e-6f || size.Y < 1e-6f) return;
        int centre = positions.Count;
        positions.Add(at);
        uv.Add(new Vector2(0.5f, 0.5f));
        for (int k = 0; k < section.Length; k++)
        {
            var q = section[k];
            positions.Add(at + side * (q.X * size.X) + up * (q.Y * size.Y));
            uv.Add(new Vector2(0.5f + q.X * 0.5f, 0.5f + q.Y * 0.5f));
        }
        for (int k = 0; k < section.Length; k++)
        {
            int a = centre + 1 + k, b = centre + 1 + (k + 1) % section.Length;
            indices.Add(centre);
            indices.Add(atEnd ? a : b);
            indices.Add(atEnd ? b : a);
        }
    }

    static Vector3 PathTangent(ReadOnlySpan<Vector3> path, int i)
    {
        var ahead = path[Math.Min(i + 1, path.Length - 1)];
        var behind = path[Math.Max(i - 1, 0)];
        var t = ahead - behind;
        return t.LengthSquared() > 1e-12f ? Vector3.Normalize(t) : Vector3.UnitZ;
    }

    /// <summary>Points round a superellipse of unit half-size: exponent 2 a circle, larger towards a square.</summary>
    static Vector2[] SectionShape(int sides, float roundness)
    {
        var points = new Vector2[sides];
        float e = 2f / MathF.Max(roundness, 0.5f);
        for (int k = 0; k < sides; k++)
        {
            float a = 2f * MathF.PI * k / sides;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            points[k] = new Vector2(MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e), MathF.Sign(s) * MathF.Pow(MathF.Abs(s), e));
        }
        return points;
    }
}
