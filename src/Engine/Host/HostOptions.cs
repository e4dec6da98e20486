using System.Globalization;

namespace Engine.Host;

/// <summary>One `--pref KEY=TYPE:VALUE` given on the command line.</summary>
public readonly record struct PrefAssignment(string Key, string Type, string Value);

/// <summary>The parsed command line of the game.</summary>
public sealed class HostOptions
{
    /// <summary>No window, no audio device, fixed frame time 1/60 s.</summary>
    public bool Headless { get; private set; }

    /// <summary>Quit after this many frames (0 = no limit).</summary>
    public int Frames { get; private set; }

    /// <summary>Quit after this many seconds of unscaled time (0 = no limit).</summary>
    public double Seconds { get; private set; }

    /// <summary>The scene to start at, or null for build index 0.</summary>
    public string? Scene { get; private set; }

    /// <summary>Where the preference store lives, or null for the user's data directory.</summary>
    public string? DataDir { get; private set; }

    /// <summary>A scripted-input file to play.</summary>
    public string? Script { get; private set; }

    /// <summary>Windowed: where to save a PNG of the last frame.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>Seed for the engine's random numbers.</summary>
    public int? Seed { get; private set; }

    /// <summary>Values to store and flush before the first frame.</summary>
    public List<PrefAssignment> Prefs { get; } = new();

    /// <summary>Reload the content being played when its file is saved.</summary>
    public bool Watch { get; private set; }

    /// <summary>A recorded ride to watch in the game's replay viewer.</summary>
    public string? Replay { get; private set; }

    /// <summary>A recorded ride to re-run headless from its input and check against its recorded states.</summary>
    public string? Verify { get; private set; }

    /// <summary>Print every stored key and exit.</summary>
    public bool PrintPrefs { get; private set; }

    /// <summary>Headless: seconds of every frame (1/60 unless set).</summary>
    public float FrameTime { get; private set; } = GameHost.HeadlessFrameTime;

    /// <summary>Headless: each frame's time varies by up to this fraction of <see cref="FrameTime"/> either way (0 = none), seeded by <see cref="Seed"/>.</summary>
    public float FrameJitter { get; private set; }

    /// <summary>Shortest and longest headless frame time the option accepts.</summary>
    public const float MinFrameTime = 1f / 240f, MaxFrameTime = 1f / 5f;

    /// <summary>Print the usage text and exit.</summary>
    public bool Help { get; private set; }

    /// <summary>The usage text for the command that runs the game.</summary>
    public static string UsageFor(string program) => "usage: " + program + " [options]" + Environment.NewLine + Options;

    const string Options = """
          --headless              no window, no audio device, fixed frame time 1/60 s
          --frames N              quit after N frames
          --seconds S             quit after S seconds of unscaled time
          --scene NAME            start at this scene instead of build index 0
          --data-dir DIR          where the preference store lives
          --script FILE           play scripted input
          --screenshot FILE       windowed: save a PNG of the last frame
          --seed N                seed the engine's random numbers
          --frame-time S          headless: seconds of each frame, 1/240 to 1/5 (default 1/60)
          --frame-jitter F        headless: vary each frame's time by up to F of it either way (0 to 0.5), seeded by --seed
          --replay FILE           watch a recorded ride in the replay viewer
          --verify FILE           re-run a recorded ride headless from its input; prints "verified" or where it parts (exit 0 or 1)
          --pref KEY=TYPE:VALUE   store a value (TYPE int, float or string) and flush; repeatable
          --print-prefs           print every stored key as key<TAB>type<TAB>value and exit
          --watch                 reload the level being played whenever its file is saved
          --help                  show this text
        """;

