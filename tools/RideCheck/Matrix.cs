/*
 * Expands the options into a list of rides, runs each as a child process of this same assembly and
 * judges the text it prints. Run first writes the shifted and held scripts to a temporary folder,
 * because the children read them from there. The parallel RunChild calls each fill the slot of
 * results that has their job's index, so the report keeps the order of the job list. A last pass
 * groups by world and level, prints the verdicts and builds the table. The exit code is 0 when all
 * is well, 1 when a check failed and 2 for an unknown option.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace RideCheck;

/// <summary>
/// Rides many levels at once, each ride in a process of its own: the recorded rides on every bike, at several frame
/// times, with jittered frames, with every input time shifted, and the held throttle; prints a line per ride and a
/// verdict per level. Exit 0 when every ride ended as it should.
/// </summary>
static class Matrix
{
    const string Usage = """
        usage: RideCheck [options]
          --world Green|Snow|both     (both)
          --level N or A-B            (1-10)
          --bikes all or 0,1,..       garage bikes for the recorded ride (all)
          --frame-times LIST          comma-separated, e.g. 1/144,1/60,1/30,1/20 (1/60); on bike 0
          --jitter F                  also ride with each frame's time varied by F, three seeds, on bike 0
          --shift S --trials N        also ride with every key time shifted by up to S seconds, N seeds, on bike 0
          --held                      also ride the held throttle (and the held throttle with the boost): must not win
          --rides DIR                 where World-NN.ride files are (tests/MotoStunt.Tests/Levels/Rides)
          --ride FILE                 ride this script instead (one level)
          --parallel N                rides at once (cores)
          --table                     end with a markdown table, a row per level
          --full                      everything the tests ask: all bikes, 1/144 1/60 1/30 1/20, jitter 0.1, shift 0.06 x10, held
        With RIDECHECK_KEEP=1 the made scripts (shifted, held) are kept and their folder named.
        With RIDECHECK_TRACE=1 in the environment, each ride also prints the bike body's z/y every 5 s of physics steps.
        """;

    public static int Run(string[] args)
    {
        var worlds = new List<string> { "Green", "Snow" };
        int from = 1, to = 10;
        string bikes = "all";
        var frameTimes = new List<string> { "1/60" };
        float jitter = 0f, shift = 0f;
        int trials = 10, parallel = Environment.ProcessorCount;
        bool held = false, markdown = false;
        string ridesDir = Path.Combine(RepoRoot(), "tests", "MotoStunt.Tests", "Levels", "Rides");
        string? rideFile = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index on, so the value is not read as an option next time
            // round. When the value is missing the index stays put and the message names the
            // option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"option '{args[i]}' needs a value");
            switch (args[i])
            {
                case "--world": string w = Next(); worlds = w == "both" ? worlds : [w]; break;
                case "--level":
                    // "3-5" gives levels 3 to 5; a single "4" gives 4 to 4.
                    var r = Next().Split('-');
                    from = int.Parse(r[0], CultureInfo.InvariantCulture);
                    to = r.Length > 1 ? int.Parse(r[1], CultureInfo.InvariantCulture) : from;
                    break;
                case "--bikes": bikes = Next(); break;
                case "--frame-times": frameTimes = Next().Split(',').ToList(); break;
                case "--jitter": jitter = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--shift": shift = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--trials": trials = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--held": held = true; break;
                case "--table": markdown = true; break;
                case "--rides": ridesDir = Next(); break;
                case "--ride": rideFile = Path.GetFullPath(Next()); break;
                case "--parallel": parallel = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                // Sets several options at once, and options after it can still change them. Trials
                // stays as it is, so with the default of 10 a level from 3 up gets 4 bikes + 3
                // frame times + 3 jitters + 10 shifts + 2 held = 22 rides, and levels 1 and 2 get
                // 20.
                case "--full":
                    bikes = "all"; frameTimes = ["1/144", "1/60", "1/30", "1/20"]; jitter = 0.1f; shift = 0.06f; held = true;
                    break;
                case "--help" or "-h": Console.Out.Write(Usage); return 0;
                default: Console.Error.WriteLine($"error: unknown option '{args[i]}'\n{Usage}"); return 2;
            }
        }

        var jobs = new List<Job>();
        string tmp = Path.Combine(Path.GetTempPath(), "ridecheck-scripts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(tmp);
        foreach (var world in worlds)
            for (int level = from; level <= to; level++)
            {
                string ride = rideFile ?? Path.Combine(ridesDir, string.Create(CultureInfo.InvariantCulture, $"{world}-{level:00}.ride"));
                if (!File.Exists(ride)) { Console.Error.WriteLine($"no ride {ride}"); continue; }
                var bikeList = bikes == "all" ? [0, 1, 2, 3] : bikes.Split(',').Select(b => int.Parse(b, CultureInfo.InvariantCulture)).ToArray();
                foreach (int b in bikeList) jobs.Add(new Job(world, level, b, ride, "ride", true, []));
                // An entry spelled 1/60 adds no job, since the plain rides already go without a
                // --frame-time option. The list of --full thus adds three.
                foreach (var ft in frameTimes)
                    if (ft != "1/60") jobs.Add(new Job(world, level, 0, ride, "ft " + ft, true, ["--frame-time", ft]));
                if (jitter > 0)
                    for (int seed = 1; seed <= 3; seed++)
                        jobs.Add(new Job(world, level, 0, ride, $"jitter seed {seed}", true,
                            ["--frame-jitter", jitter.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture)]));
                if (shift > 0)
                    for (int seed = 1; seed <= trials; seed++)
                    {
                        string shifted = Path.Combine(tmp, $"{world}-{level}-shift{seed}.ride");
                        File.WriteAllText(shifted, Scripts.Shifted(File.ReadAllText(ride), shift, seed));
                        // Null means that this ride alone may win or lose; the share of wins over
                        // all seeds is judged once the level's results are in.
                        jobs.Add(new Job(world, level, 0, shifted, $"shift seed {seed}", null, []));
                    }
                // Held rides must lose, and that is asked only from level 3 on; the table shows
                // n/a below it.
                if (held && level >= 3)
                    foreach (bool boost in new[] { false, true })
                    {
                        string h = Path.Combine(tmp, $"{world}-{level}-held{(boost ? "-boost" : "")}.ride");
                        File.WriteAllText(h, Scripts.HeldThrottle(level, boost));
                        jobs.Add(new Job(world, level, 0, h, boost ? "held+boost" : "held", false, []));
                    }
            }

        string self = typeof(Matrix).Assembly.Location;
        var results = new string[jobs.Count];
        // Needs no lock, as each index is written by one iteration, and returns only when all
        // rides are done.
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i => results[i] = RunChild(self, jobs[i]));

        bool allGood = true;
        var table = new StringBuilder("| level | ride s | countdown s | fuel left | controls | objects in play | bikes won | frame times won | jitter won | shifted won | held throttle lost |\n|---|---|---|---|---|---|---|---|---|---|---|\n");
        // Jobs are paired with their results before grouping, while the index still matches.
        // Grouping keeps the order of the job list.
        foreach (var group in jobs.Select((j, i) => (j, r: results[i])).GroupBy(p => (p.j.World, p.j.Level)))
        {
            int shifts = 0, shiftWins = 0;
            var won = new Dictionary<string, (int won, int of)>();
            // The output of the plain ride on bike 0, which fills the table's detail columns. It
            // stays empty when --bikes leaves out 0, and Field then gives "-".
            string clean = "";
            foreach (var (job, result) in group)
            {
                bool complete = result.Contains("outcome=complete", StringComparison.Ordinal);
                bool ok = job.MustWin == null || job.MustWin == complete;
                if (job.MustWin == null) { shifts++; if (complete) shiftWins++; }
                if (!ok) allGood = false;
                Console.Out.WriteLine($"{(ok ? "  " : "!!")} {job.Label,-16} {result}");
                // The first word of the label, so "ft 1/30" and "ft 1/20" are counted together as
                // "ft". "held+boost" has no space and stays a kind of its own.
                string kind = job.Label.Split(' ')[0];
                won.TryGetValue(kind, out var c);
                // Counts rides that went as wanted: for a held ride that is a loss, for the others
                // a win. A kind not seen before starts from (0, 0), which the failed lookup leaves
                // in c.
                won[kind] = (c.won + ((job.MustWin == false ? !complete : complete) ? 1 : 0), c.of + 1);
                if (job.Label == "ride" && job.Bike == 0) clean = result;
            }
            string Field(string name)
            {
                // The leading space keeps "ride" from matching the end of a longer name. The value
                // starts after space, name and equals sign: for "fuel" that is at + 6, and it runs
                // to the next space or the end.
                int at = clean.IndexOf(" " + name + "=", StringComparison.Ordinal);
                if (at < 0) return "-";
                int end = clean.IndexOf(' ', at + name.Length + 2);
                return end < 0 ? clean[(at + name.Length + 2)..] : clean[(at + name.Length + 2)..end];
            }
            string Count(string kind) => won.TryGetValue(kind, out var c) ? $"{c.won}/{c.of}" : "-";
            // Picks out the words of the form name=a/b, whatever their names, so a new kind of
            // counted object needs no change here.
            var objects = string.Join(" ", clean.Split(' ').Where(w => w.Contains('/') && w.Contains('=')));
            // The last column adds both held kinds: one loss out of the two rides shows as 1/2.
            table.Append($"| {group.Key.World} {group.Key.Level} | {Field("ride")} | {Field("countdown")} | {Field("fuel")} | {Field("controls")} | {(objects.Length > 0 ? objects : "none placed")} | {Count("ride")} | {Count("ft")} | {Count("jitter")} | {Count("shift")} | {(group.Key.Level >= 3 ? Count("held") == "-" ? "-" : $"{won.GetValueOrDefault("held").won + won.GetValueOrDefault("held+boost").won}/{won.GetValueOrDefault("held").of + won.GetValueOrDefault("held+boost").of}" : "n/a")} |\n");
            if (shifts > 0)
            {
                // Later levels are allowed more losses. Of 10 shifted rides, levels 1 to 5 need 8
                // wins and the others 6; rounding up makes that 3 and 2 of 3.
                int need = group.Key.Level <= 5 ? (int)Math.Ceiling(shifts * 0.8) : (int)Math.Ceiling(shifts * 0.6);
                bool ok = shiftWins >= need;
                if (!ok) allGood = false;
                Console.Out.WriteLine($"{(ok ? "  " : "!!")} {group.Key.World} {group.Key.Level}: shifted rides won {shiftWins}/{shifts} (need {need})");
            }
        }
        // A folder that cannot be deleted because of an IOException is left behind without
        // changing the verdict.
        if (Environment.GetEnvironmentVariable("RIDECHECK_KEEP") == "1") Console.Out.WriteLine("scripts kept in " + tmp);
        else try { Directory.Delete(tmp, true); } catch (IOException) { }
        if (markdown) Console.Out.Write(table);
        Console.Out.WriteLine(allGood ? "all rides ended as they should" : "SOME RIDES DID NOT END AS THEY SHOULD");
        return allGood ? 0 : 1;
    }

    /// <summary>
    /// MustWin is true for a ride that has to complete, false for one that must not, and null for
    /// one judged only as part of a share. Extra holds further options for the child, added after
    /// the script.
    /// </summary>
    sealed record Job(string World, int Level, int Bike, string Script, string Label, bool? MustWin, string[] Extra);

    static string RunChild(string self, Job job)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(self);
        psi.ArgumentList.Add("one");
        psi.ArgumentList.Add(job.World);
        psi.ArgumentList.Add(job.Level.ToString(CultureInfo.InvariantCulture));
        psi.ArgumentList.Add(job.Bike.ToString(CultureInfo.InvariantCulture));
        psi.ArgumentList.Add(job.Script);
        foreach (var e in job.Extra) psi.ArgumentList.Add(e);
        using var p = Process.Start(psi)!;
        // Read in the background while standard output is read to its end. Reading one after the
        // other could hang, with the child blocked on a full error pipe.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var sb = new StringBuilder(output.TrimEnd());
        string e2 = err.Result.Trim();
        // Line breaks in the error text become spaces, so that it stays on the ride's own report
        // line.
        if (e2.Length > 0) sb.Append(" stderr: ").Append(e2.Replace('\n', ' '));
        return sb.ToString();
    }

    static string RepoRoot()
    {
        // Climbs from the program's folder to the nearest one holding MotoStunt.slnx, and falls
        // back to the working directory when it reaches the top without finding it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "MotoStunt.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}
