using Engine.Core;
using Engine.UI;
using MotoStunt.Platform;

namespace MotoStunt.Menus;

/// <summary>
/// The confirm action (its keys and pad button as the player bound them) presses a dialog's button while the dialog
/// shows. A dialog shown this frame waits for the next press, so one press never runs through two dialogs; a dialog
/// under another one's modal panel leaves the press to that one.
/// </summary>
public sealed class ConfirmKey : Behaviour
{
    public UIEvent Pressed = new();

    int shownFrame = -1;

    protected override void OnEnable() => shownFrame = Time.FrameCount;

    protected override void Update()
    {
        if (shownFrame == Time.FrameCount || !GameActions.Confirm.Pressed) return;
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect != null && UISystem.Current.IsBlockedByModal(rect)) return;
        Pressed.Invoke();
    }
}
