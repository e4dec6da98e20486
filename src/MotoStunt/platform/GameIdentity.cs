using Engine.Host;

namespace MotoStunt.Platform;

/// <summary>What the host shows of the game: the window title, the program name in the usage text, the data folder.</summary>
public static class GameIdentity
{
    public static readonly GameInfo Info = new(Title: "MotoStunt", Program: "MotoStunt", DataDirectoryName: "MotoStunt")
    {
        OpenRecording = Session.RecordingStarts.Open,
    };

    /// <summary>
    /// The game's version as recordings are tagged with it: the release number and a fingerprint of the game's and the
    /// engine's compiled code, so a ride recorded by other code (whose physics may differ) is known as such.
    /// </summary>
    public static string Version { get; } = MakeVersion();

    static string MakeVersion()
    {
        var game = typeof(GameIdentity).Assembly;
        var engine = typeof(GameInfo).Assembly;
        string release = game.GetName().Version?.ToString(3) ?? "0.0.0";
        var ids = game.ManifestModule.ModuleVersionId.ToByteArray().Concat(engine.ManifestModule.ModuleVersionId.ToByteArray()).ToArray();
        return release + "+" + Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(ids))[..12];
    }
}
