using Engine.Rendering;

namespace Engine.UI;

/// <summary>The outline of an image.</summary>
public enum ImageShape
{
    /// <summary>A plain rectangle.</summary>
    Rectangle,
    /// <summary>A rectangle with rounded corners (see <see cref="Image.CornerRadius"/>).</summary>
    Rounded,
    /// <summary>An ellipse filling the rectangle.</summary>
    Ellipse,
}

/// <summary>A filled rectangle, rounded panel, disc or texture in a UI rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>Optional picture stretched over the rectangle, tinted by the colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The outline.</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded shape, in canvas units.</summary>
    public float CornerRadius { get; set; } = 12f;

    /// <summary>Width of a border line (0 for none).</summary>
    public float BorderWidth { get; set; }

    /// <summary>Colour of the border line.</summary>
    public Color BorderColor { get; set; } = Color.White;
}
