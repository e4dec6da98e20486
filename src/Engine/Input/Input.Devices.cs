using System.Numerics;

namespace Engine.Input;

public static partial class Input
{
    internal const int GamepadAxisCount = (int)GamepadAxis.RightTrigger + 1;
    internal const int GamepadButtonCount = (int)GamepadButton.DPadRight + 1;

    internal static Vector2 MouseDelta;
    internal static float Wheel;
    internal static bool GamepadConnected;
    internal static readonly float[] GamepadAxes = new float[GamepadAxisCount];
    internal static readonly bool[] PadNow = new bool[GamepadButtonCount];
    internal static readonly bool[] PadBefore = new bool[GamepadButtonCount];

    /// <summary>Whether a gamepad is connected.</summary>
    public static bool IsGamepadConnected => GamepadConnected;

    /// <summary>A gamepad axis (sticks −1..1 with up positive, triggers 0..1), 0 without a gamepad.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => GamepadAxes[(int)axis];

    /// <summary>Whether a gamepad button is held.</summary>
    public static bool GetGamepadButton(GamepadButton button) => PadNow[(int)button];

    /// <summary>Whether a gamepad button went down this frame.</summary>
    public static bool GetGamepadButtonDown(GamepadButton button) => PadNow[(int)button] && !PadBefore[(int)button];

    /// <summary>Whether a gamepad button came up this frame.</summary>
    public static bool GetGamepadButtonUp(GamepadButton button) => !PadNow[(int)button] && PadBefore[(int)button];

    /// <summary>How far the mouse moved this frame in window pixels (x right, y down).</summary>
    public static Vector2 MouseMovement => MouseDelta;

    /// <summary>Wheel notches turned this frame (up positive).</summary>
    public static float MouseScrollDelta => Wheel;
}
