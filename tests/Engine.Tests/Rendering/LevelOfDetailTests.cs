/*
 * Checks when a mesh is swapped for its coarse copy and which meshes own one. The tests call
 * LevelOfDetail.Pick with a bounding radius, a distance and the shared pixel scale, then compare
 * the returned instance with the mesh or its LowDetail. No window or scene is needed.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Gpu;

namespace Engine.Tests.Rendering;

public sealed class LevelOfDetailTests
{
    // A 60° view in a 720-pixel-high window, as the benchmark and the game use.
    static readonly float PixelsPerUnit = LevelOfDetail.PixelsPerUnit(60f, 720);

    [Fact]
    public void A_near_sphere_draws_the_full_mesh_and_a_far_one_the_coarse_copy()
    {
        var sphere = Primitives.Sphere();
        Assert.NotNull(sphere.LowDetail);
        Assert.Same(sphere, LevelOfDetail.Pick(sphere, 0.5f, 3f, PixelsPerUnit));
        Assert.Same(sphere.LowDetail, LevelOfDetail.Pick(sphere, 0.5f, 60f, PixelsPerUnit));
    }

    [Fact]
    public void An_eye_inside_the_bounds_keeps_the_full_mesh()
    {
        var sphere = Primitives.Sphere();
        // The distance of 0.2 is less than the radius of 0.5, so the eye is within the sphere.
        Assert.Same(sphere, LevelOfDetail.Pick(sphere, 0.5f, 0.2f, PixelsPerUnit));
    }

    [Fact]
    public void The_switch_comes_where_the_object_spans_forty_pixels()
    {
        var sphere = Primitives.Sphere();
        // 1 unit across spans 40 px at this distance.
        float edge = PixelsPerUnit / LevelOfDetail.CoarseBelowPixels;
        // One percent either side of the edge means about 40.4 and 39.6 pixels, which pins the
        // threshold closely.
        Assert.Same(sphere, LevelOfDetail.Pick(sphere, 0.5f, edge * 0.99f, PixelsPerUnit));
        Assert.Same(sphere.LowDetail, LevelOfDetail.Pick(sphere, 0.5f, edge * 1.01f, PixelsPerUnit));
    }

    [Fact]
    public void Round_primitives_have_fewer_triangles_in_their_coarse_copy_and_the_same_size()
    {
        foreach (var mesh in new[] { Primitives.Sphere(), Primitives.Capsule(), Primitives.Cylinder(), Primitives.Cone(), Primitives.Torus() })
        {
            var low = mesh.LowDetail;
            Assert.NotNull(low);
            // Half the indices is the least saving accepted. Equal sub-mesh counts keep the
            // material slots matching, and near-equal bounds keep the object from changing size at
            // the switch.
            Assert.True(low.IndexCount < mesh.IndexCount / 2, mesh.Name);
            Assert.Equal(mesh.SubMeshCount, low.SubMeshCount);
            Assert.True(Vector3.Distance(mesh.BoundsMax, low.BoundsMax) < 0.05f, mesh.Name);
            Assert.True(Vector3.Distance(mesh.BoundsMin, low.BoundsMin) < 0.05f, mesh.Name);
        }
    }

    [Fact]
    public void Boxes_planes_and_already_coarse_shapes_have_no_coarse_copy()
    {
        Assert.Null(Primitives.Box().LowDetail);
        Assert.Null(Primitives.Plane().LowDetail);
        Assert.Null(Primitives.Sphere(0.5f, 6, 8).LowDetail);
    }

    [Fact]
    public void A_procedural_mesh_is_never_swapped()
    {
        var mesh = new Mesh(64, 96);
        // At this distance a sphere of the same radius would be swapped; this mesh has no coarse
        // copy to swap to.
        Assert.Same(mesh, LevelOfDetail.Pick(mesh, 0.5f, 500f, PixelsPerUnit));
    }

    [Fact]
    public void A_primitive_edited_after_it_was_made_loses_its_coarse_copy()
    {
        var sphere = Primitives.Sphere();
        sphere.Vertices[0] += Vector3.UnitY;
        // Writing into the vertex array does not go through a setter, so MarkChanged has to follow
        // the edit. A coarse copy kept after it would still show the old shape.
        sphere.MarkChanged();
        Assert.Null(sphere.LowDetail);
        Assert.Same(sphere, LevelOfDetail.Pick(sphere, 0.5f, 500f, PixelsPerUnit));
    }
}
