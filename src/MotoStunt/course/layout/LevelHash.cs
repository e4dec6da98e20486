using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace MotoStunt.Course.Layout;

/// <summary>A level's fingerprint: the hash of its section of the world's layout file, so a recording knows when its level changed.</summary>
public static class LevelHash
{
    /// <summary>The first 16 hex digits of the SHA-256 of level <paramref name="level"/>'s lines (header to the next header, comments kept); "" when the file cannot be read.</summary>
    public static string Of(string world, int level)
    {
        string text;
        try { text = File.ReadAllText(Path.Combine(LevelFiles.Folder, LevelFiles.FileName(world))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
        return OfText(text, level);
    }

    /// <summary>The fingerprint of a level's section in a layout's text.</summary>
    public static string OfText(string text, int level)
    {
        var section = new StringBuilder();
        bool inside = false;
        string header = "level " + level.ToString(CultureInfo.InvariantCulture);
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            var words = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length >= 1 && words[0] == LayoutKinds.Level)
                inside = words.Length >= 2 && "level " + words[1] == header;
            if (inside) section.Append(line).Append('\n');
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(section.ToString())))[..16];
    }
}
