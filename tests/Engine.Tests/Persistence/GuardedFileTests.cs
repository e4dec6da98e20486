/*
 * Tests a text file that carries a checksum line and keeps the save before it as a second
 * generation. Write replaces the newest file and turns the old one into the previous; Read checks
 * the newest, falls back to the previous, and moves damaged files aside with a warning. The tests
 * write through one GuardedFile, spoil the files directly on disk, and read through a fresh
 * instance so that the result comes from the disk. Encode and Decode are also called directly to
 * build exact bytes and to try out many small damages.
 */
using System.Text;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public sealed class GuardedFileTests : IDisposable
{
    readonly TestDataDir dir = new();

    public void Dispose() => dir.Dispose();

    string FilePath => dir.Child("times.txt");

    GuardedFile Open() => new(FilePath, "best times");

    /// <summary>
    /// A content check as Read takes it: null accepts the text, and a string says what is wrong
    /// with it.
    /// </summary>
    static string? RefuseBang(string text) => text.Contains('!') ? "holds a bang" : null;

    [Fact]
    public void AWriteReadsBackCheckedAndKeepsTheFileBeforeAsThePreviousGeneration()
    {
        var file = Open();
        file.Write("Green 1\t12.5\n");
        // The second write makes the first one the previous generation; its non-ASCII text also
        // tests the encoding.
        file.Write("Green 1\t11.25\nснег ❄\n");

        var read = Open().Read();

        Assert.Equal("Green 1\t11.25\nснег ❄\n", read.Text);
        Assert.Equal(GuardedGeneration.Newest, read.Generation);
        Assert.True(read.Checked);
        Assert.Empty(read.Damaged);
        Assert.StartsWith(GuardedFile.HeaderStart, File.ReadAllText(FilePath));
        Assert.Equal(GuardedFile.Encode("Green 1\t12.5\n"), File.ReadAllBytes(file.PreviousPath));
        Assert.Equal(["times.txt", "times.txt" + GuardedFile.PreviousSuffix], dir.Entries());
    }

    [Fact]
    public void ANewFileReadsAsNothingWithoutAWarning()
    {
        var read = Open().Read();

        Assert.Null(read.Text);
        Assert.Equal(GuardedGeneration.None, read.Generation);
        Assert.Empty(read.Damaged);
        Assert.Empty(TestDataDir.WarningsAbout(dir.Path));
    }

    /// <summary>
    /// Encodes anew on each access, so a caller may change the array it gets without spoiling
    /// another row.
    /// </summary>
    static byte[] Newest => GuardedFile.Encode("level 3 unlocked\ncash 1234.5\n");

    /// <summary>
    /// Counts bits from the start of the file, lowest bit of a byte first: bit 100 is byte 12, mask
    /// 0x10.
    /// </summary>
    static byte[] Flipped(int bit)
    {
        var bytes = Newest;
        bytes[bit / 8] ^= (byte)(1 << (bit % 8));
        return bytes;
    }

    /// <summary>
    /// Each row replaces the newest file. The content flip, at Length * 8 - 30, hits bit 2 of the
    /// fourth byte from the end and turns 1234.5 into 1230.5: still plausible text, so the checksum
    /// has to catch it. The last row has a correct checksum and fails only in RefuseBang.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "empty", [] },
        { "cut inside the checksum line", Newest[..20] },
        { "cut after the checksum line", Newest[..(Array.IndexOf(Newest, (byte)'\n') + 1)] },
        { "cut one byte short", Newest[..^1] },
        { "one byte more", [.. Newest, (byte)'\n'] },
        { "a bit flipped in the content", Flipped(Newest.Length * 8 - 30) },
        { "a bit flipped in the checksum", Flipped(8 * GuardedFile.HeaderStart.Length + 3) },
        { "a bit flipped in the first byte", Flipped(0) },
        { "garbage", Encoding.UTF8.GetBytes("\u0000\u0001 not a save") },
        { "checked but refused by its reader", GuardedFile.Encode("a bang!") },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedNewestIsKeptAsideReportedAndThePreviousGenerationRead(string what, byte[] bytes)
    {
        var file = Open();
        file.Write("level 2 unlocked\n");
        // Pushes the level 2 text into the previous generation; the placeholder itself is
        // overwritten on the next line.
        file.Write("placeholder");
        File.WriteAllBytes(FilePath, bytes);

        var read = Open().Read(RefuseBang);

        Assert.Equal("level 2 unlocked\n", read.Text);
        Assert.Equal(GuardedGeneration.Previous, read.Generation);
        var damaged = Assert.Single(read.Damaged);
        Assert.Equal(FilePath, damaged.Path);
        Assert.NotNull(damaged.KeptAs);
        // The copy must hold the damaged bytes unchanged, so that a player's data can still be
        // recovered by hand.
        Assert.Equal(bytes, File.ReadAllBytes(damaged.KeptAs!));
        Assert.Matches(@"^times\.txt\.damaged-\d{8}-\d{6}$", Path.GetFileName(damaged.KeptAs));
        Assert.False(File.Exists(FilePath), what);
        var warning = Assert.Single(TestDataDir.WarningsAbout(dir.Path));
        // The prefix is the label passed to the constructor in Open, which tells the reader of the
        // log which file was hit.
        Assert.StartsWith("best times: ", warning.Text);
        Assert.Contains(damaged.KeptAs!, warning.Text);
        Assert.Contains("previous save", warning.Text);
    }

    [Fact]
    public void WithBothGenerationsDamagedBothAreKeptAndNothingIsRead()
    {
        File.WriteAllBytes(FilePath, Newest[..^3]);
        // With the fallback spoiled too, Read has nothing left to return, but it must still set
        // both files aside and warn about each.
        File.WriteAllBytes(FilePath + GuardedFile.PreviousSuffix, Flipped(100));

        var read = Open().Read();

        Assert.Null(read.Text);
        Assert.Equal(2, read.Damaged.Count);
        Assert.All(read.Damaged, d => Assert.True(File.Exists(d.KeptAs)));
        Assert.Equal(2, TestDataDir.WarningsAbout(dir.Path).Count(w => w.Text.Contains("started with defaults")));
    }

    [Fact]
    public void AMissingNewestFromAKillBetweenTheRenamesFallsBackSilently()
    {
        var file = Open();
        file.Write("before");
        file.Write("after");
        // Leaves the state between the two renames: the old file already has its previous name,
        // and the new one hasn't taken its place yet. Missing is not damaged, so no warning is
        // due.
        File.Delete(FilePath);

        var read = Open().Read();

        Assert.Equal(("before", GuardedGeneration.Previous), (read.Text, read.Generation));
        Assert.Empty(read.Damaged);
        Assert.Empty(TestDataDir.WarningsAbout(dir.Path));
    }

    [Fact]
    public void AFileWithoutChecksumLoadsOnlyWhenTheReaderAcceptsUncheckedFilesAndItsContent()
    {
        File.WriteAllText(FilePath, "written before saves were checked");
        var read = Open().Read(RefuseBang, acceptUnchecked: true);
        // The text is accepted, but Checked stays false so that the caller can tell it was never
        // verified.
        Assert.Equal(("written before saves were checked", false), (read.Text, read.Checked));

        File.WriteAllText(FilePath, "an old file with a bang!");
        // Accepting unchecked files doesn't bypass the content check, and there is no previous
        // generation here to fall back to.
        Assert.Null(Open().Read(RefuseBang, acceptUnchecked: true).Text);

        File.WriteAllText(FilePath, "plain text");
        // Without acceptUnchecked the same kind of file counts as damaged, whatever its text says.
        var strict = Open().Read();
        Assert.Null(strict.Text);
        Assert.Equal("it has no checksum line", Assert.Single(strict.Damaged).Problem);
    }

    [Fact]
    public void EverySingleBitFlipAndEveryTruncationIsDetected()
    {
        byte[] good = Newest;
        // A flip may end in two ways: Decode refuses the bytes, or the header is no longer
        // recognised and guarded is false, which a strict Read turns down. Text returned with
        // guarded true would be undetected damage.
        for (int bit = 0; bit < good.Length * 8; bit++)
        {
            var bytes = (byte[])good.Clone();
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            string? text = GuardedFile.Decode(bytes, out bool guarded, out _);
            Assert.True(text is null || !guarded, $"bit {bit} slipped through");
        }
        // Runs from the empty file up to one byte short; the full length is left out because it is
        // valid.
        for (int length = 0; length < good.Length; length++)
        {
            string? text = GuardedFile.Decode(good[..length], out bool guarded, out _);
            Assert.True(text is null || !guarded, $"cut to {length} bytes slipped through");
        }
    }

    [Fact]
    public void AWriteThatFailsLeavesBothGenerationsAndNoTempFile()
    {
        var file = Open();
        file.Write("one");
        file.Write("two");
        File.Delete(FilePath);
        // The subfolder keeps the directory from being empty, so a rename can't simply replace it.
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));   // a folder in the file's place: the rename fails

        Assert.ThrowsAny<IOException>(() => file.Write("three"));

        // The test itself deleted "two", so "one" is the save that must outlive the failed write.
        Assert.Equal(GuardedFile.Encode("one"), File.ReadAllBytes(file.PreviousPath));
        Assert.DoesNotContain(dir.Entries(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void TempFilesOfKilledWritesAreRemovedByTheNextRead()
    {
        Open().Write("kept");
        File.WriteAllText(FilePath + ".0123abcd.tmp", "half a wri");
        // Doesn't begin with the guarded file's name, so the clean-up must leave it alone.
        File.WriteAllText(dir.Child("other.tmp"), "not ours");

        Assert.Equal("kept", Open().Read().Text);
        Assert.Equal(["other.tmp", "times.txt"], dir.Entries());
    }
}
