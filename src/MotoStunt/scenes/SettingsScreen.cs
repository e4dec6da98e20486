/*
 * Builds the whole settings screen in code and hands back the switch that opens it. Build makes
 * the modal panel and its SettingsMenu, then one tab and one page per index, filling each page as
 * either a table of key bindings or a list of values. While building, it stores the images,
 * labels, rows and meter parts in the SettingsMenu, which the buttons call by method name with a
 * number. That number and the order of the menu's row lists come from the same loop index, so they
 * must change together.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using MotoStunt.Menus;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>
/// The settings screen over any screen (the main menu, the pause dialog): tabs for the ride's and the menus'
/// controls, the pad, the picture and the sound; each controls row has a key, a second key and a pad box, each
/// value row a value between two arrows; reset and done along the bottom.
/// </summary>
public static class SettingsScreen
{
    static readonly Vector2 Size = new(1200, 690);
    /// <summary>
    /// Offsets run downwards from the page's top. With FirstRow at -164, the first row of either
    /// kind of page lies at -164 + 110 = -54, and the column headers at -164 + 140 = -24.
    /// </summary>
    const float RowHeight = 27f, FirstRow = -164f, Font = 19f;

    /// <summary>Builds the screen, hidden; its <see cref="PanelSwitch"/> opens it.</summary>
    public static PanelSwitch Build(Transform canvas)
    {
        var panel = MenuKit.ModalPanel(canvas, "Settings", "", Size);
        // The panel's parent, not the panel, carries the PanelSwitch that Build returns at the
        // end.
        var dim = panel.Transform.Parent!.GameObject;
        var menu = panel.GameObject.AddComponent<SettingsMenu>();
        // The key handler is a child of the canvas rather than of the panel, so its active state
        // does not hang on the panel's.
        new GameObject("Settings Keys", canvas).AddComponent<SettingsKeys>().Menu = menu;
        var t = Ui.CreateText("Settings Title", panel.Transform, MenuKit.Top, new Vector2(600, 50), new Vector2(0, -14), "SETTINGS", 38, MenuKit.Title);
        t.Shadow = true;
        for (int p = 0; p < SettingsPages.Count; p++)
        {
            // Tabs are 230 apart and 216 wide, which leaves gaps of 14: tab 0 is centred at -460,
            // tab 2 at 0. The index p is also the number the button passes to Tab, so it has to
            // match the slots in Tabs and Pages.
            var tab = MenuKit.Button(panel.Transform, menu, nameof(SettingsMenu.Tab), p, SettingsPages.Titles[p], MenuKit.Top, new Vector2(-460 + p * 230, -78), new Vector2(216, 42), 20);
            menu.Tabs[p] = tab.GetComponent<Image>();
            var page = Ui.CreateRect("Settings Page " + p, panel.Transform, MenuKit.Top, new Vector2(Size.X, Size.Y - 120), new Vector2(0, -110)).GameObject;
            menu.Pages[p] = page;
            // Page order matters here: indexes up to and including MenuKeys are read as actions,
            // and later ones as values.
            if (p <= SettingsPages.MenuKeys) ControlsPage(page.Transform, menu, p);
            else ValuesPage(page.Transform, menu, p);
        }
        menu.Message = Ui.CreateText("Settings Message", panel.Transform, MenuKit.Bottom, new Vector2(1140, 28), new Vector2(0, 64), "", 18, MenuKit.Muted);
        var reset = MenuKit.Button(panel.Transform, menu, nameof(SettingsMenu.ResetDefaults), "RESET TO DEFAULTS", MenuKit.Bottom, new Vector2(-160, 16), new Vector2(290, 44), 20);
        var done = MenuKit.Button(panel.Transform, menu, nameof(SettingsMenu.Close), "DONE", MenuKit.Bottom, new Vector2(160, 16), new Vector2(290, 44), 22);
        menu.BottomButtons[0] = reset.GetComponent<Image>();
        menu.BottomButtons[1] = done.GetComponent<Image>();
        return dim.GetComponent<PanelSwitch>()!;
    }


    static void ControlsPage(Transform page, SettingsMenu menu, int p)
    {
        Header(page, "ACTION", -420, 300);
        Header(page, "KEY", -70, 170);
        Header(page, "SECOND KEY", 120, 170);
        Header(page, "PAD", 345, 240);
        var actions = SettingsPages.Actions(p);
        // Starts one row too high, at -27, because the loop steps down before it draws; the first
        // action lands at -54.
        float y = FirstRow + 110 + RowHeight;
        for (int i = 0; i < actions.Count; i++)
        {
            y -= RowHeight;
            // The first group gets no heading, nor does one whose GroupHeading is null. For a
            // headed group after a row at -54, y goes to -81, then -87 for the heading, then -114
            // for its first action.
            if (i > 0 && actions[i].Group != actions[i - 1].Group && SettingsPages.GroupHeading(actions[i].Group) is { } heading)
            {
                // A group of its own: its heading on a row of the page, its controls free to share keys with the group above.
                y -= 6f;
                Ui.CreateText("Group " + heading, page, MenuKit.Top, new Vector2(1100, RowHeight), new Vector2(-20, y), heading, 17, MenuKit.Muted, TextAlignment.MiddleLeft);
                y -= RowHeight;
            }
            var row = new SettingsRow { Action = actions[i], Cells = new Image[3], Labels = new TextLabel[3] };
            Ui.CreateText("Action " + actions[i].Name, page, MenuKit.Top, new Vector2(300, RowHeight), new Vector2(-420, y), actions[i].Caption, Font, MenuKit.Caption, TextAlignment.MiddleLeft);
            // The button number packs row and column as (i + 1) * 10 + slot, so the third action's
            // boxes are 30, 31 and 32. The last digit equals the slot in Cells and Labels.
            Box(page, menu, row, 0, (i + 1) * 10, -70, y, 170);
            Box(page, menu, row, 1, (i + 1) * 10 + 1, 120, y, 170);
            Box(page, menu, row, 2, (i + 1) * 10 + 2, 345, y, 240);
            menu.Rows[p].Add(row);
        }
    }

    static void ValuesPage(Transform page, SettingsMenu menu, int p)
    {
        var values = SettingsPages.Values(p);
        for (int i = 0; i < values.Length; i++)
        {
            // Value rows are 27 + 16 = 43 apart to fit the taller arrows: -54, -97, -140.
            float y = FirstRow + 110 - i * (RowHeight + 16);
            var row = new SettingsRow { Value = values[i], Cells = new Image[1], Labels = new TextLabel[1] };
            Ui.CreateText("Value " + values[i], page, MenuKit.Top, new Vector2(360, 40), new Vector2(-330, y), SettingsPages.Caption(values[i]), 22, MenuKit.Caption, TextAlignment.MiddleLeft);
            // The arrows pass the plain row number i + 1, while the box between them passes it
            // times ten, as on the controls pages with slot 0.
            MenuKit.Button(page, menu, nameof(SettingsMenu.Less), i + 1, "<", MenuKit.Top, new Vector2(20, y), new Vector2(44, 38), 24).Colored(MenuKit.SecondaryButton);
            Box(page, menu, row, 0, (i + 1) * 10, 200, y, 280, 38);
            MenuKit.Button(page, menu, nameof(SettingsMenu.More), i + 1, ">", MenuKit.Top, new Vector2(380, y), new Vector2(44, 38), 24).Colored(MenuKit.SecondaryButton);
            menu.Rows[p].Add(row);
        }
        // Placed from the number of values, so adding one pushes the meter down. With three values
        // it starts at -54 - 129 - 40 = -223.
        if (p == SettingsPages.Pad) menu.Meter = Meter(page, FirstRow + 110 - values.Length * (RowHeight + 16) - 40);
        if (p == SettingsPages.Picture)
            Ui.CreateText("Picture Note", page, MenuKit.Top, new Vector2(1000, 50), new Vector2(0, FirstRow + 110 - values.Length * (RowHeight + 16) - 20),
                "RENDER SCALE DRAWS THE 3D VIEW SMALLER AND STRETCHES IT OVER THE WINDOW; TEXT STAYS SHARP.\nQUALITY SETS THE DRAW DISTANCE, THE BIKE'S SHADOW, THE PARTICLES AND THE ROADSIDE'S TREES.", 16, MenuKit.Muted);
    }

    /// <summary>The stick meter: the track with the dead zones on it, the stick's mark, and what the game reads.</summary>
    static PadMeter Meter(Transform page, float y)
    {
        var meter = new PadMeter();
        Ui.CreateText("Meter Caption", page, MenuKit.Top, new Vector2(600, 28), new Vector2(0, y), "LEFT STICK, ACROSS", 18, MenuKit.Muted);
        var track = Ui.CreateImage("Meter Track", page, MenuKit.Top, new Vector2(2 * meter.HalfWidth, 26), new Vector2(0, y - 34), new Color(1, 1, 1, 0.16f));
        // Starts with no width, so it shows nothing until resized. The marks are children of the
        // track anchored at its centre, which makes their positions offsets from the stick's
        // middle.
        meter.Inner = Ui.CreateImage("Meter Inner Dead Zone", track.Transform, MenuKit.Center, new Vector2(0, 26), Vector2.Zero, new Color(0.88f, 0.27f, 0.23f, 0.55f)).GetComponent<RectTransform>();
        meter.OuterLeft = Ui.CreateImage("Meter Outer Left", track.Transform, MenuKit.Center, new Vector2(3, 30), Vector2.Zero, MenuKit.Title).GetComponent<RectTransform>();
        meter.OuterRight = Ui.CreateImage("Meter Outer Right", track.Transform, MenuKit.Center, new Vector2(3, 30), Vector2.Zero, MenuKit.Title).GetComponent<RectTransform>();
        meter.Stick = Ui.CreateImage("Meter Stick", track.Transform, MenuKit.Center, new Vector2(10, 34), Vector2.Zero, Color.White).GetComponent<RectTransform>();
        var reads = Ui.CreateImage("Meter Reads Track", page, MenuKit.Top, new Vector2(2 * meter.HalfWidth, 14), new Vector2(0, y - 64), new Color(1, 1, 1, 0.1f));
        meter.Reads = Ui.CreateImage("Meter Reads", reads.Transform, MenuKit.Center, new Vector2(0, 14), Vector2.Zero, MenuKit.Ok).GetComponent<RectTransform>();
        meter.Figures = Ui.CreateText("Meter Figures", page, MenuKit.Top, new Vector2(700, 28), new Vector2(0, y - 94), "", 18, MenuKit.Caption);
        return meter;
    }

    static void Header(Transform page, string text, float x, float width) =>
        Ui.CreateText("Header " + text, page, MenuKit.Top, new Vector2(width, 26), new Vector2(x, FirstRow + 140), text, 17, MenuKit.Muted,
            width >= 300 ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter);

    /// <summary>
    /// The default height of 24 leaves 3 units between rows; value rows pass 38 to match their
    /// arrows. The row's arrays must already be long enough for the slot.
    /// </summary>
    static void Box(Transform page, SettingsMenu menu, SettingsRow row, int slot, int id, float x, float y, float width, float height = RowHeight - 3)
    {
        var b = MenuKit.Button(page, menu, nameof(SettingsMenu.Cell), id, "", MenuKit.Top, new Vector2(x, y), new Vector2(width, height), Font).Colored(SettingsMenu.Idle);
        row.Cells[slot] = b.GetComponent<Image>()!;
        // The search includes inactive objects, so the label is found even while the screen is
        // hidden.
        row.Labels[slot] = b.GetComponentInChildren<TextLabel>(true)!;
    }
}
