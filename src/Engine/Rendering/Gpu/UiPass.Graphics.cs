/*
 * Draws the picture or text of one UI element at a time. DrawGraphic pushes the element's
 * transform, hands over to DrawImage or DrawLabel, then pops it, so both work from (0, 0) to the
 * rectangle's width and height, whatever the element's position, turn or scale. Labels are drawn
 * straight from their UTF-8 buffer, which is altered and put back line by line.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Rendering.Gpu;

internal sealed unsafe partial class UiPass
{
    const float LineGap = 0.22f;

    void DrawGraphic(RectTransform rt, Graphic g)
    {
        PushElement(rt);
        if (g is UI.Image image) DrawImage(rt, image);
        else if (g is TextLabel label) DrawLabel(rt, label);
        Rlgl.PopMatrix();
    }

    void DrawImage(RectTransform rt, UI.Image image)
    {
        var r = rt.Rect;
        var color = image.DrawColor.ToRl();
        var area = new Rectangle(0, 0, r.Width, r.Height);
        if (image.Texture != null)
        {
            var tex = cache.Texture(image.Texture);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), area, Vector2.Zero, 0, color);
        }
        else if (image.Shape == ImageShape.Rounded)
        {
            float roundness = Roundness(image.CornerRadius, r);
            Raylib.DrawRectangleRounded(area, roundness, 8, color);
        }
        else if (image.Shape == ImageShape.Ellipse)
        {
            // A unit circle centred on (1, 1) spans 0 to 2, so half the size as scale stretches it
            // over the rectangle; the scale lasts until DrawGraphic pops the matrix.
            Rlgl.Scalef(r.Width * 0.5f, r.Height * 0.5f, 1);
            Raylib.DrawCircleSector(new Vector2(1, 1), 1, 0, 360, 48, color);
        }
        else Raylib.DrawRectangleRec(area, color);

        if (image.BorderWidth <= 0) return;
        var border = (image.BorderColor * image.Tint).ToRl();
        if (image.Shape == ImageShape.Ellipse) return;
        float rn = image.Shape == ImageShape.Rounded ? Roundness(image.CornerRadius, r) : 0f;
        Raylib.DrawRectangleRoundedLinesEx(area, rn, 8, image.BorderWidth, border);
    }

    /// <summary>
    /// Turns a corner radius in pixels into a 0 to 1 share of the shorter side: radius 8 in a 100
    /// by 40 box gives 16 / 40 = 0.4. The floor of 1 keeps an empty rectangle from dividing by
    /// zero.
    /// </summary>
    static float Roundness(float radius, UiRect r) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    void DrawLabel(RectTransform rt, TextLabel label)
    {
        if (label.Utf8Length == 0) return;
        var r = rt.Rect;
        float size = label.FontSize;
        float spacing = size / 10f;
        var bytes = label.Utf8;
        int lines = 1;
        for (int i = 0; i < label.Utf8Length; i++) if (bytes[i] == (byte)'\n') lines++;
        float blockHeight = lines * size + (lines - 1) * size * LineGap;
        // Alignment values run row by row through a 3 by 3 grid: 5 gives column 2, row 1, so right
        // and middle.
        int col = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float y = row == 0 ? 0 : row == 1 ? (r.Height - blockHeight) * 0.5f : r.Height - blockHeight;
        var color = label.DrawColor.ToRl();
        var shadow = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.45f));
        float shadowOffset = MathF.Max(1f, size / 16f);
        fixed (byte* text = bytes)
        {
            int start = 0;
            // The extra pass at Utf8Length draws the last line, which has no newline after it, so
            // the buffer must hold one byte beyond the text.
            for (int i = 0; i <= label.Utf8Length; i++)
            {
                if (i < label.Utf8Length && bytes[i] != (byte)'\n') continue;
                // Each line is drawn on its own, cut off by a temporary terminator.
                byte saved = bytes[i];
                bytes[i] = 0;
                var line = (sbyte*)(text + start);
                float width = Raylib.MeasureTextEx(font, line, size, spacing).X;
                float x = col == 0 ? 0 : col == 1 ? (r.Width - width) * 0.5f : r.Width - width;
                if (label.Shadow) Raylib.DrawTextEx(font, line, new Vector2(x + shadowOffset, y + shadowOffset), size, spacing, shadow);
                Raylib.DrawTextEx(font, line, new Vector2(x, y), size, spacing, color);
                bytes[i] = saved;
                y += size * (1 + LineGap);
                start = i + 1;
            }
        }
    }
}
