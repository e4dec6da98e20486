using Engine.Core;
using Engine.Input;

namespace MotoStunt.Menus;

/// <summary>
/// Hands the keys to the settings screen while it is open, before the screen beneath sees them: this sits on an
/// object that is active from the start, so it runs ahead of the pause key and the menus' back key, and it takes the
/// frame's key presses, so Escape or Backspace only close the settings.
/// </summary>
public sealed class SettingsKeys : Behaviour
{
    public SettingsMenu? Menu;

    protected override void Update()
    {
        if (Menu == null || !Menu.GameObject.ActiveInHierarchy) return;
        Menu.Tick();
        Input.ConsumeKeyPresses();
    }
}
