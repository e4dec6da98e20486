using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Platform;

namespace MotoStunt.Session;

/// <summary>
/// The gameplay session: tutorial and objective dialogs, pause and resume, the vehicle tilt controls,
/// and the end of a level (end dialog and outcome kept at once, results scene loaded after a fixed wait).
/// </summary>
public sealed partial class GameController : Behaviour
{
    public GameObject? PauseDialogue;
    public GameObject? MAinCanvas;
    public GameObject? ObjectiveDialogue;
    public GameObject? FailDialogue;
    public GameObject? Tutorial;
    int current_toturial_index = 0;
    public GameObject? butten;
    bool Controls_On_Off;
    public GameObject? Player_;
    public GameObject? StartAnimation;
    public GameObject? HUD_;
    bool Forword_;
    bool BackWord_;
    float AddValue = 0.5f;
    float SubValue = 0.5f;

    /// <summary>The tag of the vehicle the tilt controls turn.</summary>
    public const string VehicleTag = "Vehicle";

    protected override void Awake()
    {
        _ = current_toturial_index;
        Player_ = GameObject.FindWithTag(VehicleTag);
    }

    protected override void FixedUpdate()
    {
        // The tilt is a nudge the player holds, tuned as so many degrees a frame at 60 frames a second; it turns the
        // bike's body, so it acts per physics step (a step's share of those frames), the same at any frame rate.
        if (Player_ == null || Player_.IsDestroyed || (!Forword_ && !BackWord_)) return;
        float frames = FramePace.Frames(Time.DeltaTime);
        if (Forword_) Player_.Transform.LocalEulerAngles += new Vector3(AddValue * frames, 0, 0);
        if (BackWord_) Player_.Transform.LocalEulerAngles -= new Vector3(SubValue * frames, 0, 0);
    }

    public void Toturial_Ok_Butten()
    {
        SceneUi.Show(Tutorial, false);
        SceneUi.Show(ObjectiveDialogue, true);
    }

    public void ObjectiveDialogueOk_Button_Click()
    {
        SceneUi.Show(ObjectiveDialogue, false);
        SceneUi.Show(StartAnimation, true);
        StartCoroutine(Delay_ForHUD());
        Log.Info((Player_ != null ? Player_.Name : "") + "...");
    }

    public void PushForword(bool b) => Forword_ = b;

    public void PushBackword(bool c) => BackWord_ = c;

    public void Hide_Or_Display_Controlls()
    {
        if (Controls_On_Off)
        {
            SceneUi.Show(MAinCanvas, false);
            Controls_On_Off = false;
        }
        else
        {
            SceneUi.Show(MAinCanvas, true);
            Controls_On_Off = true;
        }
    }

    public void NextObjective_Message_Display()
    {
        if (ObjectiveDialogue == null) return;
        ObjectiveDialogue.SetActive(true);
        ObjectiveDialogue.Transform.GetChild(1).GameObject.SetActive(false);
        SceneUi.SetChildText(ObjectiveDialogue.Transform.GetChild(0).GameObject, 1, "-> Drive Ambulance To Hospital!!!");
        StartCoroutine(Delay_for_Message());
    }

    public void PauseAction()
    {
        Time.TimeScale = 0;
        SceneUi.Show(PauseDialogue, true);
        SceneUi.Show(MAinCanvas, false);
    }

    public void Resume()
    {
        Time.TimeScale = 1;
        SceneUi.Show(MAinCanvas, true);
        SceneUi.Show(PauseDialogue, false);
    }

    public void LoadHome()
    {
        Time.TimeScale = 1;
        SceneManager.LoadScene(SceneNames.Home);
    }

    public void Refresh()
    {
        Time.TimeScale = 1;
        SceneManager.LoadScene(PlayerPrefs.GetString(ProgressKeys.Mode) == ProgressKeys.Green ? SceneNames.GamePlayGreen : SceneNames.GamePlaySnow);
    }

    public void LevelFailed()
    {
        if (!KeepFailure()) return;
        SceneUi.Show(MAinCanvas, false);
        SceneUi.MainCameraAudio()?.Stop();
        ShowEnd(3, "You Failed the Mission!!!");
        StartCoroutine(Delay());
    }

    public void LevelFailedWater()
    {
        if (!KeepFailure()) return;
        SceneUi.Show(MAinCanvas, false);
        ShowEnd(1, "You Missed the Target!!!");
        StartCoroutine(Delay());
    }

    public void TimesUp()
    {
        if (!KeepFailure()) return;
        SceneUi.Show(MAinCanvas, false);
        ShowEnd(2, "Time's Up");
        StartCoroutine(Delay());
    }

    public void LevelCompleted()
    {
        KeepCompletion();
        SceneUi.Show(MAinCanvas, false);
        ShowEnd(3, "Mission Completed!!!");
        SceneUi.MainCameraAudio()?.Stop();
        StartCoroutine(LevelCompleteDelay());
    }

    void ShowEnd(int child, string caption)
    {
        if (FailDialogue == null) return;
        FailDialogue.SetActive(true);
        SceneUi.SetChildText(FailDialogue, child, caption);
    }

    IEnumerator Delay_ForHUD()
    {
        yield return new WaitForSeconds(3.5f);
        SceneUi.Show(HUD_, true);
    }

    IEnumerator Delay_for_Message()
    {
        yield return new WaitForSeconds(3f);
        SceneUi.Show(ObjectiveDialogue, false);
    }

    // The outcome is already kept: the waits only give the end dialog its time on screen.
    IEnumerator Delay()
    {
        yield return new WaitForSeconds(2f);
        SceneManager.LoadScene(SceneNames.LevelComplet);
    }

    IEnumerator LevelCompleteDelay()
    {
        yield return new WaitForSeconds(4f);
        SceneManager.LoadScene(SceneNames.LevelComplet);
    }
}

/// <summary>A controller some scenes carry that does nothing.</summary>
public sealed class GameControllerNew : Behaviour
{
}
