using Engine.Core;
using Engine.Host;
using Engine.Persistence;
using MotoStunt.Scenes;
using MotoStunt.Session;
using MotoStunt.Tests.Levels;

namespace MotoStunt.Tests.Records;

/// <summary>A level's recorded ride played headless through the real host into a data directory of its own.</summary>
public sealed class RideRun : IDisposable
{
    static readonly GameInfo Game = MotoStunt.Platform.GameIdentity.Info;

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "motostunt-records-" + Guid.NewGuid().ToString("N"));

    public RideRun() => Directory.CreateDirectory(Dir);

    public void Dispose()
    {
        if (Directory.Exists(Dir)) Directory.Delete(Dir, true);
    }

    /// <summary>Runs the game in a run of its own with these options added to the data directory's; returns its exit code (its log stays readable).</summary>
    public int Host(params string[] options) =>
        GameHost.Run(["--data-dir", Dir, .. options], Game, TestRun.Scenes, () => throw new InvalidOperationException("no window in tests"));

    /// <summary>Rides a level with a script (its recorded ride by default) and returns the store it left.</summary>
    public PreferenceStore Ride(string world, int level, string? script = null, int bike = 0, params string[] more)
    {
        bool snow = world == ProgressKeys.Snow;
        string levelKey = snow ? ProgressKeys.Level_Snow : ProgressKeys.Level_Green;
        string counterKey = snow ? ProgressKeys.Unlocking_Snow : ProgressKeys.Unlocking_Green;
        int code = Host(["--headless", "--script", script ?? LevelRideTests.RideFile(world, level), "--scene", snow ? SceneNames.GamePlaySnow : SceneNames.GamePlayGreen,
            "--pref", $"{ProgressKeys.Mode}=string:{world}", "--pref", $"{levelKey}=int:{level}", "--pref", $"{counterKey}=int:{level}",
            "--pref", $"{ProgressKeys.SelectedCArs}=int:{bike}", "--pref", $"{ProgressKeys.Rate}=int:1", "--pref", $"{ProgressKeys.TutorialSeen}=int:0", .. more]);
        Assert.Equal(0, code);
        return new PreferenceStore(Dir);
    }
}
