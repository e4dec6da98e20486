using System.Globalization;
using System.Text;
using Engine.Core;

namespace MotoStunt.Session;

/// <summary>
/// A small text file of the game's own kept whole: written beside itself and renamed over, with a checksum line at
/// its end; the generation before is kept as ".previous", so a torn or damaged file falls back to the last good one.
/// </summary>
internal static class SafeFile
{
    const string ChecksumPrefix = "checksum ";

    /// <summary>The file's text without its checksum line, or null when neither it nor its previous generation is whole.</summary>
    public static string? Read(string path, string what)
    {
        string? text = ReadChecked(path, out bool damaged);
        if (!damaged) return text;
        SetAside(path, what, "its checksum does not match");
        string? previous = ReadChecked(path + ".previous", out bool previousDamaged);
        if (previous != null && !previousDamaged) Log.Info(what + ": went back to the previous generation of " + Path.GetFileName(path));
        return previousDamaged ? null : previous;
    }

    /// <summary>Writes the text with its checksum, keeping the file it replaces as the previous generation; never throws.</summary>
    public static void Write(string path, string what, string text)
    {
        string temp = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var bytes = Encoding.UTF8.GetBytes(text + ChecksumPrefix + Checksum(text) + "\n");
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path) && ReadChecked(path, out bool damaged) != null && !damaged) File.Copy(path, path + ".previous", overwrite: true);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(what + ": could not save " + path + " (" + e.Message + "); kept in memory");
            try { File.Delete(temp); } catch (IOException) { }
        }
    }

    /// <summary>Moves a damaged file aside (kept, never deleted) and reports it.</summary>
    public static void SetAside(string path, string what, string why)
    {
        string stamp = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture), aside = stamp;
        for (int n = 2; File.Exists(aside); n++) aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try { File.Move(path, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = path; }
        Log.Warning(what + ": " + Path.GetFileName(path) + " is damaged (" + why + "); kept as " + Path.GetFileName(aside) + ", going on without it");
    }

    static string? ReadChecked(string path, out bool damaged)
    {
        damaged = false;
        string all;
        try
        {
            if (!File.Exists(path)) return null;
            all = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            damaged = true;
            return null;
        }
        int last = all.LastIndexOf(ChecksumPrefix, StringComparison.Ordinal);
        if (last < 0 || (last > 0 && all[last - 1] != '\n')) { damaged = true; return null; }
        string body = all[..last];
        if (all[(last + ChecksumPrefix.Length)..].Trim() != Checksum(body)) { damaged = true; return null; }
        return body;
    }

    /// <summary>FNV-1a over the UTF-8 bytes, as eight hex digits.</summary>
    static string Checksum(string text)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(text)) hash = (hash ^ b) * 16777619;
        return hash.ToString("x8", CultureInfo.InvariantCulture);
    }
}
