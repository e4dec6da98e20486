/*
 * Builds the UI font in one call to Create. raylib's default font texture is read back into an
 * on/off mask, Scale2x doubles it three times, Soften turns it into alpha, and the result is
 * uploaded as a new texture; the glyph table is then copied with its measures enlarged to match.
 * Both ends use the GPU, so raylib's window must be open first. The caller owns the returned font.
 */
using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>
/// The UI font, made at start-up from raylib's built-in pixel font: each glyph is enlarged eight times with an
/// edge-smoothing pixel-art scaler, softened, and mipmapped, so text stays crisp and smooth at any size.
/// </summary>
internal static unsafe class FontAtlas
{
    /// <summary>
    /// Must equal 2 to the power of the Scale2x passes in Create (three, so 8), or the glyph
    /// rectangles would miss their letters.
    /// </summary>
    const int Factor = 8;

    public static Font Create()
    {
        var source = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(source.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int w = image.Width, h = image.Height;
        var mask = new bool[w * h];
        var px = (byte*)image.Data;
        for (int i = 0; i < w * h; i++) mask[i] = px[i * 4 + 3] > 127;
        // px points into this image, so it can be freed only once the mask is filled.
        Raylib.UnloadImage(image);

        for (int pass = 0; pass < 3; pass++) (mask, w, h) = Scale2x(mask, w, h);
        var alpha = Soften(mask, w, h);

        // Taken from raylib's allocator because UnloadImage frees it below.
        var pixels = (byte*)Raylib.MemAlloc((uint)(w * h * 4));
        for (int i = 0; i < w * h; i++)
        {
            // White even where transparent, so filtering cannot darken the edges and the draw
            // colour alone tints the text.
            pixels[i * 4] = 255;
            pixels[i * 4 + 1] = 255;
            pixels[i * 4 + 2] = 255;
            pixels[i * 4 + 3] = alpha[i];
        }
        var big = new Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(big);
        Raylib.UnloadImage(big);
        // Mipmaps must exist before the trilinear filter is set, since it blends between them.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);

        // raylib scales text by size over BaseSize, so enlarging everything alike leaves the
        // layout unchanged: a base of 10 becomes 80, and text of size 20 is drawn at 0.25.
        // UnloadFont later frees Recs and Glyphs, hence raylib's allocator again.
        var font = new Font
        {
            BaseSize = source.BaseSize * Factor,
            GlyphCount = source.GlyphCount,
            GlyphPadding = source.GlyphPadding * Factor,
            Texture = texture,
            Recs = (Rectangle*)Raylib.MemAlloc((uint)(source.GlyphCount * sizeof(Rectangle))),
            Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(source.GlyphCount * sizeof(GlyphInfo))),
        };
        for (int i = 0; i < source.GlyphCount; i++)
        {
            var r = source.Recs[i];
            font.Recs[i] = new Rectangle(r.X * Factor, r.Y * Factor, r.Width * Factor, r.Height * Factor);
            var g = source.Glyphs[i];
            font.Glyphs[i] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX * Factor, OffsetY = g.OffsetY * Factor, AdvanceX = g.AdvanceX * Factor };
        }
        return font;
    }

    /// <summary>The Scale2x pixel-art enlargement: doubles the size, rounding staircase edges into diagonals.</summary>
    static (bool[], int, int) Scale2x(bool[] src, int w, int h)
    {
        var dst = new bool[w * h * 4];
        int dw = w * 2;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Neighbours are a above, b right, c left and d below; a missing one counts as p.
                // With p, b and d off but a and c on, only the top-left output pixel turns on,
                // which fills the notch of a staircase.
                bool p = src[y * w + x];
                bool a = y > 0 ? src[(y - 1) * w + x] : p;
                bool b = x < w - 1 ? src[y * w + x + 1] : p;
                bool c = x > 0 ? src[y * w + x - 1] : p;
                bool d = y < h - 1 ? src[(y + 1) * w + x] : p;
                int o = y * 2 * dw + x * 2;
                dst[o] = c == a && c != d && a != b ? a : p;
                dst[o + 1] = a == b && a != c && b != d ? b : p;
                dst[o + dw] = d == c && d != b && c != a ? c : p;
                dst[o + dw + 1] = b == d && b != a && d != c ? d : p;
            }
        return (dst, dw, h * 2);
    }

    /// <summary>A 5x5 box blur of the mask: anti-aliased edges.</summary>
    static byte[] Soften(bool[] mask, int w, int h)
    {
        // The blur runs along rows, then columns: tmp holds row counts of 0..5, and their sum
        // reaches 25. Pixels outside the mask count as off.
        var tmp = new int[w * h];
        var result = new byte[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int s = 0;
                for (int k = -2; k <= 2; k++)
                {
                    int xx = x + k;
                    if (xx >= 0 && xx < w && mask[y * w + xx]) s++;
                }
                tmp[y * w + x] = s;
            }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Across a straight edge, the first pixel inside sums to 15 and gets alpha 229,
                // the first outside 10 and 153, the next 5 and 76. From 17 up the result is capped
                // at 255.
                int s = 0;
                for (int k = -2; k <= 2; k++)
                {
                    int yy = y + k;
                    if (yy >= 0 && yy < h) s += tmp[yy * w + x];
                }
                // Slightly bolder than a plain average, so thin strokes keep their weight.
                result[y * w + x] = (byte)Math.Min(255, s * 255 * 3 / (25 * 2));
            }
        return result;
    }
}
