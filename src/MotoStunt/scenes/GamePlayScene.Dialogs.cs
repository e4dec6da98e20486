using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using MotoStunt.Platform;
using MotoStunt.Menus;
using MotoStunt.Session;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The controller's canvases: controls, HUD with the countdown, tutorial, objective, start banner, pause and end dialogs.</summary>
    static void Dialogs(GameController gc, RideGate gate, bool manualGears)
    {
        var controls = MenuKit.Canvas("MAinCanvas", 1);
        gc.MAinCanvas = controls.GameObject;
        // The controls are on screen from the start: the toggle is put in step with that, so the first CONTROLS press hides them.
        gc.Hide_Or_Display_Controlls();
        // The pause button stays when the controls toggle hides the on-screen controls.
        var pause = MenuKit.Canvas("Pause Canvas", 1);
        var pauseButton = MenuKit.Button(pause.Transform, gc, nameof(GameController.PauseAction), "II", MenuKit.TopRight, new Vector2(-24, -24), new Vector2(72, 72), 32).Colored(MenuKit.SecondaryButton);
        // Its keys under it, ending at its right edge so they stay on screen and clear of the mirror.
        var pauseKeys = Ui.CreateText("PauseAction Hint", pauseButton.Transform, MenuKit.Bottom, new Vector2(200, 20), new Vector2(-64, -14), "", 15, HintColour, TextAlignment.MiddleRight);
        pauseKeys.Shadow = true;
        KeyHint.On(pauseKeys, "Esc / {Pause.hint}");

        gc.HUD_ = Hud(gc);
        var dialogs = MenuKit.Canvas("Dialog Canvas", 5).Transform;
        gc.Tutorial = Tutorial(dialogs, gc, manualGears);
        gc.ObjectiveDialogue = Objective(dialogs, gc, gate);
        gc.StartAnimation = StartBanner(dialogs);
        gc.PauseDialogue = Pause(dialogs, gc, manualGears, out var overPause);
        gc.FailDialogue = EndDialog(dialogs);

        var key = gc.GameObject.AddComponent<PauseKey>();
        key.Controller = gc;
        key.PauseDialogue = gc.PauseDialogue;
        key.FailDialogue = gc.FailDialogue;
        key.Over = overPause;

        var focus = gc.GameObject.AddComponent<PauseOnFocusLoss>();
        focus.Controller = gc;
        focus.MAinCanvas = gc.MAinCanvas;
    }

    /// <summary>The head-up display, shown when the ride starts; the countdown on it starts with it.</summary>
    static GameObject Hud(GameController gc)
    {
        var hud = MenuKit.Canvas("HUD", 2);
        var clockCard = Ui.CreatePanel("Clock Card", hud.Transform, MenuKit.Top, new Vector2(220, 76), new Vector2(0, -18));
        var countdown = Ui.CreateText("Countdown", clockCard.Transform, MenuKit.Center, new Vector2(200, 64), Vector2.Zero, "", 44, MenuKit.Title);
        countdown.GameObject.AddComponent<Session.Timer>();
        MenuKit.Button(hud.Transform, gc, nameof(GameController.Hide_Or_Display_Controlls), "CONTROLS", MenuKit.TopLeft, new Vector2(24, -24), new Vector2(190, 56), 22).Colored(MenuKit.SecondaryButton);
        hud.GameObject.SetActive(false);
        return hud.GameObject;
    }

    /// <summary>The tutorial that opens a player's first level; its OK leads on to the objective and is remembered.</summary>
    static GameObject Tutorial(Transform dialogs, GameController gc, bool manualGears)
    {
        var panel = HowToRide(dialogs, "Tutorial", shown: true, manualGears);
        var ok = MenuKit.Button(panel.Transform, gc, nameof(GameController.Toturial_Ok_Butten), "OK", MenuKit.Bottom, new Vector2(0, 36), new Vector2(220, 64));
        var once = gc.GameObject.AddComponent<TutorialOnce>();
        once.Controller = gc;
        ok.Clicked.Bind(once, nameof(TutorialOnce.Seen));
        var dim = panel.Transform.Parent!.GameObject;
        var confirm = dim.AddComponent<ActionKey>();
        confirm.Pressed.Bind(gc, nameof(GameController.Toturial_Ok_Butten));
        confirm.Pressed.Bind(once, nameof(TutorialOnce.Seen));
        DialogKeyHint(ok);
        return dim;
    }

    /// <summary>A card with the riding keys; a bike with a manual gearbox adds its gear keys, which it cannot ride without.</summary>
    static Image HowToRide(Transform dialogs, string name, bool shown, bool manualGears)
    {
        var panel = MenuKit.ModalPanel(dialogs, name, "HOW TO RIDE", new Vector2(760, 470), shown);
        // The keys as the player bound them, written again when the card opens after a rebinding.
        var rows = new List<(string Keys, string Action)>
        {
            ("{Throttle}", "throttle"), ("{Brake}", "brake, then reverse"), ("{SteerLeft.key} / {SteerRight.key}", "lean and steer"),
            ("{HandBrake}", "hand-brake"), ("{Boost}", "nitro boost"), ("Esc / {Pause}", "pause"),
        };
        if (manualGears) rows.Insert(1, ("{GearUp} / {GearDown}", "change gear (starts in neutral)"));
        float step = manualGears ? 38f : 40f, top = manualGears ? 128f : 110f;
        for (int i = 0; i < rows.Count; i++)
        {
            float y = top - i * step;
            var keys = Ui.CreateText(name + " Key " + i, panel.Transform, MenuKit.Center, new Vector2(260, 36), new Vector2(-170, y), "", 26, MenuKit.Title, TextAlignment.MiddleRight);
            KeyHint.On(keys, rows[i].Keys);
            Ui.CreateText(name + " Action " + i, panel.Transform, MenuKit.Center, new Vector2(400, 36), new Vector2(180, y), rows[i].Action, 24, MenuKit.Caption, TextAlignment.MiddleLeft);
        }
        return panel;
    }

    /// <summary>The objective dialog: child 0 is its card (whose child 1 is a caption), child 1 an extra line, child 2 the objective text.</summary>
    static GameObject Objective(Transform dialogs, GameController gc, RideGate gate)
    {
        var dim = Ui.CreateImage("ObjectiveDialogue", dialogs, MenuKit.Center, new Vector2(1280, 720), Vector2.Zero, new Color(0, 0, 0, 0.45f));
        dim.GameObject.AddComponent<ModalPanel>();
        var card = Ui.CreatePanel("Objective Card", dim.Transform, MenuKit.Center, new Vector2(700, 380), Vector2.Zero);
        Ui.CreateText("Objective Title", card.Transform, MenuKit.Top, new Vector2(640, 60), new Vector2(0, -24), "OBJECTIVE", 40, MenuKit.Title);
        Ui.CreateText("Objective Caption", card.Transform, MenuKit.Top, new Vector2(640, 40), new Vector2(0, -80), "", 24, MenuKit.Muted);
        var ride = MenuKit.Button(card.Transform, gc, nameof(GameController.ObjectiveDialogueOk_Button_Click), "RIDE!", MenuKit.Bottom, new Vector2(0, 36), new Vector2(240, 68), 32);
        ride.Clicked.Bind(gate, nameof(RideGate.StartRide));
        var confirm = dim.GameObject.AddComponent<ActionKey>();
        confirm.Pressed.Bind(gc, nameof(GameController.ObjectiveDialogueOk_Button_Click));
        confirm.Pressed.Bind(gate, nameof(RideGate.StartRide));
        DialogKeyHint(ride);
        Ui.CreateText("Objective Extra", dim.Transform, MenuKit.Center, new Vector2(640, 40), new Vector2(0, -100), "", 22, MenuKit.Muted);
        Ui.CreateText("Objective Text", dim.Transform, MenuKit.Center, new Vector2(620, 140), new Vector2(0, 10),
            "Ride through the rings, collect the coins\nand cross the finish line before the clock runs out.", 23, MenuKit.Caption);
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    /// <summary>The confirm action's key and pad button small under a dialog's button, which it also presses.</summary>
    static void DialogKeyHint(Button button)
    {
        var hint = Ui.CreateText(button.GameObject.Name + " Hint", button.Transform, MenuKit.Bottom, new Vector2(240, 20), new Vector2(0, -22), "", 15, HintColour);
        hint.Shadow = true;
        KeyHint.On(hint, "{Confirm.hint}");
    }

    static GameObject StartBanner(Transform dialogs)
    {
        var text = Ui.CreateText("StartAnimation", dialogs, MenuKit.Center, new Vector2(800, 160), new Vector2(0, 60), "GO!", 120, MenuKit.Title);
        text.Shadow = true;
        text.GameObject.AddComponent<Banner>();
        text.GameObject.SetActive(false);
        return text.GameObject;
    }

    /// <summary>The pause dialog; <paramref name="over"/> gets the panels it opens over itself.</summary>
    static GameObject Pause(Transform dialogs, GameController gc, bool manualGears, out GameObject[] over)
    {
        var panel = MenuKit.ModalPanel(dialogs, "PauseDialogue", "PAUSED", new Vector2(460, 540));
        var dim = panel.Transform.Parent!.GameObject;
        MenuKit.Button(panel.Transform, gc, nameof(GameController.Resume), "RESUME", MenuKit.Top, new Vector2(0, -100), new Vector2(320, 64));
        var keys = Ui.CreateText("Pause Keys", panel.Transform, MenuKit.Bottom, new Vector2(420, 24), new Vector2(0, 20), "", 17, HintColour);
        KeyHint.On(keys, "Esc / {Pause.hint}  resumes");
        MenuKit.Button(panel.Transform, gc, nameof(GameController.Refresh), "RESTART", MenuKit.Top, new Vector2(0, -180), new Vector2(320, 64)).Colored(MenuKit.SecondaryButton);
        var settings = MenuKit.SettingsPanel(dialogs);
        MenuKit.Button(panel.Transform, settings, nameof(PanelSwitch.Open), "Settings", "SETTINGS", MenuKit.Top, new Vector2(0, -260), new Vector2(320, 64)).Colored(MenuKit.SecondaryButton);
        var help = HowToRide(dialogs, "How To Ride", shown: false, manualGears);
        var helpSwitch = help.Transform.Parent!.GameObject.GetComponent<PanelSwitch>()!;
        MenuKit.Button(help.Transform, helpSwitch, nameof(PanelSwitch.Close), "CLOSE", MenuKit.Bottom, new Vector2(0, 36), new Vector2(220, 64));
        MenuKit.Button(panel.Transform, helpSwitch, nameof(PanelSwitch.Open), "How To Ride", "HOW TO RIDE", MenuKit.Top, new Vector2(0, -340), new Vector2(320, 64)).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(panel.Transform, gc, nameof(GameController.LoadHome), "HOME", MenuKit.Top, new Vector2(0, -420), new Vector2(320, 64)).Colored(MenuKit.Danger);
        help.Transform.Parent!.SetAsLastSibling();
        settings.Transform.SetAsLastSibling();
        over = [help.Transform.Parent!.GameObject, settings.GameObject];
        return dim;
    }

    /// <summary>The end-of-level dialog: child 0 its card, children 1, 2 and 3 the captions the controller writes.</summary>
    static GameObject EndDialog(Transform dialogs)
    {
        var dim = Ui.CreateImage("FailDialogue", dialogs, MenuKit.Center, new Vector2(1280, 720), Vector2.Zero, new Color(0, 0, 0, 0.5f));
        dim.GameObject.AddComponent<ModalPanel>();
        Ui.CreatePanel("End Card", dim.Transform, MenuKit.Center, new Vector2(720, 320), Vector2.Zero);
        Ui.CreateText("Water Caption", dim.Transform, MenuKit.Center, new Vector2(680, 50), new Vector2(0, 80), "", 30, MenuKit.Muted);
        Ui.CreateText("Time Caption", dim.Transform, MenuKit.Center, new Vector2(680, 60), new Vector2(0, -70), "", 40, MenuKit.Title);
        var main = Ui.CreateText("Result Caption", dim.Transform, MenuKit.Center, new Vector2(680, 80), new Vector2(0, 10), "", 54, Color.White);
        main.Shadow = true;
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }
}
