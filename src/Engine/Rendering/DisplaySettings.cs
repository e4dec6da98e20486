namespace Engine.Rendering;

/// <summary>How the game's window is shown.</summary>
public enum WindowMode
{
    /// <summary>A window of the chosen size on the desktop.</summary>
    Windowed,
    /// <summary>A window without borders covering the whole monitor at its own resolution.</summary>
    Borderless,
    /// <summary>The monitor switched to the chosen resolution.</summary>
    Fullscreen,
}

/// <summary>
/// The window the player asked for: mode, size, frame cap and vsync. The game sets it; the window takes each change
/// at the start of the next frame. <see cref="Changes"/> counts edits so the window knows when to look again.
/// </summary>
public sealed class DisplaySettings
{
    WindowMode mode = WindowMode.Windowed;
    int width = 1280, height = 720, frameCap = 60;
    bool vsync = true;

    /// <summary>Edits so far; the window applies the settings when this moves.</summary>
    public int Changes { get; private set; }

    /// <summary>Windowed, borderless or fullscreen.</summary>
    public WindowMode Mode { get => mode; set => Set(ref mode, value); }

    /// <summary>The window's width in windowed and fullscreen mode.</summary>
    public int Width { get => width; set => Set(ref width, Math.Clamp(value, 320, 7680)); }

    /// <summary>The window's height in windowed and fullscreen mode.</summary>
    public int Height { get => height; set => Set(ref height, Math.Clamp(value, 180, 4320)); }

    /// <summary>Most frames a second the player allows (0 for no cap).</summary>
    public int FrameCap { get => frameCap; set => Set(ref frameCap, Math.Max(0, value)); }

    /// <summary>Whether to wait for the monitor's refresh.</summary>
    public bool VSync { get => vsync; set => Set(ref vsync, value); }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changes++;
    }
}
