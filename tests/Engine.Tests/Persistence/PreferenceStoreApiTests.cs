/*
 * Pins down how PreferenceStore behaves as a typed key-value store, apart from any file. Each test
 * creates a store without a directory, which lives in memory, then sets values and reads them
 * back. A read answers with the stored value only if both key and type match, otherwise with a
 * default. Keys and PrintLines list the content in ordinal key order, and reads must not allocate.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public sealed class PreferenceStoreApiTests
{
    [Fact]
    public void AbsentKeysReadTheTypeDefaultOrTheGivenOne()
    {
        var store = new PreferenceStore();

        Assert.Equal(0, store.GetInt("Level_Green"));
        Assert.Equal(0f, store.GetFloat("total_cash"));
        Assert.Equal("", store.GetString("Mode"));
        Assert.Equal(7, store.GetInt("Level_Green", 7));
        Assert.Equal(2.5f, store.GetFloat("total_cash", 2.5f));
        Assert.Equal("Snow", store.GetString("Mode", "Snow"));
        Assert.False(store.HasKey("Mode"));
    }

    [Fact]
    public void AKeyReadAsAnotherTypeGivesThatTypesDefault()
    {
        var store = new PreferenceStore();
        store.SetInt("n", 3);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "7");

        // Values are never converted: 3 isn't read as 3f, nor the string 7 as a number further
        // down.
        Assert.Equal((3, 0f, ""), (store.GetInt("n"), store.GetFloat("n"), store.GetString("n")));
        Assert.Equal((0, 1.5f, ""), (store.GetInt("f"), store.GetFloat("f"), store.GetString("f")));
        Assert.Equal((0, 0f, "7"), (store.GetInt("s"), store.GetFloat("s"), store.GetString("s")));
        // A default given by the caller also applies when the key exists with another type, not
        // just when it is absent.
        Assert.Equal(9f, store.GetFloat("n", 9f));
    }

    [Fact]
    public void SettingAKeyWithAnotherTypeReplacesItsValue()
    {
        var store = new PreferenceStore();
        store.SetInt("k", 3);
        store.SetString("k", "three");

        // One key holds one value, so the old 3 is gone and not kept beside the string.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("three", store.GetString("k"));
        Assert.True(store.TryGetType("k", out var type));
        Assert.Equal(PrefType.String, type);
        Assert.Equal(["k"], store.Keys());

        store.SetFloat("k", 3f);
        Assert.Equal("", store.GetString("k"));
        Assert.Equal(3f, store.GetFloat("k"));
    }

    [Fact]
    public void KeysAreCaseSensitiveAndExact()
    {
        var store = new PreferenceStore();
        store.SetInt("Skin_Player_Body", 2);
        store.SetString("Mode", "Green");

        // Near misses must not match: here an underscore is missing, below the case differs, and
        // then there is a trailing space.
        Assert.Equal(0, store.GetInt("SkinPlayer_Body"));
        Assert.Equal("", store.GetString("mode"));
        Assert.False(store.HasKey("Mode "));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllRemoveValues()
    {
        var store = new PreferenceStore();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("b");
        // Deleting a key that doesn't exist does nothing and doesn't throw.
        store.DeleteKey("absent");
        Assert.Equal(["a", "c"], store.Keys());
        Assert.Equal(0f, store.GetFloat("b"));

        store.DeleteAll();
        Assert.Empty(store.Keys());
        Assert.False(store.HasKey("a"));
    }

    [Fact]
    public void NullStringStoresEmptyAndNullKeyIsRefused()
    {
        var store = new PreferenceStore();
        // Null is stored as an empty string, so the key exists and the default passed to GetString
        // below isn't used.
        store.SetString("s", null);

        Assert.True(store.HasKey("s"));
        Assert.Equal("", store.GetString("s", "default"));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
    }

    [Fact]
    public void KeysComeInOrdinalOrder()
    {
        var store = new PreferenceStore();
        foreach (var key in new[] { "total_cash", "Mode", "Level_Snow", "Level_Green", "b", "B", "" })
            store.SetInt(key, 1);

        // Ordinal order compares character codes: the empty key comes first, B (66) before L and
        // M, and b (98) after them. A culture's sort order would put b and B side by side.
        Assert.Equal(["", "B", "Level_Green", "Level_Snow", "Mode", "b", "total_cash"], store.Keys());
    }

    /// <summary>
    /// A real tab separates the three fields. Tabs, newlines and backslashes inside a key or value
    /// are printed as escapes, so an entry stays on one line and splits cleanly. An empty string
    /// leaves the line ending in its second tab.
    /// </summary>
    public static TheoryData<Action<PreferenceStore>, string> PrintCases => new()
    {
        { s => s.SetInt("Level_Green", -3), "Level_Green\tint\t-3" },
        { s => s.SetFloat("total_cash", 35.5f), "total_cash\tfloat\t35.5" },
        { s => s.SetFloat("f", 0.1f), "f\tfloat\t0.1" },
        { s => s.SetFloat("f", 16777216f), "f\tfloat\t16777216" },
        { s => s.SetFloat("f", -0f), "f\tfloat\t-0" },
        { s => s.SetFloat("f", float.NaN), "f\tfloat\tNaN" },
        { s => s.SetFloat("f", float.NegativeInfinity), "f\tfloat\t-Infinity" },
        { s => s.SetString("Mode", "Green"), "Mode\tstring\tGreen" },
        { s => s.SetString("Player_SkinColor", ""), "Player_SkinColor\tstring\t" },
        { s => s.SetString("s", "a\tb\nc\\d"), "s\tstring\ta\\tb\\nc\\\\d" },
        { s => s.SetInt("odd\tkey", 1), "odd\\tkey\tint\t1" },
    };

    [Theory]
    [MemberData(nameof(PrintCases))]
    public void PrintLinesShowKeyTypeAndValueOnOneLine(Action<PreferenceStore> set, string expected)
    {
        var store = new PreferenceStore();
        set(store);

        Assert.Equal([expected], store.PrintLines());
    }

    [Fact]
    public void PrintLinesFollowKeyOrder()
    {
        var store = new PreferenceStore();
        // Set in reverse, so an order of insertion would fail.
        store.SetString("Mode", "Snow");
        store.SetInt("Level_Snow", 4);

        Assert.Equal(["Level_Snow\tint\t4", "Mode\tstring\tSnow"], store.PrintLines());
    }

    [Fact]
    public void ReadsDoNotAllocate()
    {
        // Some behaviours read preferences every frame.
        var store = new PreferenceStore();
        store.SetInt("n", 1);
        store.SetFloat("f", 1f);
        store.SetString("s", "x");
        long sum = Read(store);   // warm up: first calls compile the methods

        // Counts this thread's allocations alone, so tests running in parallel don't disturb the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Over 1000 rounds even one small object per read would show up in the difference.
        for (int i = 0; i < 1000; i++) sum += Read(store);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Uses the sum, so the reads can't be dropped as dead code. Each Read returns 1 + 1 + 1 +
        // 0 + 0 + 0 + 1 = 4.
        Assert.NotEqual(0, sum);
    }

    /// <summary>
    /// Mixes hits with type mismatches and a missing key, since the path that returns a default
    /// must be free of allocations too.
    /// </summary>
    static long Read(PreferenceStore store) =>
        store.GetInt("n") + (long)store.GetFloat("f") + store.GetString("s").Length
        + store.GetInt("f") + (long)store.GetFloat("missing") + store.GetString("n").Length
        + (store.HasKey("s") ? 1 : 0);

    [Fact]
    public void AnInMemoryStoreNeverTouchesDisk()
    {
        var store = new PreferenceStore();
        store.SetInt("a", 1);
        // With no file behind the store, Flush must return without throwing and leave the values
        // in place.
        store.Flush();

        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
        Assert.Equal(1, store.GetInt("a"));
    }
}
