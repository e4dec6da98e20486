using Engine.Core;

namespace Engine.Persistence;

// Saving goes through a guarded file: a crash, kill or power cut at any moment leaves the previous save or the new
// one, and a save damaged later on disk falls back to the one before it.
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
        try
        {
            file!.Write(PrefsJson.Write(values));
            dirty = false;
            if (flushFailing) Log.Info($"preference store: saving to {FilePath} works again");
            flushFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!flushFailing)
                Log.Warning($"preference store: could not save {FilePath} ({e.Message}); values stay in memory and the next flush tries again");
            flushFailing = true;
        }
    }
}
