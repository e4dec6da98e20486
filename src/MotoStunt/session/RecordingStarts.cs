using Engine.Host;
using MotoStunt.Platform;
using MotoStunt.Course.Layout;

namespace MotoStunt.Session;

/// <summary>How a recorded ride is opened from the command line: watched in the replay viewer or checked by a re-run.</summary>
public static class RecordingStarts
{
    /// <summary>The replay viewer's scene.</summary>
    public const string ReplayScene = "ReplayViewer";

    /// <summary>The start of `--replay FILE` (<paramref name="verify"/> false) or `--verify FILE`, or why the file is refused.</summary>
    public static RecordingStart Open(string path, bool verify)
    {
        var rec = Load(path, out string problem);
        if (rec == null) return RecordingStart.Refused(problem);
        if (!verify) return new RecordingStart(ReplayScene, [new PrefAssignment(RunKeys.ReplayFile, "string", path)]);
        var prefs = new List<PrefAssignment>();
        foreach (var line in rec.Prefs) prefs.Add(HostOptions.ParsePref(line));
        prefs.Add(new PrefAssignment(RunKeys.VerifyFile, "string", path));
        return new RecordingStart(rec.World == ProgressKeys.Snow ? SceneNames.GamePlaySnow : SceneNames.GamePlayGreen, prefs);
    }

    /// <summary>
    /// A recording this game can play: whole, of this version of the game, of the level as it is laid out now;
    /// null with the reason otherwise.
    /// </summary>
    public static RideRecording? Load(string path, out string problem)
    {
        var rec = RideRecording.Load(path, out problem);
        if (rec == null) return null;
        if (rec.Version != GameIdentity.Version)
        {
            problem = $"it was recorded by another version of the game ({rec.Version}; this is {GameIdentity.Version})";
            return null;
        }
        if (rec.World is not (ProgressKeys.Green or ProgressKeys.Snow) || rec.Level is < 1 or > 10)
        {
            problem = "it names no level of the game";
            return null;
        }
        if (LevelHash.Of(rec.World, rec.Level) != rec.LevelHash)
        {
            problem = $"its level ({rec.World} {rec.Level}) has changed since it was recorded";
            return null;
        }
        return rec;
    }
}
