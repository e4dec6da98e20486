using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Joins copies of meshes, each placed by a matrix and tinted by a colour, into one mesh with vertex colours: many
/// small parts that never move apart draw as one. The tint multiplies the material's colour, so a white material
/// shows each part in its own colour.
/// </summary>
public sealed class MeshMerge
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uv = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();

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
        var t = mesh.Uv;
        var c = mesh.Colors;
        for (int i = 0; i < v.Length; i++)
        {
            positions.Add(Vector3.Transform(v[i], place));
            var turned = Vector3.TransformNormal(n[i], normalMatrix);
            normals.Add(turned.LengthSquared() > 1e-20f ? Vector3.Normalize(turned) : Vector3.UnitY);
            uv.Add(t[i]);
            colors.Add(mesh.HasColors ? c[i] * color : color);
        }
        bool mirrored = place.GetDeterminant() < 0f;
        var tris = mesh.Triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            indices.Add(offset + tris[i]);
            indices.Add(offset + (mirrored ? tris[i + 2] : tris[i + 1]));
            indices.Add(offset + (mirrored ? tris[i + 1] : tris[i + 2]));
        }
        return this;
    }

    /// <summary>Adds a copy of a mesh at a place, a turn and a scale.</summary>
    public MeshMerge Add(Mesh mesh, Vector3 at, Quaternion turn, Vector3 scale, Color color) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at), color);

    /// <summary>The merged mesh (the merge can go on gathering for another).</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(positions.ToArray(), normals.ToArray(), uv.ToArray(), indices.ToArray()) { Name = name };
        mesh.SetColors(colors.ToArray(), colors.Count);
        return mesh;
    }
}
