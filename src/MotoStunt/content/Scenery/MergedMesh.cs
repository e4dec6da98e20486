using System.Numerics;
using Engine.Rendering;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Content;

/// <summary>
/// Many small shapes baked into one mesh with vertex colours, so a stretch of scenery (trees, rocks, fence) is one
/// object and one draw instead of hundreds.
/// </summary>
internal sealed class MergedMesh
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    /// <summary>Adds a copy of a shape moved, turned and scaled into place, painted one colour.</summary>
    public void Add(Mesh shape, Vector3 at, Quaternion rotation, Vector3 scale, Color color)
    {
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at);
        // Normals follow the inverse transpose so squashed shapes still light correctly.
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = positions.Count;
        var v = shape.Vertices;
        var n = shape.Normals;
        for (int i = 0; i < v.Length; i++)
        {
            positions.Add(Vector3.Transform(v[i], world));
            var tn = Vector3.TransformNormal(n[i], normalMatrix);
            normals.Add(tn.LengthSquared() > 1e-12f ? Vector3.Normalize(tn) : Vector3.UnitY);
            colors.Add(color);
        }
        bool mirrored = scale.X * scale.Y * scale.Z < 0f;
        var t = shape.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            indices.Add(first + t[i]);
            indices.Add(first + (mirrored ? t[i + 2] : t[i + 1]));
            indices.Add(first + (mirrored ? t[i + 1] : t[i + 2]));
        }
    }

    public Mesh Build(string name)
    {
        var uv = new Vector2[positions.Count];
        var mesh = new Mesh(positions.ToArray(), normals.ToArray(), uv, indices.ToArray()) { Name = name };
        mesh.SetColors(colors.ToArray(), colors.Count);
        return mesh;
    }
}
