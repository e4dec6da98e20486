using Engine.Persistence;

namespace MotoStunt.Session;

/// <summary>
/// A won run's time kept as the level's best the moment the win is given, with its recording as the level's ghost,
/// so a game closed during the end dialog's wait loses neither; the results screen then only shows it.
/// </summary>
public static class RunBest
{
    /// <summary>
    /// Offers the finished run (reached with its rings, no restart at a ring) as its level's best time; true when it
    /// is a new best, which is saved at once and noted for the results screen. A second call for one run keeps nothing more.
    /// </summary>
    public static bool Keep()
    {
        var (world, level) = PlayedLevel();
        bool finished = PlayerPrefs.GetInt(RunKeys.Finished) == 1 && PlayerPrefs.GetInt(RunKeys.Checkpoint) == 0;
        if (!finished || world == null) return false;
        var best = BestTimes.Load(RideFiles.DataDirectory);
        if (!best.Offer(world, level, PlayerPrefs.GetInt(RunKeys.Steps))) return false;
        best.Save();
        RideFiles.PromoteLastRun(world, level);
        PlayerPrefs.SetInt(RunKeys.NewBest, 1);
        return true;
    }

    /// <summary>The world and level being played, from the store; no world when "Mode" names none.</summary>
    public static (string? World, int Level) PlayedLevel()
    {
        string mode = PlayerPrefs.GetString(ProgressKeys.Mode);
        if (mode == ProgressKeys.Green) return (mode, PlayerPrefs.GetInt(ProgressKeys.Level_Green));
        if (mode == ProgressKeys.Snow) return (mode, PlayerPrefs.GetInt(ProgressKeys.Level_Snow));
        return (null, 0);
    }
}
