/*
 * Runs GameHost.Run in-process as a command line would, and checks its exit code, its console
 * text, the log and the clock it leaves behind. The codes are 0 for a finished run, 2 for a bad
 * option or script line, and 1 for a crash in the game. The constructor points the console at a
 * StringWriter and makes a temporary data directory, and Dispose undoes both. Most tests go
 * through the Run helper, which adds the headless options, and play the scenes from SmokeScenes.
 */
using Engine.Core;
using Engine.Host;
using Engine.Persistence;

namespace Engine.Tests.Host;

/// <summary>
/// Console.Out and Console.Error belong to the whole process. xUnit does not run tests of one
/// collection in parallel, so classes that share this collection can't swap the writers under each
/// other.
/// </summary>
[Collection(ConsoleCollection.Name)]
public sealed class HostTests : IDisposable
{
    static readonly GameInfo Game = new("Smoke Test", "smoke", "SmokeTest");
    /// <summary>
    /// xUnit makes a new instance per test, so each test gets its own directory and no preferences
    /// carry over from another.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "motostunt-host-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter output = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the real writers and not
    /// the StringWriter set there.
    /// </summary>
    readonly TextWriter oldOut = Console.Out, oldErr = Console.Error;

    public HostTests()
    {
        Directory.CreateDirectory(dir);
        Console.SetOut(output);
        Console.SetError(output);
        // A hosted run echoes as the thread's run before it did, and a test run earlier on this thread may have
        // turned the echo off: these tests read the echo.
        Log.EchoToConsole = true;
    }

