/*
 * Answers the main menu's buttons, each handler standing alone with no state kept between them.
 * Play swaps the logo and popup for the loading image before it loads the mode selection; the
 * others click, quit, open a page or change scene.
 */
using Engine.Audio;
using Engine.Core;
using MotoStunt.Platform;
using MotoStunt.Session;

namespace MotoStunt.Menus;

/// <summary>The main menu: play, exit with confirmation, privacy page, more games and feedback.</summary>
public sealed class MainMenu_ : Behaviour
{
    public AudioClip? clickSound;
    public GameObject? Loading_;
    public GameObject? Logo;
    public GameObject? Popup;

    public void PlayButton_OnClickListener()
    {
        SceneUi.Show(Loading_, true);
        SceneUi.Show(Logo, false);
        SceneUi.Show(Popup, false);
        SceneManager.LoadScene(SceneNames.ModeSelection);
    }

    /// <summary>
    /// Only the click is played here, as with feedback and the exit's "no"; this handler opens
    /// nothing.
    /// </summary>
    public void MoreButton_OnClickListener() => SceneUi.ClickOnMainCamera(clickSound);

    public void FeedbackButton_OnClickListener() => SceneUi.ClickOnMainCamera(clickSound);

    public void Exit_YesButton_OnClickListener()
    {
        SceneUi.ClickOnMainCamera(clickSound);
        Application.Quit(0);
    }

    public void Exit_NoButton_OnClickListener() => SceneUi.ClickOnMainCamera(clickSound);

    public void Privacy() => WebPages.Open(WebPages.PrivacyPolicyUrl);

    public void back() => SceneManager.LoadScene(SceneNames.Loading);
}
