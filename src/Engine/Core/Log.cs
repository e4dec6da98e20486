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

/// <summary>The diagnostic log of the run on this thread: writes to standard output and keeps the lines in memory for tests.</summary>
public static class Log
{
    /// <summary>Most lines kept in memory; older ones are dropped so a long run never grows without bound.</summary>
    public const int MaxKept = 20_000;

    static LogBook Book => Runtime.Current.Log;

    /// <summary>Whether lines are echoed to standard output (tests may turn this off).</summary>
    public static bool EchoToConsole { get => Book.EchoToConsole; set => Book.EchoToConsole = value; }

    /// <summary>Writes an information line.</summary>
    public static void Info(string text) => Book.Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string text) => Book.Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public static void Error(string text) => Book.Write(LogLevel.Error, text);

    /// <summary>Writes a line of any level.</summary>
    public static void Write(LogLevel level, string text) => Book.Write(level, text);

    /// <summary>A copy of the lines kept so far, oldest first.</summary>
    public static LogLine[] Lines() => Book.Lines();

    /// <summary>Whether any kept line of the level contains the text.</summary>
    public static bool Contains(LogLevel level, string fragment) => Book.Contains(level, fragment);

    /// <summary>Forgets the kept lines.</summary>
    public static void Clear() => Book.Clear();
}
