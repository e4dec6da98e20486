namespace Engine.Host;

/// <summary>What the host shows and keeps under the game's own name: the window title, the program named in the usage text and the data directory.</summary>
/// <param name="Title">The window's title.</param>
/// <param name="Program">The command the usage text names.</param>
/// <param name="DataDirectoryName">The folder under the user's application data where the game keeps its preferences.</param>
public sealed record GameInfo(string Title, string Program, string DataDirectoryName);
