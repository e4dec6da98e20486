namespace Engine.Rendering;

public sealed partial class Texture
{
    /// <summary>A checkerboard of square cells in two colours.</summary>
    public static Texture Checker(int size, int cells, Color a, Color b)
    {
        var t = new Texture(size, size) { Name = "checker" };
        int cell = Math.Max(1, size / Math.Max(1, cells));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell + y / cell) & 1) == 0 ? a : b);
        t.Apply();
        return t;
    }

    /// <summary>Smooth value noise between two colours (grass, snow, dirt); the same seed gives the same picture.</summary>
    public static Texture Noise(int size, Color dark, Color light, int cells = 8, int seed = 1)
    {
        var t = new Texture(size, size) { Name = "noise" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float v = 0, amp = 0.5f, total = 0;
                for (int octave = 0, c = cells; octave < 4; octave++, c *= 2, amp *= 0.5f)
                {
                    v += amp * ValueNoise(x * c / (float)size, y * c / (float)size, c, seed + octave * 131);
                    total += amp;
                }
                t.SetPixel(x, y, Color.Lerp(dark, light, v / total));
            }
        t.Apply();
        return t;
    }

    /// <summary>Stripes across the texture (road markings, barriers): a band of <paramref name="b"/> in each period of <paramref name="a"/>.</summary>
    public static Texture Stripes(int size, int stripes, Color a, Color b, bool vertical = false)
    {
        var t = new Texture(size, size) { Name = "stripes" };
        int period = Math.Max(2, size / Math.Max(1, stripes));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((vertical ? x : y) % period) < period / 2 ? a : b);
        t.Apply();
        return t;
    }

    /// <summary>A vertical gradient from the top colour to the bottom colour.</summary>
    public static Texture Gradient(int width, int height, Color top, Color bottom)
    {
        var t = new Texture(width, height) { Name = "gradient" };
        for (int y = 0; y < t.Height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)Math.Max(1, t.Height - 1));
            for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, c);
        }
        t.Apply();
        return t;
    }

    /// <summary>A white disc fading to transparent at its rim (particles, glows).</summary>
    public static Texture SoftDisc(int size = 64)
    {
        var t = new Texture(size, size) { Name = "soft-disc" };
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1 - d, 0, 1);
                t.SetPixel(x, y, new Color(1, 1, 1, a * a * (3 - 2 * a)));
            }
        t.Apply();
        return t;
    }

    static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(x0, y0, period, seed), b = Hash(x0 + 1, y0, period, seed);
        float c = Hash(x0, y0 + 1, period, seed), d = Hash(x0 + 1, y0 + 1, period, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    static float Hash(int x, int y, int period, int seed)
    {
        // Wrapping by the period makes the texture tile without seams.
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
