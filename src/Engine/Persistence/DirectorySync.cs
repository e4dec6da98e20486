using System.Runtime.InteropServices;

namespace Engine.Persistence;

/// <summary>Forces a directory's entries (a file just renamed into it) to disk, where the system offers it.</summary>
internal static partial class DirectorySync
{
    const int ReadOnly = 0;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    // A counter for the whole process, as the directories are the machine's: only ever added to, atomically.
    static int synced;

    /// <summary>Directories synced so far in this process (tests check a save reaches this far).</summary>
    internal static int Synced => Volatile.Read(ref synced);

    /// <summary>
    /// Syncs the directory on Linux, BSD and macOS; elsewhere the file system journals renames itself. A directory that
    /// cannot be synced is not an error: the file inside is already whole, only its newest name may be lost.
    /// </summary>
    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() && !OperatingSystem.IsMacOS()) return;
        int fd = Open(directory, ReadOnly);
        if (fd < 0) return;
        try
        {
            if (Fsync(fd) == 0) Interlocked.Increment(ref synced);
        }
        finally
        {
            Close(fd);
        }
    }
}
