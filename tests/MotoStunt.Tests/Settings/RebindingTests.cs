/*
 * Rides the Green scene with changed bindings and reads the result off the bike and the camera,
 * not off the binding table. Held presses a scripted key through InputFeed, lets a frame run and
 * samples a value while the key is still down. The ramp test drives InputFeed itself because its
 * key must stay down for many frames.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Bike;
using MotoStunt.Platform;
using MotoStunt.RiderCamera;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace MotoStunt.Tests.Settings;

/// <summary>The green gameplay scene ridden on rebound controls: the new key drives the handler, the old one does not.</summary>
public sealed class RebindingTests : GreenRideTest
{
    static float Held(Key key, Func<float> read)
    {
        // The value is read before the release; the second frame lets the release take effect, so
        // consecutive calls don't overlap.
        InputFeed.SetScriptKey(key, true);
        Frame();
        float v = read();
        InputFeed.SetScriptKey(key, false);
        Frame();
        return v;
    }

    [Fact]
    public void A_rebound_throttle_key_drives_the_throttle_and_the_key_it_replaced_does_not()
    {
        GameActions.Bindings.BindKey(GameActions.Throttle, 0, Key.K);
        Assert.Equal(0f, Held(Key.Up, () => bike.accelFwd));
        Assert.Equal(1f, Held(Key.K, () => bike.accelFwd));
        Assert.Equal(1f, Held(Key.W, () => bike.accelFwd));
        Assert.Equal("K / W", GameActions.Bindings.KeyCaption("Throttle"));
    }

    [Fact]
    public void A_key_taken_from_the_reset_moves_the_reset_to_the_key_given_up()
    {
        var moved = GameActions.Bindings.BindKey(GameActions.Throttle, 0, Key.G);
        Assert.Same(GameActions.ResetBike, moved);
        Assert.Equal(1f, Held(Key.G, () => bike.accelFwd));
        Assert.Equal(0f, cam.restTime);
        // Pressed only for its effect on restTime; the value read is discarded.
        Held(Key.Up, () => 0f);
        Assert.Equal(2f, cam.restTime, 1);
    }

    /// <summary>
    /// One frame at a 0.5 s ramp gives 1/30, so a frame lasts 1/60 s; 15 frames give 0.25 / 0.5 =
    /// 0.5, and 40 would give 1.33 but stop at 1.
    /// </summary>
    [Theory]
    // ramp seconds, frames held, steer the bike is asked for
    [InlineData(0f, 1, 1f)]
    [InlineData(0.5f, 1, 1f / 30f)]
    [InlineData(0.5f, 15, 0.5f)]
    [InlineData(0.5f, 40, 1f)]
    public void The_keyboard_steering_ramp_reaches_full_steer_in_its_time(float ramp, int frames, float steer)
    {
        GameActions.Bindings.KeySteerRamp = ramp;
        InputFeed.SetScriptKey(Key.Right, true);
        for (int i = 0; i < frames; i++) Frame();
        Assert.Equal(steer, bike.steerAmount, 3);
        InputFeed.SetScriptKey(Key.Right, false);
        Frame();
        // The ramp applies to building up only: one frame after release the steer is exactly 0,
        // even from full.
        Assert.Equal(0f, bike.steerAmount);
    }
}
