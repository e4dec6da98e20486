using Engine.Core;

namespace Engine.UI;

/// <summary>Marks a panel as modal: while it is active, no control drawn before it (outside it) can be pressed.</summary>
public sealed class ModalPanel : Component
{
    /// <inheritdoc/>
    protected internal override void Activated()
    {
        var list = UISystem.Current.Modals;
        if (!list.Contains(this)) list.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void Deactivated() => UISystem.Current.Modals.Remove(this);

    /// <inheritdoc/>
    protected internal override void Removed() => UISystem.Current.Modals.Remove(this);
}
