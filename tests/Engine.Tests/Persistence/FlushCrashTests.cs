/*
 * Runs a child process that keeps flushing preferences, kills it at a random moment, and checks
 * that the directory still opens with the last value the child reported. RunChildAndKill starts
 * the child, collects the counters it prints and returns the last one; the test then opens the
 * same directory and compares. The rounds share one directory, so each starts from whatever the
 * kill before it left behind.
 */
using System.Diagnostics;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public sealed class FlushCrashTests : IDisposable
{
    readonly TestDataDir dir = new();

    public void Dispose() => dir.Dispose();

    const int Kills = 20;

    [Fact]
    public void KillingAFlushingProcessNeverLosesAFlushedValue()
    {
        // The seed goes into the failure messages, so the same delays can be drawn again, though
        // the exact moment of a kill still depends on the machine.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int previous = 0;

        for (int round = 1; round <= Kills; round++)
        {
            string context = $"seed {seed}, round {round}";
            int confirmed = RunChildAndKill(TimeSpan.FromMilliseconds(random.Next(0, 40)), context);

            var store = dir.Open();
            int counter = store.GetInt("counter");

            // A kill in mid-save must not leave a file that looks damaged, so neither a copy nor a
            // warning may appear.
            Assert.Empty(dir.DamagedCopies());
            Assert.Empty(TestDataDir.WarningsAbout(dir.Path));
            // The child may have finished one more flush than it got to report.
            Assert.InRange(counter, confirmed, confirmed + 1);
            // The counter has to grow in each round, which shows that the child carried on from
            // the saved value and didn't start over.
            Assert.True(counter > previous, context);
            // The three keys must agree on one counter; a mix would mean that parts of different
            // saves were loaded together.
            Assert.Equal((float)counter, store.GetFloat("counter_float"));
            Assert.StartsWith($"round {counter} ", store.GetString("counter_text"));
            previous = counter;
        }
        // A kill between the save's two renames leaves only the previous generation until the next flush.
        Assert.Subset(new HashSet<string> { PreferenceStore.FileName, PreferenceStore.FileName + GuardedFile.PreviousSuffix }, dir.Entries().ToHashSet());
    }

    /// <summary>Starts the child on the data directory, kills it the delay after its first reported flush, and returns the last counter it reported.</summary>
    int RunChildAndKill(TimeSpan delay, string context)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The child's assembly must lie beside the test's own output, or dotnet exits at once and
        // the assertion below reports its error text.
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PrefsCrashChild.dll"));
        info.ArgumentList.Add(dir.Path);

        int confirmed = 0;
        var firstFlush = new ManualResetEventSlim();
        var errors = new System.Text.StringBuilder();
        using var child = new Process { StartInfo = info };
        // This handler runs on another thread, hence the volatile write and the event. Null data
        // marks the end of the stream, and lines that aren't integers are skipped.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null || !int.TryParse(e.Data, out int value)) return;
            Volatile.Write(ref confirmed, value);
            firstFlush.Set();
        };
        child.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        // Waiting for the first report keeps the runtime's start-up time out of the delay, so the
        // kill falls among the flushes.
        bool started = firstFlush.Wait(TimeSpan.FromSeconds(20));
        if (started) Thread.Sleep(delay);
        // Read before Kill, because afterwards HasExited no longer tells a crash from the kill.
        bool exitedByItself = child.HasExited;
        try { child.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }   // already gone
        child.WaitForExit();   // also drains what the child printed before it died

        Assert.True(started && !exitedByItself, $"{context}: the child did not keep flushing (exit {(child.HasExited ? child.ExitCode : -1)}): {errors}");
        return Volatile.Read(ref confirmed);
    }

    /// <summary>
    /// Prefers the host named by the environment if that file exists, then the current process if
    /// it is dotnet itself, and last leaves the search to PATH.
    /// </summary>
    static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
