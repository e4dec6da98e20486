using Engine.Core;

namespace Engine.Persistence;

// Saving: the whole store goes to a temp file beside the real one, is forced to disk, then renamed over the real one
// and the directory is forced to disk, so a crash, kill or power cut at any moment leaves either the previous file or
// the new one, never a torn file.
public sealed partial class PreferenceStore
{
    bool flushFailing = false;

    /// <summary>
    /// Makes every value written so far persistent. Does nothing for an in-memory store or when nothing changed since
    /// the last flush; a failed save is logged (once until a save works again) and retried by the next flush. Never throws.
    /// </summary>
    public void Flush()
    {
        if (!writable || !dirty) return;
        string temp = NewTempPath();
        try
        {
            byte[] bytes = PrefsJson.Write(values);
            Directory.CreateDirectory(DataDirectory!);   // the player may have removed it while the game ran
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath!, overwrite: true);
            // The rename lives in the directory: until the directory is on disk too, a power cut can undo it.
            DirectorySync.Flush(DataDirectory!);
            dirty = false;
            if (flushFailing) Log.Info($"preference store: saving to {FilePath} works again");
            flushFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            if (!flushFailing)
                Log.Warning($"preference store: could not save {FilePath} ({e.Message}); values stay in memory and the next flush tries again");
            flushFailing = true;
        }
    }
}