    /// <summary>Parses the arguments; a bad one throws <see cref="UsageException"/> naming it.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Two values for one setting leave the run's meaning to chance: only --pref may be given again.
            if (a != "--pref" && !given.Add(a == "-h" ? "--help" : a) && a.StartsWith('-'))
                throw new UsageException($"option '{a}' is given twice");
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--print-prefs": o.PrintPrefs = true; break;
                case "--watch": o.Watch = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--frames": o.Frames = ParseInt(a, Value(args, ref i), 1); break;
                case "--seconds": o.Seconds = ParsePositive(a, Value(args, ref i)); break;
                case "--scene": o.Scene = Value(args, ref i); break;
                case "--data-dir": o.DataDir = NotBlank(a, Value(args, ref i)); break;
                case "--script": o.Script = Value(args, ref i); break;
                case "--screenshot": o.Screenshot = Value(args, ref i); break;
                case "--seed": o.Seed = ParseInt(a, Value(args, ref i), int.MinValue); break;
                case "--pref": o.Prefs.Add(ParsePref(Value(args, ref i))); break;
                case "--replay": o.Replay = NotBlank(a, Value(args, ref i)); break;
                case "--verify": o.Verify = NotBlank(a, Value(args, ref i)); o.Headless = true; break;
                case "--frame-time": o.FrameTime = ParseFrameTime(a, Value(args, ref i)); o.frameTimeGiven = true; break;
                case "--frame-jitter": o.FrameJitter = ParseJitter(a, Value(args, ref i)); o.frameTimeGiven = true; break;
                default: throw new UsageException($"unknown option '{a}' (see --help)");
            }
        }
        if (o.Replay != null && o.Verify != null)
            throw new UsageException("options '--replay' and '--verify' cannot be given together");
        if (o.frameTimeGiven && !o.Headless)
            throw new UsageException("options '--frame-time' and '--frame-jitter' are for headless runs (add --headless); a window runs at the screen's pace");
        return o;
    }

    bool frameTimeGiven;

    static float ParseFrameTime(string option, string text)
    {
        // A fraction such as 1/144 reads as written, so a frame rate can be given exactly.
        double v = double.NaN;
        int slash = text.IndexOf('/');
        if (slash > 0)
        {
            if (double.TryParse(text[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out double num)
                && double.TryParse(text[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double den) && den != 0)
                v = num / den;
        }
        else if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v)) v = double.NaN;
        bool ok = double.IsFinite(v);
        if (!ok || !(v >= MinFrameTime - 1e-9 && v <= MaxFrameTime + 1e-9))
            throw new UsageException($"option '{option}' needs seconds from 1/240 to 1/5 (such as 0.02 or 1/144), not '{text}'");
        return (float)v;
    }

    static float ParseJitter(string option, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !(v >= 0f && v <= 0.5f))
            throw new UsageException($"option '{option}' needs a fraction from 0 to 0.5, not '{text}'");
        return v;
    }

    static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"option '{args[i]}' needs a value");
        return args[++i];
    }

    static string NotBlank(string option, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new UsageException($"option '{option}' needs a directory, not an empty value") : text;

    static int ParseInt(string option, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min)
            throw new UsageException($"option '{option}' needs a whole number{(min > 0 ? " of at least " + min : "")}, not '{text}'");
        return v;
    }

    static double ParsePositive(string option, string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !(v > 0) || double.IsInfinity(v))
            throw new UsageException($"option '{option}' needs a positive number of seconds, not '{text}'");
        return v;
    }

    /// <summary>Parses KEY=TYPE:VALUE, checking that the value fits the type.</summary>
    public static PrefAssignment ParsePref(string text)
    {
        int eq = text.IndexOf('=');
        int colon = eq < 0 ? -1 : text.IndexOf(':', eq);
        if (eq <= 0 || colon < 0)
            throw new UsageException($"--pref '{text}' is not KEY=TYPE:VALUE");
        string key = text[..eq], type = text[(eq + 1)..colon], value = text[(colon + 1)..];
        switch (type)
        {
            case "int":
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                    throw new UsageException($"--pref '{text}': '{value}' is not an int");
                break;
            case "float":
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
                    throw new UsageException($"--pref '{text}': '{value}' is not a float");
                if (!float.IsFinite(f))
                    throw new UsageException($"--pref '{text}': '{value}' is not a finite float");
                break;
            case "string":
                break;
            default:
                throw new UsageException($"--pref '{text}': type '{type}' is not int, float or string");
        }
        return new PrefAssignment(key, type, value);
    }
}
