using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Something drawn in a UI rectangle: an image or a text label, with a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    /// <summary>Whether it is drawn.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The colour (alpha is the opacity).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it catches pointer presses, so controls under it or behind it do not get them.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a control puts on it (hover, pressed, disabled); multiplies the colour when drawn.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour drawn: colour times tint.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>The element's rectangle.</summary>
    public RectTransform Rect => GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{Name}' has no RectTransform");

    /// <summary>Whether it is drawn and can catch the pointer now.</summary>
    public bool IsShown => Enabled && GameObject.ActiveInHierarchy && !IsDestroyed;
}
