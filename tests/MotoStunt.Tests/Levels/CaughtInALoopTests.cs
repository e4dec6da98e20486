using System.Numerics;
using Engine.Core;
using Engine.Host;
using MotoStunt.Session;
using MotoStunt.Course.Layout;

namespace MotoStunt.Tests.Levels;

/// <summary>
/// A bike too slow for a crumbling loop falls back out of it; with the throttle open it is never held still for
/// long, whatever the frame rate: it is put back on the road, and the ride ends, won or lost, long before the clock.
/// </summary>
public sealed class CaughtInALoopTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "motostunt-caught-" + Guid.NewGuid().ToString("N"));

    public CaughtInALoopTests()
    {
        Directory.CreateDirectory(dir);
        // The shipped file with its first level swapped for a straight road and a crumbling loop.
        var shipped = File.ReadAllLines(Path.Combine(LevelFiles.DefaultFolder, "Green.level"));
        int second = Array.FindIndex(shipped, l => l.StartsWith("level 2", StringComparison.Ordinal));
        var lines = new List<string>
        {
            "level 1 fuel=1", "start z=0", "road from=-40 to=700", "ring z=60 y=2.4 radius=2.3", "ring z=90 y=2.4 radius=2.3",
            "ring z=120 y=2.4 radius=2.3", "loop z=200 breakable", "finish z=600",
        };
        lines.AddRange(shipped[second..]);
        File.WriteAllLines(Path.Combine(dir, "Green.level"), lines);
        File.Copy(Path.Combine(LevelFiles.DefaultFolder, "Snow.level"), Path.Combine(dir, "Snow.level"));
    }

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>The game's scenes, for a run that reads the layout files from this test's folder.</summary>
    void ReadingTheLevelsHere(Runtime runtime)
    {
        TestRun.Scenes(runtime);
        LevelFiles.Folder = dir;
    }

    [Theory]
    [InlineData("1/60")]
    [InlineData("1/30")]
    [InlineData("1/20")]
    [InlineData("1/10")]
    public void A_bike_that_falls_back_out_of_a_crumbling_loop_is_never_held_there(string frameTime)
    {
        // Up to speed, the throttle shut before the loop so the bike reaches it too slow, then held open to the end.
        string script = Path.Combine(dir, "ride.txt");
        File.WriteAllText(script, """
            0.3 tap Toturial_Ok_Butten
            0.6 tap ObjectiveDialogueOk_Button_Click
            0.7 key-down Up
            6.5 key-up Up
            12 key-down Up
            58 quit
            """);
        double clock = 0, stillSince = 0, longestStill = 0;
        float maxZ = float.MinValue;
        var last = Vector3.Zero;
        void Watch(Runtime runtime)
        {
            clock += Time.UnscaledDeltaTime;
            var bike = GameObject.FindWithTag(GameController.VehicleTag);
            if (bike == null || clock < 12.5) return;
            var at = bike.Transform.Position;
            maxZ = MathF.Max(maxZ, at.Z);
            if (Vector3.Distance(at, last) > 0.05f) { last = at; stillSince = clock; }
            longestStill = Math.Max(longestStill, clock - stillSince);
        }
        int code = GameHost.Run(
        [
            "--headless", "--frame-time", frameTime, "--data-dir", Path.Combine(dir, "data"), "--script", script, "--scene", SceneNames.GamePlayGreen,
            "--pref", $"{ProgressKeys.Mode}=string:Green", "--pref", $"{ProgressKeys.Level_Green}=int:1", "--pref", $"{ProgressKeys.Unlocking_Green}=int:1",
        ], MotoStunt.Platform.GameIdentity.Info, ReadingTheLevelsHere, () => throw new InvalidOperationException("no window in tests"), Watch);
        Assert.True(code == 0, string.Join("\n", Log.Lines().Where(l => l.Level != LogLevel.Info).Select(l => l.ToString())));
        Assert.True(Log.Contains(LogLevel.Info, "mmmmmmmmmmmmmm"), "the loop never began to crumble: the bike did not reach it");
        Assert.True(longestStill < 5.0, $"the bike stood still for {longestStill:0.0} s with the throttle open");
        Assert.True(Log.Contains(LogLevel.Info, "put back on the road"), "the caught bike was never put back");
        Assert.True(Log.Contains(LogLevel.Info, "scene loaded: " + SceneNames.LevelComplet), "the ride never ended");
    }
}
