using Engine.Input;
using MotoStunt.Platform;

namespace MotoStunt.Menus;

public sealed partial class SettingsMenu
{
    /// <summary>Moves the highlight with the menu actions; confirm uses the box, back closes the screen.</summary>
    void Navigate()
    {
        if (Input.GetKeyDown(Key.Escape) || GameActions.Back.Pressed)
        {
            Close();
            return;
        }
        int rows = Rows[page].Count + 2;
        if (GameActions.MenuUp.Pressed) { row = (row + rows - 1) % rows; column = Math.Min(column, Width(row) - 1); if (row == 0) column = page; }
        if (GameActions.MenuDown.Pressed) { row = (row + 1) % rows; column = Math.Min(column, Width(row) - 1); if (row == 0) column = page; }
        int step = (GameActions.MenuRight.Pressed ? 1 : 0) - (GameActions.MenuLeft.Pressed ? 1 : 0);
        if (step != 0) Sideways(step);
        if (GameActions.Confirm.Pressed) Activate();
        Paint();
    }

    /// <summary>Left and right: the next tab on the tab row, a value's step on a value row, the next box elsewhere.</summary>
    void Sideways(int step)
    {
        if (row == 0)
        {
            Tab((page + step + SettingsPages.Count) % SettingsPages.Count);
            return;
        }
        var rows = Rows[page];
        if (row <= rows.Count && rows[row - 1].Action == null)
        {
            StepRow(row, step);
            return;
        }
        int width = Width(row);
        column = (column + step + width) % width;
    }

    /// <summary>How many boxes a row has: the tabs, a row's boxes, the two bottom buttons.</summary>
    int Width(int r)
    {
        if (r == 0) return SettingsPages.Count;
        var rows = Rows[page];
        return r <= rows.Count ? rows[r - 1].Cells.Length : BottomButtons.Length;
    }

    void Activate()
    {
        var rows = Rows[page];
        if (row == 0) { Tab(column); return; }
        if (row > rows.Count)
        {
            if (column == 0) ResetDefaults();
            else Close();
            return;
        }
        var r = rows[row - 1];
        if (r.Action == null)
        {
            StepRow(row, 1);
            return;
        }
        listening = (row, column);
        listenFrame = Engine.Core.Time.FrameCount;
        if (Message != null) Message.Text = column < 2
            ? "PRESS A KEY FOR " + r.Action.Caption + "   (DELETE CLEARS IT, ESC KEEPS IT)"
            : "PRESS A PAD BUTTON OR PUSH A STICK FOR " + r.Action.Caption + "   (DELETE CLEARS IT, ESC KEEPS IT)";
        Paint();
    }

    /// <summary>Waits for the key or pad input to bind; the press that started listening does not count.</summary>
    void Listen()
    {
        if (Engine.Core.Time.FrameCount == listenFrame || listening is not var (r, c)) return;
        var action = Rows[page][r - 1].Action!;
        if (Input.GetKeyDown(Key.Escape))
        {
            Stop(Hint());
            return;
        }
        if (c < 2)
        {
            var key = Input.FirstKeyDown();
            if (key == Key.None) return;
            if (key == Key.Delete) key = Key.None;
            Bound(action, Settings.Controls.BindKey(action, c, key), key == Key.None ? null : GameActions.KeyName(key).ToUpperInvariant());
        }
        else
        {
            var pad = Input.FirstPadInputDown();
            if (pad == PadInput.None)
            {
                if (!Input.GetKeyDown(Key.Delete)) return;
            }
            Bound(action, Settings.Controls.BindPad(action, pad), pad == PadInput.None ? null : GameActions.PadName(pad).ToUpperInvariant());
        }
    }

    /// <summary>Saves a rebinding and says what it did; a null control is a box cleared.</summary>
    void Bound(InputAction action, InputAction? moved, string? control)
    {
        Settings.Save();
        Stop(control == null ? action.Caption + " IS NOW ON " + Described(action)
            : moved == null ? action.Caption + " IS NOW ON " + control
            : control + " WAS ON " + moved.Caption + ": IT IS NOW ON " + action.Caption + ", AND " + moved.Caption + " TOOK " + Described(moved));
    }

    /// <summary>What an action is on now, the way the message line names it.</summary>
    string Described(InputAction a) => column < 2
        ? (a.KeyAt(0) == Key.None && a.KeyAt(1) == Key.None ? "NO KEY" : GameActions.KeysOf(a).ToUpperInvariant())
        : a.Pad == PadInput.None ? "NO PAD BUTTON" : GameActions.PadName(a.Pad).ToUpperInvariant();

    void Stop(string message)
    {
        listening = null;
        if (Message != null) Message.Text = message;
        Refresh();
    }

    /// <summary>How to move about, with the menu keys as the player bound them.</summary>
    static string Hint() =>
        Keys(GameActions.MenuUp) + ", " + Keys(GameActions.MenuDown) + ", " + Keys(GameActions.MenuLeft) + ", " + Keys(GameActions.MenuRight)
        + " MOVE   " + Keys(GameActions.Confirm) + " CHOOSES   ESC / " + Keys(GameActions.Back) + " GOES BACK";

    static string Keys(InputAction a) => GameActions.KeysOf(a).ToUpperInvariant();
}
