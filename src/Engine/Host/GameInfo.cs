namespace Engine.Host;

/// <summary>What the host shows and keeps under the game's own name: the window title, the program named in the usage text and the data directory.</summary>
/// <param name="Title">The window's title.</param>
/// <param name="Program">The command the usage text names.</param>
/// <param name="DataDirectoryName">The folder under the user's application data where the game keeps its preferences.</param>
public sealed record GameInfo(string Title, string Program, string DataDirectoryName)
{
    /// <summary>
    /// Opens a recorded ride for `--replay` (false) or `--verify` (true): the scene to start at and the values to store
    /// first, or a refusal saying why (the host exits with code 2). Null for a game that records no rides.
    /// </summary>
    public Func<string, bool, RecordingStart>? OpenRecording { get; init; }
}

/// <summary>How a recorded ride starts: its scene and the values stored before it, or why it cannot be played.</summary>
public sealed record RecordingStart(string Scene, IReadOnlyList<PrefAssignment> Prefs, string? Refusal = null)
{
    /// <summary>A recording that cannot be played, and why.</summary>
    public static RecordingStart Refused(string why) => new("", [], why);
}
