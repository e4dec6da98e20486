using System.Diagnostics;

namespace TestSupport;

/// <summary>How the windowed tests get a display: the desktop's, or a virtual X server started by xvfb-run.</summary>
public static class Display
{
    public static bool Required => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    public static bool HasDesktop => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool Available => HasDesktop || XvfbRun != null;

    static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>Runs the probe program with arguments on a display; returns its exit code and standard output.</summary>
    public static (int Code, string Output) RunProbe(params string[] args) =>
        Run(Path.Combine(AppContext.BaseDirectory, "WindowedProbe.dll"), args);

    /// <summary>Runs a program (a .dll next to the tests) with arguments on a display; returns its exit code and output.</summary>
    public static (int Code, string Output) Run(string probe, params string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (HasDesktop)
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(probe);
        }
        else
        {
            psi.FileName = XvfbRun!;
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x720x24");
            psi.ArgumentList.Add("dotnet");
            psi.ArgumentList.Add(probe);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(true);
            throw new TimeoutException($"{Path.GetFileName(probe)} did not finish in two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}

/// <summary>A test that needs a display: skipped with the reason when none can be had, unless CI is set, where it must run.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (!Display.Available && !Display.Required)
            Skip = "no display: DISPLAY is not set and xvfb-run is not installed (apt-get install -y xvfb xauth)";
    }
}
