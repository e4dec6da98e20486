/*
 * Decides win or loss from saved progress once, in Start, and shows captions and buttons to match.
 * A loss returns early, so only the other path reaches the unlock. The rating prompt and the
 * dialogue take turns: one is shown while the other is hidden, and both answers swap them. The
 * button handlers play the click, raise the loading image and then load a scene, choosing the
 * replay scene by the stored mode.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Platform;
using MotoStunt.Session;

namespace MotoStunt.Menus;

/// <summary>The results screen: outcome captions, total cash, the rating prompt, unlocking the next level, home / replay / next.</summary>
public sealed class LevelCompleteScript : Behaviour
{
    public AudioClip? clickSound;
    public GameObject? homeButton;
    public GameObject? RefreshButton;
    public GameObject? NextButton;
    public GameObject? RateDialog;
    public GameObject? RateDialogYesButton;
    public GameObject? RateDialogNoButton;
    public GameObject? overText;
    public GameObject? CompleteText;
    public GameObject? dialogue;
    public GameObject? TimesUptext;
    public GameObject? Loading;
    public ITextLabel? GoldCounterText;

    protected override void Start()
    {
        if (GoldCounterText != null)
            GoldCounterText.Text = PlayerPrefs.GetFloat(ProgressKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
        Time.TimeScale = 1;

        // An unset key reads as something other than 1, so a player who has not answered yes gets
        // the prompt and not the dialogue.
        bool rated = PlayerPrefs.GetInt(ProgressKeys.Rate) == 1;
        SceneUi.Show(RateDialog, !rated);
        SceneUi.Show(dialogue, rated);

        if (PlayerPrefs.GetString(ProgressKeys.LevelEnd) == ProgressKeys.GameOver)
        {
            SceneUi.Show(overText, true);
            SceneUi.Show(CompleteText, false);
            SceneUi.Show(NextButton, false);
            if (PlayerPrefs.GetInt(ProgressKeys.TimeUp) == 1) SceneUi.Show(TimesUptext, true);
            // Leaving here keeps a lost level from reaching Unlock below.
            return;
        }

        SceneUi.Show(overText, false);
        SceneUi.Show(TimesUptext, false);
        SceneUi.Show(CompleteText, true);
        SceneUi.Show(NextButton, true);
        Unlock();
    }

    /// <summary>
    /// The gameplay scene has already kept the win with its unlock; this opens the next level only for a completion
    /// that reached this screen without it (the same rule, so it never opens a level twice).
    /// </summary>
    static void Unlock()
    {
        // Saved at once, so the unlock is on disk before a button leaves the screen.
        GameController.UnlockNextLevel();
        PlayerPrefs.Save();
    }

    public void homeButton_OnClickListener()
    {
        SceneUi.ClickOnMainCamera(clickSound);
        SceneUi.Show(Loading, true);
        SceneManager.LoadScene(SceneNames.Home);
    }

    public void RefreshButton_OnClickListener()
    {
        SceneUi.ClickOnMainCamera(clickSound);
        SceneUi.Show(Loading, true);
        // The mode stored at the world choice picks the scene; the level number is left as stored,
        // so the same level is played again.
        string mode = PlayerPrefs.GetString(ProgressKeys.Mode);
        if (mode == ProgressKeys.Snow) SceneManager.LoadScene(SceneNames.GamePlaySnow);
        else if (mode == ProgressKeys.Green) SceneManager.LoadScene(SceneNames.GamePlayGreen);
    }

    public void NextButton_OnClickListener()
    {
        SceneUi.ClickOnMainCamera(clickSound);
        SceneUi.Show(Loading, true);
        SceneManager.LoadScene(SceneNames.ModeSelection);
    }

    public void RateDialogYesButton_YesButton_OnClickListener()
    {
        SceneUi.ClickOnMainCamera(clickSound);
        PlayerPrefs.SetInt(ProgressKeys.Rate, 1);
        PlayerPrefs.Save();
        SceneUi.Show(RateDialog, false);
        SceneUi.Show(dialogue, true);
    }

    public void RateDialogNoButton_NoButton_OnClickListener()
    {
        // Rate is not written here, so the prompt comes back the next time this screen starts.
        SceneUi.ClickOnMainCamera(clickSound);
        SceneUi.Show(RateDialog, false);
        SceneUi.Show(dialogue, true);
    }

    public void PopUpButton() => WebPages.Open(WebPages.OtherGameUrl);
}
