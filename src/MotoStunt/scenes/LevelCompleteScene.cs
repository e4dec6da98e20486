/*
 * Builds the results screen: a backdrop with a turning bike, the outcome panel, a pop-up for
 * another game, the rating prompt and a loading overlay. Build creates one LevelCompleteScript and
 * stores on it the elements it has to show, hide or fill, while the buttons call back into it by
 * method name. TheRun adds the run's own figures through a second component on the same object.
 * OfferAdOnLeaving comes near the end because it reads the three leaving buttons back from the
 * script.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Engine.Persistence;
using MotoStunt.Ads;
using MotoStunt.Menus;
using MotoStunt.Session;
using MotoStunt.Builders.Bikes;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>"LevelComplet": the outcome captions, total cash, the rating prompt and home / replay / next, plus the other-game pop-up.</summary>
public static partial class LevelCompleteScene
{
    public static void Build()
    {
        // Seen against the world just played.
        var world = PlayerPrefs.GetString(ProgressKeys.Mode) == ProgressKeys.Snow ? SkyPreset.Snow : SkyPreset.Green;
        // Any stored mode other than Snow, an unset one included, gives the green backdrop.
        MenuKit.Backdrop(world, MusicMood.Calm, 11, new Vector3(-6, 4, -12), new Vector3(0, 1.2f, 0));
        ShowcaseBikes.Place(new Vector3(-2.7f, -0.1f, 1.3f), BikeModel.Chopper, turning: true);
        var canvas = MenuKit.Canvas("Results Canvas").Transform;
        var results = new GameObject("LevelCompleteScript").AddComponent<LevelCompleteScript>();
        results.clickSound = Synth.Click();

        var panel = Ui.CreatePanel("dialogue", canvas, MenuKit.Center, new Vector2(640, 640), new Vector2(250, -10));
        results.dialogue = panel.GameObject;
        // The complete and failed captions occupy the same place, so only one of them can be shown
        // at a time without overprinting.
        results.CompleteText = Caption(panel.Transform, "CompleteText", "LEVEL COMPLETE!", MenuKit.Ok, -40);
        results.overText = Caption(panel.Transform, "overText", "LEVEL FAILED", MenuKit.Danger, -40);
        results.TimesUptext = Caption(panel.Transform, "TimesUptext", "TIME'S UP", MenuKit.Title, -95, 30);
        // Starts hidden, as it is an extra line under the outcome that does not apply to every
        // run.
        results.TimesUptext.SetActive(false);

        // RunResults goes on the script's object, and must exist before TheRun, which binds
        // buttons to it.
        TheRun(panel.Transform, results.GameObject.AddComponent<RunResults>());

        Ui.CreateText("Cash Caption", panel.Transform, MenuKit.Center, new Vector2(560, 30), new Vector2(0, -66), "TOTAL CASH", 22, MenuKit.Muted);
        var cash = Ui.CreateText("GoldCounterText", panel.Transform, MenuKit.Center, new Vector2(560, 50), new Vector2(0, -100), "0", 44, MenuKit.Title);
        cash.Shadow = true;
        results.GoldCounterText = cash;

        // Handlers are bound by name, so each must stay a method of LevelCompleteScript that can
        // be called that way. The three buttons are 180 wide and 200 apart, which leaves gaps of
        // 20 and takes 580 of the panel's 640.
        results.homeButton = MenuKit.Button(panel.Transform, results, nameof(LevelCompleteScript.homeButton_OnClickListener), "HOME", MenuKit.Bottom, new Vector2(-200, 50), new Vector2(180, 64)).Colored(MenuKit.SecondaryButton).GameObject;
        results.RefreshButton = MenuKit.Button(panel.Transform, results, nameof(LevelCompleteScript.RefreshButton_OnClickListener), "REPLAY", MenuKit.Bottom, new Vector2(0, 50), new Vector2(180, 64)).GameObject;
        results.NextButton = MenuKit.Button(panel.Transform, results, nameof(LevelCompleteScript.NextButton_OnClickListener), "NEXT", MenuKit.Bottom, new Vector2(200, 50), new Vector2(180, 64)).Colored(MenuKit.Ok).GameObject;

        var popup = Ui.CreatePanel("Other Game", canvas, MenuKit.BottomLeft, new Vector2(360, 150), new Vector2(30, 30));
        Ui.CreateText("Other Game Text", popup.Transform, MenuKit.Top, new Vector2(320, 60), new Vector2(0, -14), "Try our other game!", 24, MenuKit.Caption);
        MenuKit.Button(popup.Transform, results, nameof(LevelCompleteScript.PopUpButton), "GET IT", MenuKit.Bottom, new Vector2(0, 20), new Vector2(200, 54), 24);

        var rate = MenuKit.ModalPanel(canvas, "RateDialog", "ENJOYING MOTO STUNT?", new Vector2(600, 300), shown: true);
        Ui.CreateText("Rate Text", rate.Transform, MenuKit.Center, new Vector2(540, 80), new Vector2(0, 10), "Would you rate the game?", 28, MenuKit.Caption);
        results.RateDialogYesButton = MenuKit.Button(rate.Transform, results, nameof(LevelCompleteScript.RateDialogYesButton_YesButton_OnClickListener), "YES!", MenuKit.Bottom, new Vector2(-130, 40), new Vector2(220, 64)).Colored(MenuKit.Ok).GameObject;
        results.RateDialogNoButton = MenuKit.Button(rate.Transform, results, nameof(LevelCompleteScript.RateDialogNoButton_NoButton_OnClickListener), "NOT NOW", MenuKit.Bottom, new Vector2(130, 40), new Vector2(220, 64)).Colored(MenuKit.SecondaryButton).GameObject;
        // ModalPanel returns the inner panel, so its parent is stored: hiding only the panel would
        // leave behind whatever surrounds it.
        results.RateDialog = rate.Transform.Parent!.GameObject;

        results.Loading = MenuKit.LoadingOverlay(canvas);
        // Has to follow the creation of the home, replay and next buttons, because a button still
        // null at this point is passed over silently.
        OfferAdOnLeaving(results);
        // Escape is tied to the home handler itself and not to the home button's click, which is
        // where the ad offer is attached.
        canvas.GameObject.AddComponent<KeyShortcuts>().Bind(Key.Escape, results, nameof(LevelCompleteScript.homeButton_OnClickListener));
    }

    /// <summary>
    /// Returns the object and not the label, because the script switches these captions on and off
    /// and their wording is fixed. The size is 52 unless given; the time's up line uses 30 to stay
    /// below the outcome in weight.
    /// </summary>
    static GameObject Caption(Transform panel, string name, string text, Color color, float y, float size = 52)
    {
        var label = Ui.CreateText(name, panel, MenuKit.Top, new Vector2(600, 70), new Vector2(0, y), text, size, color);
        label.Shadow = true;
        return label.GameObject;
    }

    /// <summary>Leaving the results is the game's ad break: home, replay and next offer one to the ad manager's pacing.</summary>
    static void OfferAdOnLeaving(LevelCompleteScript results)
    {
        // The ad manager is not made by this scene but looked up by its tag. If it is absent or
        // has no AdPacing, the buttons simply work without an ad offer.
        var pacing = GameObject.FindWithTag(AdWarmupTimer.AdManagerTag)?.GetComponent<AdPacing>();
        if (pacing == null) return;
        // This adds a second listener to each click beside the button's own handler, so leaving
        // does not depend on the ad call being bound.
        foreach (var button in new[] { results.homeButton, results.RefreshButton, results.NextButton })
            button?.GetComponent<Button>()?.Clicked.Bind(pacing, nameof(AdPacing.ShowAd));
    }
}
