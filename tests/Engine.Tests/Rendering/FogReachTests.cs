using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Gpu;

namespace Engine.Tests.Rendering;

/// <summary>The fog cut: nothing a pixel could still show is skipped.</summary>
public sealed class FogReachTests
{
    // The lighting shader's fog: the share of a surface's own colour left at a distance.
    static float Left(float density, float distance) => MathF.Exp(-density * density * distance * distance);

    [Theory]
    [InlineData(0.004f)]   // the green world
    [InlineData(0.006f)]   // the snow world
    [InlineData(0.02f)]
    public void Past_the_reach_a_surface_twice_as_bright_as_white_moves_no_pixel_by_half_a_step(float density)
    {
        float reach = FogReach.Distance(density);
        Assert.True(Left(density, reach) * 2f * 255f <= 0.25f + 1e-4f);
        // And the reach is no farther than it needs to be: a tenth nearer, the surface still shows.
        Assert.True(Left(density, reach * 0.9f) * 2f * 255f > 0.25f);
    }

    [Fact]
    public void A_sphere_any_part_of_which_is_inside_the_reach_is_drawn()
    {
        float reach = FogReach.Distance(0.004f);
        var eye = Vector3.Zero;
        Assert.True(FogReach.Within(new Vector3(0, 0, reach + 9f), 10f, eye, reach));
        Assert.False(FogReach.Within(new Vector3(0, 0, reach + 11f), 10f, eye, reach));
        Assert.True(FogReach.Within(new Vector3(0, 0, 1e6f), 1f, eye, FogReach.Distance(0f)));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    public void Software_renderers_are_told_from_graphics_cards_by_name(string name, bool software) =>
        Assert.Equal(software, GraphicsDevice.IsSoftwareRenderer(name));
}
