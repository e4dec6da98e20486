using Engine.Core;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>A fresh data directory under the system temp folder for one test, removed afterwards.</summary>
sealed class TestDataDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "motostunt-prefs-" + Guid.NewGuid().ToString("N"));

    public TestDataDir() => Directory.CreateDirectory(Path);

    public string PrefsFile => System.IO.Path.Combine(Path, PreferenceStore.FileName);

    public string PreviousFile => PrefsFile + GuardedFile.PreviousSuffix;

    /// <summary>The preference file's content without its checksum line (which must hold).</summary>
    public string PrefsText()
    {
        string? text = GuardedFile.Decode(File.ReadAllBytes(PrefsFile), out bool guarded, out string problem);
        Assert.True(guarded && text is not null, problem);
        return text!;
    }

    public string Child(string name) => System.IO.Path.Combine(Path, name);

    public PreferenceStore Open() => new(Path);

    /// <summary>Names of the files and folders in the directory, sorted.</summary>
    public string[] Entries()
    {
        var names = Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Select(n => n!).ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public string[] DamagedCopies() => Entries().Where(n => n.StartsWith(PreferenceStore.FileName + ".damaged-", StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Warnings logged so far that mention the text (tests log in parallel, so each test counts its own paths).</summary>
    public static LogLine[] WarningsAbout(string fragment) =>
        Log.Lines().Where(l => l.Level == LogLevel.Warning && l.Text.Contains(fragment, StringComparison.Ordinal)).ToArray();
}
