using System.Text;
using Engine.Core;

namespace MotoStunt.Course.Layout;

/// <summary>Where the worlds' layout files are read from: "Green.level" and "Snow.level" in the game's Levels folder.</summary>
public static class LevelFiles
{
    /// <summary>Where one run reads its layout files from.</summary>
    sealed class Source
    {
        public string Folder = DefaultFolder;
    }

    /// <summary>The folder the running game reads the layout files from; next to the game unless its run (a test, the watcher) points elsewhere.</summary>
    public static string Folder
    {
        get => Runtime.Current.Service<Source>().Folder;
        set => Runtime.Current.Service<Source>().Folder = value;
    }

    /// <summary>The layout files shipped next to the game.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Levels");

    /// <summary>The file name of a world's layout ("Green" gives "Green.level").</summary>
    public static string FileName(string world) => world + ".level";

    /// <summary>The largest layout file read: far above ten real levels, small enough to refuse at once.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// Reads and parses a world's layout; a missing, unreadable or oversized file is a fault of the layout,
    /// not a crash. No more than <see cref="MaxFileBytes"/> and one byte are ever read.
    /// </summary>
    public static WorldLayout Load(string world)
    {
        string name = FileName(world);
        string path = Path.Combine(Folder, name);
        string? problem;
        string text = "";
        try
        {
            problem = Read(path, out text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
        }
        if (problem == null) return LayoutParser.Parse(name, text);
        var broken = new WorldLayout(name);
        broken.Fail(0, new LayoutError(name, 0, "file", problem));
        return broken;
    }

    static string? Read(string path, out string text)
    {
        text = "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[MaxFileBytes + 1];
        int length = 0, read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        if (length > MaxFileBytes)
            return $"is larger than {MaxFileBytes / 1024} KiB; a world's layout is far smaller";
        // A byte that is not UTF-8 reads as U+FFFD and faults its own line only.
        text = Encoding.UTF8.GetString(buffer, 0, length);
        if (text.StartsWith('\uFEFF')) text = text[1..];   // a byte order mark some editors write
        return null;
    }
}
