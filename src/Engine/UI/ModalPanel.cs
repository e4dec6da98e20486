using Engine.Core;

namespace Engine.UI;

/// <summary>Marks a panel as modal: while it is active, no control drawn before it (outside it) can be pressed.</summary>
public sealed class ModalPanel : Component
{
    /// <inheritdoc/>
    protected internal override void Activated()
    {
        var list = UISystem.Of(this).Modals;
        if (!list.Contains(this)) list.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void Deactivated() => UISystem.Of(this).Modals.Remove(this);

    /// <inheritdoc/>
    protected internal override void Removed() => UISystem.Of(this).Modals.Remove(this);
}
