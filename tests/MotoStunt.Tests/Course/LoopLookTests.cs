/*
 * Checks the look of a loop built by LoopKit: 48 pieces share one mesh of three submeshes, and its
 * painted face must look inward. The test first checks that the face's winding agrees with its
 * normal, then turns that normal by each piece's rotation and compares it with the direction to
 * the centre.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.Builders.Roads;

namespace MotoStunt.Tests.Course;

public sealed class LoopLookTests : CourseTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loops_pieces_share_one_mesh_whose_painted_face_looks_at_the_loops_centre(bool breakable)
    {
        var root = new GameObject("Level");
        const float z = 100f, y = 2f, radius = 8f;
        var loop = LoopKit.Loop(root.Transform, z, y, radius, breakable, RoadLook.Green);
        // The loop's lowest point is at y, so its centre is one radius higher, here (0, 10, 100).
        var centre = new Vector3(0f, y + radius, z);
        var pieces = loop.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(48, pieces.Length);
        var mesh = pieces[0].Mesh!;
        Assert.Equal(3, mesh.SubMeshCount);
        var (start, count) = mesh.GetSubMesh(0);
        Assert.Equal(6, count);
        // The painted face's first triangle, wound to face along its normal (the other side is culled).
        int a = mesh.Triangles[start], b = mesh.Triangles[start + 1], c = mesh.Triangles[start + 2];
        var wound = Vector3.Normalize(Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]));
        Assert.True(Vector3.Dot(wound, mesh.Normals[a]) > 0.99f);
        foreach (var piece in pieces)
        {
            Assert.Same(mesh, piece.Mesh);
            Assert.Equal(3, piece.Materials.Length);
            if (!breakable) Assert.Same(RoadLook.Green.LoopDeck, piece.Materials[0]);
            var facing = Vector3.Transform(mesh.Normals[a], piece.Transform.Rotation);
            var toCentre = Vector3.Normalize(centre - piece.Transform.Position);
            // A dot product above 0.99 allows about 8 degrees between the two directions.
            Assert.True(Vector3.Dot(facing, toCentre) > 0.99f, $"a piece at {piece.Transform.Position} paints {facing}");
        }
    }
}
