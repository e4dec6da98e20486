/*
 * Runs the layout reader over a repeatable series of damaged level files and reports what came of
 * each. Run parses the shipped files and rides all twenty levels to learn which recorded rides
 * win. For each mutation it then fills a temporary folder, points LevelFiles.Folder at it, loads
 * the damaged world and compares its levels with the shipped ones, by raw text through Sections
 * and by parsed values through Canon. Changed levels that were accepted are ridden through
 * RideOnce, which reads that same static folder, so the folder must stay set until the rides end
 * and be put back afterwards.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Session;
using MotoStunt.Course.Layout;

namespace SafetyCheck;

/// <summary>
/// Damaged and edited copies of the shipped layout files, each read as the game reads it: no read may throw or take
/// unbounded time or memory; a level the damage touched is refused or, when accepted, is ridden with its recorded
/// winning ride; every level the damage left alone must still read exactly as before.
/// </summary>
static class LevelFuzz
{
    /// <summary>
    /// The optional arguments are the number of mutations and the seed: "fuzz 100 7" makes 100
    /// damaged copies from seed 7. An argument that is not an integer throws here, before any
    /// folder is made or level ridden.
    /// </summary>
    public static int Run(string[] args)
    {
        int count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 320;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 19;
        Log.EchoToConsole = false;
        string shipped = LevelFiles.DefaultFolder;
        var originals = new Dictionary<string, string>();
        var plans = new Dictionary<string, WorldLayout>();
        foreach (var world in new[] { ProgressKeys.Green, ProgressKeys.Snow })
        {
            originals[world] = File.ReadAllText(Path.Combine(shipped, LevelFiles.FileName(world)));
            plans[world] = LayoutParser.Parse(LevelFiles.FileName(world), originals[world]);
        }

        // The shipped levels' own rides on this build: a level its ride does not win even unchanged says nothing of a change.
        var baseline = new HashSet<(string, int)>();
        foreach (var world in originals.Keys)
            for (int n = 1; n <= 10; n++)
                if (RideOnce(world, n).outcome == ProgressKeys.Complete) baseline.Add((world, n));

        // One generator serves the whole run, so each mutation depends on the draws before it. To
        // see case #57 again, use the same seed and a count of at least 58; a larger count only
        // adds cases after the old ones.
        var gen = new Mutations(new Random(seed));
        int crashes = 0, fileRefused = 0, touchedRefused = 0, touchedSame = 0, ridden = 0, won = 0, otherBlocked = 0, othersChecked = 0;
        int expectedAccepted = 0, rideErrors = 0, unprovable = 0;
        double slowestLoad = 0, hugeLoad = 0;
        long mostAllocated = 0;
        var notes = new List<string>();
        for (int i = 0; i < count; i++)
        {
            string world = i % 2 == 0 ? ProgressKeys.Green : ProgressKeys.Snow;
            var m = gen.Next(originals[world]);
            string dir = Path.Combine(Path.GetTempPath(), "safety-fuzz-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                // Both worlds are written, so the folder is a complete set and the only difference
                // from the shipped one is the mutated text.
                foreach (var w in originals.Keys) File.WriteAllText(Path.Combine(dir, LevelFiles.FileName(w)), w == world ? m.Text : originals[w]);
                LevelFiles.Folder = dir;
                WorldLayout layout;
                // Counts this thread's allocations only, so work on other threads does not blur
                // the figure for the read.
                long before = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                try
                {
                    layout = LevelFiles.Load(world);
                }
                catch (Exception e)
                {
                    crashes++;
                    notes.Add($"#{i} {world} {m.What}: reading threw {e.GetType().Name}: {e.Message}");
                    // The finally block still runs on this path, so the folder is reset and
                    // deleted before the next mutation.
                    continue;
                }
                double ms = clock.Elapsed.TotalMilliseconds;
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                slowestLoad = Math.Max(slowestLoad, ms);
                mostAllocated = Math.Max(mostAllocated, allocated);
                // Relies on the wording in Mutations.Huge, the one description that begins with
                // "grown"; rewording it there would leave this figure at zero.
                if (m.What.StartsWith("grown", StringComparison.Ordinal)) hugeLoad = Math.Max(hugeLoad, ms);
                if (layout.Errors.Any(e => e.Line == 0 && e.Field == "file"))
                {
                    fileRefused++;
                    continue;
                }

                var oldSections = Sections(originals[world]);
                var newSections = Sections(m.Text);
                bool anyAcceptedChange = false;
                for (int n = 1; n <= 10; n++)
                {
                    var plan = layout.Level(n, out var error);
                    string? was = Canon(plans[world].Level(n, out _));
                    // Untouched means the section's raw text is identical. A level whose header
                    // vanished, or whose number now appears twice, has no entry in newSections and
                    // so counts as touched.
                    bool untouched = newSections.TryGetValue(n, out var s) && oldSections[n] == s;
                    if (untouched)
                    {
                        othersChecked++;
                        if (plan == null || Canon(plan) != was)
                        {
                            otherBlocked++;
                            notes.Add($"#{i} {world} {m.What}: untouched level {n} {(plan == null ? "refused: " + error : "reads differently")}");
                        }
                        continue;
                    }
                    if (plan == null) { touchedRefused++; continue; }
                    // The text changed but the values did not, as after an added comment or two
                    // rows swapped within a level. A ride would prove nothing new.
                    if (Canon(plan) == was) { touchedSame++; continue; }
                    // Set before the baseline test, so an accepted change counts against an
                    // Expected mutation even when its level cannot be ridden.
                    anyAcceptedChange = true;
                    if (!baseline.Contains((world, n))) { unprovable++; continue; }
                    ridden++;
                    // LevelFiles.Folder still points at the damaged copy here, and Ride.Play
                    // carries that folder into the host, so the ride meets the changed level and
                    // not the shipped one.
                    var (outcome, code, errors) = RideOnce(world, n);
                    if (code == 1) { crashes++; notes.Add($"#{i} {world} level {n} {m.What}: the ride crashed"); }
                    if (errors.Length > 0) { rideErrors++; notes.Add($"#{i} {world} level {n} {m.What}: {errors}"); }
                    if (outcome == ProgressKeys.Complete) won++;
                    else notes.Add($"#{i} {world} level {n} accepted as changed and its recorded ride ended '{outcome}': {m.What}");
                }
                // An Expected mutation passes if every level it touched was refused or still reads
                // as before; a single accepted change is enough to fail it.
                if (m.Expected && anyAcceptedChange)
                {
                    expectedAccepted++;
                    notes.Add($"#{i} {world} {m.What}: meant to be refused, accepted");
                }
            }
            finally
            {
                LevelFiles.Folder = LevelFiles.DefaultFolder;
                // A temporary folder that is still in use is left behind rather than ending a long
                // run.
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }

        foreach (var n in notes) Console.Out.WriteLine("  " + n);
        // Measured after the loop and printed for reading only; it has no part in the exit code.
        var big = BigOtherLevel(originals[ProgressKeys.Green]);
        Console.Out.WriteLine($"fuzz-mutations: {count}");
        Console.Out.WriteLine($"crashes: {crashes}");
        Console.Out.WriteLine($"files-refused-whole-for-size: {fileRefused}");
        Console.Out.WriteLine($"touched-levels-refused: {touchedRefused}");
        Console.Out.WriteLine($"touched-levels-read-as-before: {touchedSame}");
        Console.Out.WriteLine($"shipped-levels-won-by-their-ride-on-this-build: {baseline.Count} of 20");
        Console.Out.WriteLine($"touched-levels-accepted-changed: {ridden + unprovable} (ridden: {ridden}, won by their recorded ride: {won}; not ridden, as their ride loses the level unchanged: {unprovable})");
        Console.Out.WriteLine($"edits-meant-to-be-refused-but-accepted: {expectedAccepted}");
        Console.Out.WriteLine($"rides-with-error-lines: {rideErrors}");
        Console.Out.WriteLine($"untouched-levels-checked: {othersChecked} (blocked or changed: {otherBlocked})");
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"slowest-read-ms: {slowestLoad:0.0}"));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ten-mib-file-read-ms: {hugeLoad:0.0}"));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"most-allocated-by-a-read-mb: {mostAllocated / 1048576.0:0.0}"));
        Console.Out.WriteLine(big);
        // A recorded ride that loses an accepted level leaves the result at 0 and shows only in
        // the notes and in the gap between ridden and won, since a legitimate edit can spoil a
        // ride made for the old layout.
        return crashes + otherBlocked + expectedAccepted + rideErrors == 0 ? 0 : 1;
    }

    /// <summary>Each level's section of a layout text, from its header to the next one; a number laid out twice counts as touched.</summary>
    static Dictionary<int, string> Sections(string text)
    {
        var sections = new Dictionary<int, string>();
        var twice = new HashSet<int>();
        // 0 stands for the text before the first header and -1 for a header whose number cannot be
        // read. Close drops both, so such text belongs to no level.
        int current = 0;
        var lines = new List<string>();
        void Close()
        {
            if (current <= 0) return;
            // The first copy stays in the dictionary until the end, so that a third or later copy
            // also fails TryAdd; the numbers in twice are removed after the last Close.
            if (!sections.TryAdd(current, string.Join("\n", lines))) twice.Add(current);
        }
        foreach (var line in text.Split('\n'))
        {
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0 && words[0] == LayoutKinds.Level)
            {
                Close();
                // NumberStyles.None takes digits only: "level 3 fuel=9" gives 3, while "level x",
                // "level -3" and a bare "level" give -1.
                current = words.Length > 1 && int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;
                lines.Clear();
            }
            lines.Add(line);
        }
        Close();
        foreach (int n in twice) sections.Remove(n);
        return sections;
    }

    /// <summary>A level as the builder sees it: fuel and every object's fields as numbers, in any order.</summary>
    static string? Canon(LevelPlan? plan)
    {
        if (plan == null) return null;
        var items = new List<string>();
        foreach (var item in plan.Items)
        {
            var kind = LayoutKinds.Find(item.Kind)!;
            // Fields follow the order of the kind's own list, not that of the row. Numbers are
            // compared by their bits, so no rounding in print hides a change, and adding 0f first
            // turns -0 into 0 so the two count as equal.
            var parts = new List<string> { item.Kind };
            foreach (var f in kind.Fields)
                parts.Add(f.Name + "=" + f.Type switch
                {
                    FieldType.Number => BitConverter.SingleToInt32Bits(item.Number(f.Name) + 0f).ToString(CultureInfo.InvariantCulture),
                    FieldType.Word => item.Word(f.Name),
                    _ => item.Flag(f.Name) ? "on" : "off",
                });
            items.Add(string.Join(" ", parts));
        }
        // Sorting makes the order of rows irrelevant, while doubled rows still show because each
        // keeps its own entry.
        items.Sort(StringComparer.Ordinal);
        return plan.Fuel.ToString(CultureInfo.InvariantCulture) + "\n" + string.Join("\n", items);
    }

    /// <summary>
    /// Rides the level from whatever folder LevelFiles.Folder names, with a new empty data folder
    /// so no earlier ride's progress or verdict can be read back. The outcome comes from the
    /// preference file the ride left, or is "none" if it stored no verdict.
    /// </summary>
    static (string outcome, int code, string errors) RideOnce(string world, int level)
    {
        string dir = Path.Combine(Path.GetTempPath(), "safety-fuzz-ride-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The log is shared by the process, so without this the errors of earlier reads and
            // rides would be charged to this one.
            Log.Clear();
            int code = Ride.Play(dir, world, level, Ride.RideFile(world, level));
            string errors = string.Join(" | ", Log.Lines().Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Distinct().Take(3));
            string outcome = new PreferenceStore(dir).GetString(ProgressKeys.LevelEnd);
            return (outcome.Length == 0 ? "none" : outcome, code, errors);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>Level 1 played while level 5 holds 20,000 coin rows: what it costs the level being played.</summary>
    static string BigOtherLevel(string green)
    {
        var lines = green.Split('\n').ToList();
        int level5 = lines.FindIndex(l => l.StartsWith("level 5", StringComparison.Ordinal));
        // Two lines below the header puts the rows inside level 5, past its header and the line
        // after it, so level 1's own text stays the same.
        lines.InsertRange(level5 + 2, Enumerable.Repeat("coin z=100 y=1", 20000));
        string dir = Path.Combine(Path.GetTempPath(), "safety-fuzz-big-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var costs = new List<string>();
            foreach (var (name, text) in new[] { ("shipped", green), ("with-20000-coin-rows-in-level-5", string.Join("\n", lines)) })
            {
                File.WriteAllText(Path.Combine(dir, "Green.level"), text);
                LevelFiles.Folder = dir;
                // Collects the garbage of earlier work first, so that its cost is less likely to
                // fall inside the timed ride.
                GC.Collect();
                // Counts all threads, unlike the figure for single reads, because a ride runs the
                // whole host.
                long before = GC.GetTotalAllocatedBytes(precise: true);
                var clock = Stopwatch.StartNew();
                var (outcome, _, _) = RideOnce(ProgressKeys.Green, 1);
                costs.Add(string.Create(CultureInfo.InvariantCulture,
                    $"level-1-ride-{name}: {clock.Elapsed.TotalSeconds:0.00} s, {(GC.GetTotalAllocatedBytes(precise: true) - before) / 1048576.0:0} MB allocated, outcome {outcome}"));
            }
            return string.Join("\n", costs);
        }
        finally
        {
            LevelFiles.Folder = LevelFiles.DefaultFolder;
            Directory.Delete(dir, true);
        }
    }
}
