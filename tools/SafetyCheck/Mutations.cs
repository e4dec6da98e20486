/*
 * Makes one damaged or edited copy of a layout text per call to Next, which draws one of sixteen
 * equally likely picks and hands the text, or a fresh list of its lines, to the matching method.
 * Each method returns the new text with a description for the report and a mark saying whether a
 * reader must refuse the result. All choices come from the Random given to the constructor, so the
 * same seed and the same texts give the same series, and any added, removed or reordered draw
 * changes every later mutation.
 */
using System.Globalization;
using System.Text;

namespace SafetyCheck;

/// <summary>One damaged copy of a layout file and what was done to it.</summary>
sealed record Mutation(string What, string Text, bool Expected = false);

/// <summary>
/// Ways a layout file gets damaged or edited: numbers pushed to extremes or nudged, lines lost, doubled, swapped or
/// garbled, bits flipped, the file cut short or grown huge, and edits that make a level unwinnable or senseless.
/// <see cref="Mutation.Expected"/> marks the edits a sound check must refuse.
/// </summary>
sealed class Mutations(Random random)
{
    /// <summary>
    /// Kept as text because they go into the file as written, including forms that are not plain
    /// numbers, such as "0x10" and "1,5". Number names the three values here that a reader may
    /// accept.
    /// </summary>
    static readonly string[] Extremes = ["1e30", "-1e30", "1e20", "-1e20", "1e9", "-1e9", "1e7", "1e6", "-1e6", "5000", "-5000",
        "NaN", "Infinity", "-Infinity", "1e-40", "0x10", "1,5", "", "-0", "3e38", "1e39"];

    /// <summary>
    /// Numbers, nudges and breakers hold two picks each and the other kinds one, so a breaker comes
    /// up about once in eight calls. The text passed in is never altered.
    /// </summary>
    public Mutation Next(string text)
    {
        var lines = text.Split('\n').ToList();
        int pick = random.Next(16);
        switch (pick)
        {
            case 0: case 1: return Number(lines, extreme: true);
            case 2: case 3: return Number(lines, extreme: false);
            case 4: return DeleteLine(lines);
            case 5: return DuplicateLine(lines);
            case 6: return SwapLines(lines);
            case 7: return Garbage(lines);
            case 8: case 9: return Breaker(lines);
            case 10: return FlipBit(text);
            case 11: return Truncate(text);
            case 12: return ManyCoins(lines);
            case 13: return Huge(text);
            case 14: return Header(lines);
            default: return Harmless(lines);
        }
    }

    /// <summary>
    /// Indexes of the lines that are not blank, comments or headers. Start and finish rows are
    /// included, so they can be deleted, doubled or swapped like the rest.
    /// </summary>
    List<int> ObjectLines(List<string> lines)
    {
        var found = new List<int>();
        for (int i = 0; i < lines.Count; i++)
        {
            string t = lines[i].Trim();
            if (t.Length > 0 && !t.StartsWith('#') && !t.StartsWith("level", StringComparison.Ordinal)) found.Add(i);
        }
        return found;
    }

    /// <summary>
    /// Needs at least one object line in the text; with none, the index below is out of range.
    /// </summary>
    int AnyObjectLine(List<string> lines)
    {
        var objects = ObjectLines(lines);
        return objects[random.Next(objects.Count)];
    }

    static string Join(List<string> lines) => string.Join("\n", lines);

