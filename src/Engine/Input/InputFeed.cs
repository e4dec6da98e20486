using System.Numerics;

namespace Engine.Input;

/// <summary>Where input comes from: the window's devices and the scripted-input player write here, the frame reads <see cref="Input"/>.</summary>
public static partial class InputFeed
{
    static readonly bool[] DeviceKeys = new bool[Input.KeyCount];
    static readonly bool[] ScriptKeys = new bool[Input.KeyCount];
    static readonly bool[] DeviceButtons = new bool[Input.MouseButtonCount];
    static readonly bool[] ScriptButtons = new bool[Input.MouseButtonCount];
    static Vector2 devicePointer, scriptPointer;
    static bool scriptPointerUsed;

    /// <summary>The window's keyboard state for a key.</summary>
    public static void SetDeviceKey(Key key, bool held) => DeviceKeys[(int)key] = held;

    /// <summary>A scripted key state (held until released by the script).</summary>
    public static void SetScriptKey(Key key, bool held) => ScriptKeys[(int)key] = held;

    /// <summary>The window's pointer, already mapped to virtual canvas pixels, and its buttons.</summary>
    public static void SetDevicePointer(Vector2 virtualPosition, bool left, bool right, bool middle)
    {
        devicePointer = virtualPosition;
        DeviceButtons[0] = left;
        DeviceButtons[1] = right;
        DeviceButtons[2] = middle;
    }

    /// <summary>A scripted pointer position (virtual pixels) and left button.</summary>
    public static void SetScriptPointer(Vector2 virtualPosition, bool left)
    {
        scriptPointer = virtualPosition;
        scriptPointerUsed = true;
        ScriptButtons[0] = left;
    }

    /// <summary>Moves this frame's "now" state to "before" and combines the sources into the new "now".</summary>
    public static void BeginFrame(float unscaledDeltaTime)
    {
        for (int i = 0; i < Input.KeyCount; i++)
        {
            Input.KeysBefore[i] = Input.KeysNow[i];
            Input.KeysNow[i] = DeviceKeys[i] || ScriptKeys[i];
        }
        for (int i = 0; i < Input.MouseButtonCount; i++)
        {
            Input.ButtonsBefore[i] = Input.ButtonsNow[i];
            Input.ButtonsNow[i] = DeviceButtons[i] || ScriptButtons[i];
        }
        Input.PointerPosition = scriptPointerUsed && (ScriptButtons[0] || !DeviceButtons[0]) ? scriptPointer : devicePointer;
        CombineDevices();
        if (Playback != null) Playback.PlayNext();
        Recording?.Capture(unscaledDeltaTime);
        Input.AfterSample(unscaledDeltaTime);
    }

    /// <summary>The trace each frame's input is written to while a run is kept, or null.</summary>
    public static InputTrace? Recording { get; set; }

    /// <summary>The trace whose frames replace the devices' input, or null.</summary>
    public static InputTrace? Playback { get; set; }

    /// <summary>Forgets every pressed key and button (a fresh run, or focus lost).</summary>
    public static void Clear()
    {
        Array.Clear(DeviceKeys);
        Array.Clear(ScriptKeys);
        Array.Clear(DeviceButtons);
        Array.Clear(ScriptButtons);
        Array.Clear(Input.KeysNow);
        Array.Clear(Input.KeysBefore);
        Array.Clear(Input.ButtonsNow);
        Array.Clear(Input.ButtonsBefore);
        scriptPointerUsed = false;
        Recording = null;
        Playback = null;
        ClearDevices();
        Input.ResetDerived();
    }
}
