using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A collider from a triangle mesh: convex (the hull of the vertices, for moving bodies) or a static surface
/// (terrain, loops, ramps) whose triangles are one-sided, facing where (B−A)×(C−A) points.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = Array.Empty<Vector3>();
    int[] triangles = Array.Empty<int>();
    bool convex;

    /// <summary>Use the convex hull of the vertices instead of the triangles.</summary>
    public bool Convex { get => convex; set { convex = value; MarkDirty(); } }

    /// <summary>The mesh's vertices in the object's own frame.</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>Sets the mesh: vertices in the object's frame and three indices per triangle.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshTriangles)
    {
        if (meshTriangles.Length % 3 != 0) throw new ArgumentException("triangle indices must come in threes", nameof(meshTriangles));
        vertices = meshVertices;
        triangles = meshTriangles;
        MarkDirty();
    }

    internal override void BuildShapes(Quaternion rotation, Vector3 offset, Vector3 scale, bool plainIfCentred)
    {
        if (vertices.Length == 0) return;
        var placed = new JVector[vertices.Length];
        if (convex)
        {
            for (int i = 0; i < vertices.Length; i++) placed[i] = (vertices[i] * scale).ToJ();
            AddConvex(new PointCloudShape(placed), rotation, offset, Center * scale, plainIfCentred);
            return;
        }
        if (triangles.Length < 3) return;
        for (int i = 0; i < vertices.Length; i++)
            placed[i] = (offset + Vector3.Transform((vertices[i] + Center) * scale, rotation)).ToJ();
        var mesh = new TriangleMesh(placed, triangles, true);
        foreach (var t in TriangleShape.CreateAllShapes(mesh)) Shapes.Add(t);
    }

    internal override bool TryMoveShapes(Quaternion rotation, Vector3 offset, Vector3 scale) => convex && base.TryMoveShapes(rotation, offset, scale);

    /// <summary>True for a triangle surface, which has no volume and no mass.</summary>
    internal bool IsSurface => !convex;
}
