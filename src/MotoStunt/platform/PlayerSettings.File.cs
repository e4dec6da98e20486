/*
 * Reads the player's settings from a text file and writes them back. Current loads them once for
 * the run; Load sets defaults first, then Parse lays the file's lines over them, with Take
 * checking each value before it is stored. Save turns the present values into text through ToText
 * and writes them to the same guarded file. ToText and Take must agree on each name and value
 * format, or a saved setting is refused at the next load.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.Persistence;
using Engine.Rendering;

namespace MotoStunt.Platform;

public sealed partial class PlayerSettings
{
    /// <summary>Name of the settings file in the data directory.</summary>
    public const string FileName = "settings.txt";

    /// <summary>
    /// Numbers are written and read with a decimal point whatever the system's language, so a file
    /// moves between machines unchanged.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Stays null when Load is given no directory; Save then does nothing.
    /// </summary>
    GuardedFile? file;
    /// <summary>
    /// Set by the first failed write, so repeated failures don't fill the log.
    /// </summary>
    bool warnedSaveFailed;

    /// <summary>The run's settings, read from the data directory on first use and applied to the engine's systems.</summary>
    public static PlayerSettings Current
    {
        get
        {
            // The settings hang on the run's OfRun service, not on a static field. The file is
            // read only while that slot is null; later reads return the same object with any
            // changes made since.
            var run = Runtime.Current.Service<OfRun>();
            return run.Settings ??= Load(PlayerPrefs.Store.DataDirectory);
        }
    }

    /// <summary>Whether the last load found no settings file: the game's first start on this machine.</summary>
    public bool FirstStart { get; private set; }

    /// <summary>
    /// Reads the settings file of a directory (null: settings that are never written). A missing file is a first
    /// start; a damaged one falls back to its last good generation or the defaults, kept aside and reported; a bad
    /// value falls back to its default with a warning naming it.
    /// </summary>
    public static PlayerSettings Load(string? directory)
    {
        // Defaults go in before the file is looked at, so each early return below leaves usable
        // settings, and a line that is missing or refused leaves its default standing.
        var s = new PlayerSettings();
        s.Controls.ResetDefaults();
        s.Quality = Quality.High;
        if (directory == null) return s;
        s.file = new GuardedFile(Path.Combine(directory, FileName), "settings file");
        var read = s.file.Read();
        if (read.Text == null)
        {
            // No text has two causes: no file at all, which is a first start, or damaged files
            // with nothing readable left, which is not. The defaults stay in both cases.
            s.FirstStart = read.Damaged.Count == 0;
            return s;
        }
        s.Parse(read.Text, s.file.Path);
        return s;
    }

    /// <summary>Writes the settings now; a disk that refuses is reported once and the game goes on.</summary>
    public void Save()
    {
        if (file == null) return;
        try
        {
            // The text is built in full before the write begins.
            file.Write(ToText());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            if (warnedSaveFailed) return;
            warnedSaveFailed = true;
            Log.Warning("settings could not be saved to " + file.Path + ": " + e.Message);
        }
    }

    /// <summary>The settings as the file holds them: one "name = value" a line.</summary>
    public string ToText()
    {
        var t = new StringBuilder();
        t.AppendLine("# MotoStunt settings: one name = value a line; a bad value falls back to its default");
        // An action named Throttle on Up, W and the right trigger gives "control.Throttle = Up, W,
        // RightTrigger". An empty slot is written as None, so there are always the three parts
        // TakeControl asks for.
        foreach (var a in Controls.Actions)
            t.Append("control.").Append(a.Name).Append(" = ").Append(a.KeyAt(0)).Append(", ").Append(a.KeyAt(1)).Append(", ").Append(a.Pad).AppendLine();
        Line(t, "pad.innerDeadZone", Number(Controls.Stick.InnerDeadZone));
        Line(t, "pad.outerDeadZone", Number(Controls.Stick.OuterDeadZone));
        Line(t, "pad.curve", Number(Controls.Stick.Curve));
        Line(t, "keys.steerRamp", Number(Controls.KeySteerRamp));
        Line(t, "picture.windowMode", Display.Mode.ToString());
        // Gives "1920x1080", the form TakeResolution splits at the 'x'.
        Line(t, "picture.resolution", Display.Width.ToString(Inv) + "x" + Display.Height.ToString(Inv));
        Line(t, "picture.frameCap", Display.FrameCap.ToString(Inv));
        Line(t, "picture.vsync", Display.VSync ? "true" : "false");
        Line(t, "picture.renderScale", Number(Picture.RenderScale));
        Line(t, "picture.quality", Quality.ToString());
        Line(t, "sound.master", Number(Sound.MasterVolume));
        Line(t, "sound.music", Number(Sound.MusicVolume));
        Line(t, "sound.effects", Number(Sound.EffectsVolume));
        return t.ToString();
    }

    static void Line(StringBuilder t, string name, string value) => t.Append(name).Append(" = ").Append(value).AppendLine();

    /// <summary>
    /// At most three decimals: 0.4 gives "0.4", 1 gives "1" and 0.12345 gives "0.123", so finer
    /// steps are lost on saving.
    /// </summary>
    static string Number(float v) => v.ToString("0.###", Inv);

    void Parse(string text, string source)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also drops the carriage return that splitting at '\n' leaves behind in
            // files with Windows line ends.
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            // Only the first '=' divides name from value; any later one belongs to the value.
            int eq = line.IndexOf('=');
            string name = eq < 0 ? line : line[..eq].Trim(), value = eq < 0 ? "" : line[(eq + 1)..].Trim();
            string? problem = eq < 0 ? "no '='" : Take(name, value);
            if (problem != null) Log.Warning($"settings file {source} line {i + 1}: '{line}': {problem}; the default is used");
        }
        // Checked once all lines are in, since a valid swap clashes halfway: with Throttle moved
        // to Down, it shares that key with Brake until Brake's own line is read. The pattern
        // doesn't match null, so no clash skips the block.
        if (Controls.FirstClash() is var (a, b))
        {
            Log.Warning($"settings file {source}: {a.Name} and {b.Name} share a control; the controls are back to their defaults");
            // Held across the reset, so the quality read from the file outlasts it.
            var quality = Quality;
            Controls.ResetDefaults();
            Quality = quality;
        }
    }

    /// <summary>Takes one setting; returns what is wrong with it, or null.</summary>
    string? Take(string name, string value)
    {
        // The prefix is cut off and the rest is the action's name: "control.Brake" looks up
        // "Brake".
        if (name.StartsWith("control.", StringComparison.Ordinal)) return TakeControl(name["control.".Length..], value);
        switch (name)
        {
            case "pad.innerDeadZone": return Fraction(value, 0f, 0.6f, v => Controls.Stick.InnerDeadZone = v);
            case "pad.outerDeadZone": return Fraction(value, 0f, 0.3f, v => Controls.Stick.OuterDeadZone = v);
            case "pad.curve": return Fraction(value, 1f, 3f, v => Controls.Stick.Curve = v);
            case "keys.steerRamp": return Fraction(value, 0f, 1f, v => Controls.KeySteerRamp = v);
            case "picture.windowMode": return Choice<WindowMode>(value, m => Display.Mode = m);
            case "picture.resolution": return TakeResolution(value);
            case "picture.frameCap":
                // A whole number outside FrameCaps is refused, not rounded to the nearest. The
                // message lists the values by hand, so it must follow any change to FrameCaps.
                if (!int.TryParse(value, NumberStyles.Integer, Inv, out int cap) || Array.IndexOf(FrameCaps, cap) < 0)
                    return "not one of 30, 60, 120, 144 or 0 (no cap)";
                Display.FrameCap = cap;
                return null;
            case "picture.vsync":
                // Only the exact lower-case words that ToText writes are taken; "True" is refused.
                if (value is not ("true" or "false")) return "not true or false";
                Display.VSync = value == "true";
                return null;
            case "picture.renderScale": return Fraction(value, PictureSettings.MinRenderScale, 1f, v => Picture.RenderScale = v);
            case "picture.quality": return Choice<Quality>(value, q => Quality = q);
            case "sound.master": return Fraction(value, 0f, 1f, v => Sound.MasterVolume = v);
            case "sound.music": return Fraction(value, 0f, 1f, v => Sound.MusicVolume = v);
            case "sound.effects": return Fraction(value, 0f, 1f, v => Sound.EffectsVolume = v);
            // An unknown name only earns a warning, but the next Save drops its line, because
            // ToText writes just the names it knows.
            default: return "no such setting";
        }
    }

    string? TakeControl(string actionName, string value)
    {
        var action = Controls.Find(actionName);
        if (action == null) return "no such action";
        var parts = value.Split(',');
        if (parts.Length != 3) return "not KEY, KEY, PAD";
        // Names are case-sensitive here. TryParse also takes numbers, so IsDefined turns away
        // those that match no member; a digit key must be written by name, such as Alpha1, because
        // "1" would be read as the member's number.
        if (!Enum.TryParse<Key>(parts[0].Trim(), out var k1) || !Enum.IsDefined(k1)) return "'" + parts[0].Trim() + "' is not a key";
        if (!Enum.TryParse<Key>(parts[1].Trim(), out var k2) || !Enum.IsDefined(k2)) return "'" + parts[1].Trim() + "' is not a key";
        if (!Enum.TryParse<PadInput>(parts[2].Trim(), out var pad) || !Enum.IsDefined(pad)) return "'" + parts[2].Trim() + "' is not a pad input";
        // Reached only when all three parts are good, so a bad line never leaves an action half
        // changed.
        Controls.Restore(action, k1, k2, pad);
        return null;
    }

    string? TakeResolution(string value)
    {
        int x = value.IndexOf('x');
        // The test for a missing 'x' must come first, as slicing at -1 would throw. Both limits
        // are inclusive, and spaces around the 'x' are allowed, but a capital 'X' is not.
        if (x < 0 || !int.TryParse(value[..x], NumberStyles.Integer, Inv, out int w) || !int.TryParse(value[(x + 1)..], NumberStyles.Integer, Inv, out int h)
            || w < 320 || h < 180 || w > 7680 || h > 4320)
            return "not WIDTHxHEIGHT between 320x180 and 7680x4320";
        Display.Width = w;
        Display.Height = h;
        return null;
    }

    static string? Fraction(string value, float lo, float hi, Action<float> set)
    {
        // The finite check is needed because "NaN" parses as a float and compares false with both
        // limits, so it would pass the range test. A decimal comma such as "0,4" fails to parse.
        if (!float.TryParse(value, NumberStyles.Float, Inv, out float v) || !float.IsFinite(v) || v < lo || v > hi)
            return $"not a number from {lo.ToString(Inv)} to {hi.ToString(Inv)}";
        set(v);
        return null;
    }

    static string? Choice<T>(string value, Action<T> set) where T : struct, Enum
    {
        // Case doesn't matter, so "high" is read as High. TryParse would also accept a member's
        // number, which the int test refuses, so only names count.
        if (!Enum.TryParse<T>(value, ignoreCase: true, out var v) || !Enum.IsDefined(v) || int.TryParse(value, out _))
            return "not one of " + string.Join(", ", Enum.GetNames<T>());
        set(v);
        return null;
    }
}
