namespace Engine.Rendering;

/// <summary>How much the 3D view draws and at what size: set by the game's picture settings, read by the draw pass.</summary>
public sealed class PictureSettings
{
    /// <summary>Smallest share of the window the 3D view may be drawn at before it is scaled up.</summary>
    public const float MinRenderScale = 0.5f;

    float renderScale = 1f;
    float drawDistance = 1f;

    /// <summary>The 3D view's size as a share of the window (0.5..1); the canvases are always drawn at the window's size.</summary>
    public float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsNaN(value) ? 1f : Math.Clamp(value, MinRenderScale, 1f);
    }

    /// <summary>How far things are drawn, as a share (0.25..1) of the distance at which the fog hides them wholly.</summary>
    public float DrawDistance
    {
        get => drawDistance;
        set => drawDistance = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.25f, 1f);
    }

    /// <summary>Highest detail layer drawn: renderers of a higher <see cref="Renderer.DetailLayer"/> are left out (a thinner roadside).</summary>
    public int Detail { get; set; } = int.MaxValue;

    /// <summary>Whether the sun casts the bike's shadow.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>Share (0..1) of the particles emitters give off: smoke, dust, sparks, snow.</summary>
    public float ParticleShare
    {
        get => particleShare;
        set => particleShare = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }
    float particleShare = 1f;

    /// <summary>Whether what lies wholly inside the fog is skipped (benchmarks turn it off to compare).</summary>
    public bool SkipFogged { get; set; } = true;
}
