namespace MotoStunt.Course.Layout;

/// <summary>One object line of a layout: its kind, where it was written and its fields (numbers, words and flags).</summary>
public sealed class LayoutItem
{
    public LayoutItem(string kind, int line, Dictionary<string, string> values, LayoutKind schema)
    {
        Kind = kind;
        Line = line;
        this.values = values;
        this.schema = schema;
    }

    readonly Dictionary<string, string> values;
    readonly LayoutKind schema;

    /// <summary>The object kind ("ring", "road", ...).</summary>
    public string Kind { get; }

    /// <summary>The line of the layout file it came from.</summary>
    public int Line { get; }

    /// <summary>A number field, or its default when the line leaves it out.</summary>
    public float Number(string field) =>
        values.TryGetValue(field, out var text) ? LayoutParser.ParseNumber(text) : schema.Field(field).Default;

    /// <summary>Whether a flag field is written on the line.</summary>
    public bool Flag(string field) => values.ContainsKey(field);

    /// <summary>A word field, or its first allowed word when the line leaves it out.</summary>
    public string Word(string field) => values.TryGetValue(field, out var text) ? text : schema.Field(field).Words[0];

    /// <summary>Whether the line writes this field.</summary>
    public bool Has(string field) => values.ContainsKey(field);
}

/// <summary>One level of a world's layout: its number, its fuel bar's length and its objects in file order.</summary>
public sealed class LevelPlan
{
    public LevelPlan(int number, int line, float fuel)
    {
        Number = number;
        Line = line;
        Fuel = fuel;
    }

    public int Number { get; }

    /// <summary>The line of its "level" header.</summary>
    public int Line { get; }

    /// <summary>How long the fuel bar is at the start (1 is about 27 s of open throttle).</summary>
    public float Fuel { get; }

    /// <summary>The header's gold, silver and bronze times in seconds; 0 where it names none.</summary>
    public (float Gold, float Silver, float Bronze) Medals { get; init; }

    public List<LayoutItem> Items { get; } = new();

    /// <summary>How many objects its lines place so far (a row of coins or props counts each one).</summary>
    internal int ObjectCount { get; set; }

    /// <summary>The objects of one kind, in file order.</summary>
    public IEnumerable<LayoutItem> OfKind(string kind)
    {
        foreach (var item in Items)
            if (item.Kind == kind) yield return item;
    }
}

/// <summary>A whole world's layout file: its levels and every fault found in it.</summary>
public sealed class WorldLayout
{
    public WorldLayout(string file) => File = file;

    /// <summary>The file's name, as errors quote it.</summary>
    public string File { get; }

    public Dictionary<int, LevelPlan> Levels { get; } = new();

    /// <summary>Every fault, in file order.</summary>
    public List<LayoutError> Errors { get; } = new();

    /// <summary>The level each fault belongs to (0 for faults outside any level, which stop them all).</summary>
    readonly List<int> errorLevels = new();

    internal void Fail(int level, LayoutError error)
    {
        Errors.Add(error);
        errorLevels.Add(level);
    }

    /// <summary>The plan of a level, or the first fault that stops it from being played.</summary>
    public LevelPlan? Level(int number, out LayoutError? error)
    {
        for (int i = 0; i < Errors.Count; i++)
            if (errorLevels[i] == 0 || errorLevels[i] == number)
            {
                error = Errors[i];
                return null;
            }
        if (Levels.TryGetValue(number, out var plan))
        {
            error = null;
            return plan;
        }
        error = new LayoutError(File, 0, "level", $"there is no level {number} in this file");
        return null;
    }
}
