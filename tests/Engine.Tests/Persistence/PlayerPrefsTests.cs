/*
 * Checks that the static PlayerPrefs facade passes its calls to whichever PreferenceStore is
 * current. The facade is shared by the whole process, so the constructor resets the runtime before
 * each test. The tests then install a store with Use or the Store property, and compare what the
 * facade and the store itself return.
 */
using Engine.Core;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

// Each test on a run of its own, whose facade starts on the run's in-memory store.
public sealed class PlayerPrefsTests : IDisposable
{
    readonly TestDataDir dir = new();

    public PlayerPrefsTests() => Runtime.Reset();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void TheFacadeStartsOnAWorkingInMemoryStore()
    {
        Assert.NotNull(PlayerPrefs.Store);
        Assert.False(PlayerPrefs.Store.IsPersistent);
    }

    [Fact]
    public void EveryCallGoesToTheStoreInUse()
    {
        var store = dir.Open();
        PlayerPrefs.Use(store);

        PlayerPrefs.SetString("Mode", "Green");
        PlayerPrefs.SetInt("Level_Green", 3);
        PlayerPrefs.SetFloat("total_cash", 10f);
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");
        PlayerPrefs.Save();

        Assert.Same(store, PlayerPrefs.Store);
        Assert.Equal(("Green", 3, 10f), (store.GetString("Mode"), store.GetInt("Level_Green"), store.GetFloat("total_cash")));
        // A key of another type and a missing key both read as the default of the type asked for.
        Assert.Equal(("", 0, 0f), (PlayerPrefs.GetString("Level_Green"), PlayerPrefs.GetInt("Mode"), PlayerPrefs.GetFloat("x")));
        Assert.Equal(5, PlayerPrefs.GetInt("x", 5));
        Assert.False(PlayerPrefs.HasKey("gone"));
        // Read through a new store, so these keys came from disk and Save did flush; the deleted
        // key is gone there too.
        Assert.Equal(["Level_Green", "Mode", "total_cash"], dir.Open().Keys());

        PlayerPrefs.DeleteAll();
        Assert.Empty(store.Keys());
    }

    [Fact]
    public void SwitchingStoresSwitchesWhatIsRead()
    {
        var first = new PreferenceStore();
        var second = new PreferenceStore();
        first.SetString("Mode", "Green");
        second.SetString("Mode", "Snow");

        PlayerPrefs.Store = first;
        Assert.Equal("Green", PlayerPrefs.GetString("Mode"));
        PlayerPrefs.Use(second);
        Assert.Equal("Snow", PlayerPrefs.GetString("Mode"));
        // Refusing null keeps the facade's calls from ever meeting a missing store.
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.Store = null!);
    }
}
