using System.Text;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Top, left.</summary>
    UpperLeft,
    /// <summary>Top, centred.</summary>
    UpperCenter,
    /// <summary>Top, right.</summary>
    UpperRight,
    /// <summary>Middle, left.</summary>
    MiddleLeft,
    /// <summary>Middle, centred.</summary>
    MiddleCenter,
    /// <summary>Middle, right.</summary>
    MiddleRight,
    /// <summary>Bottom, left.</summary>
    LowerLeft,
    /// <summary>Bottom, centred.</summary>
    LowerCenter,
    /// <summary>Bottom, right.</summary>
    LowerRight,
}

/// <summary>A text label: the text, its size in canvas pixels, colour and alignment; lines split at '\n'.</summary>
public sealed class TextLabel : Graphic, ITextLabel
{
    string text = "";
    byte[] utf8 = new byte[32];

    /// <summary>Creates a label that lets the pointer through (labels on buttons leave the press to the button).</summary>
    public TextLabel() => RaycastTarget = false;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, text) || value == text) return;
            text = value;
            int n = Encoding.UTF8.GetMaxByteCount(value.Length) + 1;
            if (n > utf8.Length) utf8 = new byte[Math.Max(n, utf8.Length * 2)];
            int used = Encoding.UTF8.GetBytes(value, utf8);
            utf8[used] = 0;
            Utf8Length = used;
        }
    }

    /// <summary>Letter height in canvas pixels.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Whether a soft dark shadow is drawn under the letters (readable over the 3D view).</summary>
    public bool Shadow { get; set; }

    /// <summary>The text as zero-terminated UTF-8, refreshed only when the text changes.</summary>
    internal byte[] Utf8 => utf8;

    /// <summary>Bytes of <see cref="Utf8"/> in use.</summary>
    internal int Utf8Length { get; private set; }
}
