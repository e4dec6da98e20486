using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Gpu;
using Raylib_cs;

namespace Engine.Tests.Rendering;

public sealed class ViewFrustumTests
{
    /// <summary>A camera at the origin looking along +Z, 60° high, 16:9, near 0.3 and far 100, as the scene pass builds it.</summary>
    static ViewFrustum Frustum()
    {
        var view = Matrix4x4.CreateScale(1, 1, -1);
        var projection = Raymath.MatrixPerspective(60f * MathF.PI / 180f, 16f / 9f, 0.3f, 100f);
        var gpuOrder = Raymath.MatrixMultiply(Matrix4x4.Transpose(view), projection);
        return ViewFrustum.FromViewProjection(Matrix4x4.Transpose(gpuOrder));
    }

    [Theory]
    [InlineData(0, 0, 10, 1, true)]      // straight ahead
    [InlineData(0, 0, -10, 1, false)]    // behind the camera
    [InlineData(0, 0, 150, 1, false)]    // past the far plane
    [InlineData(0, 0, 100.5f, 1, true)]  // straddles the far plane
    [InlineData(100, 0, 10, 1, false)]   // far off to the side
    [InlineData(100, 0, 10, 200, true)]  // off to the side but huge (a ground plane)
    [InlineData(11, 0, 10, 1, true)]     // just past the side edge, still overlapping it
    [InlineData(12, 0, 10, 1, false)]    // just past the side edge, clear of it
    [InlineData(0, 7, 10, 1, false)]     // above the top edge
    [InlineData(0, 0, 0.1f, 0.5f, true)] // around the eye, across the near plane
    public void Spheres_are_kept_exactly_when_they_reach_into_the_view(float x, float y, float z, float radius, bool kept)
    {
        Assert.Equal(kept, Frustum().Touches(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void World_sphere_follows_position_and_the_largest_scale()
    {
        var box = Primitives.Box();
        var model = Matrix4x4.CreateScale(1, 2, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(3, 1, -2);
        var (center, radius) = ViewFrustum.WorldSphere(box, model);
        Assert.Equal(3f, center.X, 4);
        Assert.Equal(1f, center.Y, 4);
        Assert.Equal(-2f, center.Z, 4);
        Assert.Equal(MathF.Sqrt(0.75f) * 2f, radius, 4);
        // Every corner of the placed box lies inside the sphere.
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            Assert.True(Vector3.Distance(Vector3.Transform(corner, model), center) <= radius + 1e-4f);
        }
    }
}
