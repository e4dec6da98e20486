using System.Numerics;

namespace Engine.Rendering;

public static partial class Primitives
{
    /// <summary>
    /// A surface of revolution round Y: each profile point (x = radius, y = height) turned full circle. The surface
    /// faces to the right of the profile's direction in the radius-height plane, so a profile that climbs at a positive
    /// radius faces outward; a point at radius 0 closes the surface there. A point given twice makes a crease (the
    /// surfaces on either side keep their own normals). <paramref name="closed"/> joins the last point back to the
    /// first (a ring such as a tyre). <paramref name="relief"/>, given a slice and a profile point, pushes that vertex
    /// out (or in, when negative) from the axis: tread blocks, ribs, flutes.
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int slices = 24, bool closed = false, Func<int, int, float>? relief = null)
    {
        if (profile.Length < 2) throw new ArgumentException("a lathe profile needs at least two points");
        if (slices < 3) throw new ArgumentException("a lathe needs at least three slices");
        var positions = new List<Vector3>();
        var uv = new List<Vector2>();
        // Where each profile point's vertices start; a point on the axis has a single vertex.
        var first = new int[profile.Length];
        var onAxis = new bool[profile.Length];
        for (int j = 0; j < profile.Length; j++)
        {
            first[j] = positions.Count;
            float v = j / (float)(profile.Length - 1);
            onAxis[j] = MathF.Abs(profile[j].X) < 1e-6f;
            if (onAxis[j])
            {
                positions.Add(new Vector3(0f, profile[j].Y, 0f));
                uv.Add(new Vector2(0.5f, v));
                continue;
            }
            for (int s = 0; s < slices; s++)
            {
                float phi = 2f * MathF.PI * s / slices;
                float r = profile[j].X + (relief?.Invoke(s, j) ?? 0f);
                positions.Add(new Vector3(MathF.Cos(phi) * r, profile[j].Y, MathF.Sin(phi) * r));
                uv.Add(new Vector2(s / (float)slices, v));
            }
        }

        var indices = new List<int>();
        int bands = closed ? profile.Length : profile.Length - 1;
        for (int j = 0; j < bands; j++)
        {
            int k = (j + 1) % profile.Length;
            if (onAxis[j] && onAxis[k]) continue;
            for (int s = 0; s < slices; s++)
            {
                int t = (s + 1) % slices;
                if (onAxis[j])
                {
                    indices.Add(first[j]); indices.Add(first[k] + s); indices.Add(first[k] + t);
                }
                else if (onAxis[k])
                {
                    indices.Add(first[j] + s); indices.Add(first[k]); indices.Add(first[j] + t);
                }
                else
                {
                    int a = first[j] + s, b = first[j] + t, c = first[k] + t, d = first[k] + s;
                    indices.Add(a); indices.Add(c); indices.Add(b);
                    indices.Add(a); indices.Add(d); indices.Add(c);
                }
            }
        }
        return new Mesh(positions.ToArray(), null, uv.ToArray(), indices.ToArray()) { Name = "lathe" };
    }
}
