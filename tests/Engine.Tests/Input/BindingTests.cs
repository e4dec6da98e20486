/*
 * Checks InputBindings, which ties actions to two key slots and one pad input, and StickResponse,
 * which shapes a raw stick value. The binding tests start from the small set built by Ride and
 * assert who holds a control after a change. Within a group a control has one owner, so binding a
 * taken one swaps it with the previous owner, whereas Restore writes values as given and leaves
 * clashes for FirstClash to find.
 */
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>Actions bound to keys and pad inputs: rebinding, the hand-over of a taken control, the stick's response.</summary>
public sealed class BindingTests
{
    static InputBindings Ride()
    {
        var b = new InputBindings();
        b.Define("Throttle", "THROTTLE", "ride", Key.Up, Key.W, PadInput.RightTrigger);
        // G is bound here and again in Confirm, which is allowed because the two actions are in
        // different groups.
        b.Define("Reset", "RESET", "ride", Key.G, Key.None, PadInput.East);
        b.Define("Confirm", "CONFIRM", "menu", Key.Enter, Key.G, PadInput.South);
        return b;
    }

    [Fact]
    public void A_key_taken_from_another_action_of_the_group_is_handed_over_and_never_held_twice()
    {
        var b = Ride();
        // Throttle gives up Up for G, and Reset, which held G, receives Up in exchange. The return
        // value is the action that lost its control, so a caller can tell the player.
        var moved = b.BindKey(b["Throttle"], 0, Key.G);
        Assert.Same(b["Reset"], moved);
        Assert.Equal((Key.G, Key.W), (b["Throttle"].KeyAt(0), b["Throttle"].KeyAt(1)));
        Assert.Equal(Key.Up, b["Reset"].KeyAt(0));
        Assert.Null(b.FirstClash());
        // Another group may share it: the menus' Confirm keeps G.
        Assert.True(b["Confirm"].HasKey(Key.G));
    }

    [Fact]
    public void A_key_moved_between_an_actions_own_slots_is_swapped_there()
    {
        var b = Ride();
        // Null means that no other action was touched: W and Up only trade slots.
        Assert.Null(b.BindKey(b["Throttle"], 0, Key.W));
        Assert.Equal((Key.W, Key.Up), (b["Throttle"].KeyAt(0), b["Throttle"].KeyAt(1)));
        // Clearing a slot beside an empty one clears it: the key does not move into the empty slot.
        Assert.Null(b.BindKey(b["Reset"], 0, Key.None));
        Assert.Equal((Key.None, Key.None), (b["Reset"].KeyAt(0), b["Reset"].KeyAt(1)));
    }

    [Fact]
    public void A_taken_pad_input_is_handed_over_and_reset_brings_every_default_back()
    {
        var b = Ride();
        Assert.Same(b["Reset"], b.BindPad(b["Throttle"], PadInput.East));
        Assert.Equal((PadInput.East, PadInput.RightTrigger), (b["Throttle"].Pad, b["Reset"].Pad));
        // These changes give ResetDefaults something to undo besides the pad swap: a key slot, the
        // stick's dead zone and the key steering ramp.
        b.BindKey(b["Throttle"], 1, Key.None);
        b.Stick.InnerDeadZone = 0.4f;
        b.KeySteerRamp = 0.5f;
        b.ResetDefaults();
        Assert.Equal((Key.Up, Key.W, PadInput.RightTrigger), (b["Throttle"].KeyAt(0), b["Throttle"].KeyAt(1), b["Throttle"].Pad));
        Assert.Equal((StickResponse.DefaultInner, 0f), (b.Stick.InnerDeadZone, b.KeySteerRamp));
    }

    [Fact]
    public void Restored_controls_that_clash_are_found()
    {
        var b = Ride();
        b.Restore(b["Reset"], Key.W, Key.None, PadInput.None);
        // W now sits on both ride actions, and the pair comes back in the order in which they were
        // defined.
        Assert.Equal((b["Throttle"], b["Reset"]), b.FirstClash());
    }

    [Theory]
    // inner, outer, curve, raw -> read
    [InlineData(0.19f, 0.05f, 1f, 0.1f, 0f)]
    [InlineData(0.19f, 0.05f, 1f, 0.19f, 0f)]
    [InlineData(0.19f, 0.05f, 1f, 0.57f, 0.5f)]
    [InlineData(0.19f, 0.05f, 1f, -0.57f, -0.5f)]
    [InlineData(0.19f, 0.05f, 1f, 0.95f, 1f)]
    [InlineData(0.19f, 0.05f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 0.3f, 0.3f)]
    [InlineData(0.2f, 0.2f, 1f, 0.5f, 0.5f)]
    [InlineData(0.2f, 0.2f, 2f, 0.5f, 0.25f)]
    [InlineData(0.2f, 0.2f, 2f, -0.5f, -0.25f)]
    [InlineData(0f, 0f, 3f, 0.5f, 0.125f)]
    [InlineData(0.6f, 0.3f, 1f, 0.65f, 0.5f)]
    public void The_stick_reads_nothing_in_the_inner_dead_zone_full_in_the_outer_and_the_curve_between(float inner, float outer, float curve, float raw, float read)
    {
        var s = new StickResponse { InnerDeadZone = inner, OuterDeadZone = outer, Curve = curve };
        // The travel between the dead zones is spread over 0 to 1 and then raised to the curve:
        // with 0.2, 0.2 and 2, a raw 0.5 gives (0.5 - 0.2) / 0.6 = 0.5, squared 0.25. The sign is
        // set aside and put back, or squaring would turn -0.5 positive.
        Assert.Equal(read, s.Shape(raw), 4);
    }

    [Fact]
    public void Out_of_range_stick_settings_are_kept_to_their_limits()
    {
        var s = new StickResponse { InnerDeadZone = 2f, OuterDeadZone = -1f, Curve = float.NaN };
        // Values outside the range go to the nearest limit, but NaN has no nearest limit, so the
        // curve falls back to 1.
        Assert.Equal((0.6f, 0f, 1f), (s.InnerDeadZone, s.OuterDeadZone, s.Curve));
        Assert.Equal(0f, s.Shape(float.NaN));
    }
}
