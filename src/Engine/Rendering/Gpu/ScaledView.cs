using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>
/// The 3D view drawn into a smaller picture and stretched over the window (the canvases are drawn after it, at the
/// window's own size, so text stays sharp): on a slow renderer most of a frame's time is the pixels it lights.
/// </summary>
internal sealed class ScaledView
{
    RenderTexture2D target;
    int width, height;

    public void Draw(ScenePass scene, int windowWidth, int windowHeight, float scale)
    {
        int w = Math.Max(1, (int)MathF.Round(windowWidth * scale)), h = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (w != width || h != height)
        {
            Unload();
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            width = w;
            height = h;
        }
        Raylib.BeginTextureMode(target);
        scene.Draw(w, h);
        Raylib.EndTextureMode();
        // Render textures are stored bottom row first: a negative source height turns it the right way up.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, windowWidth, windowHeight), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    public void Unload()
    {
        if (width == 0) return;
        Raylib.UnloadRenderTexture(target);
        width = height = 0;
    }
}
