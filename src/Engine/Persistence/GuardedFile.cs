using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;

namespace Engine.Persistence;

/// <summary>
/// A text file that a crash, a kill, a power cut or a flipped bit cannot cost more than its last write: each write goes
/// to a temp file that is forced to disk and renamed over the file, with a checksum of its content in a first line;
/// the file it replaces is kept as the previous generation; a read returns the newest generation whose checksum (and
/// the caller's own check) holds, and moves every damaged one it meets aside, kept under a new name, and reports it.
/// Main thread only (or one thread at a time); one writer per path.
/// </summary>
/// <remarks>
/// The file is the header line <c># guarded sha256=HEX length=N</c> followed by exactly N bytes of UTF-8 content.
/// The header comes first so that a cut-off file always fails its check, whatever the content's own format.
/// </remarks>
public sealed class GuardedFile
{
    /// <summary>How the header line of a guarded file starts.</summary>
    public const string HeaderStart = "# guarded sha256=";

    /// <summary>Suffix of the previous generation's name beside the file.</summary>
    public const string PreviousSuffix = ".prev";

    /// <summary>Infix of the names damaged generations are kept under: the file's name, this, a time stamp.</summary>
    public const string DamagedInfix = ".damaged-";

    const string TempSuffix = ".tmp";
    const string LengthField = " length=";
    const int HashHexLength = 64;

    readonly string label;

