using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Rendering.Gpu;
using Raylib_cs;

namespace Engine.Host.Window;

/// <summary>
/// The desktop window on raylib: resizable, at the player's frame cap (60 frames a second until one is set), Escape never closes it, Alt+Enter and F11
/// toggle borderless fullscreen; devices are sampled into the input feed and focus changes reach the game.
/// </summary>
public sealed partial class RaylibWindow : IWindowBackend
{
    FrameRenderer? renderer;
    bool focused = true;
    readonly float[] padAxes = new float[6];
    readonly bool[] padButtons = new bool[KeyMap.PadButtons.Length];
    readonly int[] touchIds = new int[InputFeed.MaxTouches];
    readonly Vector2[] touchPositions = new Vector2[InputFeed.MaxTouches];
    readonly bool[] tapped = new bool[KeyMap.Keys.Length];

    /// <summary>Whether to wait for the monitor's refresh (set before <see cref="Open"/>; benchmarks turn it off).</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Most frames per second (0 for as many as the machine can draw); set before <see cref="Open"/>.</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>Whether the window is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Meshes and textures the window holds GPU copies of now (a diagnostic for memory checks).</summary>
    public (int Meshes, int Textures) GpuCopies => renderer == null ? (0, 0) : (renderer.Cache.MeshCount, renderer.Cache.TextureCount);

    /// <summary>Renderers and triangles the main view drew in the last frame (benchmarks read it).</summary>
    public (int Renderers, int Triangles) Drawn => renderer?.Drawn ?? (0, 0);

    /// <inheritdoc/>
    public bool Open(int width, int height, string title)
    {
        if (!DisplayProbe.TryConnect(out var probe)) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        DisplayProbe.Release(probe);
        if (!Raylib.IsWindowReady())
        {
            Log.Warning("no display: the window could not be opened");
            return false;
        }
        Raylib.SetTargetFPS(TargetFps);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        Screen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        GraphicsDevice.RendererName = GlRenderer.Name();
        renderer = new FrameRenderer(new UI.UiPass()); // the window composes the two: the canvases drawn over the 3D view
        IsOpen = true;
        return true;
    }

    /// <inheritdoc/>
    public bool ShouldClose => !IsOpen || Raylib.WindowShouldClose();

    /// <inheritdoc/>
    public float BeginFrame()
    {
        float dt = Raylib.GetFrameTime();
        ToggleFullscreenKeys();
        ApplyDisplay();
        Screen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        SampleKeys();
        SamplePointer();
        SampleGamepad();
        TrackFocus();
        return dt;
    }

    /// <inheritdoc/>
    public void Render()
    {
        if (renderer == null) return;
        Raylib.BeginDrawing();
        renderer.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
    }

    /// <inheritdoc/>
    public void SaveScreenshot(string path)
    {
        if (renderer == null) return;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        bool ok = true;
        ReadBack(image => ok = Raylib.ExportImage(image, path));
        if (!ok) Log.Error("screenshot could not be written: " + path);
    }

    /// <summary>The frame drawn again and read back as RGBA pixels, top row first (benchmarks compare pictures with it).</summary>
    public unsafe uint[] CapturePixels()
    {
        var pixels = Array.Empty<uint>();
        ReadBack(image =>
        {
            pixels = new uint[image.Width * image.Height];
            new ReadOnlySpan<uint>(image.Data, pixels.Length).CopyTo(pixels);
        });
        return pixels;
    }

    /// <summary>Draws the frame again and reads it back before it is shown: after the swap the back buffer is undefined.</summary>
    void ReadBack(Action<Image> use)
    {
        if (renderer == null) return;
        Raylib.BeginDrawing();
        renderer.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        use(image);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
    }

    /// <inheritdoc/>
    public void Close()
    {
        if (!IsOpen) return;
        renderer?.Unload();
        renderer = null;
        Raylib.CloseWindow();
        IsOpen = false;
    }

    void TrackFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        Application.SetFocus(now);
    }

    static void ToggleFullscreenKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool asked = Engine.Core.Application.FullscreenToggleRequested;
        if (asked || Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Engine.Core.Application.FullscreenToggleRequested = false;
            var display = RenderWorld.Current.Display;
            display.Mode = display.Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        }
    }
}
