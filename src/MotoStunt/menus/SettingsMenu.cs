using Engine.Core;
using Engine.Input;
using Engine.UI;
using MotoStunt.Platform;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Menus;

/// <summary>
/// The settings screen: pages of controls to rebind, pad, picture and sound, driven by the mouse or by the menu
/// actions (up, down, left, right, confirm, back) on keys or pad. A rebinding waits for the next key or pad input;
/// a control another action held is handed over and the screen says what moved. Every change applies and is saved at once.
/// </summary>
public sealed partial class SettingsMenu : Behaviour
{
    public static readonly Color Selected = Color.FromHex(0xF2A516);
    public static readonly Color Idle = Color.FromHex(0x3A4A66);
    public static readonly Color Listening = Color.FromHex(0x45C46B);

    /// <summary>Each page's rows (built by the screen's builder) and the object that shows them.</summary>
    public List<SettingsRow>[] Rows = NewRows();
    public GameObject?[] Pages = new GameObject?[SettingsPages.Count];

    /// <summary>The tabs across the top and the two buttons along the bottom (reset, done).</summary>
    public Image?[] Tabs = new Image?[SettingsPages.Count];
    public Image?[] BottomButtons = new Image?[2];

    /// <summary>The line that says what a rebinding moved, or what the screen waits for.</summary>
    public TextLabel? Message;

    /// <summary>The stick meter of the pad page.</summary>
    public PadMeter? Meter;

    int page, row, column;
    (int Row, int Column)? listening;
    int listenFrame;

    static List<SettingsRow>[] NewRows()
    {
        var rows = new List<SettingsRow>[SettingsPages.Count];
        for (int i = 0; i < rows.Length; i++) rows[i] = new List<SettingsRow>();
        return rows;
    }

    PlayerSettings Settings => PlayerSettings.Current;

    /// <summary>The page shown (0 ride keys … 4 sound).</summary>
    public int Page => page;

    /// <summary>Whether the screen waits for a key or pad input to bind.</summary>
    public bool IsListening => listening != null;

    protected override void OnEnable()
    {
        listening = null;
        row = 0;
        column = page;
        if (Message != null) Message.Text = Hint();
        ShowPage(page);
    }

    /// <summary>One frame of the screen's keys and pad (its <see cref="SettingsKeys"/> calls it while it is open).</summary>
    public void Tick()
    {
        if (listening != null) Listen();
        else Navigate();
        Meter?.Show(Settings.Controls.Stick);
    }

    /// <summary>Shows a page (a tab's click).</summary>
    public void Tab(int index)
    {
        ShowPage(Math.Clamp(index, 0, SettingsPages.Count - 1));
        row = 0;
        column = page;
        Paint();
    }

    /// <summary>A click on a box of the page: id is row × 10 + column (rows from 1).</summary>
    public void Cell(int id)
    {
        row = id / 10;
        column = id % 10;
        Activate();
    }

    /// <summary>One step down of a value row (its left arrow).</summary>
    public void Less(int rowIndex) => StepRow(rowIndex, -1);

    /// <summary>One step up of a value row (its right arrow).</summary>
    public void More(int rowIndex) => StepRow(rowIndex, 1);

    /// <summary>Every setting back to the game's first values.</summary>
    public void ResetDefaults()
    {
        listening = null;
        Settings.ResetAll();
        if (Message != null) Message.Text = "EVERYTHING IS BACK TO ITS DEFAULT";
        Refresh();
    }

    /// <summary>Closes the screen (its settings are saved already).</summary>
    public void Close()
    {
        listening = null;
        // The screen is the panel on a dimmed backdrop: closing hides the backdrop, as its switch does.
        (Transform.Parent?.GameObject ?? GameObject).SetActive(false);
    }

    void StepRow(int rowIndex, int direction)
    {
        var rows = Rows[page];
        if (rowIndex < 1 || rowIndex > rows.Count || rows[rowIndex - 1].Action != null) return;
        row = rowIndex;
        column = 0;
        SettingsSteps.Step(Settings, rows[rowIndex - 1].Value, direction);
        Refresh();
    }

    void ShowPage(int index)
    {
        page = index;
        for (int i = 0; i < Pages.Length; i++) Pages[i]?.SetActive(i == page);
        Refresh();
    }

    /// <summary>Every box's text from the settings, and the highlight.</summary>
    void Refresh()
    {
        foreach (var r in Rows[page])
        {
            if (r.Action is { } a)
            {
                r.Labels[0].Text = Box(a.KeyAt(0));
                r.Labels[1].Text = Box(a.KeyAt(1));
                r.Labels[2].Text = a.Pad == PadInput.None ? Empty : GameActions.PadName(a.Pad);
            }
            else r.Labels[0].Text = SettingsSteps.Text(Settings, r.Value);
        }
        Paint();
    }

    /// <summary>What an empty box shows.</summary>
    const string Empty = "-";

    static string Box(Key key) => key == Key.None ? Empty : GameActions.KeyName(key);

    void Paint()
    {
        for (int i = 0; i < Tabs.Length; i++)
            if (Tabs[i] is { } t) t.Color = row == 0 && column == i ? Selected : i == page ? Color.FromHex(0x5A6E94) : Idle;
        var rows = Rows[page];
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < rows[r].Cells.Length; c++)
            {
                bool here = row == r + 1 && column == c;
                rows[r].Cells[c].Color = listening is var (lr, lc) && lr == r + 1 && lc == c ? Listening : here ? Selected : Idle;
            }
        int bottom = rows.Count + 1;
        for (int i = 0; i < BottomButtons.Length; i++)
            if (BottomButtons[i] is { } b) b.Color = row == bottom && column == i ? Selected : i == 1 ? Color.FromHex(0x45C46B) : Idle;
    }
}
