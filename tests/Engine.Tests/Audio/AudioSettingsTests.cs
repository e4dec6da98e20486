/*
 * Exercises AudioSettings through real files in a temporary folder. Each test gets its own folder
 * from the constructor and Dispose removes it again. The tests write a file or change a volume,
 * then load the folder again with a second AudioSettings, so they see what reached the disk and
 * not what the first object remembers. Entries and WarningsAboutThisDirectory show the side
 * effects: which files are left and what was logged.
 */
using System.Text;
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>The engine's audio settings file: saved on change, read back, and damaged files kept aside.</summary>
public sealed class AudioSettingsTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's files.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "motostunt-audio-" + Guid.NewGuid().ToString("N"));

    string FilePath => Path.Combine(dir, AudioSettings.FileName);

    public AudioSettingsTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // A file still held open makes the delete fail; the folder is then left behind without
        // failing the test.
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Sorted because the file system promises no order.
    /// </summary>
    string[] Entries()
    {
        var names = Directory.GetFileSystemEntries(dir).Select(p => Path.GetFileName(p)!).ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// The log is shared by the whole process, so lines are picked by this test's unique folder
    /// name.
    /// </summary>
    LogLine[] WarningsAboutThisDirectory() =>
        Log.Lines().Where(l => l.Level == LogLevel.Warning && l.Text.Contains(dir, StringComparison.Ordinal)).ToArray();

    [Fact]
    public void VolumesSurviveARestart()
    {
        var settings = AudioSettings.Load(dir);
        settings.MasterVolume = 0.8f;
        settings.MusicVolume = 0.35f;
        settings.EffectsVolume = 0f;

        var again = AudioSettings.Load(dir);
        Assert.Equal((0.8f, 0.35f, 0f), (again.MasterVolume, again.MusicVolume, again.EffectsVolume));
        Assert.Equal([AudioSettings.FileName], Entries()); // no temporary file left behind
    }

    [Fact]
    public void EachChangeIsSavedAtOnce()
    {
        var settings = AudioSettings.Load(dir);
        // Loading alone writes nothing; the file first appears when a volume is set.
        Assert.False(File.Exists(FilePath));
        settings.MusicVolume = 0.5f;
        Assert.Equal(0.5f, AudioSettings.Load(dir).MusicVolume);
        settings.EffectsVolume = 0.25f;
        Assert.Equal(0.25f, AudioSettings.Load(dir).EffectsVolume);
    }

    [Fact]
    public void NoFileMeansFullVolumeAndNoWarning()
    {
        var settings = AudioSettings.Load(dir);
        Assert.Equal((1f, 1f, 1f), (settings.MasterVolume, settings.MusicVolume, settings.EffectsVolume));
        Assert.Empty(WarningsAboutThisDirectory());
        Assert.Empty(Entries());
    }

    /// <summary>
    /// Values out of range are pulled to the nearest end, 2 to 1 and -1 to 0, and a missing key
    /// keeps the default of 1. None of this counts as damage, so no warning is logged.
    /// </summary>
    [Theory]
    [InlineData("{\"masterVolume\": 0.5}", 0.5f, 1f, 1f)]                                  // missing keys: defaults
    [InlineData("{\"masterVolume\": 2, \"musicVolume\": -1, \"effectsVolume\": 0.5}", 1f, 0f, 0.5f)] // clamped
    [InlineData("{\"effectsVolume\": 0.25, \"somethingNew\": true}", 1f, 1f, 0.25f)]         // unknown keys ignored
    public void AHandEditedFileIsReadLeniently(string json, float master, float music, float effects)
    {
        File.WriteAllText(FilePath, json);
        var settings = AudioSettings.Load(dir);
        Assert.Equal((master, music, effects), (settings.MasterVolume, settings.MusicVolume, settings.EffectsVolume));
        Assert.Empty(WarningsAboutThisDirectory());
    }

    /// <summary>
    /// A volume of the wrong type spoils the file as much as broken JSON does: the text "0.5" is
    /// not converted, and the default of 1 is used. In the decimal comma case the comma ends the
    /// number 0, and the 5 after it is no valid key.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "empty", [] },
        { "cut off", Encoding.UTF8.GetBytes("{\"masterVolume\": 0.5, \"musicVo") },
        { "not JSON", Encoding.UTF8.GetBytes("master=0.5") },
        { "array", Encoding.UTF8.GetBytes("[0.5, 0.5, 0.5]") },
        { "volume as text", Encoding.UTF8.GetBytes("{\"masterVolume\": \"0.5\"}") },
        { "volume as null", Encoding.UTF8.GetBytes("{\"musicVolume\": null}") },
        { "decimal comma", Encoding.UTF8.GetBytes("{\"masterVolume\": 0,5}") },
        { "binary junk", [0xFF, 0xFE, 0x00, 0x7B] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileIsKeptAsideWithOneWarningAndDefaultsAreUsed(string what, byte[] bytes)
    {
        File.WriteAllBytes(FilePath, bytes);

        var settings = AudioSettings.Load(dir);

        Assert.Equal((1f, 1f, 1f), (settings.MasterVolume, settings.MusicVolume, settings.EffectsVolume));
        // A single entry means the damaged file was moved away under a new name, not copied.
        string kept = Assert.Single(Entries());
        Assert.Matches(@"^audio-settings\.json\.damaged-\d{8}-\d{6}$", kept);
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(dir, kept)));
        // The warning has to name the kept file, so that the user can find it.
        Assert.Contains(kept, Assert.Single(WarningsAboutThisDirectory()).Text);

        settings.MasterVolume = 0.5f; // and the next change writes a fresh, good file
        Assert.Equal(0.5f, AudioSettings.Load(dir).MasterVolume);
        // The kept copy and the new settings file; the case's name is the failure message.
        Assert.True(Entries().Length == 2, what);
    }

    /// <summary>
    /// The two loads follow each other at once, so names built from the clock alone could be equal;
    /// both contents must still be there.
    /// </summary>
    [Fact]
    public void ASecondDamagedFileDoesNotOverwriteTheFirstCopy()
    {
        File.WriteAllText(FilePath, "first");
        AudioSettings.Load(dir);
        File.WriteAllText(FilePath, "second");
        AudioSettings.Load(dir);

        var copies = Entries();
        Assert.Equal(2, copies.Length);
        // Ordered by content, since the file names need not show which came first.
        var contents = copies.Select(c => File.ReadAllText(Path.Combine(dir, c))).OrderBy(c => c).ToArray();
        Assert.Equal(["first", "second"], contents);
    }
}
