using System.Numerics;

namespace Engine.Input;

/// <summary>What the player is pressing this frame, in the run on this thread (see <see cref="InputState"/>).</summary>
public static class Input
{
    /// <summary>How fast a key axis moves toward a held key's target, per second.</summary>
    public const float AxisSensitivity = InputState.AxisSensitivity;

    /// <summary>How fast a key axis falls back to 0 once released, per second.</summary>
    public const float AxisGravity = InputState.AxisGravity;

    /// <summary>Stick values nearer 0 than this count as 0 until the player sets the inner dead zone.</summary>
    public const float StickDeadZone = InputState.StickDeadZone;

    internal static InputState State => Core.Runtime.Current.Service<InputState>();

    /// <summary>Whether the key is held this frame.</summary>
    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>Whether the key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <summary>Whether the key came up this frame.</summary>
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <summary>Whether any key is held.</summary>
    public static bool AnyKey => State.AnyKey;

    /// <summary>The pointer in virtual canvas pixels (1280x720, origin top left).</summary>
    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>Whether a mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    /// <summary>Whether a mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    /// <summary>Whether a mouse button came up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>Takes this frame's presses for the caller (see <see cref="InputState.ConsumePresses"/>).</summary>
    public static void ConsumePresses() => State.ConsumePresses();

    /// <summary>Whether a gamepad is connected.</summary>
    public static bool IsGamepadConnected => State.IsGamepadConnected;

    /// <summary>A gamepad axis (sticks −1..1 with up positive, triggers 0..1), 0 without a gamepad.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);

    /// <summary>Whether a gamepad button is held.</summary>
    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);

    /// <summary>Whether a gamepad button went down this frame.</summary>
    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    /// <summary>Whether a gamepad button came up this frame.</summary>
    public static bool GetGamepadButtonUp(GamepadButton button) => State.GetGamepadButtonUp(button);

    /// <summary>How far the mouse moved this frame in window pixels (x right, y down).</summary>
    public static Vector2 MouseMovement => State.MouseMovement;

    /// <summary>Wheel notches turned this frame (up positive).</summary>
    public static float MouseScrollDelta => State.MouseScrollDelta;

    /// <summary>The game's actions and their controls.</summary>
    public static InputBindings Bindings => State.Bindings;

    /// <summary>Starts a fresh set of actions (a new run).</summary>
    public static void ResetBindings() => State.ResetBindings();

    /// <summary>The first key that went down this frame, or <see cref="Key.None"/> (the settings screen listens for a new key).</summary>
    public static Key FirstKeyDown() => State.FirstKeyDown();

    /// <summary>The first pad input taken up this frame (a button, or a stick or trigger pushed past half way), or <see cref="PadInput.None"/>.</summary>
    public static PadInput FirstPadInputDown() => State.FirstPadInputDown();

    /// <summary>Fingers on the screen this frame, including those lifted this frame. The mouse never counts.</summary>
    public static int TouchCount => State.TouchCount;

    /// <summary>A finger by index, 0 ≤ index &lt; <see cref="TouchCount"/>; the first finger down comes first.</summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>A named axis (see <see cref="InputState.GetAxis"/>).</summary>
    public static float GetAxis(string name) => State.GetAxis(name);

    /// <summary>A named axis without smoothing: −1, 0 or 1 from the keys, or the stick's value.</summary>
    public static float GetAxisRaw(string name) => State.GetAxisRaw(name);

    /// <summary>Whether a named button is held: "Jump" (space, gamepad south).</summary>
    public static bool GetButton(string name) => State.GetButton(name);

    /// <summary>Whether a named button went down this frame.</summary>
    public static bool GetButtonDown(string name) => State.GetButtonDown(name);

    /// <summary>Whether a named button came up this frame (no source holds it any more).</summary>
    public static bool GetButtonUp(string name) => State.GetButtonUp(name);
}
