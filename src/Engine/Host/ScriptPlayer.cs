using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Host;

/// <summary>Plays a scripted-input file: one timed event a line, applied at the start of the frame it falls in.</summary>
public sealed class ScriptPlayer
{
    /// <summary>One event of a script.</summary>
    public readonly record struct ScriptEvent(int Line, double Time, string Verb, string Argument, Key Key, Vector2 Point);

    readonly List<ScriptEvent> events;
    readonly string source;
    int next;
    bool releasePointer;
    Vector2 pointer;

    /// <summary>Saves a screenshot of the last drawn frame to a path; unset in a headless run, where a shot is skipped.</summary>
    public Action<string>? Screenshot { get; set; }

    /// <summary>The parsed events in time order.</summary>
    public IReadOnlyList<ScriptEvent> Events => events;

    ScriptPlayer(List<ScriptEvent> events, string source)
    {
        this.events = events;
        this.source = source;
    }

    /// <summary>Reads a script file; a malformed line throws <see cref="UsageException"/> naming it.</summary>
    public static ScriptPlayer Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"script '{path}' cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>Parses script text; <paramref name="source"/> names it in errors.</summary>
    public static ScriptPlayer Parse(string text, string source = "script")
    {
        var list = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            list.Add(ParseLine(line, i + 1, source));
        }
        // Stable by time: lines with the same time keep their order.
        var ordered = list.Select((e, index) => (e, index)).OrderBy(p => p.e.Time).ThenBy(p => p.index).Select(p => p.e).ToList();
        return new ScriptPlayer(ordered, source);
    }

    static ScriptEvent ParseLine(string line, int number, string source)
    {
        string Where() => $"{source} line {number}: '{line}'";
        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || time < 0 || !double.IsFinite(time))
            throw new UsageException($"{Where()}: '{parts[0]}' is not a time in seconds");
        if (parts.Length < 2) throw new UsageException($"{Where()}: no verb after the time");
        string verb = parts[1];
        string arg = parts.Length > 2 ? parts[2].Trim() : "";
        switch (verb)
        {
            case "shot":
                if (arg.Length == 0) throw new UsageException($"{Where()}: 'shot' needs a file to save the picture in");
                return new ScriptEvent(number, time, verb, arg, Key.None, default);
            case "tap" or "press" or "release" or "dump":
                if (arg.Length == 0) throw new UsageException($"{Where()}: '{verb}' needs an object name");
                return new ScriptEvent(number, time, verb, arg, Key.None, default);
            case "key-down" or "key-up":
                if (!IsOneKeyName(arg) || !Enum.TryParse(arg, true, out Key key) || key == Key.None || !Enum.IsDefined(key))
                    throw new UsageException($"{Where()}: '{arg}' is not a key name (see the README)");
                return new ScriptEvent(number, time, verb, arg, key, default);
            case "click":
                var xy = arg.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (xy.Length != 2
                    || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                    || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                    || !(x >= 0 && x <= 1280 && y >= 0 && y <= 720))
                    throw new UsageException($"{Where()}: 'click' needs X Y within the 1280x720 canvas");
                return new ScriptEvent(number, time, verb, arg, Key.None, new Vector2(x, y));
            case "quit":
                if (arg.Length != 0) throw new UsageException($"{Where()}: 'quit' takes nothing");
                return new ScriptEvent(number, time, verb, arg, Key.None, default);
            default:
                throw new UsageException($"{Where()}: unknown verb '{verb}'");
        }
    }

    // The enum parser also takes numbers and comma lists ("Up,Down"); a key name is one word that starts with a letter.
    static bool IsOneKeyName(string name)
    {
        if (name.Length == 0 || !char.IsAsciiLetter(name[0])) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    /// <summary>Whether every event has been played.</summary>
    public bool IsDone => next >= events.Count && !releasePointer;

    /// <summary>Applies every event due by <paramref name="elapsed"/> unscaled seconds; a tap on a missing object throws <see cref="UsageException"/>.</summary>
    /// <summary>The time of the next event still to play, or null when all are played.</summary>
    public double? NextTime => next < events.Count ? events[next].Time : null;

    public void Apply(double elapsed)
    {
        if (releasePointer)
        {
            // A click is held for one whole frame so the frame sees both the press and the release.
            InputFeed.SetScriptPointer(pointer, false);
            releasePointer = false;
        }
        while (next < events.Count && events[next].Time <= elapsed + 1e-9)
        {
            var e = events[next++];
            switch (e.Verb)
            {
                case "tap":
                    var tapped = Control(e);
                    tapped.ScriptRelease();
                    InputFeed.Recording?.NoteControl(new InputTrace.ControlEvent(e.Argument, true, true));
                    break;
                case "press":
                    Control(e);
                    InputFeed.Recording?.NoteControl(new InputTrace.ControlEvent(e.Argument, true, false));
                    break;
                case "release":
                    Control(e, press: false).ScriptRelease();
                    InputFeed.Recording?.NoteControl(new InputTrace.ControlEvent(e.Argument, false, true));
                    break;
                case "key-down":
                    InputFeed.SetScriptKey(e.Key, true);
                    break;
                case "key-up":
                    InputFeed.SetScriptKey(e.Key, false);
                    break;
                case "click":
                    pointer = e.Point;
                    InputFeed.SetScriptPointer(pointer, true);
                    releasePointer = true;
                    break;
                case "dump":
                    Dump(e);
                    break;
                case "shot":
                    Screenshot?.Invoke(e.Argument);
                    break;
                case "quit":
                    Application.Quit(0);
                    break;
            }
        }
    }

    IScriptControl Control(ScriptEvent e, bool press = true)
    {
        var go = GameObject.Find(e.Argument)
            ?? throw new UsageException($"{Where(e)}: no active object named '{e.Argument}' at {e.Time.ToString(CultureInfo.InvariantCulture)} s");
        var control = go.GetComponent<IScriptControl>()
            ?? throw new UsageException($"{Where(e)}: '{e.Argument}' is not a control that can be pressed");
        if (press && !control.ScriptPress())
            throw new UsageException($"{Where(e)}: '{e.Argument}' refused the press (not interactable or behind a dialog)");
        return control;
    }

    /// <summary>"FILE line N": where a run-time fault of the script was written.</summary>
    string Where(in ScriptEvent e) => source + " line " + e.Line.ToString(CultureInfo.InvariantCulture);


    /// <summary>Plays back a control press a recorded run's script made; a control that is not there is logged, as the run has parted.</summary>
    public static void PlayControl(InputTrace.ControlEvent e)
    {
        var control = GameObject.Find(e.Name)?.GetComponent<IScriptControl>();
        if (control == null || (e.Press && !control.ScriptPress()))
        {
            Log.Warning("input trace: the control '" + e.Name + "' could not be pressed");
            return;
        }
        if (e.Release) control.ScriptRelease();
    }

    void Dump(ScriptEvent e)
    {
        var go = GameObject.Find(e.Argument)
            ?? throw new UsageException($"{Where(e)}: no active object named '{e.Argument}' to dump");
        Log.Write(LogLevel.Script, Describe(go));
    }

    /// <summary>"NAME pos=(x, y, z) rot=(x, y, z) text="…"": the object's world pose and, for a label, its text.</summary>
    public static string Describe(GameObject go)
    {
        var p = go.Transform.Position;
        var r = go.Transform.EulerAngles;
        var line = $"{go.Name} pos=({F(p.X)}, {F(p.Y)}, {F(p.Z)}) rot=({F(r.X)}, {F(r.Y)}, {F(r.Z)})";
        var label = go.GetComponent<ITextLabel>();
        return label == null ? line : line + " text=\"" + label.Text + "\"";
    }

    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
