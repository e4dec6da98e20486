/*
 * Rides a level headless, takes the file that run recorded, alters it in one place and asks the
 * host to verify it. Each test starts at Recorded, which returns the path. Tests that alter a
 * field go through Read and Write, so the file is sealed again and only that field is wrong.
 * TraceFrames walks the raw input bytes to find the offsets to edit. Verify returns the exit code
 * and the relevant log text: 0 is a match, 1 a run that parts from its recording, and 2 a file
 * that is refused.
 */
using Engine.Core;
using MotoStunt.Session;

namespace MotoStunt.Tests.Records;

/// <summary>
/// The proof of a run: a recorded ride re-run headless from its input meets every recorded state; a recording whose
/// input or states were changed by one step or one bit (and sealed again, as a forger would) is caught where it parts.
/// </summary>
public sealed class VerifyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a recording edited or
    /// deleted by one case is not seen by the next.
    /// </summary>
    readonly RideRun run = new();

    public void Dispose() => run.Dispose();

    string Recorded(string world = "Green", int level = 3)
    {
        var store = run.Ride(world, level);
        Assert.Equal(ProgressKeys.Complete, store.GetString(ProgressKeys.LevelEnd));
        // The level is padded to two digits, so Green level 3 is looked for as Green-03-last.ride.
        string path = Path.Combine(run.Dir, RideFiles.Folder, $"{world}-{level:00}-last.ride");
        Assert.True(File.Exists(path), "the finished run was not recorded");
        return path;
    }

    (int Code, string Said) Verify(string path)
    {
        int code = run.Host("--verify", path);
        // The filter on "verified" also lets "not verified" through, and warnings and errors are
        // kept so that a failed assertion can print the reason.
        string said = string.Join("\n", Log.Lines().Where(l => l.Text.Contains("verified") || l.Level >= LogLevel.Warning).Select(l => l.ToString()));
        return (code, said);
    }

    static RideRecording Read(string path) => RideRecording.FromBytes(File.ReadAllBytes(path), out _)!;

    static void Write(string path, RideRecording rec) => File.WriteAllBytes(path, rec.ToBytes());

    [Fact]
    public void A_genuine_run_verifies_with_its_time_and_a_replayed_check_says_the_same()
    {
        string path = Recorded();
        var rec = Read(path);
        var (code, said) = Verify(path);
        Assert.True(code == 0, said);
        Assert.Contains("verified " + RunTime.Format(rec.Steps), said);
        // Needed because the text "verified" is also contained in "not verified".
        Assert.DoesNotContain("not verified", said);
        // The run's time in steps is the one the results were given.
        Assert.Equal(rec.Steps, run.Ride("Green", 3).GetInt(RunKeys.Steps));
    }

    [Fact]
    public void A_state_changed_by_one_bit_fails_at_that_step()
    {
        string path = Recorded();
        var rec = Read(path);
        // Takes a state from the middle of the ride. State i belongs to step i times HashEvery, so
        // with 200 states taken every 10 steps this would be state 100 and step 1000. The input is
        // untouched, so the message must blame the bike's state.
        int index = rec.StateHashes.Length / 2;
        rec.StateHashes[index] ^= 1UL;
        Write(path, rec);
        var (code, said) = Verify(path);
        Assert.Equal(1, code);
        Assert.Contains($"parts from the recording at step {index * rec.HashEvery} (the bike's state differs)", said);
    }

    [Fact]
    public void An_input_event_moved_by_one_step_fails()
    {
        string path = Recorded();
        var rec = Read(path);
        // The frame that opens the throttle (Up) a step later: its step number says one more.
        var frames = TraceFrames(rec.Input);
        int release = frames.FindIndex(f => f.KeyChanges.Contains(((int)Engine.Input.Key.Up, true)));
        // FindIndex gives -1 when no frame presses Up, and the check also rejects a press in the
        // very first frame.
        Assert.True(release > 0, "the ride never opens the throttle");
        var edited = (byte[])rec.Input.Clone();
        // A frame opens with eight bytes: its length comes first and its step number is the 32-bit
        // integer four bytes in. Only that number is raised; the key changes stay as recorded.
        int step = BitConverter.ToInt32(edited, frames[release].Start + 4);
        BitConverter.GetBytes(step + 1).CopyTo(edited, frames[release].Start + 4);
        rec.Input = edited;
        Write(path, rec);
        var (code, said) = Verify(path);
        Assert.Equal(1, code);
        // The run is expected to part at the step the edited frame now claims, one later than the
        // recorded one.
        Assert.Contains($"parts from the recording at step {step + 1}", said);
    }

    [Fact]
    public void A_frame_length_changed_by_one_bit_fails()
    {
        string path = Recorded();
        var rec = Read(path);
        var frames = TraceFrames(rec.Input);
        var edited = (byte[])rec.Input.Clone();
        int at = frames[frames.Count / 3].Start;
        edited[at + 2] ^= 0x40;   // a bit of the frame's length, well inside the ride
        rec.Input = edited;
        Write(path, rec);
        var (code, said) = Verify(path);
        // No step is asserted here, only that verification fails.
        Assert.True(code == 1, said);
        Assert.Contains("not verified", said);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("version")]
    [InlineData("level")]
    [InlineData("missing")]
    public void A_damaged_file_another_versions_ride_or_a_changed_levels_ride_is_refused_with_exit_2(string fault)
    {
        string path = Recorded();
        var rec = Read(path);
        // "damaged" flips a bit in the finished file without sealing it again, so the file itself
        // no longer holds together. "version" and "level" go through Write and leave a well-formed
        // file with one field that does not match.
        switch (fault)
        {
            case "damaged":
                var bytes = File.ReadAllBytes(path);
                bytes[bytes.Length / 2] ^= 0x08;
                File.WriteAllBytes(path, bytes);
                break;
            case "version": rec.Version = "0.0.1+000000000000"; Write(path, rec); break;
            case "level": rec.LevelHash = "0123456789abcdef"; Write(path, rec); break;
            case "missing": File.Delete(path); break;
        }
        // Verifying and replaying must both refuse the file, with the same exit code and a reason
        // that names the option used.
        foreach (var option in new[] { "--verify", "--replay" })
        {
            int code = run.Host(option, path, "--headless", "--frames", "2");
            Assert.Equal(2, code);
            string why = fault switch { "damaged" => "damaged", "version" => "another version", "level" => "has changed", _ => "cannot be read" };
            Assert.Contains(Log.Lines(), l => l.Level == LogLevel.Error && l.Text.Contains(option) && l.Text.Contains(why));
        }
    }

    sealed record Frame(int Start, List<(int Key, bool Down)> KeyChanges);

    /// <summary>The frames of an input trace: where each starts and the key changes it holds.</summary>
    static List<Frame> TraceFrames(byte[] t)
    {
        // The walk trusts the layout: eight header bytes, then tagged changes, then a byte of 10
        // that closes the frame. A trace cut short runs off the array and throws.
        var frames = new List<Frame>();
        int at = 0;
        while (at < t.Length)
        {
            var frame = new Frame(at, new());
            at += 8;
            while (t[at] != 10)
            {
                byte change = t[at++];
                // The key is a 16-bit number, low byte first, followed by 1 for down. The bytes 1,
                // 38, 0, 1 therefore read as key 38 pressed.
                if (change == 1) frame.KeyChanges.Add((t[at] | t[at + 1] << 8, t[at + 2] == 1));
                // Skips the bytes that follow each tag. Tag 9 carries its own length after one
                // byte, so a length of 5 skips 8 bytes. An unknown tag throws, because guessing
                // its size would misplace every later frame.
                at += change switch { 1 => 3, 2 or 8 => 2, 3 or 4 => 8, 5 => 4, 6 => 1, 7 => 5, 9 => 3 + (t[at + 1] | t[at + 2] << 8), _ => throw new InvalidDataException() };
            }
            at++;
            frames.Add(frame);
        }
        return frames;
    }
}
