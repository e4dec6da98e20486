/*
 * Checks what GameController has written to disk at the moment a level ends. The preferences are
 * pointed at a fresh temporary directory, Playing saves a known starting state there, and OnDisk
 * opens a second store on the same directory, so it sees what was saved and not what is merely
 * held in memory. The tests end the level, read the disk before any further frame where the timing
 * matters, and in some cases let the wait run out to check that nothing changes afterwards.
 */
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Menus;
using MotoStunt.Session;

namespace MotoStunt.Tests.Session;

/// <summary>The level's outcome and its unlock reach the disk together the moment the level ends, not after the wait.</summary>
public sealed class VerdictTests : GameTest, IDisposable
{
    /// <summary>
    /// A new name for each test instance, so that tests cannot read each other's saved state.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "motostunt-verdict-" + Guid.NewGuid().ToString("N"));
    readonly GameController gc;

    public VerdictTests()
    {
        RegisterStandInScenes(SceneNames.LevelComplet);
        Runtime.Current.LoadSceneNow(Runtime.Current.RegisterScene("Test", () => { }));
        // Must come before the controller is made and before Playing, or their reads and writes
        // would go to another store.
        PlayerPrefs.Use(new PreferenceStore(dir));
        gc = new GameObject("GameController").AddComponent<GameController>();
        Frames(1);
    }

    public void Dispose()
    {
        // The directory may not exist if nothing was saved, and deleting a missing one would
        // throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>What a game started after a kill at this moment would read.</summary>
    PreferenceStore OnDisk() => new(dir);

    /// <summary>
    /// Saves a level in play with its unlock counter and an empty outcome, so that any difference
    /// on disk later comes from the ending under test.
    /// </summary>
    void Playing(string world, int level, int counter)
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, world);
        PlayerPrefs.SetInt("Level_" + world, level);
        PlayerPrefs.SetInt("unlocking_no_pref_" + world, counter);
        PlayerPrefs.SetString(ProgressKeys.LevelEnd, "");
        PlayerPrefs.Save();
    }

    [Theory]
    // world, level, counter, counter once won
    [InlineData("Green", 1, 1, 2)]
    [InlineData("Snow", 6, 6, 7)]
    [InlineData("Green", 3, 5, 5)]     // an older level replayed opens nothing
    [InlineData("Snow", 10, 10, 10)]
    public void A_win_is_on_disk_with_its_unlock_the_moment_it_is_shown(string world, int level, int counter, int after)
    {
        Playing(world, level, counter);

        gc.LevelCompleted();

        var disk = OnDisk();
        Assert.Equal("complete", disk.GetString(ProgressKeys.LevelEnd));
        Assert.Equal(after, disk.GetInt("unlocking_no_pref_" + world));

        // The results screen that follows opens nothing more.
        Seconds(4.1f);
        Assert.Equal(SceneNames.LevelComplet, SceneManager.ActiveSceneName);
        // The results script runs its first frame on a win already counted, so it must not raise
        // the counter a second time.
        new GameObject("Results").AddComponent<LevelCompleteScript>();
        Frames(1);
        Assert.Equal(after, OnDisk().GetInt("unlocking_no_pref_" + world));
    }

    [Fact]
    public void A_wins_new_best_time_is_in_its_file_the_moment_the_win_is_shown_and_only_once()
    {
        Playing("Green", 2, 2);
        PlayerPrefs.SetInt(RunKeys.Finished, 1);
        PlayerPrefs.SetInt(RunKeys.Checkpoint, 0);
        PlayerPrefs.SetInt(RunKeys.Steps, 1800);

        gc.LevelCompleted();

        // Read back from the best times' own file in the same directory, which is stored apart
        // from the preferences.
        Assert.Equal(1800, BestTimes.Load(dir).Get("Green", 2));
        Assert.Equal(1, OnDisk().GetInt(RunKeys.NewBest));
        Assert.False(RunBest.Keep()); // the same run offered again is no new best
    }

    [Theory]
    [InlineData("LevelFailed")]
    [InlineData("LevelFailedWater")]
    [InlineData("TimesUp")]
    public void A_failure_is_on_disk_at_once_and_opens_nothing(string operation)
    {
        // Level and counter are equal, so a win accepted here would raise the counter to 3;
        // staying at 2 shows that the later completion was ignored.
        Playing("Green", 2, 2);

        gc.SendMessage(operation);
        gc.LevelCompleted();   // a finish reached after the failure changes nothing

        var disk = OnDisk();
        Assert.Equal("GameOver", disk.GetString(ProgressKeys.LevelEnd));
        Assert.Equal(2, disk.GetInt(ProgressKeys.Unlocking_Green));
    }

    [Fact]
    public void The_countdown_running_out_during_the_wins_wait_does_not_undo_it()
    {
        Playing("Green", 4, 4);
        gc.LevelCompleted();

        // What the countdown does at 0 : 0, in the frames it stays there.
        for (int frame = 0; frame < 3; frame++)
        {
            // The countdown writes its failure straight into the preferences, past the controller,
            // so a settled win has to be put back each time this happens.
            PlayerPrefs.SetString(ProgressKeys.LevelEnd, ProgressKeys.GameOver);
            PlayerPrefs.SetInt(ProgressKeys.TimeUp, 1);
            PlayerPrefs.Save();
            GameObject.Find("GameController")!.SendMessage("TimesUp");
            Frames(1);
        }

        var disk = OnDisk();
        // The win is restored with the time-up flag at 0, and the counter has gone from 4 to 5
        // once, not once for each message.
        Assert.Equal(("complete", 0, 5), (disk.GetString(ProgressKeys.LevelEnd), disk.GetInt(ProgressKeys.TimeUp), disk.GetInt(ProgressKeys.Unlocking_Green)));
        Seconds(4.1f);
        Assert.Equal("complete", PlayerPrefs.GetString(ProgressKeys.LevelEnd));
    }

    [Fact]
    public void Before_the_verdict_the_disk_holds_the_old_state()
    {
        Playing("Snow", 3, 3);
        // A second of play with no ending must leave the saved outcome empty and the counter at 3.
        Seconds(1);

        var disk = OnDisk();
        Assert.Equal(("", 3), (disk.GetString(ProgressKeys.LevelEnd), disk.GetInt(ProgressKeys.Unlocking_Snow)));
    }
}
