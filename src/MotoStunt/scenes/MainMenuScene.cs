/*
 * Builds the main menu over a turning showcase bike, using two canvases: one for the menu itself
 * and one with sort order 5 for dialogs and the loading overlay. Clicks go to three kinds of
 * target: MainMenu_ for play, exit and the small links, a SceneLink for the garage, and a
 * PanelSwitch for each dialog. The dialogs are created before the buttons that open them and
 * before the Escape handling, since both bind to the switches those calls return. MainMenu_ also
 * receives the logo, the news card and the overlay.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Menus;
using MotoStunt.Session;
using MotoStunt.Builders.Bikes;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>The main menu ("MAinMenu", and "Home" is the same screen): play, garage, settings, exit and the small links.</summary>
public static class MainMenuScene
{
    public static void Build()
    {
        MenuKit.Backdrop(SkyPreset.Green, MusicMood.Bright, 3, new Vector3(-0.6f, 1.9f, -5.5f), new Vector3(0.9f, 1.1f, 0));
        ShowcaseBikes.Place(new Vector3(0, -0.1f, 0), BikeModel.Sport, turning: true);

        var canvas = MenuKit.Canvas("Menu Canvas").Transform;
        // Dialogs draw over everything on the menu, the news card included.
        var dialogs = MenuKit.Canvas("Dialog Canvas", 5).Transform;
        var menuObject = new GameObject("MainMenu");
        var menu = menuObject.AddComponent<MainMenu_>();
        var link = menuObject.AddComponent<SceneLink>();
        menu.clickSound = Synth.Click();

        var logo = Ui.CreateText("Logo", canvas, MenuKit.Top, new Vector2(900, 110), new Vector2(0, -40), "MOTO STUNT", 96, MenuKit.Title);
        logo.Shadow = true;
        menu.Logo = logo.GameObject;

        var column = Ui.CreateRect("Buttons", canvas, MenuKit.Center, new Vector2(320, 360), new Vector2(-440, -40)).Transform;
        // PLAY is 76 tall and the others keep the default 64, so the first step down the column is
        // 96 and the later ones are 80.
        MenuKit.Button(column, menu, nameof(MainMenu_.PlayButton_OnClickListener), "PLAY", MenuKit.Top, new Vector2(0, 0), new Vector2(320, 76), 36);
        MenuKit.Button(column, link, nameof(SceneLink.Load), SceneNames.BikeSelection, "GARAGE", MenuKit.Top, new Vector2(0, -96)).Colored(MenuKit.SecondaryButton);
        var settings = MenuKit.SettingsPanel(dialogs);
        // The argument becomes part of the button's name, which keeps "Open Settings" and "Open
        // ExitConfirm" apart although both call Open.
        MenuKit.Button(column, settings, nameof(PanelSwitch.Open), "Settings", "SETTINGS", MenuKit.Top, new Vector2(0, -176)).Colored(MenuKit.SecondaryButton);
        var exit = ExitConfirmation(dialogs, menu);
        MenuKit.Button(column, exit, nameof(PanelSwitch.Open), "ExitConfirm", "EXIT", MenuKit.Top, new Vector2(0, -256)).Colored(MenuKit.Danger);

        var links = Ui.CreateRect("Links", canvas, MenuKit.BottomRight, new Vector2(660, 60), new Vector2(-20, 20)).Transform;
        MenuKit.Button(links, menu, nameof(MainMenu_.Privacy), "PRIVACY", MenuKit.Center, new Vector2(-220, 0), new Vector2(200, 50), 22).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(links, menu, nameof(MainMenu_.MoreButton_OnClickListener), "MORE GAMES", MenuKit.Center, new Vector2(0, 0), new Vector2(200, 50), 22).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(links, menu, nameof(MainMenu_.FeedbackButton_OnClickListener), "FEEDBACK", MenuKit.Center, new Vector2(220, 0), new Vector2(200, 50), 22).Colored(MenuKit.SecondaryButton);

        menu.Popup = NewsPopup(canvas);
        // Placed on the dialog canvas so that it covers the menu and the news card when shown.
        menu.Loading_ = MenuKit.LoadingOverlay(dialogs);
        var escape = canvas.GameObject.AddComponent<EscapeKey>();
        // These are the full-screen roots that carry the switches, not the inner panels. The
        // Otherwise event opens the quit question, the same one the EXIT button opens.
        escape.Dialogs = [exit.GameObject, settings.GameObject];
        escape.Otherwise.Bind(exit, nameof(PanelSwitch.Open));
        menuObject.AddComponent<BackKeys>().Menu = menu;
    }

    /// <summary>"Quit the game?" with yes and no; no closes the panel again.</summary>
    static PanelSwitch ExitConfirmation(Transform canvas, MainMenu_ menu)
    {
        var panel = MenuKit.ModalPanel(canvas, "ExitConfirm", "QUIT THE GAME?", new Vector2(560, 260));
        // ModalPanel returns the inner panel, but the switch sits on the dimmed full-screen image
        // that is its parent. Closing through that parent hides the dimming along with the panel.
        var panelSwitch = panel.Transform.Parent!.GameObject.GetComponent<PanelSwitch>()!;
        MenuKit.Button(panel.Transform, menu, nameof(MainMenu_.Exit_YesButton_OnClickListener), "YES", MenuKit.Bottom, new Vector2(-130, 40), new Vector2(220, 64)).Colored(MenuKit.Danger);
        var no = MenuKit.Button(panel.Transform, menu, nameof(MainMenu_.Exit_NoButton_OnClickListener), "NO", MenuKit.Bottom, new Vector2(130, 40), new Vector2(220, 64));
        // A second binding on the same click: MenuKit.Button has already bound the menu's own
        // handler, and this one closes the panel. YES has just the menu's handler.
        no.Clicked.Bind(panelSwitch, nameof(PanelSwitch.Close));
        return panelSwitch;
    }

    /// <summary>A small card with the latest news; hidden when play starts.</summary>
    static GameObject NewsPopup(Transform canvas)
    {
        var card = Ui.CreatePanel("Popup", canvas, MenuKit.Center, new Vector2(420, 200), new Vector2(400, -60));
        Ui.CreateText("Popup Title", card.Transform, MenuKit.Top, new Vector2(380, 50), new Vector2(0, -16), "TWO WORLDS TO RIDE", 30, MenuKit.Title);
        Ui.CreateText("Popup Text", card.Transform, MenuKit.Center, new Vector2(380, 100), new Vector2(0, -20),
            "Ten green levels, ten icy ones,\nloops and ramps in both. Earn\ncash with every coin you collect.", 22, MenuKit.Caption);
        return card.GameObject;
    }
}
