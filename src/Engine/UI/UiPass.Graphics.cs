/*
 * Draws one UI graphic, an image or a text label, in the element's own frame. DrawGraphic sets up
 * that frame with PushElement and pops it after drawing, so the helpers work in local pixels with
 * the origin at the top left and y down. The push and pop must stay paired, or later elements
 * would inherit this one's transform.
 */
using System.Numerics;
using Engine.Rendering.Gpu;

namespace Engine.UI;

internal sealed partial class UiPass
{
    /// <summary>
    /// Gap between lines as a share of the font size: at size 20 a line advances 24.4 and two lines
    /// stand 44.4 high.
    /// </summary>
    const float LineGap = 0.22f;

    static void DrawGraphic(ICanvasPainter painter, RectTransform rt, Graphic g)
    {
        PushElement(painter, rt);
        if (g is Image image) DrawImage(painter, rt, image);
        else if (g is TextLabel label) DrawLabel(painter, rt, label);
        painter.PopElement();
    }

    static void DrawImage(ICanvasPainter painter, RectTransform rt, Image image)
    {
        var r = rt.Rect;
        var size = new Vector2(r.Width, r.Height);
        var color = image.DrawColor;
        if (image.Texture != null) painter.FillTexture(image.Texture, size, color);
        else if (image.Shape == ImageShape.Rounded) painter.FillRounded(size, Roundness(image.CornerRadius, r), color);
        else if (image.Shape == ImageShape.Ellipse) painter.FillEllipse(size, color);
        else painter.FillRectangle(size, color);

        // The border follows Shape even when a texture was drawn, and an ellipse gets none because
        // the outline call takes only a roundness.
        if (image.BorderWidth <= 0 || image.Shape == ImageShape.Ellipse) return;
        float roundness = image.Shape == ImageShape.Rounded ? Roundness(image.CornerRadius, r) : 0f;
        painter.OutlineRounded(size, roundness, image.BorderWidth, image.BorderColor * image.Tint);
    }

    /// <summary>
    /// Turns a pixel radius into a share of half the shorter side: radius 10 in a 100 by 40
    /// rectangle gives 20 / 40 = 0.5, and 20 or more gives 1. The floor of 1 avoids dividing by
    /// zero on an empty rectangle.
    /// </summary>
    static float Roundness(float radius, UiRect r) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    /// <summary>Lines split at '\n', stacked and placed in the rectangle by the label's alignment.</summary>
    static void DrawLabel(ICanvasPainter painter, RectTransform rt, TextLabel label)
    {
        if (label.Utf8Length == 0) return;
        var r = rt.Rect;
        float size = label.FontSize;
        var bytes = label.Utf8;
        int lines = 1;
        for (int i = 0; i < label.Utf8Length; i++) if (bytes[i] == (byte)'\n') lines++;
        float blockHeight = lines * size + (lines - 1) * size * LineGap;
        // Alignment counts row by row in threes: value 5 gives column 2 and row 1, so right and
        // middle.
        int col = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float y = row == 0 ? 0 : row == 1 ? (r.Height - blockHeight) * 0.5f : r.Height - blockHeight;
        var color = label.DrawColor;
        int start = 0;
        // Runs one past the last byte so that a final line without a newline is drawn too: "ab\nc"
        // yields bytes 0 to 2, then 3 to 4. The length test must come first to keep the index in
        // range.
        for (int i = 0; i <= label.Utf8Length; i++)
        {
            if (i < label.Utf8Length && bytes[i] != (byte)'\n') continue;
            float width = painter.LineWidth(bytes, start, i, size);
            float x = col == 0 ? 0 : col == 1 ? (r.Width - width) * 0.5f : r.Width - width;
            painter.DrawLine(bytes, start, i, new Vector2(x, y), size, color, label.Shadow);
            y += size * (1 + LineGap);
            start = i + 1;
        }
    }
}
