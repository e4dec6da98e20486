/*
 * Buffers the latest mouse motion, touches and gamepad state until a frame takes them up. The
 * setters overwrite these buffers, and CombineDevices publishes them to Input, so a setter must
 * run before it to count in that frame. Mouse motion is used up by one frame, while touches and
 * pad state stay until set again or cleared.
 */
using System.Numerics;

namespace Engine.Input;

public static partial class InputFeed
{
    /// <summary>Most fingers tracked at once.</summary>
    public const int MaxTouches = 10;

    static readonly int[] deviceTouchIds = new int[MaxTouches];
    static readonly Vector2[] deviceTouchPositions = new Vector2[MaxTouches];
    static int deviceTouchCount;
    static Vector2 deviceMouseDelta;
    static float deviceWheel;
    static bool gamepadConnected;
    static readonly float[] deviceGamepadAxes = new float[Input.GamepadAxisCount];
    static readonly bool[] deviceGamepadButtons = new bool[Input.GamepadButtonCount];

    /// <summary>The window's mouse motion this frame: movement in window pixels and wheel notches (up positive).</summary>
    public static void SetDeviceMouseMotion(Vector2 delta, float wheelNotches)
    {
        deviceMouseDelta = delta;
        deviceWheel = wheelNotches;
    }

    /// <summary>The fingers on the screen now (virtual pixels); the mouse never counts as a finger.</summary>
    public static void SetDeviceTouches(ReadOnlySpan<int> ids, ReadOnlySpan<Vector2> virtualPositions)
    {
        // The shorter span sets the count, capped at the buffer size: 12 ids with 11 positions
        // keep 10. Entries past the count are stale, so readers must slice by it.
        deviceTouchCount = Math.Min(Math.Min(ids.Length, virtualPositions.Length), MaxTouches);
        for (int i = 0; i < deviceTouchCount; i++)
        {
            deviceTouchIds[i] = ids[i];
            deviceTouchPositions[i] = virtualPositions[i];
        }
    }

    /// <summary>The first gamepad's state: whether one is connected, its axes (by <see cref="GamepadAxis"/>) and buttons (by <see cref="GamepadButton"/>).</summary>
    public static void SetDeviceGamepad(bool connected, ReadOnlySpan<float> axes, ReadOnlySpan<bool> buttons)
    {
        gamepadConnected = connected;
        // Entries the caller leaves out read as 0, as does the whole pad when disconnected, so no
        // stick stays deflected after unplugging.
        for (int i = 0; i < Input.GamepadAxisCount; i++) deviceGamepadAxes[i] = connected && i < axes.Length ? axes[i] : 0f;
        for (int i = 0; i < Input.GamepadButtonCount; i++) deviceGamepadButtons[i] = connected && i < buttons.Length && buttons[i];
    }

    static void CombineDevices()
    {
        Input.MouseDelta = deviceMouseDelta;
        Input.Wheel = deviceWheel;
        // Motion is per frame; without this reset, a frame with no new report would repeat the
        // last movement.
        deviceMouseDelta = Vector2.Zero;
        deviceWheel = 0f;
        Input.UpdateTouches(deviceTouchIds.AsSpan(0, deviceTouchCount), deviceTouchPositions.AsSpan(0, deviceTouchCount));
        Input.GamepadConnected = gamepadConnected;
        for (int i = 0; i < Input.GamepadAxisCount; i++)
        {
            Input.GamepadAxesBefore[i] = Input.GamepadAxes[i];
            Input.GamepadAxes[i] = deviceGamepadAxes[i];
        }
        for (int i = 0; i < Input.GamepadButtonCount; i++)
        {
            // Copy before overwriting, as button edges compare the two arrays. A second call
            // without new input makes them equal and loses the press.
            Input.PadBefore[i] = Input.PadNow[i];
            Input.PadNow[i] = deviceGamepadButtons[i];
        }
    }

    /// <summary>
    /// Empties only the buffers; the next CombineDevices carries the release to Input, where a held
    /// button then reads as up.
    /// </summary>
    static void ClearDevices()
    {
        deviceTouchCount = 0;
        deviceMouseDelta = Vector2.Zero;
        deviceWheel = 0f;
        gamepadConnected = false;
        Array.Clear(deviceGamepadAxes);
        Array.Clear(deviceGamepadButtons);
    }
}
