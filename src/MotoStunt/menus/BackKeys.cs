using Engine.Core;
using Engine.Input;
using MotoStunt.Platform;

namespace MotoStunt.Menus;

/// <summary>The main menu's back: Backspace on a keyboard or the pad's B button calls <see cref="MainMenu_.back"/>.</summary>
public sealed class BackKeys : Behaviour
{
    public MainMenu_? Menu;

    protected override void Update()
    {
        if (Menu == null) return;
        if (GameActions.Back.Pressed) Menu.back();
    }
}
