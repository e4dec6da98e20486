using System.Runtime.InteropServices;

namespace Engine.Host.Window;

/// <summary>
/// Finds out whether a window can be had before raylib tries: on X11 its window library crashes the process when
/// there is no display, instead of reporting it. Elsewhere the desktop is taken to be there.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>
    /// Connects to the display; returns a connection to hold until the window is open (0 when there is none to hold),
    /// or false when there is no display. Holding it matters: an X server resets when its last client leaves, and a
    /// window opened during the reset fails.
    /// </summary>
    public static bool TryConnect(out nint connection)
    {
        connection = 0;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)) return false;
        connection = ((delegate* unmanaged<byte*, nint>)open)(null);
        return connection != 0;
    }

    /// <summary>Lets go of a connection from <see cref="TryConnect"/>.</summary>
    public static void Release(nint connection)
    {
        if (connection == 0 || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        if (NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) ((delegate* unmanaged<nint, int>)close)(connection);
    }
}
