using System.Numerics;

namespace Engine.Rendering;

/// <summary>One run's window as the run sees it (read through <see cref="Screen"/> and <see cref="GraphicsDevice"/>).</summary>
public sealed class ScreenState
{
    /// <summary>The window's width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>The window's height in pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Window pixels per virtual pixel (the largest that fits the whole canvas).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Where the canvas's top-left corner lands in the window (the letterbox margins).</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>The renderer's name as the driver gives it; empty headless or unknown.</summary>
    public string RendererName { get; internal set; } = "";

    /// <summary>Sets the window size (the window backend calls it when the window is resized).</summary>
    public void SetWindowSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Scale = MathF.Min(Width / Screen.VirtualWidth, Height / Screen.VirtualHeight);
        Offset = new Vector2((Width - Screen.VirtualWidth * Scale) * 0.5f, (Height - Screen.VirtualHeight * Scale) * 0.5f);
    }
}
