/*
 * Checks mesh geometry and buffers, and the main camera's conversions between world and screen.
 * The shape tests build each primitive by name through Make and inspect its arrays, while the
 * strip test refills one mesh repeatedly through a local function that reuses its arrays. The
 * camera test resets the runtime first, since Camera.Main depends on the cameras in the scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string> Shapes => new() { "box", "sphere", "cylinder", "capsule", "plane", "torus", "cone" };

    static Mesh Make(string name) => name switch
    {
        "box" => Primitives.Box(new Vector3(1, 2, 3)),
        "sphere" => Primitives.Sphere(),
        "cylinder" => Primitives.Cylinder(),
        "capsule" => Primitives.Capsule(),
        "plane" => Primitives.Plane(),
        "torus" => Primitives.Torus(),
        _ => Primitives.Cone(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitive_faces_wind_outward_with_unit_normals(string shape)
    {
        var mesh = Make(shape);
        Assert.True(mesh.IndexCount > 0 && mesh.IndexCount % 3 == 0);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        foreach (var normal in n) Assert.Equal(1f, normal.Length(), 3);
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product points to the side from which the winding is seen as front, so it
            // must agree with the summed corner normals.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Triangles with almost no area have no usable direction to compare.
            if (face.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0, $"{shape} triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void A_strip_rebuilt_every_frame_stays_in_its_buffers_and_bumps_the_version()
    {
        const int quads = 1023;
        var mesh = new Mesh(quads * 4, quads * 6);
        var positions = new Vector3[quads * 4];
        var colors = new Color[quads * 4];
        var indices = new int[quads * 6];
        void Rebuild(int count, float alpha)
        {
            for (int k = 0; k < count; k++)
            {
                for (int j = 0; j < 4; j++)
                {
                    // Corners 0 and 1 lie at z = k, 2 and 3 at z = k + 1, with x alternating
                    // between 0 and 1.
                    positions[4 * k + j] = new Vector3(j % 2, 0, k + j / 2);
                    colors[4 * k + j] = new Color(0, 0, 0, alpha);
                }
                // The order 0, 2, 1 crosses +Z with +X, which gives +Y, so the strip faces up.
                indices[6 * k] = 4 * k; indices[6 * k + 1] = 4 * k + 2; indices[6 * k + 2] = 4 * k + 1;
                indices[6 * k + 3] = 4 * k + 2; indices[6 * k + 4] = 4 * k + 3; indices[6 * k + 5] = 4 * k + 1;
            }
            mesh.Clear();
            mesh.SetVertices(positions, count * 4);
            mesh.SetColors(colors, count * 4);
            mesh.SetTriangles(indices, count * 6);
            mesh.RecalculateNormals();
        }
        Rebuild(10, 0.5f);
        int version = mesh.Version;
        Assert.Equal(40, mesh.VertexCount);
        Assert.Equal(Vector3.UnitY, mesh.Normals[0]);
        Assert.Equal(0.5f, mesh.Colors[39].A);
        // The last of ten quads has k = 9, so its far corners reach z = 10.
        Assert.Equal(new Vector3(1, 0, 10), mesh.BoundsMax);

        // A full-size run comes before the measurement, so one-time costs of the first large fill
        // are not counted. The counter covers the current thread alone, which keeps parallel tests
        // out of it.
        Rebuild(quads, 1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Rebuild(quads, 0.25f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(4092, mesh.VertexCount);
        Assert.Equal(4092, mesh.VertexCapacity);
        Assert.Equal(6138, mesh.IndexCount);
        Assert.True(mesh.Version > version);
    }

    [Fact]
    public void Sub_meshes_split_the_indices_for_the_material_slots()
    {
        var mesh = Primitives.Box();
        // The values are start indices: a box has 36, so the second part runs from 12 for the
        // remaining 24.
        mesh.SetSubMeshes(new[] { 0, 12 });
        Assert.Equal((0, 12), mesh.GetSubMesh(0));
        Assert.Equal((12, 24), mesh.GetSubMesh(1));
    }

    [Fact]
    public void Camera_rays_and_screen_points_agree_and_the_main_camera_is_the_tagged_one()
    {
        Runtime.Reset();
        // Made first and left untagged, so creation order alone would give the wrong main camera.
        new GameObject("Side").AddComponent<Camera>();
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        go.Transform.Position = new Vector3(0, 2, -5);
        go.Transform.LookAt(new Vector3(0, 2, 0));
        Assert.Same(cam, Camera.Main);
        var centre = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitZ, centre.Direction), 4);
        var target = new Vector3(1.5f, 2.7f, 3f);
        var p = cam.WorldToScreenPoint(target);
        // Screen y grows downwards, so a target above the camera's height lands below 360.
        Assert.True(p.X > 640 && p.Y < 360, "right of centre and above it");
        var ray = cam.ScreenPointToRay(new Vector2(p.X, p.Y));
        Assert.Equal(0f, Vector3.Distance(Vector3.Normalize(target - go.Transform.Position), ray.Direction), 4);
    }
}
