/*
 * Checks what the results screen, the level selection and the world choice do with the stored
 * progress. The tests build the objects a menu script works on by hand, wire them to its public
 * fields, let a frame run so the script picks up the state, then press a button by calling its
 * handler. Outcomes are read back from object visibility, from PlayerPrefs and from the active
 * scene name. PlayerPrefs and SceneManager are reached statically, so preferences a script reads
 * at its start have to be written before that first frame.
 */
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Menus;
using MotoStunt.Session;

namespace MotoStunt.Tests.Menus;

public sealed class ResultsAndSelectionTests : GameTest
{
    /// <summary>
    /// Buttons under test load scenes by name, and the asserts compare that name with
    /// ActiveSceneName. A test that presses a button leading to a further scene needs that scene's
    /// name added here.
    /// </summary>
    public ResultsAndSelectionTests() =>
        RegisterStandInScenes(SceneNames.LevelComplet, SceneNames.Home, SceneNames.GamePlayGreen, SceneNames.GamePlaySnow, SceneNames.ModeSelection,
            SceneNames.LevelSelectionGreen, SceneNames.LevelSelectionSnow);

    /// <summary>
    /// Keeps the script together with the objects wired to it, so a test can check visibility
    /// without looking anything up by name.
    /// </summary>
    sealed record Results(LevelCompleteScript Script, GameObject Over, GameObject Complete, GameObject Next, GameObject TimesUp, GameObject Rate, GameObject Panel, FakeLabel Cash);

    /// <summary>
    /// Wires a results script by assigning its fields directly. It has to be called before the
    /// frame that starts the script, and after the preferences the test wants it to read.
    /// </summary>
    static Results BuildResults()
    {
        var s = new GameObject("Results").AddComponent<LevelCompleteScript>();
        GameObject Make(string name) => new(name);
        var r = new Results(s, Make("over"), Make("complete"), Make("next"), Make("timesUp"), Make("rate"), Make("panel"), new GameObject("cash").AddComponent<FakeLabel>());
        // Starts hidden, so finding it active later proves that the script turned it on. The other
        // objects stay active, so there the script has to do the hiding.
        r.TimesUp.SetActive(false);
        (s.overText, s.CompleteText, s.NextButton, s.TimesUptext, s.RateDialog, s.dialogue, s.GoldCounterText) = (r.Over, r.Complete, r.Next, r.TimesUp, r.Rate, r.Panel, r.Cash);
        s.Loading = Make("loading");
        return r;
    }

    /// <summary>
    /// Traced on the first row: level 1 is the newest of counter 1 and was completed, so the
    /// counter goes to 2 and is saved. Level 3 with counter 5 is no longer the newest, and Snow 10
    /// with counter 10 has nothing further to open, so both counters stay.
    /// </summary>
    [Theory]
    // mode, level, counter, outcome, timeUp, counter after, saved
    [InlineData("Green", 1, 1, "complete", 0, 2, true)]
    [InlineData("Green", 3, 5, "complete", 0, 5, false)]   // an older level replayed
    [InlineData("Snow", 10, 10, "complete", 0, 10, false)]
    [InlineData("Snow", 4, 4, "", 0, 5, true)]             // anything but "GameOver" counts as completed
    [InlineData("Green", 1, 1, "GameOver", 1, 1, false)]
    [InlineData("green", 1, 1, "complete", 0, 1, false)]   // an unknown world unlocks nothing
    public void The_results_unlock_only_after_completing_the_newest_level(string mode, int level, int counter, string outcome, int timeUp, int after, bool saved)
    {
        // A directory of its own for each row lets the test reopen the store from disk and tell a
        // saved value from one held in memory.
        var store = new PreferenceStore(Path.Combine(Path.GetTempPath(), "motostunt-results-" + Guid.NewGuid().ToString("N")));
        PlayerPrefs.Use(store);
        // The unknown mode "green" falls to the Green keys here, so that row can show that the
        // Green counter stays at 1.
        string world = mode == "Snow" ? "Snow" : "Green";
        string counterKey = "unlocking_no_pref_" + world, levelKey = "Level_" + world;
        PlayerPrefs.SetString(ProgressKeys.Mode, mode);
        PlayerPrefs.SetInt(levelKey, level);
        PlayerPrefs.SetInt(counterKey, counter);
        PlayerPrefs.SetString(ProgressKeys.LevelEnd, outcome);
        PlayerPrefs.SetInt(ProgressKeys.TimeUp, timeUp);
        // The starting counter goes to disk before the script runs. Without this, the later check
        // of the file could not tell an untouched counter from a missing one.
        PlayerPrefs.Save();
        PlayerPrefs.SetFloat(ProgressKeys.TotalCash, 35);
        var r = BuildResults();
        Frames(1);

        Assert.Equal(after, PlayerPrefs.GetInt(counterKey));
        // A second store on the same directory reads what was written to disk. In the first row it
        // gives 2 only if the script saved after raising the counter.
        Assert.Equal(saved ? after : counter, new PreferenceStore(store.DataDirectory!).GetInt(counterKey));
        bool failed = outcome == "GameOver";
        Assert.Equal(failed, r.Over.ActiveSelf);
        Assert.Equal(!failed, r.Complete.ActiveSelf);
        Assert.Equal(!failed, r.Next.ActiveSelf);
        // Running out of time is shown as a reason for failing, so the flag alone is not enough:
        // the outcome has to be "GameOver" as well.
        Assert.Equal(failed && timeUp == 1, r.TimesUp.ActiveSelf);
        Assert.Equal("35", r.Cash.Text);
        Directory.Delete(store.DataDirectory!, true);
    }

