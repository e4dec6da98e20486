namespace Engine.Rendering.Gpu;

/// <summary>Draws a whole frame: the 3D view from the main camera across the window, then the canvases letterboxed over it.</summary>
internal sealed class FrameRenderer
{
    readonly GpuCache cache = new();
    readonly ScenePass scene;
    readonly UiPass ui;

    public FrameRenderer()
    {
        scene = new ScenePass(cache);
        ui = new UiPass(cache);
    }

    public void Draw(int width, int height)
    {
        scene.Draw(width, height);
        ui.Draw();
    }

    public void Unload()
    {
        ui.Unload();
        scene.Unload();
        cache.Unload();
    }
}
