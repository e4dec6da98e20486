namespace Engine.Input;

/// <summary>Gamepad buttons by position, as the library's built-in mappings name them.</summary>
public enum GamepadButton
{
    /// <summary>The lower face button (A on most pads).</summary>
    South,
    /// <summary>The right face button (B).</summary>
    East,
    /// <summary>The left face button (X).</summary>
    West,
    /// <summary>The upper face button (Y).</summary>
    North,
    /// <summary>The left shoulder button.</summary>
    LeftShoulder,
    /// <summary>The right shoulder button.</summary>
    RightShoulder,
    /// <summary>The left trigger, pressed.</summary>
    LeftTrigger,
    /// <summary>The right trigger, pressed.</summary>
    RightTrigger,
    /// <summary>The select / back / view button.</summary>
    Back,
    /// <summary>The start / menu button.</summary>
    Start,
    /// <summary>The directional pad, up.</summary>
    DPadUp,
    /// <summary>The directional pad, down.</summary>
    DPadDown,
    /// <summary>The directional pad, left.</summary>
    DPadLeft,
    /// <summary>The directional pad, right.</summary>
    DPadRight,
}

/// <summary>Gamepad sticks and triggers.</summary>
public enum GamepadAxis
{
    /// <summary>Left stick, −1 left to 1 right.</summary>
    LeftX,
    /// <summary>Left stick, −1 down to 1 up.</summary>
    LeftY,
    /// <summary>Right stick, −1 left to 1 right.</summary>
    RightX,
    /// <summary>Right stick, −1 down to 1 up.</summary>
    RightY,
    /// <summary>Left trigger, 0 released to 1 pressed.</summary>
    LeftTrigger,
    /// <summary>Right trigger, 0 released to 1 pressed.</summary>
    RightTrigger,
}
