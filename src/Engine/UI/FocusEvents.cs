using Engine.Core;

namespace Engine.UI;

/// <summary>The window's focus changes bound to public operations (gameplay pauses when the window loses focus).</summary>
public sealed class FocusEvents : Behaviour
{
    /// <summary>Called when the window loses the focus.</summary>
    public UIEvent Lost { get; } = new();

    /// <summary>Called when the window gets the focus back.</summary>
    public UIEvent Gained { get; } = new();

    /// <inheritdoc/>
    protected internal override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Gained.Invoke();
        else Lost.Invoke();
    }
}
