using Engine.Core;
using Engine.UI;
using MotoStunt.Platform;

namespace MotoStunt.Menus;

/// <summary>
/// A game action (its keys and pad button as the player bound them) presses a screen's button while the screen
/// shows, as a key shortcut would. A screen shown this frame waits for the next press, so one press never runs
/// through two dialogs; a screen under another one's modal panel leaves the press to that one.
/// </summary>
public sealed class ActionKey : Behaviour
{
    /// <summary>The action's name in the bindings ("Confirm").</summary>
    public string Action = nameof(GameActions.Confirm);

    public UIEvent Pressed = new();

    int shownFrame = -1;

    protected override void OnEnable() => shownFrame = Time.FrameCount;

    protected override void Update()
    {
        if (shownFrame == Time.FrameCount || !GameActions.Get(Action).Pressed) return;
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect != null && UISystem.Current.IsBlockedByModal(rect)) return;
        Pressed.Invoke();
    }
}
