using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One run's input: what the player is pressing this frame (read through <see cref="Input"/>), and where it comes
/// from (the window's devices and the scripted-input player write through <see cref="InputFeed"/>). The host calls
/// <see cref="BeginFrame"/> once before each frame.
/// </summary>
public sealed partial class InputState
{
    internal const int KeyCount = (int)Key.F12 + 1;
    internal const int MouseButtonCount = 3;

    internal readonly bool[] KeysNow = new bool[KeyCount];
    internal readonly bool[] KeysBefore = new bool[KeyCount];
    internal readonly bool[] ButtonsNow = new bool[MouseButtonCount];
    internal readonly bool[] ButtonsBefore = new bool[MouseButtonCount];
    internal Vector2 PointerPosition;

    /// <summary>Whether the key is held this frame.</summary>
    public bool GetKey(Key key) => KeysNow[(int)key];

    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(Key key) => KeysNow[(int)key] && !KeysBefore[(int)key];

    /// <summary>Whether the key came up this frame.</summary>
    public bool GetKeyUp(Key key) => !KeysNow[(int)key] && KeysBefore[(int)key];

    /// <summary>Whether any key is held.</summary>
    public bool AnyKey
    {
        get
        {
            for (int i = 1; i < KeyCount; i++) if (KeysNow[i]) return true;
            return false;
        }
    }

    /// <summary>The pointer in virtual canvas pixels (1280x720, origin top left).</summary>
    public Vector2 MousePosition => PointerPosition;

    /// <summary>Whether a mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public bool GetMouseButton(int button) => (uint)button < MouseButtonCount && ButtonsNow[button];

    /// <summary>Whether a mouse button went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtonCount && ButtonsNow[button] && !ButtonsBefore[button];

    /// <summary>Whether a mouse button came up this frame.</summary>
    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtonCount && !ButtonsNow[button] && ButtonsBefore[button];

    /// <summary>
    /// Takes this frame's presses for the caller: for the rest of the frame no key or pad button counts as gone down
    /// and no stick or trigger as pushed (a screen over the others, the settings one, keeps its Escape from pausing or
    /// leaving the screen beneath).
    /// </summary>
    public void ConsumePresses()
    {
        for (int i = 1; i < KeyCount; i++) KeysBefore[i] |= KeysNow[i];
        for (int i = 0; i < GamepadButtonCount; i++) PadBefore[i] |= PadNow[i];
        for (int i = 0; i < GamepadAxisCount; i++) GamepadAxesBefore[i] = GamepadAxes[i];
    }
}