    /// <summary>
    /// Rewrites one numeric field of a random row, trying up to 50 rows because some hold no
    /// number, and falls back to a harmless edit. The rewritten row loses its indentation and
    /// trailing comment.
    /// </summary>
    Mutation Number(List<string> lines, bool extreme)
    {
        for (int tries = 0; tries < 50; tries++)
        {
            int i = AnyObjectLine(lines);
            var words = Code(lines[i]).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Starts at word 1 to skip the row's kind, and keeps only name=value words whose value
            // parses, so "decoy" and "look=spikes" are passed over.
            var numeric = Enumerable.Range(1, words.Length - 1).Where(w => words[w].Contains('=') && float.TryParse(words[w][(words[w].IndexOf('=') + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out _)).ToList();
            if (numeric.Count == 0) continue;
            int w = numeric[random.Next(numeric.Count)];
            string name = words[w][..words[w].IndexOf('=')];
            float value = float.Parse(words[w][(name.Length + 1)..], CultureInfo.InvariantCulture);
            // A nudge of 100 gives 97 to 103 in steps of a tenth, or -100 or 1000, or a whole step
            // to between -300 and 499. It may also land on the old value, which then reads as
            // before.
            string next = extreme ? Extremes[random.Next(Extremes.Length)]
                : random.Next(3) switch
                {
                    0 => (value + MathF.Round((float)(random.NextDouble() * 6 - 3), 1)).ToString(CultureInfo.InvariantCulture),
                    1 => (value * (random.Next(2) == 0 ? -1 : 10)).ToString(CultureInfo.InvariantCulture),
                    _ => (value + random.Next(-400, 400)).ToString(CultureInfo.InvariantCulture),
                };
            words[w] = name + "=" + next;
            string before = lines[i];
            lines[i] = string.Join(" ", words);
            // Nudged values may be valid, so they are never marked. Of the extremes, -0, 5000 and
            // 1e-40 are left unmarked too, as finite numbers that some field may allow.
            return new Mutation($"line {i + 1} '{before.Trim()}' -> '{lines[i]}'", Join(lines), extreme && next is not ("-0" or "5000" or "1e-40"));
        }
        return Harmless(lines);
    }

    static string Code(string line)
    {
        int hash = line.IndexOf('#');
        return (hash >= 0 ? line[..hash] : line).Trim();
    }

    Mutation DeleteLine(List<string> lines)
    {
        // One time in three this tries for a header, each having a one in four chance in turn; if
        // none is taken, -1 leads to an object line instead. Losing a header joins that level's
        // rows to the level above.
        int i = random.Next(3) == 0 ? lines.FindIndex(l => l.StartsWith("level ", StringComparison.Ordinal) && random.Next(4) == 0) : -1;
        if (i < 0) i = AnyObjectLine(lines);
        string gone = lines[i];
        lines.RemoveAt(i);
        // Only a missing start or finish must be refused; a level may still be sound with one coin
        // or ramp fewer.
        bool essential = gone.StartsWith("start", StringComparison.Ordinal) || gone.StartsWith("finish", StringComparison.Ordinal);
        return new Mutation($"deleted line {i + 1} '{gone.Trim()}'", Join(lines), essential);
    }

    Mutation DuplicateLine(List<string> lines)
    {
        int i = AnyObjectLine(lines);
        lines.Insert(i + 1, lines[i]);
        // A level holds one start and one finish, so a second is marked as an error, while other
        // rows may be repeated.
        bool twice = lines[i].StartsWith("start", StringComparison.Ordinal) || lines[i].StartsWith("finish", StringComparison.Ordinal);
        return new Mutation($"doubled line {i + 1} '{lines[i].Trim()}'", Join(lines), twice);
    }

    Mutation SwapLines(List<string> lines)
    {
        // The two picks may be the same line, which leaves the text unchanged, or lie in different
        // levels, which moves a row from one to the other.
        int a = AnyObjectLine(lines), b = AnyObjectLine(lines);
        (lines[a], lines[b]) = (lines[b], lines[a]);
        return new Mutation($"swapped lines {a + 1} and {b + 1}", Join(lines));
    }

    Mutation Garbage(List<string> lines)
    {
        int i = AnyObjectLine(lines);
        var sb = new StringBuilder();
        int length = random.Next(1, 60);
        // The upper bound is exclusive, so this draws printable ASCII from space to tilde and the
        // junk never breaks into two lines.
        for (int k = 0; k < length; k++) sb.Append((char)random.Next(0x20, 0x7F));
        string junk = sb.ToString();
        lines.Insert(i, junk);
        // Junk that is all spaces or begins with '#' is a blank line or a comment, which a reader
        // may rightly accept.
        bool comment = Code(junk).Length == 0;
        return new Mutation($"garbage line {i + 1} '{junk}'", Join(lines), !comment);
    }

    /// <summary>An edit that makes its level unwinnable or senseless, put into a random level after its start line.</summary>
    Mutation Breaker(List<string> lines)
    {
        string[] breakers =
        [
            "hazard z=2", "hazard z=0 look=spikes", "gap from=-400 to=3400", "gap from=-10 to=10", "ring z=100 y=-3", "ring z=100 y=-30 decoy",
            "finish z=-100", "finish z=5", "finish z=1e9", "finish z=3400", "start z=0 y=500", "start z=1e7", "finish z=150",
            "coin z=100 y=-2 count=5", "coin z=3000 count=3", "prop z=-450", "ramp from=100 to=110 height=1e6", "plank z=100 length=-5",
            "coin z=100 spacing=1e30", "pusher z=100 board=3450", "brake z=100 y=40", "loop z=100 y=-20", "start z=-450",
        ];
        string add = breakers[random.Next(breakers.Length)];
        var starts = Enumerable.Range(0, lines.Count).Where(i => lines[i].StartsWith("start", StringComparison.Ordinal)).ToList();
        int at = starts[random.Next(starts.Count)] + 1;
        if (add.StartsWith("start", StringComparison.Ordinal) || add.StartsWith("finish", StringComparison.Ordinal))
        {
            // Replace the level's own start or finish, so the level holds exactly one, in the wrong place.
            string kind = add[..add.IndexOf(' ')];
            int own = Enumerable.Range(at - 1, lines.Count - at + 1).FirstOrDefault(i => lines[i].StartsWith(kind, StringComparison.Ordinal), -1);
            if (own >= 0) lines.RemoveAt(own);
            // Removing the old start moved the following lines up by one, so stepping back puts
            // the new start exactly where the old one was.
            if (kind == "start") at--;
        }
        lines.Insert(Math.Max(0, at), add);
        return new Mutation($"inserted '{add}' at line {at + 1}", Join(lines), true);
    }

    Mutation FlipBit(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        int bit = random.Next(bytes.Length * 8);
        // Bit 19, for example, is bit 3 of byte 2. If the flip breaks a UTF-8 sequence, decoding
        // puts in a replacement character rather than throwing. It is not marked Expected, since
        // the bit may fall in a comment.
        bytes[bit / 8] ^= (byte)(1 << (bit % 8));
        return new Mutation($"flipped bit {bit % 8} of byte {bit / 8}", Encoding.UTF8.GetString(bytes));
    }

    Mutation Truncate(string text)
    {
        // The cut removes at least one character and may leave an empty text. It can also shorten
        // a number, turning z=120 into z=12, which is still readable.
        int at = random.Next(text.Length);
        return new Mutation($"cut to {at} characters", text[..at]);
    }

    Mutation ManyCoins(List<string> lines)
    {
        int rows = new[] { 2000, 5000, 20000 }[random.Next(3)];
        var starts = Enumerable.Range(0, lines.Count).Where(i => lines[i].StartsWith("start", StringComparison.Ordinal)).ToList();
        int at = starts[random.Next(starts.Count)] + 1;
        lines.InsertRange(at, Enumerable.Repeat("coin z=100 y=1", rows));
        // Even the smallest count, 2000 rows in one level, is expected to be refused.
        return new Mutation($"{rows} coin rows added at line {at + 1}", Join(lines), true);
    }

    Mutation Huge(string text)
    {
        // Each added row is 20 characters, so the text passes the limit by fewer than 20 and the
        // spare 100 saves the builder from growing.
        var sb = new StringBuilder(text, 10 * 1024 * 1024 + 100);
        while (sb.Length < 10 * 1024 * 1024) sb.Append("coin z=100 count=40\n");
        return new Mutation("grown to 10 MiB of coin rows", sb.ToString(), true);
    }

    Mutation Header(List<string> lines)
    {
        var headers = Enumerable.Range(0, lines.Count).Where(i => lines[i].StartsWith("level ", StringComparison.Ordinal)).ToList();
        int i = headers[random.Next(headers.Count)];
        string before = lines[i];
        string[] choices = ["level 0", "level 11", "level 1", "level 5 fuel=1e9", "level 3 fuel=-1", "level x", "level"];
        // "level 1" put over another level's header lays out level 1 twice, and the replaced
        // number then has no section of its own.
        lines[i] = choices[random.Next(choices.Length)];
        return new Mutation($"header line {i + 1} '{before}' -> '{lines[i]}'", Join(lines), true);
    }

    Mutation Harmless(List<string> lines)
    {
        int i = AnyObjectLine(lines);
        string before = lines[i];
        lines[i] = random.Next(3) switch
        {
            0 => "  " + lines[i].Replace(" ", "\t ") + "   # a designer's note",
            1 => lines[i] + "\r",
            _ => lines[i],
        };
        // Only the third choice leaves the line as it was; a commented copy above it then makes
        // the text differ without changing any object.
        if (lines[i] == before) lines.Insert(i, "# " + before);
        return new Mutation($"harmless edit at line {i + 1}", Join(lines));
    }
}
