using System.Globalization;
using System.Numerics;
using Engine.Core;
using Color = Engine.Rendering.Color;

namespace MotoStunt.RiderCamera;

public sealed partial class BikeCamera
{
    static readonly Color GearGreen = new(0f, 1f, 0f, 1f);
    static readonly Color GearRed = new(1f, 0f, 0f, 1f);
    static readonly Color GearWhite = new(1f, 1f, 1f, 1f);

    /// <summary>The figures the gauges show, written once so the per-frame refresh builds no strings.</summary>
    static readonly string[] Figures = MakeFigures(1000);

    static string[] MakeFigures(int count)
    {
        var figures = new string[count];
        for (int i = 0; i < count; i++) figures[i] = i.ToString(CultureInfo.InvariantCulture);
        return figures;
    }

    /// <summary>A whole number as text: cached for the everyday range, written out beyond it.</summary>
    static string Figure(int value) => (uint)value < (uint)Figures.Length ? Figures[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Refreshes the speed figure, the gear letter, the tachometer needle and the boost bar from the bike.</summary>
    public void ShowBikeUI()
    {
        var bike = bikeScript;
        if (bike == null) return;
        gearst = bike.currentGear;

        if (BikeUI.speedText != null) BikeUI.speedText.Text = Figure((int)bike.speed);

        if (BikeUI.GearText != null)
        {
            var (colour, text) = GearDisplay(bike.bikeSetting.automaticGear, gearst, bike.NeutralGear, bike.speed);
            BikeUI.GearText.Color = colour;
            BikeUI.GearText.Text = text;
        }

        thisAngle = NeedleAngle(bike.motorRPM);
        if (BikeUI.tachometerNeedle != null)
            BikeUI.tachometerNeedle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -thisAngle * Mathf.Deg2Rad);

        if (BikeUI.barShiftGUI != null) BikeUI.barShiftGUI.Transform.LocalScale = new Vector3(bike.powerShift / 100f, 1f, 1f);

        ShowGearHelp();
    }

    /// <summary>The gear letter and its colour: a green number in gear, a red R in reverse, a white N in neutral or at rest.</summary>
    public static (Color colour, string text) GearDisplay(bool automatic, int gear, bool neutral, float speed)
    {
        if (automatic)
        {
            if (gear >= 1 && speed > 1f) return (GearGreen, Figure(gear));
            if (speed > 1f) return (GearRed, "R");
            return (GearWhite, "N");
        }
        if (neutral) return (GearWhite, "N");
        if (gear == 0) return (GearRed, "R");
        return (GearGreen, Figure(gear));
    }

    /// <summary>The needle angle for an engine speed: −175 at rest, 0 at 3,500 RPM, held at 90 from 5,300 RPM on.</summary>
    public static float NeedleAngle(float motorRPM) => Mathf.Clamp(motorRPM / 20f - 175f, -180f, 90f);
}
