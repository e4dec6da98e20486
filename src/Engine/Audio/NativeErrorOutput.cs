using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>
/// Hushes the process's native error output for a moment: the sound libraries under raylib write pages of their own
/// diagnostics there when a machine has no sound card, and the game reports that in one line of its own instead.
/// </summary>
internal static partial class NativeErrorOutput
{
    const int StandardError = 2;
    const int WriteOnly = 1;

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    /// <summary>Points the native error output at nowhere; returns what <see cref="Restore"/> needs (−1 when nothing changed).</summary>
    public static int Silence()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() && !OperatingSystem.IsMacOS()) return -1;
        try
        {
            Console.Error.Flush();
            int saved = Dup(StandardError);
            if (saved < 0) return -1;
            int nowhere = Open("/dev/null", WriteOnly);
            if (nowhere < 0 || Dup2(nowhere, StandardError) < 0)
            {
                if (nowhere >= 0) Close(nowhere);
                Close(saved);
                return -1;
            }
            Close(nowhere);
            return saved;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    /// <summary>Gives the native error output back.</summary>
    public static void Restore(int saved)
    {
        if (saved < 0) return;
        Dup2(saved, StandardError);
        Close(saved);
    }
}
