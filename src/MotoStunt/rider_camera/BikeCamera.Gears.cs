using Engine.Core;
using Engine.UI;
using MotoStunt.Platform;

namespace MotoStunt.RiderCamera;

public sealed partial class BikeCamera
{
    /// <summary>The on-screen gear-up and gear-down buttons: shown only while the bike has a manual gearbox.</summary>
    public GameObject? gearButtons;

    /// <summary>A prompt that says which key changes gear, when the manual bike needs a change the rider has not made, on its plate.</summary>
    public TextLabel? shiftPrompt;
    public GameObject? shiftPromptPlate;

    /// <summary>What the prompt says in neutral or reverse with the throttle open, and when the engine runs past its change-up speed.</summary>
    enum GearPrompt { None, Neutral, Reverse, ShiftUp }

    GearPrompt shownPrompt;

    /// <summary>The gear-up controls the prompt was written with: a rebinding while it shows writes it again.</summary>
    (Engine.Input.Key, Engine.Input.Key, Engine.Input.PadInput) shownWith;

    /// <summary>What the prompt says in neutral with the throttle open, the keys as bound now.</summary>
    public static string NeutralPrompt => PromptText(GearPrompt.Neutral);

    /// <summary>The prompt's words with the gear-up key and pad input as bound (made when the prompt changes, not each frame).</summary>
    static string PromptText(GearPrompt prompt)
    {
        var up = GameActions.GearUp;
        string pad = up.Pad == Engine.Input.PadInput.None ? "" : "  [" + GameActions.PadName(up.Pad) + "]";
        string how = (up.KeyAt(0) == Engine.Input.Key.None && up.KeyAt(1) == Engine.Input.Key.None ? "" : GameActions.FirstKeyOf(up) + " or ") + "GEAR +" + pad;
        return prompt switch
        {
            GearPrompt.Neutral => "NEUTRAL: shift up with " + how,
            GearPrompt.Reverse => "REVERSE: shift up with " + how,
            _ => "SHIFT UP: " + how,
        };
    }

    /// <summary>One gear up on a manual bike (the automatic box changes by itself).</summary>
    public void GearUp()
    {
        if (Bike() is { } bike && !bike.bikeSetting.automaticGear) bike.ShiftUp();
    }

    /// <summary>One gear down on a manual bike.</summary>
    public void GearDown()
    {
        if (Bike() is { } bike && !bike.bikeSetting.automaticGear) bike.ShiftDown();
    }

    /// <summary>Shows the gear buttons for a manual bike only, and the prompt while a change is due.</summary>
    void ShowGearHelp()
    {
        var bike = bikeScript!;
        bool manual = !bike.bikeSetting.automaticGear;
        if (gearButtons != null && gearButtons.ActiveSelf != manual) gearButtons.SetActive(manual);
        if (shiftPrompt == null) return;

        var prompt = GearPrompt.None;
        if (manual && !bike.crash && bike.accelFwd > 0f)
        {
            if (bike.NeutralGear) prompt = GearPrompt.Neutral;
            else if (bike.currentGear == 0) prompt = GearPrompt.Reverse;
            else if (bike.motorRPM > bike.bikeSetting.shiftUpRPM && bike.currentGear < bike.bikeSetting.gears.Length - 1) prompt = GearPrompt.ShiftUp;
        }
        bool show = prompt != GearPrompt.None;
        var up = GameActions.GearUp;
        var with = (up.KeyAt(0), up.KeyAt(1), up.Pad);
        if (show && (prompt != shownPrompt || with != shownWith)) shiftPrompt.Text = PromptText(prompt);
        shownWith = with;
        shownPrompt = prompt;
        var shown = shiftPromptPlate ?? shiftPrompt.GameObject;
        if (shown.ActiveSelf != show) shown.SetActive(show);
    }
}