    public void Dispose()
    {
        // The writers go back first, so a failing directory delete can't leave the console
        // redirected for later tests.
        Console.SetOut(oldOut);
        Console.SetError(oldErr);
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The default data directory is left out when the test passes its own, because a repeated
    /// option is itself an error. The window factory throws, so a headless run that tried to open a
    /// window would fail.
    /// </summary>
    int Run(params string[] args) =>
        GameHost.Run(args.Contains("--data-dir") ? ["--headless", .. args] : ["--headless", "--data-dir", dir, .. args],
            Game, SmokeScenes.Register, () => throw new InvalidOperationException("no window in tests"));

    string Script(string text)
    {
        var path = Path.Combine(dir, "input.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "option '--frames' needs a value")]
    [InlineData("--frames x", "needs a whole number")]
    [InlineData("--frames 0", "of at least 1")]
    [InlineData("--seconds -1", "positive number of seconds")]
    [InlineData("--pref Mode", "is not KEY=TYPE:VALUE")]
    [InlineData("--pref Level=int:three", "'three' is not an int")]
    [InlineData("--pref Level=double:1", "type 'double' is not int, float or string")]
    [InlineData("--scene Nowhere --frames 1", "scene 'Nowhere' is not in the build list")]
    [InlineData("--data-dir  --frames 1", "option '--data-dir' needs a directory")]
    [InlineData("--data-dir \t --frames 1", "option '--data-dir' needs a directory")]
    [InlineData("--frames 1 --frames 2", "option '--frames' is given twice")]
    [InlineData("--headless --frames 1", "option '--headless' is given twice")]
    [InlineData("--seed 1 --frames 1 --seed 1", "option '--seed' is given twice")]
    [InlineData("--pref total_cash=float:NaN", "'NaN' is not a finite float")]
    [InlineData("--pref total_cash=float:-Infinity", "'-Infinity' is not a finite float")]
    [InlineData("--pref total_cash=float:1e39", "'1e39' is not a finite float")]
    [InlineData("--frame-time 0.001 --frames 1", "needs seconds from 1/240 to 1/5")]
    [InlineData("--frame-time 1/2 --frames 1", "needs seconds from 1/240 to 1/5")]
    [InlineData("--frame-time 1/0 --frames 1", "needs seconds from 1/240 to 1/5")]
    [InlineData("--frame-time fast --frames 1", "needs seconds from 1/240 to 1/5")]
    [InlineData("--frame-jitter 0.6 --frames 1", "needs a fraction from 0 to 0.5")]
    [InlineData("--frame-time 1/30 --frames 1 --frame-time 1/60", "option '--frame-time' is given twice")]
    public void A_bad_option_names_itself_and_exits_with_2(string args, string message)
    {
        // Split keeps empty entries, so two spaces after --data-dir pass an empty string as its
        // value, and the tab row passes a lone tab. The row that starts with --headless counts as
        // a repeat because Run has already added that option.
        Assert.Equal(2, Run(args.Split(' ')));
        Assert.Contains(message, output.ToString());
    }

    [Fact]
    public void The_headless_frame_time_paces_the_run_and_a_seeded_jitter_repeats_it()
    {
        Assert.Equal(0, Run("--frame-time", "1/30", "--seconds", "1"));
        Assert.Equal(30, Time.FrameCount);
        Assert.Equal(0, Run("--frame-time", "0.05", "--frame-jitter", "0.1", "--seed", "4", "--seconds", "3"));
        int jittered = Time.FrameCount;
        float last = Time.UnscaledDeltaTime;
        // Three seconds at 0.05 s are 60 frames. With a jitter of 0.1 a frame lasts 0.045 to 0.055
        // s, which gives between 3 / 0.055 = 54.5 and 3 / 0.045 = 66.7 frames, so 55 to 67.
        Assert.InRange(jittered, 55, 67);
        Assert.InRange(last, 0.045f, 0.055f);
        Assert.NotEqual(0.05f, last);
        Assert.Equal(0, Run("--frame-time", "0.05", "--frame-jitter", "0.1", "--seed", "4", "--seconds", "3"));
        // The same seed must give the same frame count and the same last frame length, so the
        // jitter may not draw on an unseeded source.
        Assert.Equal(jittered, Time.FrameCount);
        Assert.Equal(last, Time.UnscaledDeltaTime);
        // Calls the host directly, because the Run helper would add --headless and hide the error
        // being tested.
        Assert.Equal(2, GameHost.Run(["--frame-time", "1/30", "--data-dir", dir], Game, SmokeScenes.Register, () => throw new InvalidOperationException("no window in tests")));
        Assert.Contains("are for headless runs", output.ToString());
    }

    [Fact]
    public void The_usage_text_names_the_game_it_was_given()
    {
        Assert.Equal(0, Run("--help"));
        Assert.StartsWith("usage: smoke [options]", output.ToString());
    }

    [Fact]
    public void Prefs_given_on_the_command_line_are_flushed_and_printed_sorted()
    {
        Assert.Equal(0, Run("--pref", "b=float:35.5", "--pref", "a=int:3", "--pref", "c=string:Green", "--print-prefs"));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The whole output is compared, so --print-prefs must print nothing besides the
        // tab-separated lines. The options were given as b, a, c to show the sorting.
        Assert.Equal(new[] { "a\tint\t3", "b\tfloat\t35.5", "c\tstring\tGreen" }, lines);
        // A new store can know the value only by reading the directory, which shows the run wrote
        // it to disk.
        Assert.Equal(3, new PreferenceStore(dir).GetInt("a"));
    }

    [Fact]
    public void The_smoke_scenes_run_the_loop_end_to_end_with_a_script()
    {
        // The counter is static and outlives a run, so clicks from an earlier test have to be
        // cleared.
        SmokeScenes.FakeButton.Clicks = 0;
        // The times fit the scenes: the tap at 0.5 s finds the button before Counting ends at
        // about 1 s, and the dump at 1.5 s finds the label of Arrived. No frame or second limit is
        // given, so the quit line ends the run.
        var script = Script("""
            # a comment line
            0.5  tap Button      # press and release
            1.5  dump Welcome
            1.6  quit
            """);
        Assert.Equal(0, Run("--script", script));
        Assert.Equal(1, SmokeScenes.FakeButton.Clicks);
        // A headless frame is 1/60 s by default and a physics step 0.02 s, so the one-second wait
        // spans about 60 frames and 50 steps. The exact numbers fix the frame in which the wait
        // ends.
        Assert.True(Log.Contains(LogLevel.Info, "counted 61 frames and 50 steps"));
        Assert.True(Log.Contains(LogLevel.Info, "scene loaded: Arrived"));
        Assert.Contains("[script] Welcome pos=(0, 0, 0) rot=(0, 0, 0) text=\"arrived\"", output.ToString());
    }

    /// <summary>
    /// The rows cover lines that can't be read and lines that fail only when their time comes, such
    /// as a missing object. Blank and comment lines count towards the line number. "Up,Down", "7"
    /// and "-3" are forms that .NET's own enum parsing accepts, so a plain Enum.TryParse would let
    /// them through.
    /// </summary>
    [Theory]
    [InlineData("abc tap Button", "line 1")]
    [InlineData("1.0 jump Button", "unknown verb 'jump'")]
    [InlineData("1.0 key-down Hyperspace", "'Hyperspace' is not a key name")]
    [InlineData("1.0 click 2000 10", "within the 1280x720 canvas")]
    [InlineData("\n\n0.1 tap", "line 3")]
    [InlineData("0.1 tap Nobody", "input.txt line 1: no active object named 'Nobody'")]
    [InlineData("# a comment\n0.2 dump Nobody", "input.txt line 2: no active object named 'Nobody' to dump")]
    [InlineData("1.5 tap Button", "no active object named 'Button'")] // gone with its scene
    [InlineData("NaN tap Button", "line 1: 'NaN tap Button': 'NaN' is not a time")]
    [InlineData("0.1 dump Welcome\nInfinity quit", "line 2: 'Infinity quit': 'Infinity' is not a time")]
    [InlineData("1.0 click NaN 10", "line 1: '1.0 click NaN 10': 'click' needs X Y")]
    [InlineData("1.0 click 10 Infinity", "'click' needs X Y")]
    [InlineData("1.0 key-down Up,Down", "line 1: '1.0 key-down Up,Down': 'Up,Down' is not a key name")]
    [InlineData("1.0 key-down Up, Down", "'Up, Down' is not a key name")]
    [InlineData("1.0 key-up 7", "'7' is not a key name")]
    [InlineData("1.0 key-up -3", "'-3' is not a key name")]
    public void A_bad_script_line_names_itself_and_exits_with_2(string text, string message)
    {
        // Three seconds leave time to reach the latest command, the tap at 1.5 s, which fails
        // because its button went away with the first scene.
        Assert.Equal(2, Run("--script", Script(text), "--seconds", "3"));
        Assert.Contains(message, output.ToString());
    }

    [Fact]
    public void Frame_and_second_limits_end_the_run()
    {
        Assert.Equal(0, Run("--frames", "10"));
        Assert.Equal(10, Time.FrameCount);
        Assert.Equal(0, Run("--seconds", "0.5"));
        // Half a second at the default 1/60 s makes 30 frames. The count starts again with each
        // run, otherwise it would include the 10 before.
        Assert.Equal(30, Time.FrameCount);
    }

    [Fact]
    public void A_crash_is_logged_and_exits_with_1()
    {
        // The exception comes from the scene's own build callback, so the host has to catch
        // failures of game code, log them and return 1 instead of letting them escape.
        int code = GameHost.Run(["--headless", "--data-dir", dir], Game, r => r.RegisterScene("Broken", () => throw new InvalidOperationException("the floor is missing")), () => null!);
        Assert.Equal(1, code);
        Assert.True(Log.Contains(LogLevel.Error, "the floor is missing"));
    }
}
