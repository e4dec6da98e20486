namespace Engine.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error, Script }

/// <summary>One line of the engine's diagnostic log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    /// <summary>The line as written to standard output: "[info] text".</summary>
    public override string ToString() => Level switch
    {
        LogLevel.Info => "[info] " + Text,
        LogLevel.Warning => "[warning] " + Text,
        LogLevel.Script => "[script] " + Text,
        _ => "[error] " + Text,
    };
}

/// <summary>The engine's diagnostic log: writes to standard output and keeps the lines in memory for tests.</summary>
public static class Log
{
    static readonly object Gate = new();
    // The kept lines as a ring made once at full size: a line written every frame never grows or shifts a list.
    static readonly LogLine[] Kept = new LogLine[MaxKept];
    static int first, count;

    /// <summary>Most lines kept in memory; older ones are dropped so a long run never grows without bound.</summary>
    public const int MaxKept = 20_000;

    /// <summary>Whether lines are echoed to standard output (tests may turn this off).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Writes an information line.</summary>
    public static void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line of any level.</summary>
    public static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (Gate)
        {
            if (count == MaxKept)
            {
                Kept[first] = line;
                first = (first + 1) % MaxKept;
            }
            else Kept[(first + count++) % MaxKept] = line;
            if (EchoToConsole)
            {
                // The prefix and the text written apart: a line logged every frame builds no string.
                var output = Console.Out;
                output.Write(Prefix(level));
                output.WriteLine(text);
            }
        }
    }

    static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "[info] ",
        LogLevel.Warning => "[warning] ",
        LogLevel.Script => "[script] ",
        _ => "[error] ",
    };

    /// <summary>A copy of the lines kept so far, oldest first.</summary>
    public static LogLine[] Lines()
    {
        lock (Gate)
        {
            var copy = new LogLine[count];
            for (int i = 0; i < count; i++) copy[i] = Kept[(first + i) % MaxKept];
            return copy;
        }
    }

    /// <summary>Whether any kept line of the level contains the text.</summary>
    public static bool Contains(LogLevel level, string fragment)
    {
        lock (Gate)
        {
            for (int i = 0; i < count; i++)
            {
                ref readonly var line = ref Kept[(first + i) % MaxKept];
                if (line.Level == level && line.Text.Contains(fragment, StringComparison.Ordinal)) return true;
            }
            return false;
        }
    }

    /// <summary>Forgets the kept lines.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Array.Clear(Kept);
            first = count = 0;
        }
    }
}
