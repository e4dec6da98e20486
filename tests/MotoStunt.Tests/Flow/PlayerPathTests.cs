/*
 * Plays the game through its real scenes, from the main menu to the results or back home, by
 * tapping controls by name. The first test hands a timed script to GameHost and judges the run by
 * its exit code, its log and the preferences left on disk. The other two host the run themselves:
 * they make a fresh Runtime, register the scenes, load one, then alternate Tap with Seconds and
 * check the active scene, the visible objects and the stored progress. The file-backed tests share
 * a directory only within themselves, and Dispose removes it.
 */
using Engine.Core;
using Engine.Host;
using Engine.Persistence;
using MotoStunt.Menus;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace MotoStunt.Tests.Flow;

/// <summary>The player's whole path, from a fresh data directory, with the real scenes and buttons tapped by name.</summary>
public sealed class PlayerPathTests : IDisposable
{
    static readonly GameInfo Game = MotoStunt.Platform.GameIdentity.Info;
    /// <summary>
    /// The test framework makes a new instance for each test, so the random suffix gives each one
    /// its own directory, even when tests run side by side.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "motostunt-path-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The check is needed because the pause test keeps its preferences in memory and never
        // creates the directory.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void A_script_plays_to_time_up_and_the_results_show_game_over_without_unlocking()
    {
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "timeout.txt");
        // Each line is a time in seconds and a command. After the objectives are accepted at 3.0
        // nobody touches the controls, so the level's time must run out and the results scene open
        // before the rating prompt is answered at 69.5.
        File.WriteAllText(script, """
            0.5  tap PlayButton_OnClickListener
            1.0  tap ModeSelection_Btn Green
            2.0  tap myBtnUpFunctions 1
            2.5  tap Toturial_Ok_Butten
            3.0  tap ObjectiveDialogueOk_Button_Click
            69.5 tap RateDialogNoButton_NoButton_OnClickListener
            70   dump TimesUptext
            70   dump overText
            70.5 quit
            """);
        // The last argument throws when called, so the run fails if a headless host ever asks for
        // what it supplies.
        int code = GameHost.Run(["--headless", "--data-dir", dir, "--script", script], Game, TestRun.Scenes, () => throw new InvalidOperationException());
        Assert.Equal(0, code);
        foreach (var scene in new[] { "MAinMenu", "ModeSelection", "LevelSelectionGreen", "GamePlayGreen", "LevelComplet" })
            Assert.True(Log.Contains(LogLevel.Info, "scene loaded: " + scene), scene);
        Assert.True(Log.Contains(LogLevel.Script, "TimesUptext pos="));
        // A new store on the same directory reads what was really saved, not what the finished run
        // held in memory.
        var stored = new PreferenceStore(dir);
        Assert.Equal("GameOver", stored.GetString(ProgressKeys.LevelEnd));
        Assert.Equal(1, stored.GetInt(ProgressKeys.TimeUp));
        Assert.Equal(1, stored.GetInt(ProgressKeys.Level_Green));
        Assert.Equal(1, stored.GetInt(ProgressKeys.Unlocking_Green)); // level 1 open, nothing more
    }

    [Fact]
    public void A_completed_level_unlocks_the_next_and_replay_and_next_load_the_right_scenes()
    {
        TestRun.Fresh();
        // Must follow Fresh, which gives the run an empty in-memory store; the other way round the
        // progress would not reach the directory.
        PlayerPrefs.Use(new PreferenceStore(dir));
        GameScenes.Register(Runtime.Current);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.MAinMenu));
        Frames(2);

        Tap("PlayButton_OnClickListener");
        Assert.Equal(SceneNames.ModeSelection, SceneManager.ActiveSceneName);
        Tap("ModeSelection_Btn Green");
        // The level selection does not open at once after the tap, so time has to pass before the
        // scene is checked.
        Seconds(0.8f);
        Assert.Equal(SceneNames.LevelSelectionGreen, SceneManager.ActiveSceneName);
        Tap("myBtnUpFunctions 2"); // locked: nothing happens
        Assert.Equal(SceneNames.LevelSelectionGreen, SceneManager.ActiveSceneName);
        Tap("myBtnUpFunctions 1");
        Assert.Equal(SceneNames.GamePlayGreen, SceneManager.ActiveSceneName);

        Tap("Toturial_Ok_Butten");
        Tap("ObjectiveDialogueOk_Button_Click");
        Seconds(3.6f);
        Assert.NotNull(GameObject.Find("Countdown"));
        // Completes the level directly in place of riding to the finish; the 4.1 s after it cover
        // the delay before the results scene.
        GameObject.Find("GameController")!.GetComponent<GameController>()!.LevelCompleted();
        Seconds(4.1f);
        Assert.Equal(SceneNames.LevelComplet, SceneManager.ActiveSceneName);
        // Read through a second store, so the unlock must already be on disk at this point.
        Assert.Equal(2, new PreferenceStore(dir).GetInt(ProgressKeys.Unlocking_Green));
        Assert.Null(GameObject.Find("CompleteText")); // the rating prompt comes first
        Tap("RateDialogNoButton_NoButton_OnClickListener");
        Assert.NotNull(GameObject.Find("CompleteText"));
        Assert.Null(GameObject.Find("overText"));
        Assert.NotNull(GameObject.Find("NextButton_OnClickListener"));

        Tap("RefreshButton_OnClickListener");
        Assert.Equal(SceneNames.GamePlayGreen, SceneManager.ActiveSceneName);
        GameObject.Find("GameController")!.GetComponent<GameController>()!.LevelCompleted();
        Seconds(4.1f);
        Assert.Equal(2, PlayerPrefs.GetInt(ProgressKeys.Unlocking_Green)); // replaying level 1 opens nothing new
        // Answering no earlier did not silence the prompt, so it is back after the replay. Yes is
        // the answer that stores Rate as 1, checked at the end.
        Tap("RateDialogYesButton_YesButton_OnClickListener");
        Tap("NextButton_OnClickListener");
        Assert.Equal(SceneNames.ModeSelection, SceneManager.ActiveSceneName);
        Assert.Equal(1, new PreferenceStore(dir).GetInt(ProgressKeys.Rate));
    }

    [Fact]
    public void Every_gameplay_dialog_is_reachable_and_pause_freezes_the_clock()
    {
        TestRun.Fresh();
        // Mode and level are stored before the load, so that the scene finds them when it is
        // built.
        PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Snow);
        PlayerPrefs.SetInt(ProgressKeys.Level_Snow, 8);
        GameScenes.Register(Runtime.Current);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.GamePlaySnow));
        Frames(1);
        Assert.Throws<UsageException>(() => Tap("PauseAction")); // the tutorial's dialog covers the controls
        var bike = GameObject.FindWithTag(GameController.VehicleTag)!.GetComponent<MotoStunt.Bike.BikeControl>()!;
        Tap("Toturial_Ok_Butten");
        Assert.False(bike.activeControl); // no riding behind the intro dialogs
        Tap("ObjectiveDialogueOk_Button_Click");
        Assert.True(bike.activeControl);
        Seconds(4f);
        var clock = GameObject.Find("Countdown")!.GetComponent<Engine.UI.TextLabel>()!;
        Assert.Equal("2 : 59", clock.Text);

        Tap("PauseAction");
        Assert.Equal(0f, Time.TimeScale);
        // The run advances five seconds with the time scale at 0, and the countdown must not lose
        // one.
        Seconds(5);
        Assert.Equal("2 : 59", clock.Text);
        Tap("Open Settings");
        Tap("Close");
        Tap("Resume");
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotNull(GameObject.Find("MAinCanvas"));
        Tap("Hide_Or_Display_Controlls"); // the first press hides the controls shown from the start
        Assert.Null(GameObject.Find("MAinCanvas"));
        Tap("Hide_Or_Display_Controlls");
        Assert.NotNull(GameObject.Find("MAinCanvas"));

        Tap("PauseAction");
        // Leaving from the pause menu must also restore the time scale, or the home scene would
        // start frozen.
        Tap("LoadHome");
        Assert.Equal(SceneNames.Home, SceneManager.ActiveSceneName);
        Assert.Equal(1f, Time.TimeScale);
    }

    static void Frames(int n) => Runtime.Current.RunFrames(n);

    static void Seconds(float s) => Runtime.Current.RunSeconds(s);

    /// <summary>Presses and releases the control on the active object so named, then lets a frame run (a load happens at its end).</summary>
    static void Tap(string name)
    {
        // Builds a one-line script due at time 0, so these taps obey the same rules as the script
        // test: a covered control throws UsageException instead of being pressed.
        ScriptPlayer.Parse("0 tap " + name).Apply(0);
        Frames(1);
    }
}
