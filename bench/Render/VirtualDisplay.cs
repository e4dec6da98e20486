using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bench.Render;

/// <summary>Gives the process a display: the desktop's, or a private virtual X server started for the run.</summary>
internal static partial class VirtualDisplay
{
    static Process? server;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>True when a display is available (starting Xvfb if DISPLAY is unset and Xvfb is installed).</summary>
    public static bool Ensure()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        const string xvfb = "/usr/bin/Xvfb";
        if (!File.Exists(xvfb)) return false;
        int number = 70 + Environment.ProcessId % 200;
        while (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) number++;
        // -noreset: by default the server resets when its last client leaves, and a window opened during the reset fails.
        server = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x720x24 -nolisten tcp -noreset")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => Release();
        var socket = $"/tmp/.X11-unix/X{number}";
        for (int i = 0; i < 100 && !File.Exists(socket); i++) Thread.Sleep(50);
        // GLFW reads the C environment, which Environment.SetEnvironmentVariable does not change.
        SetEnv("DISPLAY", $":{number}", 1);
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        return File.Exists(socket);
    }

    /// <summary>Stops the virtual server if this run started one.</summary>
    public static void Release()
    {
        if (server == null) return;
        try { server.Kill(); server.WaitForExit(2000); } catch (InvalidOperationException) { }
        server = null;
    }
}
