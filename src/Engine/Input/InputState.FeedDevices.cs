using System.Numerics;

namespace Engine.Input;

public sealed partial class InputState
{
    /// <summary>Most fingers tracked at once.</summary>
    public const int MaxTouches = 10;

    readonly int[] deviceTouchIds = new int[MaxTouches];
    readonly Vector2[] deviceTouchPositions = new Vector2[MaxTouches];
    int deviceTouchCount;
    Vector2 deviceMouseDelta;
    float deviceWheel;
    bool gamepadConnected;
    readonly float[] deviceGamepadAxes = new float[GamepadAxisCount];
    readonly bool[] deviceGamepadButtons = new bool[GamepadButtonCount];

    /// <summary>The window's mouse motion this frame: movement in window pixels and wheel notches (up positive).</summary>
    public void SetDeviceMouseMotion(Vector2 delta, float wheelNotches)
    {
        deviceMouseDelta = delta;
        deviceWheel = wheelNotches;
    }

    /// <summary>The fingers on the screen now (virtual pixels); the mouse never counts as a finger.</summary>
    public void SetDeviceTouches(ReadOnlySpan<int> ids, ReadOnlySpan<Vector2> virtualPositions)
    {
        deviceTouchCount = Math.Min(Math.Min(ids.Length, virtualPositions.Length), MaxTouches);
        for (int i = 0; i < deviceTouchCount; i++)
        {
            deviceTouchIds[i] = ids[i];
            deviceTouchPositions[i] = virtualPositions[i];
        }
    }

    /// <summary>The first gamepad's state: whether one is connected, its axes (by <see cref="GamepadAxis"/>) and buttons (by <see cref="GamepadButton"/>).</summary>
    public void SetDeviceGamepad(bool connected, ReadOnlySpan<float> axes, ReadOnlySpan<bool> buttons)
    {
        gamepadConnected = connected;
        for (int i = 0; i < GamepadAxisCount; i++) deviceGamepadAxes[i] = connected && i < axes.Length ? axes[i] : 0f;
        for (int i = 0; i < GamepadButtonCount; i++) deviceGamepadButtons[i] = connected && i < buttons.Length && buttons[i];
    }

    void CombineDevices()
    {
        MouseDelta = deviceMouseDelta;
        Wheel = deviceWheel;
        deviceMouseDelta = Vector2.Zero;
        deviceWheel = 0f;
        UpdateTouches(deviceTouchIds.AsSpan(0, deviceTouchCount), deviceTouchPositions.AsSpan(0, deviceTouchCount));
        GamepadConnected = gamepadConnected;
        for (int i = 0; i < GamepadAxisCount; i++)
        {
            GamepadAxesBefore[i] = GamepadAxes[i];
            GamepadAxes[i] = deviceGamepadAxes[i];
        }
        for (int i = 0; i < GamepadButtonCount; i++)
        {
            PadBefore[i] = PadNow[i];
            PadNow[i] = deviceGamepadButtons[i];
        }
    }

    void ClearDevices()
    {
        deviceTouchCount = 0;
        deviceMouseDelta = Vector2.Zero;
        deviceWheel = 0f;
        gamepadConnected = false;
        Array.Clear(deviceGamepadAxes);
        Array.Clear(deviceGamepadButtons);
    }
}