    /// <summary>A guarded file at the path; <paramref name="label"/> starts its log lines (e.g. "preference store").</summary>
    public GuardedFile(string path, string label)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        Directory = System.IO.Path.GetDirectoryName(Path)!;
        PreviousPath = Path + PreviousSuffix;
        this.label = label;
    }

    /// <summary>The file's full path: the newest generation.</summary>
    public string Path { get; }

    /// <summary>The previous generation's full path, beside the file.</summary>
    public string PreviousPath { get; }

    /// <summary>The directory holding the file and its generations.</summary>
    public string Directory { get; }

    /// <summary>False once a damaged generation could not be moved aside: a write then would destroy it.</summary>
    public bool CanWrite { get; private set; } = true;

    /// <summary>
    /// Reads the newest good generation. A generation is good when its checksum holds and <paramref name="check"/>
    /// (given its content; returns null when content is acceptable, else what is wrong) accepts it. A file without a
    /// checksum header, as written before files were guarded, counts only when <paramref name="acceptUnchecked"/> is
    /// set, and then only if the check accepts it. Damaged generations are moved aside and logged as warnings; temp
    /// files of killed writes are removed. Never throws for file-system trouble.
    /// </summary>
    public GuardedRead Read(Func<string, string?>? check = null, bool acceptUnchecked = false)
    {
        var damaged = new List<DamagedGeneration>(2);
        GuardedRead? found = null;
        foreach (var (path, generation) in new[] { (Path, GuardedGeneration.Newest), (PreviousPath, GuardedGeneration.Previous) })
        {
            string? problem = TryReadGeneration(path, check, acceptUnchecked, out string? text, out bool checkedSum);
            if (problem is null && text is null) continue;   // absent
            if (problem is null)
            {
                found = new GuardedRead(text, generation, checkedSum, damaged);
                break;
            }
            string? keptAs = SetAside(path);
            if (keptAs is null) CanWrite = false;
            damaged.Add(new DamagedGeneration(path, problem, keptAs));
        }
        found ??= new GuardedRead(null, GuardedGeneration.None, false, damaged);
        foreach (var d in damaged) Log.Warning(DamageReport(d, found));
        if (CanWrite) DeleteLeftoverTemps();
        return found;
    }

    /// <summary>
    /// Replaces the file's content: the text goes to a temp file forced to disk, the current file becomes the previous
    /// generation, the temp is renamed into place and the directory is forced to disk. A crash at any moment leaves the
    /// old or the new content readable. Throws <see cref="IOException"/>, <see cref="UnauthorizedAccessException"/> or
    /// <see cref="NotSupportedException"/> when the disk refuses (no temp file is left behind), or
    /// <see cref="InvalidOperationException"/> when <see cref="CanWrite"/> is false.
    /// </summary>
    public void Write(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!CanWrite) throw new InvalidOperationException($"{Path} holds a damaged file that could not be set aside");
        byte[] bytes = Encode(text);
        string temp = NewTempPath();
        try
        {
            System.IO.Directory.CreateDirectory(Directory);   // the player may have removed it while the game ran
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // Each rename is atomic: a crash between the two leaves no newest file and the previous one whole.
            if (File.Exists(Path)) File.Move(Path, PreviousPath, overwrite: true);
            File.Move(temp, Path, overwrite: true);
            // The renames live in the directory: until the directory is on disk too, a power cut can undo them.
            DirectorySync.Flush(Directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Creates the directory and writes and removes a probe file there; false (with what failed) if that cannot be done.</summary>
    public bool TryProbeWritable(out string problem)
    {
        string probe = NewTempPath();
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The bytes a write puts on disk for this text: the header line, then the text in UTF-8.</summary>
    public static byte[] Encode(string text)
    {
        byte[] body = Encoding.UTF8.GetBytes(text);
        string header = HeaderStart + Convert.ToHexStringLower(SHA256.HashData(body))
            + LengthField + body.Length.ToString(CultureInfo.InvariantCulture) + "\n";
        var bytes = new byte[Encoding.ASCII.GetByteCount(header) + body.Length];
        int at = Encoding.ASCII.GetBytes(header, bytes);
        body.CopyTo(bytes, at);
        return bytes;
    }

    /// <summary>
    /// The content of a file's bytes if they carry a header and pass its checksum (<paramref name="guarded"/> true);
    /// the bytes as text if they carry no header (false); null and what is wrong otherwise.
    /// </summary>
    public static string? Decode(byte[] bytes, out bool guarded, out string problem)
    {
        var start = Encoding.ASCII.GetBytes(HeaderStart);
        guarded = bytes.AsSpan().StartsWith(start);
        problem = "";
        if (!guarded) return StrictUtf8(bytes, 0, bytes.Length, out problem);

        int newline = Array.IndexOf(bytes, (byte)'\n');
        if (newline < 0) { problem = "cut off inside its checksum line"; return null; }
        string header = Encoding.ASCII.GetString(bytes, 0, newline);
        int lengthAt = HeaderStart.Length + HashHexLength;
        if (header.Length <= lengthAt + LengthField.Length
            || string.CompareOrdinal(header, lengthAt, LengthField, 0, LengthField.Length) != 0
            || !int.TryParse(header.AsSpan(lengthAt + LengthField.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int length))
        {
            problem = "its checksum line is garbled";
            return null;
        }
        int bodyLength = bytes.Length - newline - 1;
        if (bodyLength != length)
        {
            problem = bodyLength < length
                ? $"cut off: {bodyLength.ToString(CultureInfo.InvariantCulture)} of {length.ToString(CultureInfo.InvariantCulture)} bytes"
                : $"{bodyLength.ToString(CultureInfo.InvariantCulture)} bytes where {length.ToString(CultureInfo.InvariantCulture)} were written";
            return null;
        }
        string expected = header.Substring(HeaderStart.Length, HashHexLength);
        string actual = Convert.ToHexStringLower(SHA256.HashData(bytes.AsSpan(newline + 1)));
        if (!string.Equals(expected, actual, StringComparison.Ordinal))
        {
            problem = "its content does not match its checksum";
            return null;
        }
        return StrictUtf8(bytes, newline + 1, bodyLength, out problem);
    }

    static readonly UTF8Encoding Utf8Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    static string? StrictUtf8(byte[] bytes, int start, int count, out string problem)
    {
        problem = "";
        try
        {
            return Utf8Strict.GetString(bytes, start, count);
        }
        catch (DecoderFallbackException)
        {
            problem = "not valid UTF-8 text";
            return null;
        }
    }

    /// <summary>Null and null when the generation is absent; the text when good; else what is wrong with it.</summary>
    static string? TryReadGeneration(string path, Func<string, string?>? check, bool acceptUnchecked, out string? text, out bool guarded)
    {
        text = null;
        guarded = false;
        if (System.IO.Directory.Exists(path)) return "a folder stands in its place";
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unreadable: " + e.Message;
        }
        if (bytes.Length == 0) return "empty";
        string? content = Decode(bytes, out guarded, out string problem);
        if (content is null) return problem;
        if (!guarded && !acceptUnchecked) return "it has no checksum line";
        string? refused = check?.Invoke(content);
        if (refused is not null) return refused;
        text = content;
        return null;
    }

    string DamageReport(in DamagedGeneration d, GuardedRead outcome)
    {
        string then = outcome.Generation == GuardedGeneration.Previous && d.Path == Path
            ? $" and loaded the previous save {PreviousPath}"
            : outcome.Generation == GuardedGeneration.None ? " and started with defaults" : "";
        return d.KeptAs is not null
            ? $"{label}: {d.Path} is damaged ({d.Problem}); kept it as {d.KeptAs}{then}"
            : $"{label}: {d.Path} is damaged ({d.Problem}) and could not be moved aside; left it in place{then}, and will not save this run";
    }

    /// <summary>Renames a damaged generation to a fresh "NAME.damaged-YYYYMMDD-HHMMSS[-n]" beside it; null if it cannot be moved.</summary>
    static string? SetAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string baseName = path + DamagedInfix + stamp;
        string target = baseName;
        for (int n = 2; n <= 1000; n++)
        {
            if (!File.Exists(target) && !System.IO.Directory.Exists(target))
            {
                try
                {
                    if (System.IO.Directory.Exists(path)) System.IO.Directory.Move(path, target);
                    else File.Move(path, target, overwrite: false);
                    return target;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    if (!File.Exists(target) && !System.IO.Directory.Exists(target)) return null;   // not a name clash: moving fails
                }
            }
            target = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        return null;
    }

    /// <summary>A write killed half-way leaves its temp file behind; the generations are whole, so the temp just goes.</summary>
    void DeleteLeftoverTemps()
    {
        try
        {
            foreach (string temp in System.IO.Directory.GetFiles(Directory, System.IO.Path.GetFileName(Path) + ".*" + TempSuffix))
                TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    string NewTempPath() => Path + "." + Guid.NewGuid().ToString("N") + TempSuffix;

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>Which generation of a guarded file a read returned.</summary>
public enum GuardedGeneration
{
    /// <summary>No good generation: the file is new, or every generation was damaged.</summary>
    None,
    /// <summary>The file itself, as last written.</summary>
    Newest,
    /// <summary>The generation before it, because the newest was missing or damaged.</summary>
    Previous,
}

/// <summary>A generation found damaged by a read: where it was, what was wrong, and where it is kept (null if it could not be moved).</summary>
public readonly record struct DamagedGeneration(string Path, string Problem, string? KeptAs);

/// <summary>What a read of a guarded file found: the good content (null if none), its generation, whether its checksum was checked, and the damaged generations met.</summary>
public sealed record GuardedRead(string? Text, GuardedGeneration Generation, bool Checked, IReadOnlyList<DamagedGeneration> Damaged);
