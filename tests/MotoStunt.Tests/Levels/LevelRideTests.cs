using System.Diagnostics;
using System.Globalization;
using MotoStunt.Course;
using MotoStunt.Session;
using MotoStunt.Course.Layout;

namespace MotoStunt.Tests.Levels;

/// <summary>
/// Every level asks to be ridden: its recorded ride (the game's own input script, Rides/World-NN.ride) wins on each
/// garage bike, at 144, 60, 30 and 20 frames a second and with jittered frames, and most of the time with every key
/// moved by up to 60 ms; the held throttle loses from level 3; the ride takes its time, leaves a little fuel and
/// brings every object the level places into play, and from level 6 it asks for three of the throttle let go, the
/// brakes, the tilt and the boost. The rides run in the ride checker, each in a process of its own.
/// </summary>
public sealed class LevelRideTests
{
    public static string RidesFolder => Path.Combine(AppContext.BaseDirectory, "Levels", "Rides");

    public static string RideFile(string world, int level) =>
        Path.Combine(RidesFolder, string.Create(CultureInfo.InvariantCulture, $"{world}-{level:00}.ride"));

    public static TheoryData<string, int> EveryLevel()
    {
        var data = new TheoryData<string, int>();
        foreach (var world in new[] { ProgressKeys.Green, ProgressKeys.Snow })
            for (int level = 1; level <= 10; level++) data.Add(world, level);
        return data;
    }

    /// <summary>The checker's lines for one level, with its verdict; every ride as <see cref="Ride"/>.</summary>
    static (int code, string output, List<Ride> rides) Check(string world, int level)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "RideCheck.dll"), "--world", world, "--level", level.ToString(CultureInfo.InvariantCulture), "--full", "--rides", RidesFolder })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        output += err.Result;
        var rides = new List<Ride>();
        foreach (var line in output.Split('\n'))
            if (line.Contains("outcome=", StringComparison.Ordinal)) rides.Add(Ride.Parse(line));
        return (p.ExitCode, output, rides);
    }

    /// <summary>One ride's line from the checker: its label and its name=value fields.</summary>
    sealed record Ride(string Label, Dictionary<string, string> Fields)
    {
        public static Ride Parse(string line)
        {
            int at = line.IndexOf("world=", StringComparison.Ordinal);
            var fields = new Dictionary<string, string>();
            foreach (var word in line[at..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = word.IndexOf('=');
                if (eq > 0) fields[word[..eq]] = word[(eq + 1)..];
            }
            return new Ride(line[..at].Trim(' ', '!'), fields);
        }

        public float Number(string name) => float.Parse(Fields[name], CultureInfo.InvariantCulture);
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void The_level_is_won_by_its_ride_on_every_bike_at_any_frame_rate_and_lost_to_the_held_throttle(string world, int level)
    {
        var (code, output, rides) = Check(world, level);
        Assert.True(code == 0, output);
        Assert.True(rides.Count >= 4 + 3 + 3 + 10 + (level >= 3 ? 2 : 0), output);

        // The clean ride on the first garage bike: its pace, the fuel it leaves and the objects it meets.
        var clean = rides.First(r => r.Label == "ride" && r.Fields["bike"] == "0");
        float seconds = clean.Number("ride"), countdown = clean.Number("countdown");
        if (level >= 5) Assert.True(seconds >= countdown / 3f, $"{world} {level}: a {seconds} s ride against a {countdown} s countdown");
        if (level >= 4)
        {
            float fuel = clean.Number("fuel");
            Assert.True(fuel >= 0.10f && fuel <= 0.30f, $"{world} {level}: {fuel:P0} of the bar left at the finish");
        }
        // From level 6 a win needs three of: the throttle let go, the brakes, the tilt in the air, the boost.
        int controls = clean.Fields["controls"] == "throttle" ? 0 : clean.Fields["controls"].Split('+').Length;
        if (level >= 6) Assert.True(controls >= 3, $"{world} {level}'s ride uses only {clean.Fields["controls"]}");
        foreach (var (kind, count) in clean.Fields.Where(f => f.Value.Contains('/')))
        {
            var parts = count.Split('/');
            Assert.True(parts[0] == parts[1], $"{world} {level}: only {count} of the {kind} objects came into play");
        }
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
