/*
 * Checks how a run's stored outcome becomes the results screen, the best time on disk and a medal.
 * Attempt writes the keys a run would leave, loads the real results scene and returns its
 * RunResults, while the tests read labels and badges by object name. The attempts of one test
 * share a directory, so each starts from the best times left by the one before and their order
 * matters. Times are whole steps of a fiftieth of a second, which RunTime.Format turns into text.
 */
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Menus;
using MotoStunt.Scenes;
using MotoStunt.Session;
using MotoStunt.Course.Layout;

namespace MotoStunt.Tests.Records;

/// <summary>The results screen's account of a run, the best times kept across attempts and the medals they earn.</summary>
public sealed class BestTimeTests : GameTest, IDisposable
{
    /// <summary>
    /// Holds both the preferences and the best-time file. The random name keeps tests from seeing
    /// each other's times.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "motostunt-best-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The real scenes are registered because the tests find labels and medals by the names those
    /// scenes give them.
    /// </summary>
    public BestTimeTests()
    {
        Directory.CreateDirectory(dir);
        GameScenes.Register(Runtime.Current);
    }

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// The medal times come from the level's own file, so the attempts below are set relative to
    /// them and still hold when the level's times are changed.
    /// </summary>
    static MedalTimes GreenOne => LevelMedals.For(LevelFiles.Load("Green").Level(1, out _)!);

