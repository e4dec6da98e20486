namespace Engine.Rendering;

/// <summary>An RGBA picture made in code (checks, noise, stripes, gradients); the draw pass uploads it when first used.</summary>
public sealed partial class Texture
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels row by row from the top, four bytes each (red, green, blue, alpha).</summary>
    public byte[] Pixels { get; }

    /// <summary>Goes up when the pixels change; the draw pass re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Whether it is sampled smoothly (with mipmaps) rather than as crisp pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>A name for logs.</summary>
    public string Name { get; set; } = "texture";

    /// <summary>A blank (transparent) texture of a size.</summary>
    public Texture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new byte[Width * Height * 4];
    }

    /// <summary>Sets one pixel (call <see cref="Apply"/> after a batch of changes).</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = Color.ToByte(c.R);
        Pixels[i + 1] = Color.ToByte(c.G);
        Pixels[i + 2] = Color.ToByte(c.B);
        Pixels[i + 3] = Color.ToByte(c.A);
    }

    /// <summary>Reads one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Records pixel changes so the GPU copy is refreshed.</summary>
    public void Apply() => Version++;
}
