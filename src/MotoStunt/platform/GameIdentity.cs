using Engine.Host;

namespace MotoStunt.Platform;

/// <summary>What the host shows of the game: the window title, the program name in the usage text, the data folder.</summary>
public static class GameIdentity
{
    public static readonly GameInfo Info = new(Title: "MotoStunt", Program: "MotoStunt", DataDirectoryName: "MotoStunt");
}
