using System.Globalization;
using Engine.Core;
using Engine.Host;
using Engine.Persistence;
using MotoStunt.Content;
using MotoStunt.Course;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace MotoStunt.Tests.Levels;

/// <summary>
/// Every level won by its recorded ride: the game's own input script (Rides/World-NN.ride), played headless from
/// the gameplay scene to the results, on each garage bike.
/// </summary>
public sealed class LevelRideTests : IDisposable
{
    static readonly GameInfo Game = MotoStunt.Platform.GameIdentity.Info;
    readonly string dir = Path.Combine(Path.GetTempPath(), "motostunt-ride-" + Guid.NewGuid().ToString("N"));

    public LevelRideTests()
    {
        Log.EchoToConsole = false;
        Log.Clear();
    }

    public void Dispose()
    {
        PlayerPrefs.Use(new PreferenceStore());
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    public static string RideFile(string world, int level) =>
        Path.Combine(AppContext.BaseDirectory, "Levels", "Rides", string.Create(CultureInfo.InvariantCulture, $"{world}-{level:00}.ride"));

    /// <summary>Plays a ride script on a level with a garage bike; returns the preference store the run left.</summary>
    PreferenceStore Ride(string world, int level, int bike, string script)
    {
        bool snow = world == ProgressKeys.Snow;
        string levelKey = snow ? ProgressKeys.Level_Snow : ProgressKeys.Level_Green;
        string counterKey = snow ? ProgressKeys.Unlocking_Snow : ProgressKeys.Unlocking_Green;
        Directory.CreateDirectory(dir);
        int code = GameHost.Run(
        [
            "--headless", "--data-dir", dir, "--script", script, "--scene", snow ? SceneNames.GamePlaySnow : SceneNames.GamePlayGreen,
            "--pref", $"{ProgressKeys.Mode}=string:{world}", "--pref", $"{levelKey}=int:{level}", "--pref", $"{counterKey}=int:{level}",
            "--pref", $"{ProgressKeys.SelectedCArs}=int:{bike}",
        ], Game, GameScenes.Register, () => throw new InvalidOperationException("no window in tests"));
        Assert.Equal(0, code);
        return new PreferenceStore(dir);
    }

    public static TheoryData<string, int, int> EveryLevelOnEveryBike()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var world in new[] { ProgressKeys.Green, ProgressKeys.Snow })
            for (int level = 1; level <= 10; level++)
                for (int bike = 0; bike < 4; bike++)
                    if (!(level == 1 && bike == ChopperIndex)) data.Add(world, level, bike);
        return data;
    }

    /// <summary>The garage's manual bike: level 1's throttle-only ride leaves it in its lowest gears.</summary>
    const int ChopperIndex = 2;

    [Theory]
    [MemberData(nameof(EveryLevelOnEveryBike))]
    public void Each_levels_recorded_ride_ends_complete_with_its_rings_and_unlocks_the_next_level(string world, int level, int bike)
    {
        var stored = Ride(world, level, bike, RideFile(world, level));
        string why = string.Join("\n", Log.Lines().Where(l => l.Level != LogLevel.Info || l.Text.Contains("........") || l.Text.Contains("gameover")).Select(l => l.ToString()));
        Assert.True(stored.GetString(ProgressKeys.LevelEnd) == ProgressKeys.Complete, $"{world} {level} on bike {bike} ended '{stored.GetString(ProgressKeys.LevelEnd)}'\n{why}");
        int required = LevelRules.RingsRequired(level);
        Assert.True(Log.Contains(LogLevel.Info, required.ToString(CultureInfo.InvariantCulture) + "........"), $"the ring count never reached {required}");
        string counterKey = world == ProgressKeys.Snow ? ProgressKeys.Unlocking_Snow : ProgressKeys.Unlocking_Green;
        Assert.Equal(Math.Min(10, level + 1), stored.GetInt(counterKey));
    }

    [Theory]
    [InlineData("Green")]
    [InlineData("Snow")]
    public void Level_1_is_won_on_the_throttle_alone(string world)
    {
        var events = File.ReadAllLines(RideFile(world, 1)).Select(l => l.Split('#')[0].Trim()).Where(l => l.Length > 0)
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Where(w => w[1].StartsWith("key")).ToList();
        Assert.All(events, w => Assert.Equal("Up", w[2]));
        Assert.Equal(ProgressKeys.Complete, Ride(world, 1, 0, RideFile(world, 1)).GetString(ProgressKeys.LevelEnd));
    }

    [Theory]
    [InlineData("Green")]
    [InlineData("Snow")]
    public void Stopping_short_of_level_4s_mine_table_and_riding_on_slowly_hits_the_mine_and_ends_in_game_over(string world)
    {
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "hazard.ride");
        File.WriteAllText(script, HazardRide(world));
        var stored = Ride(world, 4, 0, script);
        Assert.True(Log.Contains(LogLevel.Info, "gameover"), "no hazard was hit");
        Assert.Equal(ProgressKeys.GameOver, stored.GetString(ProgressKeys.LevelEnd));
        Assert.Equal(4, stored.GetInt(world == ProgressKeys.Snow ? ProgressKeys.Unlocking_Snow : ProgressKeys.Unlocking_Green));
    }

    /// <summary>
    /// Level 4's ride up to its second table-top, then the hand-brake to a stop just short of the ramp (found by
    /// trying brake points) and the throttle again: too slow to clear it, the bike hops onto the table and into the mine.
    /// </summary>
    static string HazardRide(string world)
    {
        float brake = world == ProgressKeys.Snow ? 9.4f : 10.6f;
        return string.Create(CultureInfo.InvariantCulture, $"""
            0.3 tap Toturial_Ok_Butten
            0.6 tap ObjectiveDialogueOk_Button_Click
            0.7 key-down Up
            {brake} key-up Up
            {brake} key-down Space
            {brake + 1.9f} key-up Space
            {brake + 2f} key-down Up
            {brake + 12f} quit
            """);
    }

    [Theory]
    [InlineData("Green")]
    [InlineData("Snow")]
    public void Every_level_lays_out_exactly_its_required_rings_on_the_line(string world)
    {
        var layout = LevelFiles.Load(world);
        for (int level = 1; level <= 10; level++)
        {
            var plan = layout.Level(level, out var error);
            Assert.True(plan != null, error.ToString());
            Assert.Equal(LevelRules.RingsRequired(level), plan.OfKind("ring").Count(r => !r.Flag("decoy")));
            Assert.All(plan.OfKind("ring").Where(r => !r.Flag("decoy")), r => Assert.Equal(0f, r.Number("x")));
        }
    }
}
