using System.Numerics;

namespace Engine.Input;

/// <summary>Where the input of the run on this thread comes from: the window's devices and the scripted-input player write here.</summary>
public static class InputFeed
{
    /// <summary>Most fingers tracked at once.</summary>
    public const int MaxTouches = InputState.MaxTouches;

    static InputState State => Core.Runtime.Current.Service<InputState>();

    /// <summary>The window's keyboard state for a key.</summary>
    public static void SetDeviceKey(Key key, bool held) => State.SetDeviceKey(key, held);

    /// <summary>A scripted key state (held until released by the script).</summary>
    public static void SetScriptKey(Key key, bool held) => State.SetScriptKey(key, held);

    /// <summary>The window's pointer, already mapped to virtual canvas pixels, and its buttons.</summary>
    public static void SetDevicePointer(Vector2 virtualPosition, bool left, bool right, bool middle) => State.SetDevicePointer(virtualPosition, left, right, middle);

    /// <summary>A scripted pointer position (virtual pixels) and left button.</summary>
    public static void SetScriptPointer(Vector2 virtualPosition, bool left) => State.SetScriptPointer(virtualPosition, left);

    /// <summary>The window's mouse motion this frame: movement in window pixels and wheel notches (up positive).</summary>
    public static void SetDeviceMouseMotion(Vector2 delta, float wheelNotches) => State.SetDeviceMouseMotion(delta, wheelNotches);

    /// <summary>The fingers on the screen now (virtual pixels); the mouse never counts as a finger.</summary>
    public static void SetDeviceTouches(ReadOnlySpan<int> ids, ReadOnlySpan<Vector2> virtualPositions) => State.SetDeviceTouches(ids, virtualPositions);

    /// <summary>The first gamepad's state: whether one is connected, its axes and buttons.</summary>
    public static void SetDeviceGamepad(bool connected, ReadOnlySpan<float> axes, ReadOnlySpan<bool> buttons) => State.SetDeviceGamepad(connected, axes, buttons);

    /// <summary>Moves this frame's "now" state to "before" and combines the sources into the new "now".</summary>
    public static void BeginFrame(float unscaledDeltaTime) => State.BeginFrame(unscaledDeltaTime);

    /// <summary>The trace each frame's input is written to while a run is kept, or null.</summary>
    public static InputTrace? Recording { get => State.Recording; set => State.Recording = value; }

    /// <summary>The trace whose frames replace the devices' input, or null.</summary>
    public static InputTrace? Playback { get => State.Playback; set => State.Playback = value; }

    /// <summary>Forgets every pressed key and button (a fresh run, or focus lost).</summary>
    public static void Clear() => State.Clear();
}
