/*
 * Checks that a win and its unlock survive a kill of the game process. Run first measures one full
 * level 1 ride per world, then plans all kill times from those measurements and carries them out
 * in parallel. KillOne starts a child process on a fresh data directory, kills it at the planned
 * time, and passes the directory to Check, which opens the preferences and judges them. The
 * outcomes are tallied into printed counts and an exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Session;

namespace SafetyCheck;

/// <summary>
/// Winning rides killed with SIGKILL at random moments: half anywhere in the ride, half close around the moment the
/// win is given. Each kill's data directory is then opened as the next game start would, and checked: no torn or
/// damaged file, no win without its unlock, no unlock missing once the game had said the win was kept.
/// </summary>
static class KillRides
{
    /// <summary>
    /// Matched as part of a line of the child's standard output. If the ride's wording changes,
    /// Measure throws for want of a verdict.
    /// </summary>
    const string VerdictLine = "level verdict kept: complete";

    /// <summary>
    /// Note is empty when there is nothing to report. One ride can set several flags, for example a
    /// reported win whose counter stayed at 1 is both WinWithoutUnlock and UnlockLost.
    /// </summary>
    sealed record Outcome(bool Torn, bool WinWithoutUnlock, bool UnlockLost, bool Won, bool VerdictSeen, string Note);

    public static int Run(string[] args)
    {
        int rides = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        int parallel = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        Log.EchoToConsole = false;

        // One whole ride per world first: how long it runs and when the win comes, in wall time.
        var timing = new Dictionary<string, (double verdict, double end)>();
        foreach (var world in new[] { ProgressKeys.Green, ProgressKeys.Snow })
        {
            var t = Measure(world);
            timing[world] = t;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{world} level 1 ride: verdict at {t.verdict:0.00} s, ends at {t.end:0.00} s of wall time"));
        }

        var outcomes = new Outcome[rides];
        // The fixed seed repeats the same draws on each run, though the kill times still scale
        // with the measured rides. All draws are made before the parallel part because Random is
        // not thread-safe.
        var random = new Random(19);
        var plan = new (string world, double at)[rides];
        for (int i = 0; i < rides; i++)
        {
            string world = i % 2 == 0 ? ProgressKeys.Green : ProgressKeys.Snow;
            var (verdict, end) = timing[world];
            // Worlds alternate by i % 2 and kinds of kill by i % 4, so both worlds get both kinds:
            // 0 and 1 fall anywhere in the ride, 2 and 3 within 0.3 s of the verdict. A verdict at
            // 40.00 s gives kills from 39.70 to 40.30 s.
            double at = i % 4 < 2 ? random.NextDouble() * end : verdict + (random.NextDouble() - 0.5) * 0.6;
            plan[i] = (world, Math.Max(0.05, at));
        }
        // Each ride writes only its own slot, so the array needs no lock and the notes print in
        // plan order.
        Parallel.For(0, rides, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i => outcomes[i] = KillOne(plan[i].world, plan[i].at));

        int torn = 0, withoutUnlock = 0, lost = 0, won = 0, seen = 0;
        foreach (var o in outcomes)
        {
            if (o.Torn) torn++;
            if (o.WinWithoutUnlock) withoutUnlock++;
            if (o.UnlockLost) lost++;
            if (o.Won) won++;
            if (o.VerdictSeen) seen++;
            if (o.Note.Length > 0) Console.Out.WriteLine("  " + o.Note);
        }
        Console.Out.WriteLine($"kill-rides: {rides}");
        Console.Out.WriteLine($"kills-after-the-win-was-reported: {seen}");
        Console.Out.WriteLine($"starts-with-the-level-won: {won}");
        Console.Out.WriteLine($"torn-or-damaged-files: {torn}");
        Console.Out.WriteLine($"wins-without-their-unlock: {withoutUnlock}");
        Console.Out.WriteLine($"unlocks-lost: {lost}");
        // A ride may be counted under two headings; only whether the sum is zero matters here.
        return torn + withoutUnlock + lost == 0 ? 0 : 1;
    }

    static (double verdict, double end) Measure(string world)
    {
        string dir = NewDir();
        try
        {
            using var child = Start(dir, world);
            var clock = Stopwatch.StartNew();
            double verdict = -1;
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data != null && e.Data.Contains(VerdictLine) && verdict < 0) verdict = clock.Elapsed.TotalSeconds;
            };
            child.BeginOutputReadLine();
            // Without a timeout this also waits until the redirected output has been handled, so
            // verdict is final when it is read below.
            child.WaitForExit();
            // The kills near the win need a verdict time, so a losing ride ends the whole check.
            if (verdict < 0) throw new InvalidOperationException($"the {world} level 1 ride did not win");
            return (verdict, clock.Elapsed.TotalSeconds);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    static Outcome KillOne(string world, double at)
    {
        string dir = NewDir();
        try
        {
            bool seen = false;
            using (var child = Start(dir, world))
            {
                var clock = Stopwatch.StartNew();
                child.OutputDataReceived += (_, e) =>
                {
                    if (e.Data != null && e.Data.Contains(VerdictLine)) Volatile.Write(ref seen, true);
                };
                child.BeginOutputReadLine();
                // Time already spent since the child started is taken off the wait.
                var wait = TimeSpan.FromSeconds(at) - clock.Elapsed;
                // Returns early if the ride ends by itself; its directory is then checked just the
                // same.
                if (wait > TimeSpan.Zero) child.WaitForExit(wait);
                // Taken before the kill, so that only a verdict already read by then obliges the
                // files to hold the win. A line still in the pipe may reach the handler during the
                // final WaitForExit, and is left out by restoring this value afterwards.
                bool beforeKill = Volatile.Read(ref seen);
                try { child.Kill(); } catch (InvalidOperationException) { }   // SIGKILL on Linux
                child.WaitForExit();
                seen = beforeKill;
            }
            return Check(dir, world, seen, at);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>What the next start of the game finds in the data directory.</summary>
    static Outcome Check(string dir, string world, bool verdictSeen, double at)
    {
        var store = new PreferenceStore(dir);
        // The log is shared by the rides checked in parallel, so only warnings that name this
        // directory count. The store is opened first, so that what its loading logs is included.
        bool torn = Directory.GetFiles(dir, "*" + GuardedFile.DamagedInfix + "*").Length > 0
            || Log.Lines().Any(l => l.Level != LogLevel.Info && l.Text.Contains(dir, StringComparison.Ordinal));
        string counterKey = world == ProgressKeys.Snow ? ProgressKeys.Unlocking_Snow : ProgressKeys.Unlocking_Green;
        string outcome = store.GetString(ProgressKeys.LevelEnd);
        int counter = store.GetInt(counterKey);
        bool won = outcome == ProgressKeys.Complete;
        // Winning level 1 moves the counter from 1 to 2, so a win saved with any other value lacks
        // its unlock.
        bool withoutUnlock = won && counter != 2;
        bool lost = verdictSeen && (!won || counter != 2);
        bool oddBefore = !won && counter != 1 && counter != 0;   // before the win: the old counter (or none, killed before the first flush)
        string note = torn || withoutUnlock || lost || oddBefore
            ? string.Create(CultureInfo.InvariantCulture, $"{world} killed at {at:0.000} s: LevelEnd='{outcome}' counter={counter} verdict seen={verdictSeen} torn={torn}")
            : "";
        // An odd counter without a win, such as 2 with no outcome saved, is reported under
        // UnlockLost too and so fails the run.
        return new Outcome(torn, withoutUnlock, lost || oddBefore, won, verdictSeen, note);
    }

    static Process Start(string dir, string world)
    {
        // Runs this same program again with its "ride" command, so that the kill hits a separate
        // process. Callers attach their output handler and begin reading standard output
        // themselves.
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SafetyCheck.dll"));
        info.ArgumentList.Add("ride");
        info.ArgumentList.Add(dir);
        info.ArgumentList.Add(world);
        info.ArgumentList.Add("1");
        info.ArgumentList.Add(Ride.RideFile(world, 1));
        var child = Process.Start(info)!;
        // The error text is discarded but must be read, since a full pipe would block the child.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        return child;
    }

    static string NewDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "safety-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Reuses the running dotnet executable; when started through another executable, falls back to
    /// "dotnet" from the search path.
    /// </summary>
    static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
