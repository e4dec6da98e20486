using System.Globalization;
using Engine.Core;

namespace Engine.Persistence;

// Opening a store on disk: load what was last flushed, set a damaged file aside, sweep temp files of killed flushes,
// and find out once whether the data directory takes writes.
public sealed partial class PreferenceStore
{
    const string TempSuffix = ".tmp";

    bool writable = false;

    /// <summary>The directory holding the preference file, or null for an in-memory store.</summary>
    public string? DataDirectory { get; } = null;

    /// <summary>The preference file's full path, or null for an in-memory store.</summary>
    public string? FilePath { get; } = null;

    /// <summary>
    /// Opens the store kept in the data directory (created if missing) with the values last flushed there.
    /// A damaged file is kept aside and the store starts empty; an unwritable directory leaves the store in memory.
    /// Never throws for file-system trouble: each problem is logged as a warning.
    /// </summary>
    public PreferenceStore(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        DataDirectory = Path.GetFullPath(dataDirectory);
        FilePath = Path.Combine(DataDirectory, FileName);
        writable = ProbeWritable();
        bool keptAside = Load();
        if (!keptAside) writable = false;   // never write over a damaged file that could not be set aside
        if (writable) DeleteLeftoverTemps();
    }

    /// <summary>Loads the file if there is one; false only when it was damaged and could not be moved aside.</summary>
    bool Load()
    {
        string path = FilePath!;
        if (!File.Exists(path) && !Directory.Exists(path)) return true;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside("unreadable: " + e.Message);
        }
        var loaded = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (!PrefsJson.TryRead(bytes, loaded, out string problem)) return SetAside(problem);
        foreach (var pair in loaded) values[pair.Key] = pair.Value;
        return true;
    }

    /// <summary>Renames the damaged file to a fresh "prefs.json.damaged-YYYYMMDD-HHMMSS[-n]" beside it and warns.</summary>
    bool SetAside(string problem)
    {
        string path = FilePath!;
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string baseName = path + ".damaged-" + stamp;
        string target = baseName;
        Exception? failure = null;
        for (int n = 2; n <= 1000; n++)
        {
            if (!File.Exists(target) && !Directory.Exists(target))
            {
                try
                {
                    if (Directory.Exists(path)) Directory.Move(path, target);
                    else File.Move(path, target, overwrite: false);
                    Log.Warning($"preference store: {path} is damaged ({problem}); kept it as {target} and started with default preferences");
                    return true;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    failure = e;
                    if (!File.Exists(target) && !Directory.Exists(target)) break;   // not a name clash: moving fails
                }
            }
            target = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        Log.Warning($"preference store: {path} is damaged ({problem}) and could not be moved to {target} ({failure?.Message}); "
            + "left it in place, started with default preferences and will not save this run");
        return false;
    }

    /// <summary>Creates the data directory and writes and removes a probe file; warns once and returns false if that fails.</summary>
    bool ProbeWritable()
    {
        string probe = NewTempPath();
        try
        {
            Directory.CreateDirectory(DataDirectory!);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"preference store: cannot write to the data directory {DataDirectory} ({e.Message}); "
                + "preferences are kept in memory only for this run");
            return false;
        }
    }

    /// <summary>A flush killed half-way leaves its temp file behind; the real file is still whole, so the temp just goes.</summary>
    void DeleteLeftoverTemps()
    {
        try
        {
            foreach (string temp in Directory.GetFiles(DataDirectory!, FileName + ".*" + TempSuffix))
                TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    string NewTempPath() => FilePath + "." + Guid.NewGuid().ToString("N") + TempSuffix;

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
