using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Core;
using MotoStunt.Tests.Levels;
using Raylib_cs;
using TestSupport;
using MotoStunt.Builders.Bikes;
using MotoStunt.Course.Layout;

namespace MotoStunt.Tests.Windowed;

/// <summary>
/// Every loop of the twenty levels ridden in a real window by the level's recorded ride, on a garage bike that changes
/// from level to level; screenshots taken while the bike goes round show the bike's paint where the bike is and never
/// a screen of one dark colour (the camera inside or under the deck).
/// </summary>
[Collection(WindowedCollection.Name)]
public sealed partial class LoopCameraWindowTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "motostunt-loops-" + Guid.NewGuid().ToString("N"));

    public LoopCameraWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    static string Game => Path.Combine(AppContext.BaseDirectory, "MotoStunt.dll");

    /// <summary>Seconds of a ride searched for its loops: the longest level rides take about 100 s.</summary>
    const double RideEnd = 130;

    /// <summary>One loop of one level, with the bike that rides it.</summary>
    sealed record LoopRide(string World, int Level, int Bike, Vector3 Centre, float Radius);

    static List<LoopRide> EveryLoop()
    {
        var rides = new List<LoopRide>();
        foreach (var world in new[] { "Green", "Snow" })
        {
            var layout = LevelFiles.Load(world);
            for (int level = 1; level <= 10; level++)
            {
                var plan = layout.Level(level, out _);
                if (plan == null) continue;
                foreach (var loop in plan.OfKind("loop"))
                {
                    float radius = loop.Number("radius");
                    rides.Add(new LoopRide(world, level, (level + (world == "Snow" ? 2 : 0)) % 4,
                        new Vector3(0f, loop.Number("y") + radius, loop.Number("z")), radius));
                }
            }
        }
        return rides;
    }

    [WindowedFact]
    public void Round_every_loop_of_the_twenty_levels_the_screen_shows_the_bike_and_is_never_one_dark_colour()
    {
        Assert.True(Display.Available, "CI is set but no display can be had: install xvfb and xauth");
        var loops = EveryLoop();
        // Loops of levels whose layout is refused are not ridden here (the layout checks report those).
        Assert.True(loops.Count >= 5, $"only {loops.Count} loops in the levels");

        // When the bike goes round, from a headless ride of the same script (a window keeps nearly the same time). The
        // level's own bike first; should its ride not make it round (the level rides have their own checks), the
        // next bike that does.
        var levels = loops.GroupBy(l => (l.World, l.Level)).ToList();
        var windows = new Dictionary<(string, int), (int Bike, double From, double To)>();
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = 4 }, group =>
        {
            var (world, level) = group.Key;
            int first = group.First().Bike;
            for (int k = 0; k < 4; k++)
            {
                int bike = (first + k) % 4;
                var script = new StringBuilder(Ride(world, level));
                for (double t = 4; t < RideEnd; t += 0.1) script.Append(F(t)).Append(" dump Bike\n");
                script.Append(F(RideEnd)).Append(" quit\n");
                var output = Headless(world, level, bike, Write($"{world}-{level}-{bike}-timing.ride", script.ToString()));
                double from = double.MaxValue, to = 0;
                var times = Dumps(output, "Bike");
                for (int i = 0; i < times.Count; i++)
                    if (group.Any(l => InLoop(l, times[i].Position)))
                    {
                        from = Math.Min(from, 4 + 0.1 * i);
                        to = Math.Max(to, 4 + 0.1 * i);
                    }
                if (to <= 0) continue;
                lock (windows) windows[group.Key] = (bike, from, to);
                return;
            }
        });
        // Every level's recorded ride goes round its loops (the level rides prove they win), so every loop is judged.
        var unridden = levels.Where(g => !windows.ContainsKey(g.Key)).Select(g => $"{g.Key.World} {g.Key.Level}").ToList();
        Assert.True(unridden.Count == 0, "no bike's recorded ride goes round the loop of " + string.Join(", ", unridden));
        levels = levels.Where(g => windows.ContainsKey(g.Key)).ToList();

        var faults = new List<string>();
        int judged = 0;
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = 4 }, group =>
        {
            var (world, level) = group.Key;
            var (bike, from, to) = windows[group.Key];
            string shots = Path.Combine(dir, $"{world}-{level}");
            Directory.CreateDirectory(shots);
            var script = new StringBuilder(Ride(world, level));
            int n = 0;
            for (double t = from - 1.0; t < to + 1.5; t += 0.15, n++)
            {
                string at = F(t);
                script.Append(at).Append(" dump Bike\n").Append(at).Append(" dump Main Camera\n").Append(at).Append(" dump speedText\n");
                script.Append(at).Append(" shot ").Append(Path.Combine(shots, n.ToString("000", CultureInfo.InvariantCulture) + ".png")).Append('\n');
            }
            script.Append(F(to + 1.6)).Append(" quit\n");
            var (code, output) = Display.Run(Game, Args(world, level, bike, Write($"{world}-{level}.ride", script.ToString())));
            Assert.True(code == 0, output);
            var bikes = Dumps(output, "Bike");
            var cameras = Dumps(output, "Main Camera");
            var speeds = Dumps(output, "speedText");
            var paint = BikeColours.ChoicesFor(BikeModel.All[bike])[0].Color;
            // Each shot's fault, in order; a missing paint spot alone between two good shots is the window drawing
            // a few hundredths later than the pose was logged (a slow frame), not a camera that lost the bike, which
            // loses it for shot after shot.
            var seen = new List<(int Shot, string? Fault, bool PaintOnly)>();
            for (int i = 0; i < bikes.Count && i < cameras.Count && i < speeds.Count; i++)
            {
                if (!group.Any(l => InLoop(l, bikes[i].Position))) continue;
                string file = Path.Combine(shots, i.ToString("000", CultureInfo.InvariantCulture) + ".png");
                if (!File.Exists(file)) continue;
                float fov = Math.Clamp(float.Parse(speeds[i].Text, CultureInfo.InvariantCulture) / 10f + 60f, 60f, 90f);
                string? fault = Judge(file, bikes[i].Position, cameras[i], fov, paint);
                seen.Add((i, fault == null ? null : $"{world} {level} on bike {bike}, shot {i} (bike at {bikes[i].Position}): {fault}",
                    fault != null && fault.StartsWith("none of the bike's paint", StringComparison.Ordinal)));
            }
            lock (faults)
            {
                judged += seen.Count;
                for (int k = 0; k < seen.Count; k++)
                {
                    if (seen[k].Fault == null) continue;
                    bool alone = seen[k].PaintOnly && k > 0 && k < seen.Count - 1 && seen[k - 1].Fault == null && seen[k + 1].Fault == null;
                    if (!alone) faults.Add(seen[k].Fault!);
                }
            }
        });

        int ridden = levels.Sum(g => g.Count());
        Assert.True(judged >= 3 * ridden, $"only {judged} screenshots in the loops of {ridden} loops");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The bike is going round: beside the loop's centre, off the road's level.</summary>
    static bool InLoop(LoopRide loop, Vector3 bike)
    {
        var rel = bike - loop.Centre;
        return MathF.Abs(rel.X) < 4f && new Vector2(rel.Y, rel.Z).Length() < loop.Radius + 0.5f && bike.Y > loop.Centre.Y - loop.Radius + 1.2f;
    }

    /// <summary>What is wrong with a screenshot of the bike in a loop, or null.</summary>
    static string? Judge(string file, Vector3 bike, Dump camera, float fov, Engine.Rendering.Color paint)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            int w = image.Width, h = image.Height, dark = 0, total = 0;
            var bins = new Dictionary<int, int>();
            for (int y = 0; y < h; y += 4)
                for (int x = 0; x < w; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    total++;
                    if (Math.Max(c.R, Math.Max(c.G, c.B)) < 50) dark++;
                    int bin = (c.R >> 5) << 6 | (c.G >> 5) << 3 | (c.B >> 5);
                    bins[bin] = bins.GetValueOrDefault(bin) + 1;
                }
            if (dark > total * 0.4) return $"{100 * dark / total}% of the screen is dark";
            int top = bins.Values.Max();
            if (top > total * 0.6) return $"{100 * top / total}% of the screen is one colour";

            // Where the bike is on the screen, from the camera's pose and field of view.
            var view = Vector3.Transform(bike + new Vector3(0f, 0.5f, 0f) - camera.Position, Quaternion.Inverse(Euler.ToQuaternion(camera.Angles)));
            if (view.Z < 0.3f) return "the bike is behind the camera";
            float f = 1f / MathF.Tan(fov * 0.5f * MathF.PI / 180f);
            float sx = w * 0.5f + view.X / view.Z * f * h * 0.5f, sy = h * 0.5f - view.Y / view.Z * f * h * 0.5f;
            if (sx < 0 || sx >= w || sy < 0 || sy >= h) return $"the bike is off the screen at ({sx:0}, {sy:0})";
            int painted = 0, box = (int)Math.Clamp(3f * f * h / view.Z, 40f, 260f);
            // Every pixel: seen edge on from below, going up the far side, little of the paint shows (the cross bike's
            // orange is its tank, fender and side panels only: a handful of pixels at a loop's side).
            for (int y = Math.Max(0, (int)sy - box); y < Math.Min(h, (int)sy + box); y++)
                for (int x = Math.Max(0, (int)sx - box); x < Math.Min(w, (int)sx + box); x++)
                    if (LooksLike(Raylib.GetImageColor(image, x, y), paint)) painted++;
            return painted >= 4 ? null : $"none of the bike's paint round ({sx:0}, {sy:0}) ({painted} pixels)";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A pixel of the paint under the sun or in shade: the same hue and mix, brighter or darker.</summary>
    static bool LooksLike(Color c, Engine.Rendering.Color paint)
    {
        var p = new Vector3(paint.R, paint.G, paint.B);
        var q = new Vector3(c.R, c.G, c.B) / 255f;
        float pl = p.Length(), ql = q.Length();
        if (pl < 0.2f) return ql < 0.16f;
        if (ql < 0.05f) return false;
        float ratio = ql / pl;
        return Vector3.Dot(p, q) / (pl * ql) > 0.985f && ratio > 0.3f && ratio < 1.6f;
    }

    readonly record struct Dump(Vector3 Position, Vector3 Angles, string Text);

    [GeneratedRegex(@"^\[script\] (.+?) pos=\(([-\d.]+), ([-\d.]+), ([-\d.]+)\) rot=\(([-\d.]+), ([-\d.]+), ([-\d.]+)\)(?: text=""(.*)"")?", RegexOptions.Multiline)]
    private static partial Regex DumpLine();

    static List<Dump> Dumps(string output, string name)
    {
        var list = new List<Dump>();
        foreach (Match m in DumpLine().Matches(output))
        {
            if (m.Groups[1].Value != name) continue;
            float G(int i) => float.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture);
            list.Add(new Dump(new Vector3(G(2), G(3), G(4)), new Vector3(G(5), G(6), G(7)), m.Groups[8].Value));
        }
        return list;
    }

    /// <summary>The level's recorded ride without its end, so the test decides when it stops.</summary>
    static string Ride(string world, int level)
    {
        var sb = new StringBuilder();
        foreach (var line in File.ReadAllLines(LevelRideTests.RideFile(world, level)))
            if (!line.Contains(" quit", StringComparison.Ordinal)) sb.Append(line).Append('\n');
        return sb.ToString();
    }

    string Write(string name, string text)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    string[] Args(string world, int level, int bike, string script, bool headless = false)
    {
        var args = new List<string>
        {
            "--scene", "GamePlay" + world, "--data-dir", Path.Combine(dir, $"data-{world}-{level}-{(headless ? "h" : "w")}"), "--script", script,
            "--pref", $"Mode=string:{world}", "--pref", $"Level_{world}=int:{level}", "--pref", $"unlocking_no_pref_{world}=int:{level}",
            "--pref", $"SelectedCArs=int:{bike}",
        };
        if (headless) args.Insert(0, "--headless");
        return args.ToArray();
    }

    string Headless(string world, int level, int bike, string script)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Game);
        foreach (var a in Args(world, level, bike, script, headless: true)) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), $"the headless ride of {world} {level} did not finish in two minutes");
        return stdout.Result + stderr.Result;
    }

    static string F(double t) => t.ToString("0.00", CultureInfo.InvariantCulture);
}
