using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>Keys bound to public operations as buttons are (Escape to pause or back): each fires when its key goes down while this is active.</summary>
public sealed class KeyShortcuts : Behaviour
{
    readonly List<(Key Key, UIEvent Event)> keys = new();
    int enabledFrame = -1;

    /// <summary>The event of a key, made on first use; bind operations to it.</summary>
    public UIEvent On(Key key)
    {
        for (int i = 0; i < keys.Count; i++)
            if (keys[i].Key == key) return keys[i].Event;
        var e = new UIEvent();
        keys.Add((key, e));
        return e;
    }

    /// <summary>Binds a key to a public operation with an optional fixed argument.</summary>
    public void Bind(Key key, Behaviour target, string operation, object? argument = null) => On(key).Bind(target, operation, argument);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var list = UISystem.Of(this).Shortcuts;
        if (!list.Contains(this)) list.Add(this);
        enabledFrame = Runtime.Clock.FrameCount;
    }

    /// <inheritdoc/>
    protected override void OnDisable() => UISystem.Of(this).Shortcuts.Remove(this);

    /// <summary>
    /// Fires the events of the keys that went down this frame; a set shown in this frame (say, the dialog that the
    /// last key press opened) waits for the next press, so one press never runs through two dialogs.
    /// </summary>
    internal void Fire()
    {
        if (enabledFrame == Runtime.Clock.FrameCount) return;
        // Under an open dialog the keys belong to the dialog.
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect != null && UISystem.Of(this).IsBlockedByModal(rect)) return;
        for (int i = 0; i < keys.Count; i++)
            if (Input.Input.GetKeyDown(keys[i].Key)) keys[i].Event.Invoke();
    }
}
