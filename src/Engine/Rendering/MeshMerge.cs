using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Joins copies of meshes, each placed by a matrix and tinted by a colour, into one mesh with vertex colours: many
/// small parts that never move apart draw as one. The tint multiplies the material's colour, so a white material
/// shows each part in its own colour.
/// </summary>
public sealed class MeshMerge
{
    readonly List<Vector3> positions;
    readonly List<Vector3> normals;
    readonly List<Vector2> uv;
    readonly List<Color> colors;
    readonly List<int> indices;

    /// <summary>An empty merge with room for this many vertices and indices before it grows (a bake that knows its size copies nothing twice).</summary>
    public MeshMerge(int vertexCapacity = 0, int indexCapacity = 0)
    {
        positions = new(vertexCapacity);
        normals = new(vertexCapacity);
        uv = new(vertexCapacity);
        colors = new(vertexCapacity);
        indices = new(indexCapacity);
    }

    /// <summary>Triangles gathered so far.</summary>
    public int TriangleCount => indices.Count / 3;

    /// <summary>Adds a copy of a mesh moved by a matrix (System.Numerics order, any scale, mirrors allowed) in a colour.</summary>
    public MeshMerge Add(Mesh mesh, in Matrix4x4 place, Color color)
    {
        int offset = positions.Count;
        // Normals go through the inverse transpose, so squashed parts still light right.
        if (!Matrix4x4.Invert(place, out var inverse)) throw new ArgumentException("a merged part cannot be placed by a flat matrix");
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var c = mesh.Colors;
        var p = Grow(positions, v.Length);
        var nn = Grow(normals, v.Length);
        var cc = Grow(colors, v.Length);
        mesh.Uv.CopyTo(Grow(uv, v.Length));
        bool tinted = mesh.HasColors;
        for (int i = 0; i < v.Length; i++)
        {
            p[i] = Vector3.Transform(v[i], place);
            var turned = Vector3.TransformNormal(n[i], normalMatrix);
            nn[i] = turned.LengthSquared() > 1e-20f ? Vector3.Normalize(turned) : Vector3.UnitY;
            cc[i] = tinted ? c[i] * color : color;
        }
        bool mirrored = place.GetDeterminant() < 0f;
        var tris = mesh.Triangles;
        var t = Grow(indices, tris.Length / 3 * 3);
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            t[i] = offset + tris[i];
            t[i + 1] = offset + (mirrored ? tris[i + 2] : tris[i + 1]);
            t[i + 2] = offset + (mirrored ? tris[i + 1] : tris[i + 2]);
        }
        return this;
    }

    /// <summary>Lengthens a list by <paramref name="count"/> and gives the new part to fill.</summary>
    static Span<T> Grow<T>(List<T> list, int count)
    {
        int at = list.Count;
        CollectionsMarshal.SetCount(list, at + count);
        return CollectionsMarshal.AsSpan(list).Slice(at, count);
    }

    /// <summary>Adds a copy of a mesh at a place, a turn and a scale.</summary>
    public MeshMerge Add(Mesh mesh, Vector3 at, Quaternion turn, Vector3 scale, Color color) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at), color);

    /// <summary>The merged mesh (the merge can go on gathering for another).</summary>
    public Mesh Build(string name)
    {
        // Straight from the gathered lists into the mesh's own buffers, in the order the array constructor sets them.
        var mesh = new Mesh(positions.Count, indices.Count) { Name = name };
        mesh.SetVertices(CollectionsMarshal.AsSpan(positions), positions.Count);
        mesh.SetUv(CollectionsMarshal.AsSpan(uv), uv.Count);
        mesh.SetTriangles(CollectionsMarshal.AsSpan(indices), indices.Count);
        mesh.SetNormals(CollectionsMarshal.AsSpan(normals), normals.Count);
        mesh.SetColors(CollectionsMarshal.AsSpan(colors), colors.Count);
        return mesh;
    }
}
