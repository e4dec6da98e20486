/*
 * Polls raylib for keyboard, mouse, touch and the first gamepad, and pushes each state into the
 * input feed. Each method fills buffers the window keeps between frames, then hands over the
 * result, so stale entries must be cleared, overwritten or cut off.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Host.Window;

public sealed partial class RaylibWindow
{
    void SampleKeys()
    {
        var keys = KeyMap.Keys;
        // A key pressed and released between two frames only shows in the queue: hold it for this one frame.
        Array.Clear(tapped);
        // Drains the queue until raylib returns 0. Unmapped keys are Null, which is also 0, so
        // they can't match a code here.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            for (int i = 1; i < keys.Length; i++)
                if ((int)keys[i] == code) tapped[i] = true;
        for (int i = 1; i < keys.Length; i++)
        {
            if (keys[i] == KeyboardKey.Null) continue;
            // Either source counts as down, so a tap already over by now still reads as pressed
            // for this frame and is released in the next.
            InputFeed.SetDeviceKey((Key)i, tapped[i] || Raylib.IsKeyDown(keys[i]));
        }
    }

    void SamplePointer()
    {
        var pointer = Screen.WindowToVirtual(Raylib.GetMousePosition());
        InputFeed.SetDevicePointer(pointer,
            Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.IsMouseButtonDown(MouseButton.Middle));
        InputFeed.SetDeviceMouseMotion(Raylib.GetMouseDelta(), Raylib.GetMouseWheelMove());
        // Touches beyond the feed's maximum are dropped. The spans below end at this count, so
        // entries left from a frame with more fingers are not passed on.
        int count = Math.Min(Raylib.GetTouchPointCount(), InputFeed.MaxTouches);
        for (int i = 0; i < count; i++)
        {
            touchIds[i] = Raylib.GetTouchPointId(i);
            touchPositions[i] = Screen.WindowToVirtual(Raylib.GetTouchPosition(i));
        }
        InputFeed.SetDeviceTouches(touchIds.AsSpan(0, count), touchPositions.AsSpan(0, count));
    }

    void SampleGamepad()
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        if (connected)
        {
            padAxes[(int)Input.GamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
            // Raylib reports a stick pushed down as positive; the sign is flipped so that up is
            // positive.
            padAxes[(int)Input.GamepadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY);
            padAxes[(int)Input.GamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX);
            padAxes[(int)Input.GamepadAxis.RightY] = -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY);
            // Triggers rest at −1 and read 1 fully pressed.
            padAxes[(int)Input.GamepadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1) * 0.5f;
            // Maps −1..1 to 0..1: −1 gives 0, 0 gives 0.5 and 1 gives 1.
            padAxes[(int)Input.GamepadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1) * 0.5f;
            for (int i = 0; i < padButtons.Length; i++) padButtons[i] = Raylib.IsGamepadButtonDown(0, KeyMap.PadButtons[i]);
        }
        // Called without a pad too, so the feed learns of a disconnect; the arrays then still hold
        // their last readings.
        InputFeed.SetDeviceGamepad(connected, padAxes, padButtons);
    }
}
