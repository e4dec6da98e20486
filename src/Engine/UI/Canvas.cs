using Engine.Core;

namespace Engine.UI;

/// <summary>The root of a UI tree drawn over the 3D view in the virtual 1280x720 canvas; canvases draw in root order.</summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases with a higher order draw later (on top); equal orders keep root order.</summary>
    public int SortOrder { get; set; }

    /// <inheritdoc/>
    protected internal override void Activated()
    {
        var list = UISystem.Of(this).Canvases;
        if (!list.Contains(this)) list.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void Deactivated() => UISystem.Of(this).Canvases.Remove(this);

    /// <inheritdoc/>
    protected internal override void Removed() => UISystem.Of(this).Canvases.Remove(this);
}
