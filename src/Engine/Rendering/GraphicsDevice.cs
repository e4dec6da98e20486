namespace Engine.Rendering;

/// <summary>What draws the window: the OpenGL renderer's name, and whether it is a software renderer (no graphics card).</summary>
public static class GraphicsDevice
{
    /// <summary>The renderer's name as the driver gives it ("llvmpipe (LLVM 15.0.6, 256 bits)"); empty headless or unknown.</summary>
    public static string RendererName
    {
        get => Core.Runtime.Current.Service<ScreenState>().RendererName;
        internal set => Core.Runtime.Current.Service<ScreenState>().RendererName = value;
    }

    /// <summary>Whether the window is drawn by the processor rather than a graphics card.</summary>
    public static bool IsSoftware => IsSoftwareRenderer(RendererName);

    /// <summary>Whether a renderer name is one of the software renderers (Mesa's llvmpipe and softpipe, SwiftShader, Windows' fallbacks).</summary>
    public static bool IsSoftwareRenderer(string name)
    {
        foreach (var marker in SoftwareMarkers)
            if (name.Contains(marker, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    static readonly string[] SoftwareMarkers = { "llvmpipe", "softpipe", "swrast", "SwiftShader", "Basic Render Driver", "GDI Generic", "lavapipe" };
}
