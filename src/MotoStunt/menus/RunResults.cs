using Engine.Core;
using Engine.Persistence;
using Engine.UI;
using MotoStunt.Platform;
using MotoStunt.Session;

namespace MotoStunt.Menus;

/// <summary>
/// The results screen's account of the run: rings passed of those required, coins collected, the time, the level's
/// best and whether it is new, and the medal. A finish without the restart at a ring is offered as the level's best
/// time; a new best makes the run the level's ghost, which "Race your ghost" rides against.
/// </summary>
public sealed class RunResults : Behaviour
{
    public ITextLabel? Rings_text;
    public ITextLabel? Coins_text;
    public ITextLabel? Time_text;
    public ITextLabel? Best_text;
    public ITextLabel? Medal_text;
    public GameObject? NewBest;
    public GameObject? MedalBadge;
    public Image? MedalImage;
    public GameObject? NotCounted;
    public GameObject? RaceGhostButton;
    public GameObject? WatchReplayButton;

    /// <summary>The played level's medal times (the scene reads them from the level's file).</summary>
    public MedalTimes medals = new(int.MaxValue, int.MaxValue, int.MaxValue);

    /// <summary>The medal this run earned.</summary>
    public Medal Earned { get; private set; }

    /// <summary>Whether this run set the level's best time.</summary>
    public bool IsNewBest { get; private set; }

    protected override void Start()
    {
        var (world, level) = PlayedLevel();
        int rings = PlayerPrefs.GetInt(RunKeys.Rings), required = PlayerPrefs.GetInt(RunKeys.RingsRequired);
        int steps = PlayerPrefs.GetInt(RunKeys.Steps);
        bool finished = PlayerPrefs.GetInt(RunKeys.Finished) == 1 && PlayerPrefs.GetString(ProgressKeys.LevelEnd) != ProgressKeys.GameOver;
        bool checkpoint = PlayerPrefs.GetInt(RunKeys.Checkpoint) == 1;
        Set(Rings_text, Count(rings) + " / " + Count(required));
        Set(Coins_text, Count(PlayerPrefs.GetInt(RunKeys.Coins)));
        Set(Time_text, RunTime.Format(steps));

        var best = BestTimes.Load(RideFiles.DataDirectory);
        if (finished && !checkpoint && world != null)
        {
            IsNewBest = best.Offer(world, level, steps);
            if (IsNewBest)
            {
                best.Save();
                RideFiles.PromoteLastRun(world, level);
            }
            Earned = medals.Award(steps);
        }
        Set(Best_text, world != null ? RunTime.Format(best.Get(world, level)) : RunTime.Format(-1));
        SceneUi.Show(NewBest, IsNewBest);
        SceneUi.Show(NotCounted, finished && checkpoint);
        SceneUi.Show(MedalBadge, Earned != Medal.None);
        Set(Medal_text, MedalTimes.Name(Earned));
        if (MedalImage != null) MedalImage.Color = MedalLook.Colour(Earned);
        SceneUi.Show(RaceGhostButton, world != null && RideFiles.Ghost(world, level) is { } ghost && File.Exists(ghost));
        SceneUi.Show(WatchReplayButton, finished && world != null && RideFiles.LastRun(world, level) is { } last && File.Exists(last));
    }

    /// <summary>"Watch replay": the run just finished, in the replay viewer.</summary>
    public void WatchReplay_OnClickListener()
    {
        var (world, level) = PlayedLevel();
        if (world == null || RideFiles.LastRun(world, level) is not { } last) return;
        PlayerPrefs.SetString(RunKeys.ReplayFile, last);
        SceneManager.LoadScene(RecordingStarts.ReplayScene);
    }

    /// <summary>"Race your ghost": the level again, its ghost shown even when the setting hides it.</summary>
    public void RaceGhost_OnClickListener()
    {
        PlayerPrefs.SetInt(RunKeys.RaceGhost, 1);
        var results = GetComponent<LevelCompleteScript>();
        if (results != null) results.RefreshButton_OnClickListener();
    }

    /// <summary>The world and level just played, from the store; no world when "Mode" names none.</summary>
    static (string? World, int Level) PlayedLevel()
    {
        string mode = PlayerPrefs.GetString(ProgressKeys.Mode);
        if (mode == ProgressKeys.Green) return (mode, PlayerPrefs.GetInt(ProgressKeys.Level_Green));
        if (mode == ProgressKeys.Snow) return (mode, PlayerPrefs.GetInt(ProgressKeys.Level_Snow));
        return (null, 0);
    }

    static string Count(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void Set(ITextLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
