namespace Engine.Core;

/// <summary>One run's log: the lines kept in memory and whether they are echoed to standard output.</summary>
public sealed class LogBook
{
    // Lines may come from other threads of the run (a file watcher), so the ring is locked.
    readonly object gate = new();
    // The kept lines as a ring: a line written every frame never grows or shifts a list. It starts at a size most runs
    // never fill (and small enough to be cheap for the many short runs of tests) and grows once, to full size.
    const int FirstSize = 4096;
    LogLine[] kept = new LogLine[FirstSize];
    int first, count;

    /// <summary>Whether lines are echoed to standard output (tests may turn this off).</summary>
    public bool EchoToConsole { get; set; } = true;

    /// <summary>Writes an information line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line of any level.</summary>
    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (gate)
        {
            if (count == kept.Length && count < Log.MaxKept) Grow();
            if (count == kept.Length)
            {
                kept[first] = line;
                first = (first + 1) % kept.Length;
            }
            else kept[(first + count++) % kept.Length] = line;
            if (EchoToConsole)
            {
                // The prefix and the text written apart: a line logged every frame builds no string.
                var output = Console.Out;
                output.Write(Prefix(level));
                output.WriteLine(text);
            }
        }
    }

    void Grow()
    {
        var larger = new LogLine[Log.MaxKept];
        for (int i = 0; i < count; i++) larger[i] = kept[(first + i) % kept.Length];
        kept = larger;
        first = 0;
    }

    static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "[info] ",
        LogLevel.Warning => "[warning] ",
        LogLevel.Script => "[script] ",
        _ => "[error] ",
    };

    /// <summary>A copy of the lines kept so far, oldest first.</summary>
    public LogLine[] Lines()
    {
        lock (gate)
        {
            var copy = new LogLine[count];
            for (int i = 0; i < count; i++) copy[i] = kept[(first + i) % kept.Length];
            return copy;
        }
    }

    /// <summary>Whether any kept line of the level contains the text.</summary>
    public bool Contains(LogLevel level, string fragment)
    {
        lock (gate)
        {
            for (int i = 0; i < count; i++)
            {
                ref readonly var line = ref kept[(first + i) % kept.Length];
                if (line.Level == level && line.Text.Contains(fragment, StringComparison.Ordinal)) return true;
            }
            return false;
        }
    }

    /// <summary>Forgets the kept lines.</summary>
    public void Clear()
    {
        lock (gate)
        {
            Array.Clear(kept);
            first = count = 0;
        }
    }
}
