/*
 * Checks what game code reads from Input after raw device or script state has been fed to
 * InputFeed. Tests set the state, advance with Frames, then read axes, buttons or touches. Nothing
 * is read before a frame has passed, since easing, down edges and touch phases are worked out from
 * one frame to the next.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class AxisTests
{
    /// <summary>
    /// The feed is advanced before the runtime, so that the game's frame sees the input set just
    /// before this call.
    /// </summary>
    static void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            InputFeed.BeginFrame(1f / 60f);
            Runtime.Current.Frame(1f / 60f);
        }
    }

    static void Fresh() => Runtime.Reset();

    [Fact]
    public void Horizontal_eases_toward_the_held_key_snaps_on_reversal_and_falls_back()
    {
        Fresh();
        InputFeed.SetScriptKey(Key.Right, true);
        Frames(1);
        // The axis moves 0.05 per frame of 1/60 s, or 3 per second, so it needs 20 frames to reach
        // 1. The raw axis jumps there at once.
        Assert.Equal(0.05f, Engine.Input.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, Engine.Input.Input.GetAxisRaw("Horizontal"));
        Frames(19);
        Assert.Equal(1f, Engine.Input.Input.GetAxis("Horizontal"));
        InputFeed.SetScriptKey(Key.Right, false);
        InputFeed.SetScriptKey(Key.A, true);
        Frames(1);
        // Reversing drops the old value of 1 to zero before the step is taken. Without that snap
        // the axis would read 0.95 here.
        Assert.Equal(-0.05f, Engine.Input.Input.GetAxis("Horizontal"), 4);
        InputFeed.SetScriptKey(Key.A, false);
        Frames(10);
        Assert.Equal(0f, Engine.Input.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_left_stick_drives_the_axes_outside_its_dead_zone()
    {
        Fresh();
        var axes = new float[6];
        axes[(int)GamepadAxis.LeftX] = 0.6f;
        axes[(int)GamepadAxis.LeftY] = 0.1f;
        InputFeed.SetDeviceGamepad(true, axes, new bool[14]);
        Frames(1);
        // The travel past the inner dead zone (0.19) is spread over the whole range up to the outer one (0.95).
        Assert.Equal((0.6f - 0.19f) / 0.76f, Engine.Input.Input.GetAxis("Horizontal"), 4);
        // The vertical deflection of 0.1 is below the inner dead zone of 0.19, so it reads as
        // exactly zero.
        Assert.Equal(0f, Engine.Input.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Jump_goes_down_once_from_space_or_the_south_button()
    {
        Fresh();
        InputFeed.SetScriptKey(Key.Space, true);
        Frames(1);
        Assert.True(Engine.Input.Input.GetButtonDown("Jump"));
        Frames(1);
        Assert.False(Engine.Input.Input.GetButtonDown("Jump"));
        Assert.True(Engine.Input.Input.GetButton("Jump"));
        // Space is let go and South pressed between the same two frames, so Jump is held in both.
        // The new press must still be reported as a down edge.
        InputFeed.SetScriptKey(Key.Space, false);
        var buttons = new bool[14];
        buttons[(int)GamepadButton.South] = true;
        InputFeed.SetDeviceGamepad(true, new float[6], buttons);
        Frames(1);
        Assert.True(Engine.Input.Input.GetButtonDown("Jump"));
        Assert.Throws<ArgumentException>(() => Engine.Input.Input.GetButton("Fly"));
    }

    [Fact]
    public void The_mouse_never_counts_as_a_touch_and_fingers_go_through_their_phases()
    {
        Fresh();
        InputFeed.SetDevicePointer(new Vector2(100, 100), true, false, false);
        Frames(1);
        // The pointer's button is down here, yet no touch may appear.
        Assert.Equal(0, Engine.Input.Input.TouchCount);
        InputFeed.SetDeviceTouches(new[] { 7 }, new[] { new Vector2(10, 10) });
        Frames(1);
        Assert.Equal(TouchPhase.Began, Engine.Input.Input.GetTouch(0).Phase);
        InputFeed.SetDeviceTouches(new[] { 7 }, new[] { new Vector2(30, 10) });
        Frames(1);
        // The delta is the movement since the previous frame: from x = 10 to x = 30 gives 20.
        Assert.Equal(new Touch(7, new Vector2(30, 10), new Vector2(20, 0), TouchPhase.Moved), Engine.Input.Input.GetTouch(0));
        InputFeed.SetDeviceTouches(ReadOnlySpan<int>.Empty, ReadOnlySpan<Vector2>.Empty);
        Frames(1);
        // A lifted finger stays listed for one frame as Ended, so that game code can react, and is
        // gone in the next.
        Assert.Equal(TouchPhase.Ended, Engine.Input.Input.GetTouch(0).Phase);
        Frames(1);
        Assert.Equal(0, Engine.Input.Input.TouchCount);
    }

    [Fact]
    public void Mouse_axes_come_from_the_motion_and_the_wheel()
    {
        Fresh();
        InputFeed.SetDeviceMouseMotion(new Vector2(30, -20), 2);
        Frames(1);
        // Motion and wheel are scaled by 0.1 and the vertical sign is flipped: (30, -20) reads as
        // 3 and 2, and a wheel of 2 as 0.2.
        Assert.Equal(3f, Engine.Input.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, Engine.Input.Input.GetAxis("Mouse Y"), 4);
        Assert.Equal(0.2f, Engine.Input.Input.GetAxis("Mouse ScrollWheel"), 4);
        Frames(1);
        // Motion lasts for one frame only. If it were kept, a mouse at rest would go on turning
        // the view.
        Assert.Equal(0f, Engine.Input.Input.GetAxis("Mouse X"));
    }
}
