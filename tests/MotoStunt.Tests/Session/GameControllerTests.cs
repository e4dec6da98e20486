/*
 * Drives a GameController through a level's endings, its pause, its delayed HUD and its tilt
 * buttons, in a bare scene made of the few objects it is handed. The constructor loads an empty
 * scene called Test and wires the controller up before its first frame, so a test can tell that
 * the results have loaded by the active scene's name changing. Most tests call an operation, let
 * simulated time pass to just before and just after a wait, and look at the scene and the stored
 * outcome on both sides.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Persistence;
using Engine.Rendering;
using MotoStunt.Platform;
using MotoStunt.Session;

namespace MotoStunt.Tests.Session;

public sealed class GameControllerTests : GameTest
{
    readonly GameController gc;
    readonly GameObject end, canvas, hud, vehicle;
    readonly AudioSource music;

    public GameControllerTests()
    {
        RegisterStandInScenes(SceneNames.LevelComplet, SceneNames.Home, SceneNames.GamePlayGreen, SceneNames.GamePlaySnow);
        Runtime.Current.LoadSceneNow(Runtime.Current.RegisterScene("Test", () => { }));
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        music = camera.AddComponent<AudioSource>();
        music.Clip = Synth.Tone("music", 220, 1);
        music.Loop = true;
        music.Play();
        vehicle = new GameObject("Bike") { Tag = GameController.VehicleTag };
        end = new GameObject("FailDialogue");
        // The controller's captions are looked up by child index, so the four labels must be added
        // in this order.
        for (int i = 0; i < 4; i++) WithLabel("Line" + i, end.Transform);
        end.SetActive(false);
        canvas = new GameObject("MAinCanvas");
        hud = new GameObject("HUD");
        hud.SetActive(false);
        // The fields are filled before Frames(1), so whatever the controller does in its first
        // frame finds them set.
        gc = new GameObject("GameController").AddComponent<GameController>();
        gc.FailDialogue = end;
        gc.MAinCanvas = canvas;
        gc.HUD_ = hud;
        gc.PauseDialogue = new GameObject("Pause");
        gc.PauseDialogue.SetActive(false);
        Frames(1);
    }

    /// <summary>
    /// Reads the caption at one child index; two endings share child 3, so the text has to be
    /// compared as well as the position.
    /// </summary>
    static string Line(GameObject end, int i) => LabelText(end.Transform.GetChild(i).GameObject);

    [Theory]
    [InlineData("LevelFailed", 3, "You Failed the Mission!!!", 2f, "GameOver", false)]
    [InlineData("LevelFailedWater", 1, "You Missed the Target!!!", 2f, "GameOver", true)]
    [InlineData("TimesUp", 2, "Time's Up", 2f, "GameOver", true)]
    [InlineData("LevelCompleted", 3, "Mission Completed!!!", 4f, "complete", false)]
    public void Each_ending_shows_its_caption_and_loads_the_results_after_its_wait(string operation, int child, string caption, float wait, string outcome, bool musicGoesOn)
    {
        // Sent by name, so one theory covers the four endings. A crash and a win stop the music,
        // while a miss and a timeout let it play on.
        gc.SendMessage(operation);
        Assert.True(end.ActiveSelf);
        Assert.False(canvas.ActiveSelf);
        Assert.Equal(caption, Line(end, child));
        Assert.Equal(musicGoesOn, music.IsPlaying);

        // Brackets the wait: 0.1 s before its end the old scene must still be up, and 0.05 s after
        // it the results must be there.
        Seconds(wait - 0.1f);
        Assert.Equal("Test", SceneManager.ActiveSceneName);
        Seconds(0.15f);
        Assert.Equal(SceneNames.LevelComplet, SceneManager.ActiveSceneName);
        Assert.Equal(outcome, PlayerPrefs.GetString(ProgressKeys.LevelEnd));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    [InlineData(2.5f)]
    public void A_win_stands_against_a_later_crash(float crashAfter)
    {
        gc.LevelCompleted();
        Seconds(crashAfter);
        gc.LevelFailed();
        Assert.Equal("Mission Completed!!!", Line(end, 3));
        // Brings the clock to 3.9 s after the win. A failure wait of 2 s started at 0.5 or 1.5
        // would have loaded the results at 2.5 or 3.5, so it would show here.
        Seconds(4f - crashAfter - 0.1f);
        Assert.Equal("Test", SceneManager.ActiveSceneName);   // the crash brings no earlier results
        Seconds(0.2f);
        Assert.Equal(SceneNames.LevelComplet, SceneManager.ActiveSceneName);
        Assert.Equal("complete", PlayerPrefs.GetString(ProgressKeys.LevelEnd));
    }

    [Fact]
    public void A_failure_given_first_stands_against_a_later_completion()
    {
        gc.LevelFailed();
        Seconds(1);
        gc.LevelCompleted();
        // 2.1 s after the failure but 1.1 s after the completion, whose own wait is 4 s, so a load
        // by now comes from the failure.
        Seconds(1.1f);
        Assert.Equal(SceneNames.LevelComplet, SceneManager.ActiveSceneName);
        Assert.Equal("GameOver", PlayerPrefs.GetString(ProgressKeys.LevelEnd));
    }

    [Fact]
    public void Repeated_failures_load_the_results_once_two_seconds_after_the_first()
    {
        for (int i = 0; i < 10; i++) { gc.LevelFailed(); Frames(1); }
        // The loop has used 10 frames, so this reaches 1.95 s after the first failure and the next
        // step 2.05 s. If each call restarted the wait, the last one, made at 0.15 s, would put
        // the load off to 2.15 s.
        Seconds(2f - 10 / 60f - 0.05f);
        Assert.Equal("Test", SceneManager.ActiveSceneName);
        Seconds(0.1f);
        Assert.Equal(SceneNames.LevelComplet, SceneManager.ActiveSceneName);
        // Gives any extra waits time to run out, so that a second load would appear in the log.
        Seconds(3);
        Assert.Single(Log.Lines(), l => l.Text == "scene loaded: LevelComplet");
    }

    [Fact]
    public void Pause_freezes_the_end_sequence_and_resume_lets_it_finish()
    {
        gc.PauseAction();
        Assert.Equal(0, Time.TimeScale);
        Assert.True(gc.PauseDialogue!.ActiveSelf);
        gc.LevelFailed(); // the fuel ran out while paused
        // Ten seconds of frames pass with the time scale at 0, so the 2 s wait must count scaled
        // time and still have its full length left at Resume.
        Seconds(10);
        Assert.Equal("Test", SceneManager.ActiveSceneName);
        gc.Resume();
        Assert.True(canvas.ActiveSelf);
        Seconds(2.1f);
        Assert.Equal(SceneNames.LevelComplet, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Pausing_during_the_hud_wait_delays_the_hud()
    {
        gc.ObjectiveDialogueOk_Button_Click();
        Seconds(2);
        gc.PauseAction();
        Seconds(5);
        gc.Resume();
        // Paused time left out, this is 3.4 s after the click and the next step 3.6 s, so the HUD
        // must appear between the two.
        Seconds(1.4f);
        Assert.False(hud.ActiveSelf);
        Seconds(0.2f);
        Assert.True(hud.ActiveSelf);
        Assert.True(Log.Contains(LogLevel.Info, "Bike..."));
    }

    [Theory]
    [InlineData("LoadHome", "Green", "Home")]
    [InlineData("Refresh", "Green", "GamePlayGreen")]
    [InlineData("Refresh", "Snow", "GamePlaySnow")]
    [InlineData("Refresh", "green", "GamePlaySnow")]
    public void Leaving_from_the_pause_dialog_restores_time_and_loads(string operation, string mode, string scene)
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, mode);
        gc.PauseAction();
        gc.SendMessage(operation);
        Frames(1);
        Assert.Equal(1, Time.TimeScale);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_controls_toggle_starts_by_showing()
    {
        // Hidden first, so that the first call has something to change and its showing can be
        // seen.
        canvas.SetActive(false);
        gc.Hide_Or_Display_Controlls();
        Assert.True(canvas.ActiveSelf);
        gc.Hide_Or_Display_Controlls();
        Assert.False(canvas.ActiveSelf);
    }

    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 20f)]
    public void The_tilt_turns_half_a_degree_per_60th_of_a_second_at_any_frame_rate_and_stands_still_while_paused(float frame)
    {
        // Steps the runtime with the theory's own frame length: one second is 144 frames at 1/144
        // and 20 at 1/20, and the angle must come out the same.
        void Play(float seconds)
        {
            for (int i = 0, n = (int)MathF.Round(seconds / frame); i < n; i++) Runtime.Current.Frame(frame);
        }

        gc.PushForword(true);
        Play(1f);
        Assert.Equal(30f, vehicle.Transform.LocalEulerAngles.X, 0.01f);
        // Both buttons are now held and cancel out, so the angle stays at 30. Once forward is
        // released, back alone takes one second to undo the 30 degrees.
        gc.PushBackword(true);
        Play(0.5f);
        Assert.Equal(30f, vehicle.Transform.LocalEulerAngles.X, 0.01f);
        gc.PushForword(false);
        Play(1f);
        // DeltaAngle is used because an angle a hair below zero may read as nearly 360.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, vehicle.Transform.LocalEulerAngles.X), 0.01f);
        Time.TimeScale = 0;
        Play(1f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, vehicle.Transform.LocalEulerAngles.X), 0.01f);
        Time.TimeScale = 1;
        int thrown = Runtime.ExceptionCount;
        GameObject.Destroy(vehicle);
        Play(0.1f); // nothing left to tilt, nothing thrown
        Assert.Equal(thrown, Runtime.ExceptionCount);
    }
}
