using Engine.Core;

namespace MotoStunt.Course.Layout;

/// <summary>
/// For level makers (--watch): the layout of the world being played is read from its source file when one is
/// found above the game's folder, and a save that breaks the level played keeps the last layout that worked.
/// </summary>
public static class LevelWatch
{
    /// <summary>What one run's watch remembers: each world's last good layout and the last fault.</summary>
    sealed class Memory
    {
        public readonly Dictionary<string, WorldLayout> LastGood = new();
        public LayoutError? LastFault;
    }

    static Memory Kept => Runtime.Current.Service<Memory>();

    /// <summary>The fault of the last save that could not be played, or null.</summary>
    public static LayoutError? LastFault => Kept.LastFault;

    /// <summary>The file a world's layout is read from now.</summary>
    public static string PathOf(string world) => Path.Combine(LevelFiles.Folder, LevelFiles.FileName(world));

    /// <summary>
    /// A world's layout: the file's, when the level played is good in it, else (while watching) the last good one
    /// with the fault kept in <see cref="LastFault"/>.
    /// </summary>
    public static WorldLayout Load(string world, int level)
    {
        if (!Application.WatchFiles) return LevelFiles.Load(world);
        UseSourceFolder(world);
        var layout = LevelFiles.Load(world);
        var kept = Kept;
        if (layout.Level(level, out var fault) != null)
        {
            kept.LastGood[world] = layout;
            kept.LastFault = null;
            return layout;
        }
        kept.LastFault = fault;
        return kept.LastGood.TryGetValue(world, out var good) ? good : layout;
    }

    /// <summary>Whether the level played is good in the file as it is now (the watcher asks before restarting); the fault otherwise.</summary>
    public static bool Playable(string world, int level, out LayoutError? fault)
    {
        bool ok = LevelFiles.Load(world).Level(level, out fault) != null;
        Kept.LastFault = ok ? null : fault;
        return ok;
    }

    /// <summary>The layout files in the source tree, when the game runs from a build inside it, so the maker's saves are the ones read.</summary>
    static void UseSourceFolder(string world)
    {
        if (LevelFiles.Folder != LevelFiles.DefaultFolder) return;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string folder = Path.Combine(d.FullName, "src", "MotoStunt", "levels");
            if (!File.Exists(Path.Combine(folder, LevelFiles.FileName(world)))) continue;
            LevelFiles.Folder = folder;
            Log.Info("watching the level files in " + folder);
            return;
        }
        Log.Info("watching " + PathOf(world));
    }
}
