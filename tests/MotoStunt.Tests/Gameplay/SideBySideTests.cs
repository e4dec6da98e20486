using System.Globalization;
using System.Text;
using Engine.Animation;
using Engine.Core;
using Engine.Host;
using MotoStunt.Course.Layout;
using MotoStunt.Session;
using MotoStunt.Tests.Levels;
using MotoStunt.Tests.Records;

namespace MotoStunt.Tests.Gameplay;

/// <summary>
/// Rides at once, on threads of their own, each in a run of its own: each goes frame for frame as it does alone. One
/// reads its level from a folder of its own, where the start is moved; a ride that saw another's level files,
/// bike, animals, settings or log would part from its lone ride.
/// </summary>
public sealed class SideBySideTests : IDisposable
{
    readonly string levels = Path.Combine(Path.GetTempPath(), "motostunt-side-" + Guid.NewGuid().ToString("N"));

    /// <summary>How far along the road the green level's start is moved in the test's folder.</summary>
    const float MovedStart = 3f;

    public SideBySideTests()
    {
        Directory.CreateDirectory(levels);
        var lines = File.ReadAllLines(Path.Combine(LevelFiles.DefaultFolder, "Green.level"));
        int level4 = Array.FindIndex(lines, l => l.StartsWith("level 4 ", StringComparison.Ordinal));
        int start = Array.FindIndex(lines, level4, l => l.StartsWith("start ", StringComparison.Ordinal));
        lines[start] = "start z=" + MovedStart.ToString(CultureInfo.InvariantCulture);
        File.WriteAllLines(Path.Combine(levels, "Green.level"), lines);
        File.Copy(Path.Combine(LevelFiles.DefaultFolder, "Snow.level"), Path.Combine(levels, "Snow.level"));
    }

    public void Dispose() => Directory.Delete(levels, true);

    /// <summary>Green 4, where a buffalo charges across the road, from the shipped files and from the test's folder; and Snow 6.</summary>
    (string World, int Level, string? Levels)[] Rides => [(ProgressKeys.Green, 4, null), (ProgressKeys.Green, 4, levels), (ProgressKeys.Snow, 6, null)];

    /// <summary>Where the bike and the rider's head are every tenth frame of a while of the level's recorded ride, and what the run logged.</summary>
    static string Ride(string world, int level, string? levels)
    {
        using var run = new RideRun();
        var trace = new StringBuilder();
        int frames = 0;
        void Watch(Runtime runtime)
        {
            if (++frames % 10 != 0) return;
            var bike = GameObject.FindWithTag(GameController.VehicleTag);
            if (bike == null) return;
            var head = bike.GetComponentInChildren<Animator>()?.GetBoneTransform(HumanBone.Head);
            trace.Append(CultureInfo.InvariantCulture, $"{frames}: {bike.Transform.Position:R} {head?.Position:R}\n");
        }
        void Scenes(Runtime runtime)
        {
            TestRun.Scenes(runtime);
            if (levels != null) LevelFiles.Folder = levels;
        }
        bool snow = world == ProgressKeys.Snow;
        int code = GameHost.Run(
        [
            "--headless", "--seed", "7", "--seconds", "30", "--data-dir", run.Dir, "--script", LevelRideTests.RideFile(world, level),
            "--scene", snow ? SceneNames.GamePlaySnow : SceneNames.GamePlayGreen,
            "--pref", $"{ProgressKeys.Mode}=string:{world}", "--pref", $"{(snow ? ProgressKeys.Level_Snow : ProgressKeys.Level_Green)}=int:{level}",
            "--pref", $"{ProgressKeys.Rate}=int:1",
        ], MotoStunt.Platform.GameIdentity.Info, Scenes, () => throw new InvalidOperationException("no window in tests"), Watch);
        Assert.True(code == 0, $"{world} {level} ended with {code}");
        foreach (var line in Log.Lines()) trace.Append(line.ToString()).Append('\n');
        return trace.ToString();
    }

    [Fact]
    public void Rides_on_threads_of_their_own_at_once_go_exactly_as_each_goes_alone()
    {
        var alone = Rides.Select(r => Ride(r.World, r.Level, r.Levels)).ToArray();

        var together = new string[alone.Length];
        var faults = new Exception?[alone.Length];
        var threads = Rides.Select((r, i) => new Thread(() =>
        {
            try { together[i] = Ride(r.World, r.Level, r.Levels); }
            catch (Exception e) { faults[i] = e; }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.All(faults, f => Assert.Null(f));
        var green = alone[1].Split('\n');
        Assert.True(green.Length > 150, "the green ride was hardly ridden");
        float startZ = float.Parse(green[0].Split('<', ',')[3].Trim(' ', '>'), CultureInfo.InvariantCulture);
        Assert.InRange(startZ, MovedStart - 0.5f, MovedStart + 1.5f);   // its level was read from the test's folder
        for (int i = 0; i < alone.Length; i++) Assert.Equal(alone[i], together[i]);
    }
}
