using Engine.Rendering;
using Raylib_cs;

namespace Engine.Host.Window;

public sealed partial class RaylibWindow
{
    int appliedChanges = -1;
    WindowMode appliedMode = WindowMode.Windowed;

    /// <summary>Takes the player's window settings when they changed: mode, size, frame cap and vsync.</summary>
    void ApplyDisplay()
    {
        var d = RenderWorld.Current.Display;
        if (d.Changes == appliedChanges) return;
        bool first = appliedChanges < 0;
        appliedChanges = d.Changes;
        // A benchmark's window keeps its own pace.
        if (TargetFps != 0) Raylib.SetTargetFPS(d.FrameCap);
        if (d.VSync && VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        if (first && d.Mode == WindowMode.Windowed && d.Width == Raylib.GetScreenWidth() && d.Height == Raylib.GetScreenHeight()) return;
        SetMode(d);
    }

    void SetMode(DisplaySettings d)
    {
        // Leave the current mode first: raylib toggles, so each mode is entered from a plain window.
        if (appliedMode == WindowMode.Borderless && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (appliedMode == WindowMode.Fullscreen && Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        switch (d.Mode)
        {
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                Raylib.SetWindowSize(d.Width, d.Height);
                Raylib.ToggleFullscreen();
                break;
            default:
                Raylib.SetWindowSize(d.Width, d.Height);
                int monitor = Raylib.GetCurrentMonitor();
                int x = (Raylib.GetMonitorWidth(monitor) - d.Width) / 2, y = (Raylib.GetMonitorHeight(monitor) - d.Height) / 2;
                Raylib.SetWindowPosition(Math.Max(0, x), Math.Max(0, y));
                break;
        }
        appliedMode = d.Mode;
    }
}