    /// <summary>One attempt at Green 1 ending on the results screen, with the store its run left.</summary>
    RunResults Attempt(int steps, bool finished = true, bool checkpoint = false, int rings = 3, int coins = 10)
    {
        // Opening a new store on the same directory works like a fresh start of the game: what an
        // earlier attempt left has to come from disk.
        PlayerPrefs.Use(new PreferenceStore(dir));
        PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Green);
        PlayerPrefs.SetInt(ProgressKeys.Level_Green, 1);
        // Marks the rating question as answered, so its prompt does not take the place of the
        // results.
        PlayerPrefs.SetInt(ProgressKeys.Rate, 1);
        PlayerPrefs.SetString(ProgressKeys.LevelEnd, finished ? ProgressKeys.Complete : ProgressKeys.GameOver);
        PlayerPrefs.SetInt(RunKeys.Rings, rings);
        PlayerPrefs.SetInt(RunKeys.RingsRequired, 3);
        PlayerPrefs.SetInt(RunKeys.Coins, coins);
        PlayerPrefs.SetInt(RunKeys.Steps, steps);
        PlayerPrefs.SetInt(RunKeys.Finished, finished ? 1 : 0);
        PlayerPrefs.SetInt(RunKeys.Checkpoint, checkpoint ? 1 : 0);
        PlayerPrefs.SetInt(RunKeys.NewBest, 0); // a run starts with no best kept
        // The keys above have to be in place by now, since the scene reads them as it starts. The
        // two frames after it let its scripts run before anything is looked up.
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.LevelComplet));
        Frames(2);
        return GameObject.Find("LevelCompleteScript")!.GetComponent<RunResults>()!;
    }

    static string Label(string name) => GameObject.Find(name)!.GetComponent<ITextLabel>()!.Text;

    /// <summary>
    /// At 50 steps a second, 3271 steps are 65.42 seconds, shown as 1:05.42. The run failed, so no
    /// best is kept and the best time shows dashes.
    /// </summary>
    [Fact]
    public void The_results_show_rings_of_those_required_coins_and_the_time_to_hundredths()
    {
        Attempt(3271, finished: false, rings: 2, coins: 7);
        Assert.Equal("2 / 3", Label("Rings_text"));
        Assert.Equal("7", Label("Coins_text"));
        Assert.Equal("1:05.42", Label("Time_text"));
        Assert.Equal("--:--.--", Label("Best_text"));
        // Find gives null for an object it does not find, so the fallback to false accepts both a
        // missing badge and a hidden one.
        Assert.False(GameObject.Find("NewBest")?.ActiveInHierarchy ?? false);
        Assert.False(GameObject.Find("MedalBadge")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void Across_attempts_the_fastest_finish_without_a_ring_restart_is_the_best_and_each_finish_earns_its_own_medal()
    {
        var m = GreenOne;
        // The rows below rely on this order; for example, a time just over silver can earn bronze
        // only if bronze lies beyond it.
        Assert.True(m.Gold < m.Silver && m.Silver < m.Bronze);
        // steps, finished, restarted at a ring, new best?, best after, medal
        var attempts = new (int Steps, bool Finished, bool Checkpoint, bool New, int Best, Medal Medal)[]
        {
            (m.Bronze + 40, true, false, true, m.Bronze + 40, Medal.None),     // a slow first finish is still the best so far
            (m.Silver, true, false, true, m.Silver, Medal.Silver),             // exactly on the silver time earns silver
            (m.Silver + 5, true, false, false, m.Silver, Medal.Bronze),        // slower: no new best, its own medal
            (m.Gold - 30, false, false, false, m.Silver, Medal.None),          // a failed run never counts
            (m.Gold - 30, true, true, false, m.Silver, Medal.None),            // put back at a ring: marked, never counted
            (m.Gold, true, false, true, m.Gold, Medal.Gold),
        };
        // The two runs at Gold - 30 would beat the last row's Gold. Had either been kept by
        // mistake, the final attempt would not be a new best.
        foreach (var a in attempts)
        {
            var run = Attempt(a.Steps, a.Finished, a.Checkpoint);
            string what = $"attempt of {a.Steps} steps (finished {a.Finished}, ring restart {a.Checkpoint})";
            Assert.True(a.New == run.IsNewBest, what);
            Assert.True(a.Medal == run.Earned, what + ": " + run.Earned);
            Assert.Equal(RunTime.Format(a.Best), Label("Best_text"));
            Assert.Equal(a.New, GameObject.Find("NewBest")?.ActiveInHierarchy ?? false);
            Assert.Equal(a.Checkpoint && a.Finished, GameObject.Find("NotCounted")?.ActiveInHierarchy ?? false);
            Assert.Equal(a.Best, BestTimes.Load(dir).Get(ProgressKeys.Green, 1));
        }
        // A result of -1 means no time is kept: riding Green leaves the same level number of Snow
        // untouched.
        Assert.Equal(-1, BestTimes.Load(dir).Get(ProgressKeys.Snow, 1));
        // Best times live in a file of their own, so none may turn up among the preferences.
        Assert.DoesNotContain(PlayerPrefs.Store.Keys(), k => k.Contains("best", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Two generations are kept: after 700 and then 650, the file holds 650 and the one before it
    /// 700. Damaging the newer makes the game fall back to 700.
    /// </summary>
    [Fact]
    public void A_damaged_time_file_is_kept_aside_and_reported_and_the_game_goes_back_to_the_last_good_generation()
    {
        Attempt(700);
        Attempt(650);
        string file = BestTimes.PathIn(dir);
        var bytes = File.ReadAllBytes(file);
        bytes[^2] ^= 0x01; // one bit of the last time's digits
        File.WriteAllBytes(file, bytes);

        // 690 tells the generations apart: it would lose to 650 but beats 700.
        var run = Attempt(690);
        Assert.Contains(Log.Lines(), l => l.Level == LogLevel.Warning && l.Text.Contains("best times") && l.Text.Contains("damaged"));
        Assert.Single(Directory.GetFiles(dir, BestTimes.FileName + GuardedFile.DamagedInfix + "*"));
        // The generation before the damaged one held 700: 690 beats it and is kept.
        Assert.True(run.IsNewBest);
        Assert.Equal(690, BestTimes.Load(dir).Get(ProgressKeys.Green, 1));

        // Now neither generation can be read, so the best starts from nothing. That 720 is kept,
        // though slower than 690, shows that the old time is gone.
        File.WriteAllText(file, "not a time file at all");
        File.Delete(file + GuardedFile.PreviousSuffix);
        Attempt(720);
        Assert.Equal(720, BestTimes.Load(dir).Get(ProgressKeys.Green, 1));
        // The second damaged file is put beside the first and does not overwrite it.
        Assert.Equal(2, Directory.GetFiles(dir, BestTimes.FileName + GuardedFile.DamagedInfix + "*").Length);
    }

    /// <summary>
    /// The attempt leaves a time for level 1 alone, so level 2 serves as the empty case: a blank
    /// label and no medal.
    /// </summary>
    [Fact]
    public void The_level_selection_shows_each_levels_best_time_and_the_medal_it_earns()
    {
        var m = GreenOne;
        Attempt(m.Silver);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.LevelSelectionGreen));
        Frames(2);
        Assert.Equal(RunTime.Format(m.Silver), Label("Best 1"));
        Assert.Equal("", Label("Best 2"));
        Assert.True(GameObject.Find("Medal 1")!.ActiveInHierarchy);
        Assert.Equal(MedalLook.Colour(Medal.Silver), GameObject.Find("Medal Face")!.GetComponent<Engine.UI.Image>()!.Color);
        Assert.Null(GameObject.Find("Medal 2"));   // hidden: no best, no medal
    }

    /// <summary>
    /// A step is 0.02 seconds, so 561 steps give 11.22 and 3000 are exactly where the minute turns
    /// over. -1 stands for no time.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00.00")]
    [InlineData(1, "0:00.02")]
    [InlineData(561, "0:11.22")]
    [InlineData(3000, "1:00.00")]
    [InlineData(-1, "--:--.--")]
    public void A_time_in_steps_shows_in_minutes_seconds_and_hundredths(int steps, string shown) => Assert.Equal(shown, RunTime.Format(steps));
}
