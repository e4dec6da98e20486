using Engine.Input;

namespace MotoStunt.Platform;

public static partial class GameActions
{
    /// <summary>What a hint shows for an action with nothing bound where it looks.</summary>
    public const string Unbound = "unbound";

    /// <summary>A key as the player reads it on screen ("Page Up", "Left Shift", "W", "1").</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.None => Unbound,
        >= Key.Alpha0 and <= Key.Alpha9 => Digits[key - Key.Alpha0],
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    /// <summary>A pad input as the player reads it, by the common pad's labels ("A", "RB", "LT", "D-Pad Up", "LS Left").</summary>
    public static string PadName(PadInput pad) => pad switch
    {
        PadInput.None => Unbound,
        PadInput.Back => "Back",
        PadInput.Start => "Start",
        PadInput.DPadUp => "D-Pad Up",
        PadInput.DPadDown => "D-Pad Down",
        PadInput.DPadLeft => "D-Pad Left",
        PadInput.DPadRight => "D-Pad Right",
        PadInput.LeftStickLeft => "LS Left",
        PadInput.LeftStickRight => "LS Right",
        PadInput.LeftStickUp => "LS Up",
        PadInput.LeftStickDown => "LS Down",
        PadInput.RightStickLeft => "RS Left",
        PadInput.RightStickRight => "RS Right",
        PadInput.RightStickUp => "RS Up",
        PadInput.RightStickDown => "RS Down",
        // The face buttons, shoulders and triggers go by their letters ("A", "RB", "LT").
        _ => PadInputs.Caption(pad),
    };

    /// <summary>An action's keys ("Up / W"), or <see cref="Unbound"/>.</summary>
    public static string KeysOf(InputAction a)
    {
        Key first = a.KeyAt(0), second = a.KeyAt(1);
        if (first == Key.None || second == Key.None) return KeyName(first == Key.None ? second : first);
        return KeyName(first) + " / " + KeyName(second);
    }

    /// <summary>An action's first key ("Up"), or <see cref="Unbound"/>.</summary>
    public static string FirstKeyOf(InputAction a) => KeyName(a.KeyAt(0) != Key.None ? a.KeyAt(0) : a.KeyAt(1));

    /// <summary>
    /// An action's first key and its pad input in brackets, as a control's small hint shows it ("Up  [RT]"): only
    /// what is bound, <see cref="Unbound"/> when neither is.
    /// </summary>
    public static string HintOf(InputAction a)
    {
        bool key = a.KeyAt(0) != Key.None || a.KeyAt(1) != Key.None, pad = a.Pad != PadInput.None;
        if (key && pad) return FirstKeyOf(a) + "  [" + PadName(a.Pad) + "]";
        if (pad) return "[" + PadName(a.Pad) + "]";
        return FirstKeyOf(a);
    }
}
