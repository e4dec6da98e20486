using System.Globalization;
using Engine.Core;
using Engine.Host;
using MotoStunt.Course.Layout;
using MotoStunt.Platform;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace SafetyCheck;

/// <summary>A recorded ride of one level, played headless in this process.</summary>
static class Ride
{
    /// <summary>The repository's recorded winning rides, found from where the tool runs.</summary>
    public static string RideFile(string world, int level)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MotoStunt.slnx")))
                return Path.Combine(dir.FullName, "tests", "MotoStunt.Tests", "Levels", "Rides",
                    string.Create(CultureInfo.InvariantCulture, $"{world}-{level:00}.ride"));
        throw new InvalidOperationException("run the tool from inside the repository");
    }

    /// <summary>The host's arguments for a ride of a level whose unlock counter stands at the level.</summary>
    public static string[] Arguments(string dataDir, string world, int level, string script)
    {
        bool snow = world == ProgressKeys.Snow;
        return
        [
            "--headless", "--data-dir", dataDir, "--script", script, "--scene", snow ? SceneNames.GamePlaySnow : SceneNames.GamePlayGreen,
            "--pref", $"{ProgressKeys.Mode}=string:{world}",
            "--pref", string.Create(CultureInfo.InvariantCulture, $"{(snow ? ProgressKeys.Level_Snow : ProgressKeys.Level_Green)}=int:{level}"),
            "--pref", string.Create(CultureInfo.InvariantCulture, $"{(snow ? ProgressKeys.Unlocking_Snow : ProgressKeys.Unlocking_Green)}=int:{level}"),
        ];
    }

    /// <summary>Plays a ride here, reading the layout files from the folder this thread's run points at; returns the host's exit code.</summary>
    public static int Play(string dataDir, string world, int level, string script)
    {
        string levels = LevelFiles.Folder;
        return GameHost.Run(Arguments(dataDir, world, level, script), GameIdentity.Info, runtime =>
        {
            GameScenes.Register(runtime);
            LevelFiles.Folder = levels;
        }, () => throw new InvalidOperationException("headless only"));
    }

    /// <summary>The child of the kill run: one ride with the log on standard output, so the parent sees the verdict line.</summary>
    public static int Child(string[] args)
    {
        Log.EchoToConsole = true;
        return Play(args[0], args[1], int.Parse(args[2], CultureInfo.InvariantCulture), args[3]);
    }
}
