using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using MotoStunt.Platform;

namespace MotoStunt.Menus;

/// <summary>
/// A label that names actions' keys and pad inputs as they are bound now. Its pattern holds "{Action}" for the
/// action's keys, "{Action.key}" for its first key, "{Action.pad}" for its pad input and "{Action.hint}" for both
/// ("Up  [RT]"). The text is made when the label shows and again when one of its actions is rebound, never otherwise:
/// each frame only compares the controls it names with those it was made from.
/// </summary>
public sealed class KeyHint : Behaviour
{
    /// <summary>The label written; the one on this object when left empty.</summary>
    public ITextLabel? Label;

    public string Pattern = "";

    /// <summary>Widest the text may run, in canvas pixels (0: no limit): a longer hint is written smaller to fit.</summary>
    public float MaxWidth;


    float fullSize;

    enum Part { Text, Keys, FirstKey, Pad, Hint }

    readonly List<(Part Part, string Text)> parts = new();
    InputAction[] actions = [];
    int[] madeFrom = [];
    string parsed = "";

    /// <summary>The text as shown now.</summary>
    public string Text => Label?.Text ?? "";

    protected override void OnEnable()
    {
        Label ??= GameObject.GetComponent<TextLabel>();
        Remake();
    }

    protected override void Update()
    {
        if (!ReferenceEquals(parsed, Pattern) || Changed()) Remake();
    }

    /// <summary>Puts a hint of a pattern on a label and writes it at once.</summary>
    public static KeyHint On(TextLabel label, string pattern)
    {
        var hint = label.GameObject.AddComponent<KeyHint>();
        hint.Label = label;
        hint.Pattern = pattern;
        hint.Remake();
        return hint;
    }

    /// <summary>Writes the text from the bindings as they are now.</summary>
    public void Remake()
    {
        if (!ReferenceEquals(parsed, Pattern)) Parse();
        var t = new StringBuilder();
        int next = 0;
        foreach (var (part, text) in parts)
        {
            if (part == Part.Text)
            {
                t.Append(text);
                continue;
            }
            var a = actions[next++];
            t.Append(part switch
            {
                Part.Keys => GameActions.KeysOf(a),
                Part.FirstKey => GameActions.FirstKeyOf(a),
                Part.Pad => GameActions.PadName(a.Pad),
                _ => GameActions.HintOf(a),
            });
        }
        for (int i = 0; i < actions.Length; i++) Remember(i);
        if (Label != null) Label.Text = t.ToString();
        Fit(Label?.Text ?? "");
    }

    /// <summary>Writes a hint too long for <see cref="MaxWidth"/> at a smaller size, never below two thirds of its own.</summary>
    void Fit(string text)
    {
        if (MaxWidth <= 0f || Label is not TextLabel label) return;
        if (fullSize <= 0f) fullSize = label.FontSize;
        float width = Advances(text) * fullSize;
        label.FontSize = width <= MaxWidth ? fullSize : MathF.Max(fullSize * 2f / 3f, fullSize * MaxWidth / width);
    }

    /// <summary>
    /// The text's width in font sizes, by the game font's usual advances: narrow strokes and brackets, spaces and the
    /// rest (close enough to tell a hint that overruns its control; no font is loaded without a window).
    /// </summary>
    static float Advances(string text)
    {
        float sum = 0f;
        foreach (char c in text)
            sum += c == ' ' ? 0.45f : "[]()|!.,:;'iIl1-/".IndexOf(c) >= 0 ? 0.3f : 0.6f;
        return sum;
    }

    bool Changed()
    {
        for (int i = 0; i < actions.Length; i++)
        {
            var a = actions[i];
            if (madeFrom[3 * i] != (int)a.KeyAt(0) || madeFrom[3 * i + 1] != (int)a.KeyAt(1) || madeFrom[3 * i + 2] != (int)a.Pad) return true;
        }
        return false;
    }

    void Remember(int i)
    {
        madeFrom[3 * i] = (int)actions[i].KeyAt(0);
        madeFrom[3 * i + 1] = (int)actions[i].KeyAt(1);
        madeFrom[3 * i + 2] = (int)actions[i].Pad;
    }

    /// <summary>Splits the pattern into its words and the actions it names (an unknown action is a fault in the game).</summary>
    void Parse()
    {
        parts.Clear();
        var named = new List<InputAction>();
        int at = 0;
        while (at < Pattern.Length)
        {
            int open = Pattern.IndexOf('{', at);
            if (open < 0) { parts.Add((Part.Text, Pattern[at..])); break; }
            int close = Pattern.IndexOf('}', open);
            if (close < 0) throw new FormatException("key hint '" + Pattern + "' has a '{' without its '}'");
            if (open > at) parts.Add((Part.Text, Pattern[at..open]));
            string token = Pattern[(open + 1)..close];
            int dot = token.IndexOf('.');
            string name = dot < 0 ? token : token[..dot], form = dot < 0 ? "" : token[(dot + 1)..];
            var part = form switch
            {
                "" => Part.Keys,
                "key" => Part.FirstKey,
                "pad" => Part.Pad,
                "hint" => Part.Hint,
                _ => throw new FormatException("key hint '" + Pattern + "': no form '" + form + "'"),
            };
            parts.Add((part, name));
            named.Add(GameActions.Get(name));
            at = close + 1;
        }
        actions = named.ToArray();
        madeFrom = new int[3 * actions.Length];
        parsed = Pattern;
    }
}
