/*
 * Checks what opening a preference store does when the file on disk can't be used: the bad file is
 * moved aside under a new name, a warning is raised, and the store starts from the previous save
 * or empty. The tests write bytes straight to dir.PrefsFile, open a store through TestDataDir,
 * then compare the values, the copies set aside and the warnings. xUnit builds a new instance per
 * test case, so each case has its own TestDataDir, which Dispose cleans up.
 */
using System.Text;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public sealed class DamagedFileTests : IDisposable
{
    readonly TestDataDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Valid as it stands. The table takes its first half, which ends before the outer brace closes
    /// and so can't parse.
    /// </summary>
    const string Good = "{\n  \"Level_Green\": {\"type\": \"int\", \"value\": 3},\n  \"Mode\": {\"type\": \"string\", \"value\": \"Green\"}\n}\n";

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Each row is a label for failure messages and the whole content of the file. Some rows aren't
    /// valid JSON at all; others parse but break the rule that a key maps to an object with an
    /// exact type name and a value of that type. For example, 2147483648 is int.MaxValue + 1, and
    /// 0xC3 opens a two-byte UTF-8 sequence that 0x28 can't continue.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "empty file", [] },
        { "cut off mid-write", Utf8(Good[..(Good.Length / 2)]) },
        { "not JSON", Utf8("Level_Green=3") },
        { "trailing comma", Utf8("{\"a\": {\"type\": \"int\", \"value\": 1},}") },
        { "comment", Utf8("// prefs\n{}") },
        { "invalid UTF-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
        { "array at top level", Utf8("[1, 2]") },
        { "bare value per key", Utf8("{\"Level_Green\": 3}") },
        { "missing type", Utf8("{\"a\": {\"value\": 3}}") },
        { "missing value", Utf8("{\"a\": {\"type\": \"int\"}}") },
        { "type not a string", Utf8("{\"a\": {\"type\": 1, \"value\": 3}}") },
        { "unknown type", Utf8("{\"a\": {\"type\": \"bool\", \"value\": true}}") },
        { "type names are exact", Utf8("{\"a\": {\"type\": \"Int\", \"value\": 3}}") },
        { "int with a fraction", Utf8("{\"a\": {\"type\": \"int\", \"value\": 1.5}}") },
        { "int beyond 32 bits", Utf8("{\"a\": {\"type\": \"int\", \"value\": 2147483648}}") },
        { "int as text", Utf8("{\"a\": {\"type\": \"int\", \"value\": \"3\"}}") },
        { "float as text", Utf8("{\"a\": {\"type\": \"float\", \"value\": \"35.5\"}}") },
        { "float as bool", Utf8("{\"a\": {\"type\": \"float\", \"value\": false}}") },
        { "string as number", Utf8("{\"a\": {\"type\": \"string\", \"value\": 3}}") },
        { "string as null", Utf8("{\"a\": {\"type\": \"string\", \"value\": null}}") },
        { "escaped lone surrogate", Utf8("{\"a\": {\"type\": \"string\", \"value\": \"\\uD800\"}}") },
        { "one good key, one bad", Utf8("{\"ok\": {\"type\": \"int\", \"value\": 1}, \"bad\": {\"type\": \"int\", \"value\": true}}") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileIsKeptAsideAndTheStoreStartsEmpty(string what, byte[] bytes)
    {
        File.WriteAllBytes(dir.PrefsFile, bytes);

        var store = dir.Open();

        var copy = Assert.Single(dir.DamagedCopies());
        string copyPath = dir.Child(copy);
        Assert.Equal(bytes, File.ReadAllBytes(copyPath));
        // The file must be moved, not copied: left in place, it would be found damaged again by
        // the next open.
        Assert.False(File.Exists(dir.PrefsFile), what);
        Assert.Empty(store.Keys());
        // The anchors allow nothing after the digits, so a first copy carries no extra suffix.
        Assert.Matches(@"^prefs\.json\.damaged-\d{8}-\d{6}$", copy);
        var warning = Assert.Single(TestDataDir.WarningsAbout(dir.Path));
        Assert.Contains(dir.PrefsFile, warning.Text);
        Assert.Contains(copyPath, warning.Text);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void AfterDamageTheStoreSavesAFreshFileAgain(string what, byte[] bytes)
    {
        File.WriteAllBytes(dir.PrefsFile, bytes);
        var store = dir.Open();
        store.SetString("Mode", "Snow");
        store.Flush();

        var back = dir.Open();

        Assert.True(back.IsPersistent, what);
        Assert.Equal("Snow", back.GetString("Mode"));
        // Still one copy after the second open, so the file written by Flush was itself accepted.
        Assert.Single(dir.DamagedCopies());
    }

    [Fact]
    public void RepeatedDamageKeepsEveryCopyUnderItsOwnName()
    {
        // The contents differ so that each copy can be told apart. The opens follow each other at
        // once, so a name built from the time alone could collide and overwrite an earlier copy.
        byte[][] contents = [Utf8("first {"), Utf8("second {"), Utf8("third {")];
        foreach (var bytes in contents)
        {
            File.WriteAllBytes(dir.PrefsFile, bytes);
            dir.Open();
        }

        var kept = dir.DamagedCopies().Select(name => File.ReadAllBytes(dir.Child(name))).ToArray();
        Assert.Equal(3, kept.Length);
        foreach (var bytes in contents) Assert.Contains(bytes, kept);
    }

    [Fact]
    public void AFolderInThePlaceOfTheFileIsMovedAsideWithItsContents()
    {
        // A directory now holds the path where the store expects a file, so it has to be moved
        // away before a save can land there.
        Directory.CreateDirectory(dir.PrefsFile);
        File.WriteAllText(Path.Combine(dir.PrefsFile, "inside.txt"), "keep me");

        var store = dir.Open();
        store.SetInt("rate", 1);
        store.Flush();

        var copy = Assert.Single(dir.DamagedCopies());
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(dir.Child(copy), "inside.txt")));
        Assert.Equal(1, dir.Open().GetInt("rate"));
    }

    [Fact]
    public void ADamagedSaveFallsBackToTheSaveBeforeIt()
    {
        var store = dir.Open();
        // Two flushes are needed: the second pushes the file holding 4 into the previous
        // generation and leaves 5 in the newest.
        store.SetInt("unlocking_no_pref_Green", 4);
        store.Flush();
        store.SetInt("unlocking_no_pref_Green", 5);
        store.Flush();
        var bytes = File.ReadAllBytes(dir.PrefsFile);
        // The file ends with the digit 5, a brace, a newline, a brace and a newline, so the fifth
        // byte from the end is the digit. Flipping 0x10 turns 0x35 into 0x25, a percent sign.
        bytes[^5] ^= 0x10;
        File.WriteAllBytes(dir.PrefsFile, bytes);

        var back = dir.Open();

        // 4 proves the fallback: an empty store would give 0, and the damaged file held 5.
        Assert.Equal(4, back.GetInt("unlocking_no_pref_Green"));
        Assert.Single(dir.DamagedCopies());
        var warning = Assert.Single(TestDataDir.WarningsAbout(dir.Path));
        Assert.Contains(dir.PreviousFile, warning.Text);
    }
}
