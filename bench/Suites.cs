using System.Diagnostics;

namespace Bench;

/// <summary>Runs one suite in a child process of this same benchmark program.</summary>
internal static class Suites
{
    /// <summary>Starts "Bench SUITE", lets it write straight to this console and returns its exit code.</summary>
    public static int RunChild(string suite)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(self) { UseShellExecute = false };
        // Started as "dotnet Bench.dll": the child needs the program's path too.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(Suites).Assembly.Location);
        psi.ArgumentList.Add(suite);
        using var child = Process.Start(psi) ?? throw new InvalidOperationException("the suite '" + suite + "' could not be started");
        child.WaitForExit();
        return child.ExitCode;
    }
}
