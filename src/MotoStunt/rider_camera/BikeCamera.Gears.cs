using Engine.Core;
using Engine.UI;

namespace MotoStunt.RiderCamera;

public sealed partial class BikeCamera
{
    /// <summary>The on-screen gear-up and gear-down buttons: shown only while the bike has a manual gearbox.</summary>
    public GameObject? gearButtons;

    /// <summary>A prompt that says which key changes gear, when the manual bike needs a change the rider has not made, on its plate.</summary>
    public TextLabel? shiftPrompt;
    public GameObject? shiftPromptPlate;

    /// <summary>What the prompt says in neutral or reverse with the throttle open, and when the engine runs past its change-up speed.</summary>
    public const string NeutralPrompt = "NEUTRAL: shift up with PAGE UP or GEAR +  [RB]";
    public const string ReversePrompt = "REVERSE: shift up with PAGE UP or GEAR +  [RB]";
    public const string ShiftUpPrompt = "SHIFT UP: PAGE UP or GEAR +  [RB]";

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

        string prompt = "";
        if (manual && !bike.crash && bike.accelFwd > 0f)
        {
            if (bike.NeutralGear) prompt = NeutralPrompt;
            else if (bike.currentGear == 0) prompt = ReversePrompt;
            else if (bike.motorRPM > bike.bikeSetting.shiftUpRPM && bike.currentGear < bike.bikeSetting.gears.Length - 1) prompt = ShiftUpPrompt;
        }
        bool show = prompt.Length > 0;
        if (show && !ReferenceEquals(shiftPrompt.Text, prompt)) shiftPrompt.Text = prompt;
        var shown = shiftPromptPlate ?? shiftPrompt.GameObject;
        if (shown.ActiveSelf != show) shown.SetActive(show);
    }
}