    /// <summary>
    /// The dialog and the panel exclude each other: the panel appears once the prompt is answered.
    /// No leaves the stored answer at 0, while yes writes 1, which a later results screen reads.
    /// </summary>
    [Fact]
    public void The_rating_prompt_shows_until_answered_yes()
    {
        var r = BuildResults();
        Frames(1);
        Assert.True(r.Rate.ActiveSelf);
        Assert.False(r.Panel.ActiveSelf);
        r.Script.RateDialogNoButton_NoButton_OnClickListener();
        Assert.Equal(0, PlayerPrefs.GetInt(ProgressKeys.Rate));
        Assert.True(r.Panel.ActiveSelf);
        r.Script.RateDialogYesButton_YesButton_OnClickListener();
        Assert.Equal(1, PlayerPrefs.GetInt(ProgressKeys.Rate));

        // A second screen over the same preferences plays the part of the next visit. With the
        // answer at 1 it goes straight to the panel.
        var again = BuildResults();
        Frames(1);
        Assert.False(again.Rate.ActiveSelf);
        Assert.True(again.Panel.ActiveSelf);
    }

    /// <summary>
    /// An empty mode matches neither world, so the press loads nothing and the active scene name
    /// stays empty.
    /// </summary>
    [Theory]
    [InlineData("Snow", "GamePlaySnow")]
    [InlineData("Green", "GamePlayGreen")]
    [InlineData("", "")]
    public void Replay_loads_the_world_of_the_level(string mode, string scene)
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, mode);
        var r = BuildResults();
        Frames(1);
        r.Script.RefreshButton_OnClickListener();
        Frames(1);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Traced with counter 5: the locks of buttons 1 to 5 are hidden and those of 6 to 10 stay, so
    /// pressing 2 stores level 2 and loads the scene. With counter 3, pressing 4 changes neither
    /// the stored level nor the scene.
    /// </summary>
    [Theory]
    // counter stored, button pressed, starts?
    [InlineData(0, 1, true)]   // first visit opens level 1
    [InlineData(0, 2, false)]
    [InlineData(3, 4, false)]
    [InlineData(5, 2, true)]
    [InlineData(10, 10, true)]
    public void Level_buttons_start_only_unlocked_levels(int counter, int pressed, bool starts)
    {
        PlayerPrefs.SetInt(ProgressKeys.Unlocking_Green, counter);
        PlayerPrefs.SetInt(ProgressKeys.Level_Green, 0);
        var buttons = new GameObject?[10];
        for (int i = 0; i < 10; i++)
        {
            buttons[i] = new GameObject("myBtnUpFunctions " + (i + 1));
            // The lock has to be the first child of its button, because the check below reaches it
            // with GetChild(0).
            new GameObject("Lock", buttons[i]!.Transform);
        }
        var screen = new GameObject("Levels").AddComponent<MissionSelectionGreen>();
        screen.Buttons = buttons;
        Frames(1);
        // A counter of 0 means nothing has been stored yet and is treated as 1, so level 1 is open
        // from the start.
        int open = Math.Max(counter, 1);
        // Index i stands for level i + 1, which is open while i + 1 <= open; hence the lock
        // remains from i == open on.
        for (int i = 0; i < 10; i++) Assert.Equal(i >= open, buttons[i]!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(open, screen.unlocking_no);

        screen.myBtnUpFunctions(pressed);
        Frames(1);
        Assert.Equal(starts ? "GamePlayGreen" : "", SceneManager.ActiveSceneName);
        Assert.Equal(starts ? pressed : 0, PlayerPrefs.GetInt(ProgressKeys.Level_Green));
        Assert.Equal(0, PlayerPrefs.GetInt(ProgressKeys.Unlocking_Snow)); // the worlds are apart
    }

    /// <summary>
    /// The comparison is exact: "snow" in lower case leads to the Green levels, though the mode is
    /// stored just as it was passed.
    /// </summary>
    [Theory]
    [InlineData("Snow", "LevelSelectionSnow")]
    [InlineData("Green", "LevelSelectionGreen")]
    [InlineData("snow", "LevelSelectionGreen")]
    public void A_world_choice_is_stored_and_its_levels_load_after_a_moment(string mode, string scene)
    {
        // If the wait before loading ran on scaled time and the scale stayed at 0, the level scene
        // would never come.
        Time.TimeScale = 0; // left paused by the previous screen
        var loading = new GameObject("Loading");
        loading.SetActive(false);
        var ms = new GameObject("ModeSelection").AddComponent<ModeSelection>();
        ms.Loading_ = loading;
        Frames(1);
        ms.ModeSelection_Btn(mode);
        Assert.Equal(mode, PlayerPrefs.GetString(ProgressKeys.Mode));
        Assert.True(loading.ActiveSelf);
        // The two waits bracket the delay: nothing has loaded after 0.6 seconds, and the scene is
        // there by 0.75.
        Seconds(0.6f);
        Assert.Equal("", SceneManager.ActiveSceneName);
        Seconds(0.15f);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
    }
}
