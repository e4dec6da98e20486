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
    static readonly List<LogLine> Kept = new();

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
            if (Kept.Count >= MaxKept) Kept.RemoveRange(0, MaxKept / 4);
            Kept.Add(line);
            if (EchoToConsole) Console.Out.WriteLine(line.ToString());
        }
    }

    /// <summary>A copy of the lines kept so far.</summary>
    public static LogLine[] Lines()
    {
        lock (Gate) return Kept.ToArray();
    }

    /// <summary>Whether any kept line of the level contains the text.</summary>
    public static bool Contains(LogLevel level, string fragment)
    {
        lock (Gate)
        {
            foreach (var line in Kept)
                if (line.Level == level && line.Text.Contains(fragment, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    /// <summary>Forgets the kept lines.</summary>
    public static void Clear()
    {
        lock (Gate) Kept.Clear();
    }
}
