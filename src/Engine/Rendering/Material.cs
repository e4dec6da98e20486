using System.Numerics;

namespace Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture, glow and transparency; shared by every renderer slot that holds it.</summary>
public sealed class Material
{
    /// <summary>The material's name (scenes and scripts look materials up by it).</summary>
    public string Name { get; set; }

    /// <summary>Base colour, multiplied with the texture and the vertex colours; its alpha is the opacity when transparent.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Optional picture on the surface.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Texture repeats across the surface along U and V.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off itself (lamp lenses, brake lights), added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Whether it is drawn blended after the opaque surfaces (also when the colour's alpha is below 1).</summary>
    public bool Transparent { get; set; }

    /// <summary>Whether lighting and fog are skipped (flat colour).</summary>
    public bool Unlit { get; set; }

    /// <summary>Whether both sides of each triangle are drawn.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Whether it is blended: flagged transparent or with an alpha below 1.</summary>
    public bool IsBlended => Transparent || Color.A < 0.999f;

    /// <summary>A material of a name and colour.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>A white material of a name.</summary>
    public Material(string name = "material") : this(name, Color.White) { }

    /// <summary>A copy that can be changed without touching the original.</summary>
    public Material Clone() => (Material)MemberwiseClone();
}
