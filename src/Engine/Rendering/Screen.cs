using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The window and the virtual 1280x720 canvas drawn letterboxed in it: sizes and the mapping between the two.
/// Headless runs keep the window at 1280x720, so the mapping is the identity.
/// </summary>
public static class Screen
{
    /// <summary>Virtual canvas width in pixels.</summary>
    public const float VirtualWidth = 1280f;

    /// <summary>Virtual canvas height in pixels.</summary>
    public const float VirtualHeight = 720f;

    /// <summary>The window's width in pixels.</summary>
    public static int Width { get; private set; } = 1280;

    /// <summary>The window's height in pixels.</summary>
    public static int Height { get; private set; } = 720;

    /// <summary>Window pixels per virtual pixel (the largest that fits the whole canvas).</summary>
    public static float Scale { get; private set; } = 1f;

    /// <summary>Where the canvas's top-left corner lands in the window (the letterbox margins).</summary>
    public static Vector2 Offset { get; private set; }

    /// <summary>Sets the window size (the window backend calls it when the window is resized).</summary>
    public static void SetWindowSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Scale = MathF.Min(Width / VirtualWidth, Height / VirtualHeight);
        Offset = new Vector2((Width - VirtualWidth * Scale) * 0.5f, (Height - VirtualHeight * Scale) * 0.5f);
    }

    /// <summary>A window pixel as a virtual canvas pixel (origin top left, y down).</summary>
    public static Vector2 WindowToVirtual(Vector2 window) => (window - Offset) / Scale;

    /// <summary>A virtual canvas pixel as a window pixel.</summary>
    public static Vector2 VirtualToWindow(Vector2 canvas) => canvas * Scale + Offset;

    /// <summary>The window's width over its height (the 3D view fills the whole window).</summary>
    public static float Aspect => Width / (float)Height;
}
