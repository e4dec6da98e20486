namespace Engine.Rendering.Gpu;

/// <summary>Draws a whole frame: the 3D view from the main camera across the window, then the overlay (the canvases) letterboxed over it.</summary>
internal sealed class FrameRenderer
{
    /// <summary>A copy neither drawn nor held by a live renderer for this many frames is released.</summary>
    public const int ReleaseAfterFrames = 300;

    /// <summary>How often, in frames, the held copies are looked over between scene loads.</summary>
    public const int CheckEveryFrames = 60;

    readonly GpuCache cache = new();
    readonly ScenePass scene;
    readonly CanvasPainter painter;
    readonly IScreenOverlay? overlay;
    readonly ScaledView scaled = new();
    RenderWorld? lastWorld;
    int lastSceneLoads;
    long lastRelease;

    /// <summary>A renderer for the open window, drawing the overlay (if any) over every frame's 3D view.</summary>
    public FrameRenderer(IScreenOverlay? overlay)
    {
        scene = new ScenePass(cache);
        painter = new CanvasPainter(cache);
        this.overlay = overlay;
    }

    /// <summary>Renderers and triangles the main view sent to the GPU in the last frame.</summary>
    public (int Renderers, int Triangles) Drawn => (scene.DrawnRenderers, scene.DrawnTriangles);

    /// <summary>The GPU copies (tests look at what is held).</summary>
    internal GpuCache Cache => cache;

    public void Draw(int width, int height)
    {
        cache.BeginFrame();
        float scale = RenderWorld.Current.Picture.RenderScale;
        if (scale < 1f) scaled.Draw(scene, width, height, scale);
        else scene.Draw(width, height);
        overlay?.Draw(painter);
        ReleaseUnused();
    }

    /// <summary>
    /// Right after a new scene's first frame, everything the old scene left behind goes; between loads, now and then,
    /// what destroyed objects left. Renderers alive but out of view or hidden keep their copies.
    /// </summary>
    void ReleaseUnused()
    {
        var world = RenderWorld.Current;
        bool newScene = world != lastWorld || world.SceneLoads != lastSceneLoads;
        if (!newScene && cache.Frame - lastRelease < CheckEveryFrames) return;
        lastWorld = world;
        lastSceneLoads = world.SceneLoads;
        lastRelease = cache.Frame;
        TouchLive(world);
        long since = newScene ? cache.Frame : cache.Frame - ReleaseAfterFrames;
        if (cache.Release(since) > 0) scene.ForgetBatches();
    }

    void TouchLive(RenderWorld world)
    {
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is MeshRenderer { Mesh: { } mesh })
            {
                cache.Touch(mesh);
                if (mesh.LowDetail is { } low) cache.Touch(low);
            }
            var slots = r.Materials;
            for (int m = 0; m < slots.Length; m++) cache.Touch(slots[m].Texture);
        }
    }

    public void Unload()
    {
        scaled.Unload();
        painter.Unload();
        scene.Unload();
        cache.Unload();
    }
}
