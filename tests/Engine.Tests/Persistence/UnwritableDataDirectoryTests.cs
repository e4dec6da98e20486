using Engine.Core;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

// Tests run as root, where permissions stop nothing; a regular file where the directory should be stops everyone.
public sealed class UnwritableDataDirectoryTests : IDisposable
{
    readonly TestDataDir dir = new();

    public void Dispose() => dir.Dispose();

    public static TheoryData<string> BlockedPaths => new() { "is-a-file", Path.Combine("is-a-file", "MotoStunt") };

    [Theory]
    [MemberData(nameof(BlockedPaths))]
    public void TheStoreWarnsOnceAndRunsOnInMemory(string relative)
    {
        string blocker = dir.Child("is-a-file");
        File.WriteAllText(blocker, "someone else's file");
        string dataDir = dir.Child(relative);

        var store = new PreferenceStore(dataDir);
        for (int coin = 1; coin <= 5; coin++)
        {
            store.SetFloat("total_cash", store.GetFloat("total_cash") + 5f);
            store.Flush();
        }
        store.DeleteKey("nothing");
        store.Flush();

        Assert.False(store.IsPersistent);
        Assert.Equal(25f, store.GetFloat("total_cash"));
        Assert.Single(TestDataDir.WarningsAbout(dataDir));
        Assert.Equal("someone else's file", File.ReadAllText(blocker));
        Assert.Equal(["is-a-file"], dir.Entries());
    }

    [Fact]
    public void AFlushThatFailsWarnsOnceKeepsTheValuesAndRetries()
    {
        var store = dir.Open();
        store.SetInt("Level_Green", 1);
        store.Flush();
        // A non-empty folder in the file's place makes every rename onto it fail.
        File.Delete(dir.PrefsFile);
        Directory.CreateDirectory(Path.Combine(dir.PrefsFile, "blocker"));

        for (int level = 2; level <= 4; level++)
        {
            store.SetInt("Level_Green", level);
            store.Flush();
        }
        Assert.Single(TestDataDir.WarningsAbout(dir.PrefsFile));
        Assert.Equal(4, store.GetInt("Level_Green"));
        Assert.Equal([Path.Combine(dir.PrefsFile, "blocker")], Directory.GetFileSystemEntries(dir.PrefsFile));
        Assert.Equal([PreferenceStore.FileName], dir.Entries());   // no temp file left behind

        Directory.Delete(dir.PrefsFile, recursive: true);
        store.Flush();   // nothing new written since: the values that failed to save still count as unsaved

        Assert.Equal(4, dir.Open().GetInt("Level_Green"));
        Assert.Contains(Log.Lines(), l => l.Level == LogLevel.Info && l.Text.Contains(dir.PrefsFile) && l.Text.Contains("works again"));
    }
}
