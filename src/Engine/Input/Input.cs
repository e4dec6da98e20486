using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player is pressing this frame. Devices and scripted input feed it through <see cref="InputFeed"/>;
/// the host calls <see cref="InputFeed.BeginFrame"/> once before each frame.
/// </summary>
public static partial class Input
{
    internal const int KeyCount = (int)Key.F12 + 1;
    internal const int MouseButtonCount = 3;

    internal static readonly bool[] KeysNow = new bool[KeyCount];
    internal static readonly bool[] KeysBefore = new bool[KeyCount];
    internal static readonly bool[] ButtonsNow = new bool[MouseButtonCount];
    internal static readonly bool[] ButtonsBefore = new bool[MouseButtonCount];
    internal static Vector2 PointerPosition;

    /// <summary>Whether the key is held this frame.</summary>
    public static bool GetKey(Key key) => KeysNow[(int)key];

    /// <summary>Whether the key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => KeysNow[(int)key] && !KeysBefore[(int)key];

    /// <summary>Whether the key came up this frame.</summary>
    public static bool GetKeyUp(Key key) => !KeysNow[(int)key] && KeysBefore[(int)key];

    /// <summary>Whether any key is held.</summary>
    public static bool AnyKey
    {
        get
        {
            for (int i = 1; i < KeyCount; i++) if (KeysNow[i]) return true;
            return false;
        }
    }

    /// <summary>The pointer in virtual canvas pixels (1280x720, origin top left).</summary>
    public static Vector2 MousePosition => PointerPosition;

    /// <summary>Whether a mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public static bool GetMouseButton(int button) => (uint)button < MouseButtonCount && ButtonsNow[button];

    /// <summary>Whether a mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => (uint)button < MouseButtonCount && ButtonsNow[button] && !ButtonsBefore[button];

    /// <summary>Whether a mouse button came up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => (uint)button < MouseButtonCount && !ButtonsNow[button] && ButtonsBefore[button];

    /// <summary>
    /// Takes this frame's key presses for the caller: for the rest of the frame no key counts as gone down (a screen
    /// over the others, the settings one, keeps its Escape from pausing or leaving the screen beneath).
    /// </summary>
    public static void ConsumeKeyPresses()
    {
        for (int i = 1; i < KeyCount; i++) KeysBefore[i] |= KeysNow[i];
    }
}
