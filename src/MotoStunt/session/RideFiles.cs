using System.Globalization;
using Engine.Persistence;

namespace MotoStunt.Session;

/// <summary>
/// Where the recordings of rides live in the data directory: the last completed run of each level, and the ghost
/// of its best run, which the results screen takes from the last run when that run set a new best time.
/// </summary>
public static class RideFiles
{
    /// <summary>The folder of the recordings inside the data directory.</summary>
    public const string Folder = "rides";

    /// <summary>The data directory of the running store, or null for a store that lives in memory.</summary>
    public static string? DataDirectory => PlayerPrefs.Store.DataDirectory;

    /// <summary>"Green-03-last.ride": the last completed run of a level.</summary>
    public static string? LastRun(string world, int level) => In(world, level, "last");

    /// <summary>"Green-03-best.ride": the best run of a level, ridden by the ghost.</summary>
    public static string? Ghost(string world, int level) => In(world, level, "best");

    static string? In(string world, int level, string which)
    {
        var dir = DataDirectory;
        return dir == null ? null : Path.Combine(dir, Folder, string.Create(CultureInfo.InvariantCulture, $"{world}-{level:00}-{which}.ride"));
    }

    /// <summary>Makes the level's last run its ghost (the last run set a new best time); false when there is none.</summary>
    public static bool PromoteLastRun(string world, int level)
    {
        string? last = LastRun(world, level), ghost = Ghost(world, level);
        if (last == null || ghost == null || !File.Exists(last)) return false;
        try
        {
            File.Copy(last, ghost + ".new", overwrite: true);
            File.Move(ghost + ".new", ghost, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Core.Log.Warning("ghost: could not keep the best run (" + e.Message + ")");
            return false;
        }
    }
}
