/*
 * Turns UI drawing calls into raylib ones, made between Begin and End. PushElement puts a
 * transform on rlgl's matrix stack, so shapes and text are drawn in the element's own units until
 * PopElement; clip rectangles ignore that stack. LineWidth and DrawLine take text as a range of a
 * byte buffer and use the same font and spacing, so measured and drawn widths agree. The painter
 * owns its font until Unload, while textures belong to the GpuCache.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>Draws the UI's shapes, pictures and text on raylib, letterboxed into the window, with the UI font.</summary>
internal sealed unsafe class CanvasPainter : ICanvasPainter
{
    readonly GpuCache cache;
    readonly Font font;

    public CanvasPainter(GpuCache cache)
    {
        this.cache = cache;
        font = FontAtlas.Create();
    }

    public void Begin()
    {
        // rlgl batches draws and applies state when the batch is sent, so earlier draws must go
        // out before the state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void PushElement(in Matrix3x2 elementToCanvas)
    {
        float s = Screen.Scale;
        // Canvas Y runs up and window Y down, hence −s plus the height: at scale 2, height 720 and
        // no offset, canvas y 0 lands at 1440 and y 720 at 0.
        var toWindow = new Matrix3x2(s, 0, 0, -s, Screen.Offset.X, Screen.Offset.Y + s * Screen.VirtualHeight);
        var m = elementToCanvas * toWindow;
        var m4 = new Matrix4x4(m.M11, m.M12, 0, 0, m.M21, m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1);
        Rlgl.PushMatrix();
        // System.Numerics keeps the translation in the last row, raylib in the last column.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m4));
    }

    public void PopElement() => Rlgl.PopMatrix();

    public void BeginClip(int x, int y, int width, int height) => Raylib.BeginScissorMode(x, y, width, height);

    public void EndClip() => Raylib.EndScissorMode();

    public void FillRectangle(Vector2 size, Color color) => Raylib.DrawRectangleRec(Area(size), color.ToRl());

    public void FillRounded(Vector2 size, float roundness, Color color) => Raylib.DrawRectangleRounded(Area(size), roundness, 8, color.ToRl());

    public void FillEllipse(Vector2 size, Color color)
    {
        Rlgl.PushMatrix();
        Rlgl.Scalef(size.X * 0.5f, size.Y * 0.5f, 1);
        // The unit circle spans 0..2 on both axes, so scaling by half the size fills the area: 40
        // by 20 scales by 20 and 10.
        Raylib.DrawCircleSector(new Vector2(1, 1), 1, 0, 360, 48, color.ToRl());
        Rlgl.PopMatrix();
    }

    public void FillTexture(Texture texture, Vector2 size, Color color)
    {
        var tex = cache.Texture(texture);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), Area(size), Vector2.Zero, 0, color.ToRl());
    }

    public void OutlineRounded(Vector2 size, float roundness, float thickness, Color color) =>
        Raylib.DrawRectangleRoundedLinesEx(Area(size), roundness, 8, thickness, color.ToRl());

    static Rectangle Area(Vector2 size) => new(0, 0, size.X, size.Y);

    // Letters are a tenth of their height apart.
    static float Spacing(float size) => size / 10f;

    public float LineWidth(byte[] utf8, int start, int end, float size)
    {
        byte saved = utf8[end];
        // raylib reads up to a zero byte, so the byte at end, which must exist in the array, is
        // borrowed and then put back.
        utf8[end] = 0;
        float width;
        fixed (byte* text = utf8) width = Raylib.MeasureTextEx(font, (sbyte*)(text + start), size, Spacing(size)).X;
        utf8[end] = saved;
        return width;
    }

    public void DrawLine(byte[] utf8, int start, int end, Vector2 at, float size, Color color, bool shadow)
    {
        var rl = color.ToRl();
        byte saved = utf8[end];
        utf8[end] = 0;
        fixed (byte* text = utf8)
        {
            var line = (sbyte*)(text + start);
            if (shadow)
            {
                // The shadow fades with the text: alpha 255 gives 114.
                var dark = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(rl.A * 0.45f));
                float offset = MathF.Max(1f, size / 16f);
                Raylib.DrawTextEx(font, line, new Vector2(at.X + offset, at.Y + offset), size, Spacing(size), dark);
            }
            Raylib.DrawTextEx(font, line, at, size, Spacing(size), rl);
        }
        utf8[end] = saved;
    }

    public void Unload() => Raylib.UnloadFont(font);
}
