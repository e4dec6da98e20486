/*
 * Checks when PreferenceStore writes its file and which values it refuses. Each test opens a store
 * on a fresh TestDataDir, sets values, flushes, and then looks at the disk or reopens the
 * directory to read back what was saved. Setting and flushing are separate steps, so the disk is
 * examined after Flush. Where a test must know whether a flush wrote, it deletes the file
 * beforehand, and the file's return is the proof.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>What a write costs on disk: nothing when the value is already there; a value the file cannot hold is refused alone.</summary>
public sealed class PreferenceWriteTests
{
    public enum Kind { Int, Float, String }

    /// <summary>
    /// Every kind goes to the same key, so a second call replaces the first value even when its
    /// type differs. Parsing is culture-invariant because "35.5" would read differently under a
    /// decimal-comma locale.
    /// </summary>
    static void Set(PreferenceStore store, Kind kind, string text)
    {
        switch (kind)
        {
            case Kind.Int: store.SetInt("timeUp", int.Parse(text, System.Globalization.CultureInfo.InvariantCulture)); break;
            case Kind.Float: store.SetFloat("timeUp", float.Parse(text, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: store.SetString("timeUp", text); break;
        }
    }

    /// <summary>
    /// The NaN and -0 rows rule out a plain == in the store: NaN == NaN is false although nothing
    /// changed, and 0f == -0f is true although the text differs.
    /// </summary>
    [Theory]
    [InlineData(Kind.Int, "1", Kind.Int, "1", false)]
    [InlineData(Kind.Float, "35.5", Kind.Float, "35.5", false)]
    [InlineData(Kind.Float, "NaN", Kind.Float, "NaN", false)]
    [InlineData(Kind.String, "Green", Kind.String, "Green", false)]
    [InlineData(Kind.Int, "1", Kind.Int, "2", true)]
    [InlineData(Kind.Int, "3", Kind.Float, "3", true)]       // same number, another type
    [InlineData(Kind.Float, "0", Kind.Float, "-0", true)]    // written differently
    [InlineData(Kind.String, "Green", Kind.String, "green", true)]
    public void Only_a_changed_value_makes_the_next_flush_write_the_file(Kind firstKind, string first, Kind secondKind, string second, bool writes)
    {
        using var dir = new TestDataDir();
        var store = dir.Open();
        Set(store, firstKind, first);
        store.Flush();
        // With the file gone, its existence after the second flush tells whether that flush wrote:
        // Int 1 then 1 leaves it missing, Int 1 then 2 brings it back.
        File.Delete(dir.PrefsFile);

        Set(store, secondKind, second);
        store.Flush();

        Assert.Equal(writes, File.Exists(dir.PrefsFile));
    }

    [Fact]
    public void A_countdown_writing_the_same_flag_every_frame_saves_once()
    {
        using var dir = new TestDataDir();
        var store = dir.Open();
        var writes = new List<DateTime>();
        for (int frame = 0; frame < 60; frame++)
        {
            store.SetInt("timeUp", 1);
            store.Flush();
            if (File.Exists(dir.PrefsFile))
            {
                writes.Add(File.GetLastWriteTimeUtc(dir.PrefsFile));
                // Deleting after each sighting lets any later write show up as another entry; only
                // frame 0 should add one.
                File.Delete(dir.PrefsFile);
            }
        }
        Assert.Single(writes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_or_string_too_long_for_the_file_is_refused_with_a_warning_and_the_rest_still_saves(bool longKey)
    {
        using var dir = new TestDataDir();
        var store = dir.Open();
        string huge = new('x', PreferenceStore.MaxTextLength + 1);
        string key = longKey ? huge : "Skin_" + Guid.NewGuid().ToString("N");
        // The short key gets a good value first, so the end of the test can show that a refused
        // string leaves "Red" in place.
        if (!longKey) store.SetString(key, "Red");
        store.SetInt("total_cash", 500);
        string warning = "longer than the " + PreferenceStore.MaxTextLength;
        // Both rows log the same warning text, so the test compares against a count taken
        // beforehand.
        int warned = TestDataDir.WarningsAbout(warning).Length;

        store.SetString(key, longKey ? "Red" : huge);
        store.SetInt("Level_Green", 3);
        store.Flush();

        Assert.Equal(warned + 1, TestDataDir.WarningsAbout(warning).Length);
        var reopened = dir.Open();
        Assert.Equal((500, 3), (reopened.GetInt("total_cash"), reopened.GetInt("Level_Green")));
        if (longKey) Assert.False(reopened.HasKey(huge));
        else Assert.Equal("Red", reopened.GetString(key));
    }

    [Fact]
    public void A_string_as_long_as_the_file_holds_round_trips()
    {
        using var dir = new TestDataDir();
        var store = dir.Open();
        // This character takes two bytes in UTF-8, so a limit counted in bytes would reject a
        // string that is exactly at the limit in chars.
        string longest = new('é', PreferenceStore.MaxTextLength);
        store.SetString("notes", longest);
        store.Flush();

        Assert.Equal(longest, dir.Open().GetString("notes"));
    }

    [Fact]
    public void A_save_syncs_the_directory_after_the_rename()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TestDataDir();
        var store = dir.Open();
        // The counter is static and carries over between tests, so only its growth is checked.
        int before = DirectorySync.Synced;
        store.SetString("Mode", "Snow");
        store.Flush();

        Assert.True(DirectorySync.Synced > before);
    }
}
