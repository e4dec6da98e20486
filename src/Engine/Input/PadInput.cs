namespace Engine.Input;

/// <summary>What a game action can be bound to on a gamepad: a button, or one direction of a stick or a trigger.</summary>
public enum PadInput
{
    /// <summary>Nothing on the pad.</summary>
    None,
    South, East, West, North, LeftShoulder, RightShoulder, Back, Start, DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStickLeft, LeftStickRight, LeftStickUp, LeftStickDown,
    RightStickLeft, RightStickRight, RightStickUp, RightStickDown,
    LeftTrigger, RightTrigger,
}

/// <summary>How a pad input is read: which button it is, or which axis and direction.</summary>
public static class PadInputs
{
    /// <summary>The button behind a pad input, or null for a stick direction or a trigger.</summary>
    public static GamepadButton? Button(PadInput input) => input switch
    {
        PadInput.South => GamepadButton.South,
        PadInput.East => GamepadButton.East,
        PadInput.West => GamepadButton.West,
        PadInput.North => GamepadButton.North,
        PadInput.LeftShoulder => GamepadButton.LeftShoulder,
        PadInput.RightShoulder => GamepadButton.RightShoulder,
        PadInput.Back => GamepadButton.Back,
        PadInput.Start => GamepadButton.Start,
        PadInput.DPadUp => GamepadButton.DPadUp,
        PadInput.DPadDown => GamepadButton.DPadDown,
        PadInput.DPadLeft => GamepadButton.DPadLeft,
        PadInput.DPadRight => GamepadButton.DPadRight,
        _ => null,
    };

    /// <summary>The axis and its direction (+1 or −1) behind a stick direction or trigger; direction 0 for a button.</summary>
    public static (GamepadAxis Axis, int Direction) Axis(PadInput input) => input switch
    {
        PadInput.LeftStickLeft => (GamepadAxis.LeftX, -1),
        PadInput.LeftStickRight => (GamepadAxis.LeftX, 1),
        PadInput.LeftStickUp => (GamepadAxis.LeftY, 1),
        PadInput.LeftStickDown => (GamepadAxis.LeftY, -1),
        PadInput.RightStickLeft => (GamepadAxis.RightX, -1),
        PadInput.RightStickRight => (GamepadAxis.RightX, 1),
        PadInput.RightStickUp => (GamepadAxis.RightY, 1),
        PadInput.RightStickDown => (GamepadAxis.RightY, -1),
        PadInput.LeftTrigger => (GamepadAxis.LeftTrigger, 1),
        PadInput.RightTrigger => (GamepadAxis.RightTrigger, 1),
        _ => (GamepadAxis.LeftX, 0),
    };

    /// <summary>Whether the input is a stick (its value goes through the dead zones and curve).</summary>
    public static bool IsStick(PadInput input) => input is >= PadInput.LeftStickLeft and <= PadInput.RightStickDown;

    /// <summary>The name a player reads for a pad input in hints and the settings screen.</summary>
    public static string Caption(PadInput input) => input switch
    {
        PadInput.None => "-",
        PadInput.South => "A",
        PadInput.East => "B",
        PadInput.West => "X",
        PadInput.North => "Y",
        PadInput.LeftShoulder => "LB",
        PadInput.RightShoulder => "RB",
        PadInput.Back => "BACK",
        PadInput.Start => "START",
        PadInput.DPadUp => "D-PAD UP",
        PadInput.DPadDown => "D-PAD DOWN",
        PadInput.DPadLeft => "D-PAD LEFT",
        PadInput.DPadRight => "D-PAD RIGHT",
        PadInput.LeftStickLeft => "L-STICK LEFT",
        PadInput.LeftStickRight => "L-STICK RIGHT",
        PadInput.LeftStickUp => "L-STICK UP",
        PadInput.LeftStickDown => "L-STICK DOWN",
        PadInput.RightStickLeft => "R-STICK LEFT",
        PadInput.RightStickRight => "R-STICK RIGHT",
        PadInput.RightStickUp => "R-STICK UP",
        PadInput.RightStickDown => "R-STICK DOWN",
        PadInput.LeftTrigger => "LT",
        PadInput.RightTrigger => "RT",
        _ => input.ToString().ToUpperInvariant(),
    };
}
