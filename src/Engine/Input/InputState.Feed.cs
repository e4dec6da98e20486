using System.Numerics;

namespace Engine.Input;

public sealed partial class InputState
{
    readonly bool[] DeviceKeys = new bool[KeyCount];
    readonly bool[] ScriptKeys = new bool[KeyCount];
    readonly bool[] DeviceButtons = new bool[MouseButtonCount];
    readonly bool[] ScriptButtons = new bool[MouseButtonCount];
    Vector2 devicePointer, scriptPointer;
    bool scriptPointerUsed;

    /// <summary>The window's keyboard state for a key.</summary>
    public void SetDeviceKey(Key key, bool held) => DeviceKeys[(int)key] = held;

    /// <summary>A scripted key state (held until released by the script).</summary>
    public void SetScriptKey(Key key, bool held) => ScriptKeys[(int)key] = held;

    /// <summary>The window's pointer, already mapped to virtual canvas pixels, and its buttons.</summary>
    public void SetDevicePointer(Vector2 virtualPosition, bool left, bool right, bool middle)
    {
        devicePointer = virtualPosition;
        DeviceButtons[0] = left;
        DeviceButtons[1] = right;
        DeviceButtons[2] = middle;
    }

    /// <summary>A scripted pointer position (virtual pixels) and left button.</summary>
    public void SetScriptPointer(Vector2 virtualPosition, bool left)
    {
        scriptPointer = virtualPosition;
        scriptPointerUsed = true;
        ScriptButtons[0] = left;
    }

    /// <summary>Moves this frame's "now" state to "before" and combines the sources into the new "now".</summary>
    public void BeginFrame(float unscaledDeltaTime)
    {
        for (int i = 0; i < KeyCount; i++)
        {
            KeysBefore[i] = KeysNow[i];
            KeysNow[i] = DeviceKeys[i] || ScriptKeys[i];
        }
        for (int i = 0; i < MouseButtonCount; i++)
        {
            ButtonsBefore[i] = ButtonsNow[i];
            ButtonsNow[i] = DeviceButtons[i] || ScriptButtons[i];
        }
        PointerPosition = scriptPointerUsed && (ScriptButtons[0] || !DeviceButtons[0]) ? scriptPointer : devicePointer;
        CombineDevices();
        if (Playback != null) Playback.PlayNext(this);
        Recording?.Capture(this, unscaledDeltaTime);
        AfterSample(unscaledDeltaTime);
    }

    /// <summary>The trace each frame's input is written to while a run is kept, or null.</summary>
    public InputTrace? Recording { get; set; }

    /// <summary>The trace whose frames replace the devices' input, or null.</summary>
    public InputTrace? Playback { get; set; }

    /// <summary>Forgets every pressed key and button (a fresh run, or focus lost).</summary>
    public void Clear()
    {
        Array.Clear(DeviceKeys);
        Array.Clear(ScriptKeys);
        Array.Clear(DeviceButtons);
        Array.Clear(ScriptButtons);
        Array.Clear(KeysNow);
        Array.Clear(KeysBefore);
        Array.Clear(ButtonsNow);
        Array.Clear(ButtonsBefore);
        scriptPointerUsed = false;
        Recording = null;
        Playback = null;
        ClearDevices();
        ResetDerived();
    }
}
