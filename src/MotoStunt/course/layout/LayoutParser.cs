using System.Globalization;

namespace MotoStunt.Course.Layout;

/// <summary>
/// Reads a world's layout file: "level N" headers, then one object a line as a kind followed by name=value fields
/// (bare words are flags), "#" starting a comment. Every fault is collected with its file, line and field.
/// </summary>
public static class LayoutParser
{
    /// <summary>Parses a number in the invariant culture; NaN when it is not a plain finite number.</summary>
    /// <summary>The most fuel a level may carry: four full bars.</summary>
    public const float MaxFuel = 4f;

    public static float ParseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : float.NaN;

    /// <summary>Parses a layout's text; <paramref name="file"/> is the name faults quote.</summary>
    public static WorldLayout Parse(string file, string text)
    {
        var layout = new WorldLayout(file);
        LevelPlan? level = null;
        int levelNumber = 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            var words = Words(lines[i]);
            if (words.Length == 0) continue;
            if (words[0] == LayoutKinds.Level)
            {
                if (level != null) LevelChecks.Check(layout, level);
                level = Header(layout, words, lineNo, out levelNumber);
                continue;
            }
            var kind = LayoutKinds.Find(words[0]);
            if (kind == null)
            {
                layout.Fail(levelNumber, new LayoutError(file, lineNo, "kind", $"unknown object kind '{words[0]}'"));
                continue;
            }
            if (levelNumber == 0)
            {
                // A line of no level is a fault of no level: it stops none of them.
                layout.Fail(-lineNo, new LayoutError(file, lineNo, "level", $"'{words[0]}' comes before any 'level' line"));
                continue;
            }
            var values = Fields(layout, kind, words, 1, lineNo, levelNumber, out bool ok);
            if (!ok || !Sensible(layout, kind, values, lineNo, levelNumber) || level == null) continue;
            if (!LevelChecks.Room(layout, level, kind, values, lineNo)) continue;
            level.Items.Add(new LayoutItem(kind.Name, lineNo, values, kind));
        }
        if (level != null) LevelChecks.Check(layout, level);
        return layout;
    }

    static string[] Words(string line)
    {
        int hash = line.IndexOf('#');
        if (hash >= 0) line = line[..hash];
        return line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>"level N field=value ...": a new section; a bad header makes a section that cannot be played.</summary>
    static LevelPlan? Header(WorldLayout layout, string[] words, int lineNo, out int number)
    {
        number = -lineNo; // faults of a section without a good number belong to no playable level
        if (words.Length < 2 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 10)
        {
            string got = words.Length < 2 ? "nothing" : $"'{words[1]}'";
            layout.Fail(number, new LayoutError(layout.File, lineNo, "level", $"needs a level number from 1 to 10, got {got}"));
            return null;
        }
        number = n;
        if (layout.Levels.ContainsKey(n))
        {
            layout.Fail(n, new LayoutError(layout.File, lineNo, "level", $"level {n} is laid out twice (first on line {layout.Levels[n].Line})"));
            return null;
        }
        var values = Fields(layout, LayoutKinds.LevelHeader, words, 2, lineNo, n, out bool ok);
        float fuel = ok && values.TryGetValue("fuel", out var f) ? ParseNumber(f) : LayoutKinds.LevelHeader.Field("fuel").Default;
        var plan = new LevelPlan(n, lineNo, fuel) { Medals = MedalSeconds(layout, values, lineNo, n) };
        layout.Levels.Add(n, plan);
        return plan;
    }

    /// <summary>
    /// The header's gold, silver and bronze times in seconds (0 where it names none); each must be above 0 and no
    /// faster than the medal above it.
    /// </summary>
    static (float Gold, float Silver, float Bronze) MedalSeconds(WorldLayout layout, Dictionary<string, string> values, int lineNo, int level)
    {
        var seconds = new float[3];
        string[] names = ["gold", "silver", "bronze"];
        float faster = 0f;
        for (int i = 0; i < 3; i++)
        {
            if (!values.TryGetValue(names[i], out var text)) continue;
            float v = ParseNumber(text);
            if (float.IsNaN(v)) continue;
            if (v <= 0f || v > 3600f)
                layout.Fail(level, new LayoutError(layout.File, lineNo, names[i], $"must be a time above 0 and at most 3600 seconds, got {text}"));
            else if (v < faster)
                layout.Fail(level, new LayoutError(layout.File, lineNo, names[i], $"must not be faster than the medal above it ({faster.ToString(CultureInfo.InvariantCulture)} s), got {text}"));
            else seconds[i] = faster = v;
        }
        return (seconds[0], seconds[1], seconds[2]);
    }

    /// <summary>The name=value fields of a line, checked against its kind; <paramref name="ok"/> is false after any fault.</summary>
    static Dictionary<string, string> Fields(WorldLayout layout, LayoutKind kind, string[] words, int first, int lineNo, int level, out bool ok)
    {
        ok = true;
        var values = new Dictionary<string, string>();
        var faulty = new HashSet<string>();
        for (int w = first; w < words.Length; w++)
        {
            string word = words[w];
            int eq = word.IndexOf('=');
            string name = eq < 0 ? word : word[..eq];
            var field = kind.Find(name);
            string? fault = null;
            if (field == null) fault = $"{kind.Name} has no field '{name}' (it takes {FieldList(kind)})";
            else if (values.ContainsKey(name)) fault = "is written twice";
            else if (field.Type == FieldType.Flag && eq >= 0) fault = "is a flag: write it alone, without '='";
            else if (field.Type != FieldType.Flag && eq < 0) fault = $"needs a value: {name}=...";
            else if (field.Type == FieldType.Number && float.IsNaN(ParseNumber(word[(eq + 1)..])))
                fault = $"'{word[(eq + 1)..]}' is not a number";
            else if (field.Type == FieldType.Number && !field.Range.Holds(ParseNumber(word[(eq + 1)..])))
                fault = $"{field.Range.Expected}, got {word[(eq + 1)..]}";
            else if (field.Type == FieldType.Word && Array.IndexOf(field.Words, word[(eq + 1)..]) < 0)
                fault = $"'{word[(eq + 1)..]}' is not one of {string.Join(", ", field.Words)}";
            if (fault != null)
            {
                layout.Fail(level, new LayoutError(layout.File, lineNo, field == null ? name : field.Name, fault));
                faulty.Add(name);
                ok = false;
                continue;
            }
            values[name] = eq < 0 ? "" : word[(eq + 1)..];
        }
        foreach (var f in kind.Fields)
            if (f.Required && !values.ContainsKey(f.Name) && !faulty.Contains(f.Name))
            {
                layout.Fail(level, new LayoutError(layout.File, lineNo, f.Name, $"{kind.Name} needs {f.Name}=..."));
                ok = false;
            }
        return values;
    }

    static string FieldList(LayoutKind kind)
    {
        var names = new string[kind.Fields.Count];
        for (int i = 0; i < names.Length; i++) names[i] = kind.Fields[i].Name;
        return names.Length == 0 ? "no fields" : string.Join(", ", names);
    }

    /// <summary>A piece that ends before it begins: each number is in range, but the pair makes no course.</summary>
    static bool Sensible(WorldLayout layout, LayoutKind kind, Dictionary<string, string> values, int lineNo, int level)
    {
        if (kind.Find("from") == null || ParseNumber(values["to"]) > ParseNumber(values["from"])) return true;
        layout.Fail(level, new LayoutError(layout.File, lineNo, "to", $"must be beyond from ({values["from"]})"));
        return false;
    }
}
