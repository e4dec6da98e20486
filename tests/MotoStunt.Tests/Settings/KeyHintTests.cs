/*
 * Compares the text of the ride's hint labels with the current bindings, after changes made
 * directly and through the settings screen. A hint gives the keys, joined by a slash when there
 * are two, then the pad button in brackets. After a rebinding a test runs a frame before reading,
 * as that is when the labels on screen catch up. The riding card is the exception: it is rewritten
 * as it opens.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using MotoStunt.Platform;

using static MotoStunt.Tests.Settings.Keys;

namespace MotoStunt.Tests.Settings;

/// <summary>The ride's on-screen hints name the keys and pad buttons as bound, and follow a rebinding.</summary>
public sealed class KeyHintTests : GreenRideTest, IDisposable
{
    /// <summary>
    /// Rebindings are made on shared static state, so the defaults must be restored after each
    /// test.
    /// </summary>
    public void Dispose() => GameActions.Bindings.ResetDefaults();

    /// <summary>
    /// Finds hidden labels as well, because a hint can be read while its control is off screen.
    /// </summary>
    static string Shown(string name) => GameObject.FindIncludingInactive(name)!.GetComponent<TextLabel>()!.Text;

    [Theory]
    // action, its control's hint, the key put in its first slot, what the hint says then
    [InlineData("Throttle", "BikeAccelForward Hint", Key.K, "K  [RT]")]
    [InlineData("Boost", "BikeShift Hint", Key.LeftControl, "Left Ctrl  [X]")]
    [InlineData("CameraView", "CameraSwitch Hint", Key.Alpha1, "1  [Y]")]
    [InlineData("HandBrake", "BikeHandBrake Hint", Key.RightControl, "Right Ctrl  [A]")]
    [InlineData("RingRestart", "RestartFromRing Hint", Key.F5, "F5  [Back]")]
    public void A_rebound_key_shows_in_its_controls_hint(string action, string hint, Key key, string shown)
    {
        // Makes sure the new key is not in the hint beforehand, so that the match below can come
        // from nothing but the rebinding.
        Assert.DoesNotContain(GameActions.KeyName(key) + " ", Shown(hint));
        GameActions.Bindings.BindKey(GameActions.Get(action), 0, key);
        Frame();
        Assert.Equal(shown, Shown(hint));
    }

    [Fact]
    public void A_key_rebound_on_the_settings_screen_over_the_pause_dialog_shows_in_the_hint_beneath()
    {
        Press(Key.Escape);
        Tap("Open Settings");
        Frame();
        // The order of presses matters: Down moves the focus to the key, Enter starts waiting for
        // a new one, and the next key pressed, K, becomes the binding.
        Press(Key.Down);          // from the tabs to the throttle's key
        Press(Key.Enter);
        Press(Key.K);
        Assert.Equal(Key.K, GameActions.Throttle.KeyAt(0));
        // One Escape closes one layer: this one the settings, the later one the pause dialog.
        Press(Key.Escape);        // the settings close; the pause dialog stays
        Assert.True(GameObject.Find("PauseDialogue") is { ActiveInHierarchy: true });
        Assert.Equal("Esc / P  [Start]  resumes", Shown("Pause Keys"));
        Press(Key.Escape);        // the ride goes on with the controls back on screen
        Assert.Equal("K  [RT]", Shown("BikeAccelForward Hint"));
    }

    [Fact]
    public void The_hints_read_the_defaults_by_the_keys_and_pad_buttons_names()
    {
        Assert.Equal("Up  [RT]", Shown("BikeAccelForward Hint"));
        Assert.Equal("Left  [LS Left]", Shown("BikeSteer -1 Hint"));
        Assert.Equal("Left Shift  [X]", Shown("BikeShift Hint"));
        Assert.Equal("Down  [D-Pad Down]", Shown("PushBackword Hint"));
        // With no pad button bound, the brackets and the gap before them are left out.
        Assert.Equal("Page Down", Shown("GearDown Hint"));
        Assert.Equal("Esc / P  [Start]", Shown("PauseAction Hint"));
    }

    [Fact]
    public void A_hint_too_long_for_its_control_is_written_smaller_and_grows_back_when_it_is_short_again()
    {
        static float Size(string name) => GameObject.FindIncludingInactive(name)!.GetComponent<TextLabel>()!.FontSize;
        // The throttle's hint is short enough to stand at full size, so it serves as the measure
        // for the others.
        float full = Size("BikeAccelForward Hint");
        // "Down  [D-Pad Down]" overruns the nose-up pad at the hints' own size.
        Assert.True(Size("PushBackword Hint") < full);
        GameActions.Bindings.BindPad(GameActions.NoseUp, PadInput.North);
        Frame();
        Assert.Equal("Down  [Y]", Shown("PushBackword Hint"));
        // Growing back means the fit is worked out from the full size each time; shrinking the
        // current size further could not return to it.
        Assert.Equal(full, Size("PushBackword Hint"));
    }

    [Fact]
    public void A_pad_button_handed_over_shows_on_both_actions_hints()
    {
        // East was the bike reset's button, so the two actions swap: the throttle takes B and the
        // reset gets RT, and both hints have to change.
        GameActions.Bindings.BindPad(GameActions.Throttle, PadInput.East);
        Frame();
        Assert.Equal("Up  [B]", Shown("BikeAccelForward Hint"));
        Assert.Equal("G  [RT]", Shown("RestBike Hint"));
    }

    [Theory]
    // clear its keys, clear its pad button, what the reset's hint says
    [InlineData(true, false, "[B]")]
    [InlineData(false, true, "G")]
    [InlineData(true, true, "unbound")]
    public void A_cleared_binding_shows_what_is_left_or_the_placeholder(bool keys, bool pad, string shown)
    {
        var reset = GameActions.ResetBike;
        // The reset has one key, so emptying slot 0 leaves it with its pad button alone.
        if (keys) GameActions.Bindings.BindKey(reset, 0, Key.None);
        if (pad) GameActions.Bindings.BindPad(reset, PadInput.None);
        Frame();
        Assert.Equal(shown, Shown("RestBike Hint"));
    }

    [Fact]
    public void The_riding_card_is_written_again_when_it_opens_after_a_rebinding()
    {
        GameActions.Bindings.BindKey(GameActions.Throttle, 1, Key.Alpha9);
        GameActions.Bindings.BindKey(GameActions.HandBrake, 0, Key.None);
        // No frame runs between this and the reading below, so the card has to be written in the
        // course of being activated.
        GameObject.FindIncludingInactive("How To Ride")!.SetActive(true);
        var card = new List<string>();
        foreach (var label in GameObject.FindIncludingInactive("How To Ride")!.GetComponentsInChildren<TextLabel>(true)) card.Add(label.Text);
        Assert.Contains("Up / 9", card);
        // The hand brake still has its pad button here, so "unbound" shows that the card speaks of
        // keys alone.
        Assert.Contains("unbound", card);
        Assert.Contains("Left / Right", card);
    }
}
