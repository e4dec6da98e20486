/*
 * Covers the trip of preferences through the file: values and types come back exactly, the JSON
 * has a fixed readable layout, and loading tolerates edits made by hand. Most tests fill a store
 * from dir.Open, flush it and read through a second store, since the first would answer from
 * memory. Others write the file or leftover temp files themselves and then open a store on them. A
 * value reaches the disk only with Flush, which also creates missing directories and keeps one
 * earlier save.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public sealed class PreferenceFileTests : IDisposable
{
    readonly TestDataDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The store passed in must come from dir.Open, because the new one is opened on that same
    /// directory. The old store stays usable afterwards.
    /// </summary>
    PreferenceStore Reopen(PreferenceStore store)
    {
        store.Flush();
        return dir.Open();
    }

    /// <summary>
    /// Includes both ends of the 32-bit range; int.MinValue has no positive counterpart, so parsing
    /// the sign separately would overflow.
    /// </summary>
    public static TheoryData<int> Ints => new() { 0, 1, -1, 10, 1_000_000_000, int.MaxValue, int.MinValue };

    [Theory]
    [MemberData(nameof(Ints))]
    public void IntsSurviveAFlushAndAFreshLoad(int value)
    {
        var store = dir.Open();
        store.SetInt("n", value);

        Assert.Equal(value, Reopen(store).GetInt("n"));
    }

    /// <summary>
    /// Picks values that careless formatting loses: negative zero, 1/3 with its many digits, the
    /// smallest subnormal (float.Epsilon), the smallest normal, and the three kinds JSON has no
    /// number for.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 1.5f, -1.5f, 35.5f, 0.1f, 1f / 3f, 123456.79f, 16777216f, 1e-10f, 3e38f,
        float.Epsilon, 1.17549435E-38f, float.MaxValue, float.MinValue,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsSurviveBitForBit(float value)
    {
        var store = dir.Open();
        store.SetFloat("f", value);

        float back = Reopen(store).GetFloat("f");
        // NaN may have many bit patterns, so only its kind is checked. The others compare bits
        // because -0f == 0f is true, and a lost sign would pass unnoticed.
        if (float.IsNaN(value)) Assert.True(float.IsNaN(back));
        else Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    /// <summary>
    /// Strings that need escaping or might be altered on the way: control characters, a NUL, mixed
    /// line endings, outer spaces, characters outside the 16-bit range, and text that looks like an
    /// entry of the file.
    /// </summary>
    public static TheoryData<string> Strings => new()
    {
        "", "Green", "  padded  ", "日本語のテキスト", "🏍 Snow ❄", "say \"hi\"", "it's", "line1\nline2\r\nline3",
        "tab\there", @"back\slash", "nul\0inside", "\u0001\u001f\u007f", "</script>&<>", "\u2028\u2029", "{\"type\": \"int\"}",
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void StringsSurviveExactly(string value)
    {
        var store = dir.Open();
        store.SetString("s", value);

        Assert.Equal(value, Reopen(store).GetString("s"));
    }

    [Fact]
    public void KeysOfEveryKindAndTheirTypesSurviveTogether()
    {
        var store = dir.Open();
        store.SetString("Mode", "Snow");
        store.SetInt("Level_Snow", 10);
        store.SetFloat("total_cash", 1234567f);
        // The empty string is a legal key, and keys need the same escaping as values.
        store.SetInt("", 5);
        store.SetString("ключ \"quoted\"\n", "v");
        store.SetFloat("also int?", 2f);

        var back = Reopen(store);

        // PrintLines holds key, type and value, so one comparison covers the whole store.
        Assert.Equal(store.PrintLines(), back.PrintLines());
        Assert.True(back.TryGetType("also int?", out var type));
        Assert.Equal(PrefType.Float, type);
        // 2 is a whole number, but the type saved beside it decides: it comes back as a float, and
        // GetInt gives 0.
        Assert.Equal(0, back.GetInt("also int?"));
    }

    [Fact]
    public void TheFileIsReadableJsonWithOneSortedLinePerKey()
    {
        var store = dir.Open();
        // Set out of order on purpose. The file sorts by character code, so capitals come first:
        // Level_Green, Mode, bad, total_cash.
        store.SetFloat("total_cash", 35.5f);
        store.SetString("Mode", "Green");
        store.SetInt("Level_Green", 3);
        // JSON has no NaN literal, so the value is written as a quoted string under type float.
        store.SetFloat("bad", float.NaN);
        store.Flush();

        Assert.Equal(
            "{\n"
            + "  \"Level_Green\": {\"type\": \"int\", \"value\": 3},\n"
            + "  \"Mode\": {\"type\": \"string\", \"value\": \"Green\"},\n"
            + "  \"bad\": {\"type\": \"float\", \"value\": \"NaN\"},\n"
            + "  \"total_cash\": {\"type\": \"float\", \"value\": 35.5}\n"
            + "}\n",
            dir.PrefsText());
    }

    [Fact]
    public void AnEmptyStoreWritesAnEmptyObject()
    {
        var store = dir.Open();
        store.SetInt("a", 1);
        store.DeleteAll();
        store.Flush();

        // Parsing also proves that the output is valid JSON with no keys, whatever its spacing.
        using var doc = JsonDocument.Parse(dir.PrefsText());
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        Assert.Empty(doc.RootElement.EnumerateObject());
    }

    [Fact]
    public void NumbersIgnoreTheDesktopsCulture()
    {
        // A desktop that writes 35,5 must not corrupt the file or misread it.
        var saved = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is changed. Under it, default formatting
        // would give ~35,5 for -35.5.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        comma.NumberFormat.NegativeSign = "~";
        try
        {
            CultureInfo.CurrentCulture = comma;
            var store = dir.Open();
            store.SetFloat("total_cash", -35.5f);
            store.SetInt("n", -1234567);
            // Loading happens under the odd culture as well, so parsing is tested along with
            // writing.
            var back = Reopen(store);

            Assert.Contains("-35.5", dir.PrefsText());
            Assert.Equal(-35.5f, back.GetFloat("total_cash"));
            Assert.Equal(-1234567, back.GetInt("n"));
            Assert.Contains("total_cash\tfloat\t-35.5", back.PrintLines());
        }
        finally
        {
            // The culture belongs to the thread, which other tests may use next.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void ALoneSurrogateIsSavedAsAReplacementCharacterWithoutDamagingTheFile()
    {
        var store = dir.Open();
        // Half of a surrogate pair has no UTF-8 form. Each half becomes U+FFFD, one code unit for
        // one, and the neighbouring characters and keys stay intact.
        store.SetString("broken", "a\uD800b");
        store.SetString("broken_end", "z\uDC00");
        store.SetInt("kept", 4);

        var back = Reopen(store);

        Assert.Equal("a\uFFFDb", back.GetString("broken"));
        Assert.Equal("z\uFFFD", back.GetString("broken_end"));
        Assert.Equal(4, back.GetInt("kept"));
        Assert.Empty(dir.DamagedCopies());
    }

    [Fact]
    public void OnlyFlushedWritesSurviveAndTheNextFlushSavesEarlierOnes()
    {
        var store = dir.Open();
        store.SetInt("unlocking_no_pref_Green", 1);            // written, not flushed
        // The second store sees only the disk, where nothing has been written yet, so it reads the
        // default.
        Assert.Equal(0, dir.Open().GetInt("unlocking_no_pref_Green"));

        store.SetFloat("total_cash", 5f);
        store.Flush();                                          // a flush by anyone saves both
        var back = dir.Open();
        Assert.Equal(1, back.GetInt("unlocking_no_pref_Green"));
        Assert.Equal(5f, back.GetFloat("total_cash"));
    }

    [Fact]
    public void DeletionsAreSavedByTheNextFlush()
    {
        var store = dir.Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Flush();

        store.DeleteKey("a");
        Assert.Equal(["b"], Reopen(store).Keys());

        // The first store still holds b after its earlier flush, so this delete has something to
        // remove.
        store.DeleteAll();
        Assert.Empty(Reopen(store).Keys());
    }

    [Fact]
    public void AMissingDataDirectoryIsCreated()
    {
        // None of the three levels exists, so the flush has to create the whole chain.
        string nested = dir.Child(Path.Combine("a", "b", "MotoStunt"));
        var store = new PreferenceStore(nested);
        store.SetString("Mode", "Green");
        store.Flush();

        Assert.True(store.IsPersistent);
        Assert.Equal("Green", new PreferenceStore(nested).GetString("Mode"));
    }

    [Fact]
    public void ADataDirectoryRemovedWhileRunningIsCreatedAgainByTheNextFlush()
    {
        var store = dir.Open();
        // The directory existed when the store was opened, so creating it only at that point would
        // make this flush fail.
        Directory.Delete(dir.Path, recursive: true);
        store.SetInt("rate", 1);
        store.Flush();

        Assert.Equal(1, dir.Open().GetInt("rate"));
    }

    [Fact]
    public void FlushLeavesNoTempFilesOnlyTheSaveAndTheOneBefore()
    {
        var store = dir.Open();
        for (int i = 0; i < 5; i++)
        {
            // The value changes each time, so each flush has something new to save. After the loop
            // the newest file holds 4 and the previous one 3.
            store.SetInt("i", i);
            store.Flush();
        }

        Assert.Equal([PreferenceStore.FileName, PreferenceStore.FileName + GuardedFile.PreviousSuffix], dir.Entries());
    }

    [Fact]
    public void TempFilesOfAKilledFlushAreIgnoredAndRemoved()
    {
        var store = dir.Open();
        store.SetInt("Level_Green", 2);
        store.Flush();
        File.WriteAllText(dir.Child(PreferenceStore.FileName + ".0123abcd.tmp"), "{\"Level_Green\": {\"type\": \"int\", \"va");
        // A complete and valid file, unlike the one above. Its 9 must still be ignored, because
        // the save it belonged to never reached its rename.
        File.WriteAllText(dir.Child(PreferenceStore.FileName + ".feed.tmp"), "{\"Level_Green\": {\"type\": \"int\", \"value\": 9}}");
        File.WriteAllText(dir.Child("notes.tmp"), "not ours");

        var back = dir.Open();

        Assert.Equal(2, back.GetInt("Level_Green"));
        Assert.Equal(["notes.tmp", PreferenceStore.FileName], dir.Entries());
    }

    [Fact]
    public void AByteOrderMarkFromAHandEditIsAccepted()
    {
        var json = "{\"Mode\": {\"type\": \"string\", \"value\": \"Snow\"}}";
        // EF BB BF is the UTF-8 byte order mark that some editors add. It isn't part of JSON, so
        // it has to be skipped before parsing.
        File.WriteAllBytes(dir.PrefsFile, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(json)]);

        Assert.Equal("Snow", dir.Open().GetString("Mode"));
        Assert.Empty(dir.DamagedCopies());
    }

    [Fact]
    public void AHandEditedFileInAnotherLayoutLoads()
    {
        // Departs from the written layout in ways that are still valid: value before type, an
        // unknown member, an exponent (1.5e1 is 15), -0 as an int, and an escaped S. In a raw
        // string C# leaves that escape alone, so the JSON reader decodes it.
        File.WriteAllText(dir.PrefsFile, """
            {
              "total_cash": { "value": 1.5e1, "type": "float", "note": "ignored" },
              "Level_Snow": {
                "type": "int",
                "value": -0
              },
              "Mode": {"type": "string", "value": "\u0053now"}
            }
            """);

        var back = dir.Open();

        Assert.Equal(15f, back.GetFloat("total_cash"));
        // GetInt would return 0 for a missing key too, so the type is what shows that -0 was
        // loaded.
        Assert.True(back.TryGetType("Level_Snow", out var type));
        Assert.Equal(PrefType.Int, type);
        Assert.Equal("Snow", back.GetString("Mode"));
    }
}
