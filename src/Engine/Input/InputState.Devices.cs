using System.Numerics;

namespace Engine.Input;

public sealed partial class InputState
{
    internal const int GamepadAxisCount = (int)GamepadAxis.RightTrigger + 1;
    internal const int GamepadButtonCount = (int)GamepadButton.DPadRight + 1;

    internal Vector2 MouseDelta;
    internal float Wheel;
    internal bool GamepadConnected;
    internal readonly float[] GamepadAxes = new float[GamepadAxisCount];
    internal readonly bool[] PadNow = new bool[GamepadButtonCount];
    internal readonly bool[] PadBefore = new bool[GamepadButtonCount];

    /// <summary>Whether a gamepad is connected.</summary>
    public bool IsGamepadConnected => GamepadConnected;

    /// <summary>A gamepad axis (sticks −1..1 with up positive, triggers 0..1), 0 without a gamepad.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => GamepadAxes[(int)axis];

    /// <summary>Whether a gamepad button is held.</summary>
    public bool GetGamepadButton(GamepadButton button) => PadNow[(int)button];

    /// <summary>Whether a gamepad button went down this frame.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => PadNow[(int)button] && !PadBefore[(int)button];

    /// <summary>Whether a gamepad button came up this frame.</summary>
    public bool GetGamepadButtonUp(GamepadButton button) => !PadNow[(int)button] && PadBefore[(int)button];

    /// <summary>How far the mouse moved this frame in window pixels (x right, y down).</summary>
    public Vector2 MouseMovement => MouseDelta;

    /// <summary>Wheel notches turned this frame (up positive).</summary>
    public float MouseScrollDelta => Wheel;

    /// <summary>The game's actions and their controls.</summary>
    public InputBindings Bindings { get; private set; } = new();

    /// <summary>Starts a fresh set of actions (a new run).</summary>
    public void ResetBindings() => Bindings = new InputBindings();

    /// <summary>A pad input's travel 0..1 this frame or the last: a button 0 or 1, a stick direction shaped by the response.</summary>
    internal float PadInputValue(PadInput input, bool now)
    {
        if (input == PadInput.None) return 0f;
        if (PadInputs.Button(input) is { } button) return (now ? PadNow : PadBefore)[(int)button] ? 1f : 0f;
        var (axis, direction) = PadInputs.Axis(input);
        float raw = (now ? GamepadAxes : GamepadAxesBefore)[(int)axis] * direction;
        if (!PadInputs.IsStick(input)) return Math.Clamp(raw, 0f, 1f);
        return Math.Max(0f, Bindings.Stick.Shape(raw));
    }

    internal readonly float[] GamepadAxesBefore = new float[GamepadAxisCount];

    /// <summary>The first key that went down this frame, or <see cref="Key.None"/> (the settings screen listens for a new key).</summary>
    public Key FirstKeyDown()
    {
        for (int i = 1; i < KeyCount; i++) if (KeysNow[i] && !KeysBefore[i]) return (Key)i;
        return Key.None;
    }

    /// <summary>The first pad input taken up this frame (a button, or a stick or trigger pushed past half way), or <see cref="PadInput.None"/>.</summary>
    public PadInput FirstPadInputDown()
    {
        for (var p = PadInput.South; p <= PadInput.RightTrigger; p++)
        {
            if (PadInputs.Button(p) is { } b)
            {
                if (PadNow[(int)b] && !PadBefore[(int)b]) return p;
                continue;
            }
            var (axis, direction) = PadInputs.Axis(p);
            if (GamepadAxes[(int)axis] * direction > 0.6f && GamepadAxesBefore[(int)axis] * direction <= 0.6f) return p;
        }
        return PadInput.None;
    }
}
