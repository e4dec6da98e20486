using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The window of the run on this thread and the virtual 1280x720 canvas drawn letterboxed in it: sizes and the mapping between the two.
/// Headless runs keep the window at 1280x720, so the mapping is the identity.
/// </summary>
public static class Screen
{
    /// <summary>Virtual canvas width in pixels.</summary>
    public const float VirtualWidth = 1280f;

    /// <summary>Virtual canvas height in pixels.</summary>
    public const float VirtualHeight = 720f;

    static ScreenState State => Core.Runtime.Current.Service<ScreenState>();

    /// <summary>The window's width in pixels.</summary>
    public static int Width => State.Width;

    /// <summary>The window's height in pixels.</summary>
    public static int Height => State.Height;

    /// <summary>Window pixels per virtual pixel (the largest that fits the whole canvas).</summary>
    public static float Scale => State.Scale;

    /// <summary>Where the canvas's top-left corner lands in the window (the letterbox margins).</summary>
    public static Vector2 Offset => State.Offset;

    /// <summary>Sets the window size (the window backend calls it when the window is resized).</summary>
    public static void SetWindowSize(int width, int height) => State.SetWindowSize(width, height);

    /// <summary>A window pixel as a virtual canvas pixel (origin top left, y down).</summary>
    public static Vector2 WindowToVirtual(Vector2 window)
    {
        var state = State;
        return (window - state.Offset) / state.Scale;
    }

    /// <summary>A virtual canvas pixel as a window pixel.</summary>
    public static Vector2 VirtualToWindow(Vector2 canvas)
    {
        var state = State;
        return canvas * state.Scale + state.Offset;
    }

    /// <summary>The window's width over its height (the 3D view fills the whole window).</summary>
    public static float Aspect
    {
        get
        {
            var state = State;
            return state.Width / (float)state.Height;
        }
    }
}
