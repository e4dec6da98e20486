using Engine.Input;
using Engine.UI;

namespace MotoStunt.Menus;

/// <summary>One row of a settings page: an action's three controls (key, second key, pad) or one stepped value.</summary>
public sealed class SettingsRow
{
    /// <summary>The action a controls row rebinds; null for a value row.</summary>
    public InputAction? Action;

    /// <summary>The value a value row steps.</summary>
    public SettingsValue Value;

    /// <summary>The row's selectable boxes: three for a controls row, one for a value row.</summary>
    public Image[] Cells = Array.Empty<Image>();

    /// <summary>The text in each box.</summary>
    public TextLabel[] Labels = Array.Empty<TextLabel>();
}
