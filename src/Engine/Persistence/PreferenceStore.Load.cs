using Engine.Core;

namespace Engine.Persistence;

// Opening a store on disk: load the newest good save, set damaged ones aside, sweep temp files of killed flushes,
// and find out once whether the data directory takes writes.
public sealed partial class PreferenceStore
{
    readonly GuardedFile? file = null;
    bool writable = false;

    /// <summary>The directory holding the preference file, or null for an in-memory store.</summary>
    public string? DataDirectory { get; } = null;

    /// <summary>The preference file's full path, or null for an in-memory store.</summary>
    public string? FilePath { get; } = null;

    /// <summary>
    /// Opens the store kept in the data directory (created if missing) with the values last flushed there. A damaged
    /// file is kept aside and the previous save is loaded (the store starts empty when that is damaged too); an
    /// unwritable directory leaves the store in memory. Never throws for file-system trouble: each problem is logged
    /// as a warning.
    /// </summary>
    public PreferenceStore(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        DataDirectory = Path.GetFullPath(dataDirectory);
        FilePath = Path.Combine(DataDirectory, FileName);
        file = new GuardedFile(FilePath, "preference store");
        writable = file.TryProbeWritable(out string problem);
        if (!writable)
            Log.Warning($"preference store: cannot write to the data directory {DataDirectory} ({problem}); "
                + "preferences are kept in memory only for this run");
        Load();
        if (!file.CanWrite) writable = false;   // never write over a damaged file that could not be set aside
    }

    /// <summary>Loads the newest good save; files from before saves carried a checksum load when they parse.</summary>
    void Load()
    {
        var loaded = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var read = file!.Read(text =>
        {
            loaded.Clear();
            return PrefsJson.TryRead(text, loaded, out string problem) ? null : problem;
        }, acceptUnchecked: true);
        if (read.Text is null) return;
        foreach (var pair in loaded) values[pair.Key] = pair.Value;
    }
}
