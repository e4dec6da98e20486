/*
 * Starts the built game as a child process and judges it by its exit code and printed text alone.
 * One test takes the display away and expects a refusal with exit code 1; the other lends it a
 * display through Display.Run and expects a normal end. Both hand the game the folder in dir,
 * which the constructor creates and Dispose deletes around each test case.
 */
using System.Diagnostics;
using TestSupport;

namespace MotoStunt.Tests.Windowed;

/// <summary>The windowed game on a machine without a display or a sound card: a clear message, never a crash or a page of library noise.</summary>
[Collection(WindowedCollection.Name)]
public sealed class NoDeviceTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "motostunt-nodevice-" + Guid.NewGuid().ToString("N"));

    public NoDeviceTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    static string Game => Path.Combine(AppContext.BaseDirectory, "MotoStunt.dll");

    [Theory]
    [InlineData(null)]       // no DISPLAY at all
    [InlineData(":987")]     // a display nobody serves
    public async Task Without_a_display_the_game_says_how_to_run_headless_and_exits_with_1(string? display)
    {
        if (!OperatingSystem.IsLinux()) return;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Game);
        foreach (var a in new[] { "--scene", "MAinMenu", "--frames", "5", "--data-dir", dir }) psi.ArgumentList.Add(a);
        // Removed in both cases, or a Wayland session could still give the window a display
        // whatever DISPLAY says.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        using var game = Process.Start(psi)!;
        // Both pipes are drained while the game runs: a full one would block it, and the wait
        // below would time out.
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(60_000), "the game did not end");
        string output = await stdout + await stderr;

        Assert.True(game.ExitCode == 1, $"exit code {game.ExitCode}\n{output}");
        Assert.Contains("no display was found", output);
        Assert.Contains("--headless", output);
        Assert.DoesNotContain("GLFW", output);
        Assert.DoesNotContain("ALSA", output);
    }

    [WindowedFact]
    public void Without_a_sound_card_the_game_warns_in_one_line_of_its_own()
    {
        // WindowedFact has already skipped the test when there is no display and CI is unset, so
        // this fails only where CI is set.
        Assert.True(Display.Available, "CI is set but no display can be had: install xvfb and xauth");
        var (code, output) = Display.Run(Game, "--scene", "MAinMenu", "--frames", "5", "--data-dir", dir);
        Assert.True(code == 0, output);

        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal));
        // A machine with a sound card says nothing; one without says so once.
        Assert.InRange(lines.Count(l => l.StartsWith("[warning] audio:", StringComparison.Ordinal)), 0, 1);
    }
}
