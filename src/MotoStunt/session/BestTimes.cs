using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Persistence;

namespace MotoStunt.Session;

/// <summary>
/// The player's best finishing time of each level, in physics steps, kept in a file of its own in the data directory
/// (never in the preference store), guarded like the store: a checksum, the generation before kept. A store without a data directory keeps the times in memory only.
/// </summary>
public sealed class BestTimes
{
    /// <summary>Name of the file inside the data directory.</summary>
    public const string FileName = "best-times.txt";

    const string Header = "motostunt best times 1";

    readonly Dictionary<(string World, int Level), int> times = new();
    readonly GuardedFile? file;

    const string Label = "best times";

    BestTimes(GuardedFile? file) => this.file = file;

    /// <summary>The times kept in <paramref name="dataDirectory"/>; a damaged file is kept aside and reported, and the last good generation is read.</summary>
    public static BestTimes Load(string? dataDirectory)
    {
        var best = new BestTimes(dataDirectory == null ? null : new GuardedFile(Path.Combine(dataDirectory, FileName), Label));
        // The check parses: a generation whose lines are not times counts as damaged, and the one before it is read.
        best.file?.Read(text => best.Parse(text) ? null : "a line is not 'world level steps'");
        return best;
    }

    /// <summary>The best time of a level in steps, or -1 when it has never been finished.</summary>
    public int Get(string world, int level) => times.TryGetValue((world, level), out int steps) ? steps : -1;

    /// <summary>Keeps <paramref name="steps"/> as the level's best if it beats the one kept; returns whether it did.</summary>
    public bool Offer(string world, int level, int steps)
    {
        if (steps <= 0) return false;
        int old = Get(world, level);
        if (old >= 0 && old <= steps) return false;
        times[(world, level)] = steps;
        return true;
    }

    /// <summary>Writes the times to their file, whole or not at all; a failure is logged and the times stay in memory.</summary>
    public void Save()
    {
        if (file == null) return;
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        var keys = new List<(string World, int Level)>(times.Keys);
        keys.Sort();
        foreach (var key in keys)
            text.Append(string.Create(CultureInfo.InvariantCulture, $"{key.World} {key.Level} {times[key]}\n"));
        try { file.Write(text.ToString()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning(Label + ": could not save " + file.Path + " (" + e.Message + "); the times stay in memory");
        }
    }

    bool Parse(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || lines[0].Trim() != Header) return false;
        for (int i = 1; i < lines.Length; i++)
        {
            var words = lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length != 3
                || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int level)
                || !int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out int steps) || steps <= 0)
            {
                times.Clear();
                return false;
            }
            times[(words[0], level)] = steps;
        }
        return true;
    }

    /// <summary>Where the times of a store's data directory are, for tests and tools.</summary>
    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);
}
