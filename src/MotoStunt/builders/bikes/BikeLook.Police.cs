/*
 * Builds the meshes for the police motorcycle by filling one part set per separately placed piece
 * and building each into a mesh. BikeLook.For calls Police under its lock when the model's Police
 * flag is set, whatever its style, and caches the result by model name. The frame, tail, front
 * hugger and lamp bucket come from helpers shared with the sport bike, so changing those alters
 * both. Chassis, tank, bodywork and screen use body space, while bars and sliders use their own
 * origins.
 */
using System.Numerics;
using Engine.Rendering;

namespace MotoStunt.Builders.Bikes;

internal sealed partial class BikeLook
{
    static readonly Color PoliceBand = Color.FromHex(0x1F3FA8);

    /// <summary>
    /// The police bike: a broad touring fairing with a tall screen, crash bars, a flat twin's heads out each side,
    /// banded panniers and the radio box on the rack under the light bar, a bar on risers.
    /// </summary>
    static BikeLook Police()
    {
        var body = new PartSet();
        var tank = new PartSet();
        var work = new PartSet();
        var bars = new PartSet();
        var sliders = new PartSet();
        // Moving this point shifts the steering-head rod and the fork line, but not the spars,
        // whose coordinates SportFrame fixes itself.
        var head = new Vector3(0f, 0.8f, 0.43f);

        SportFrame(body, head);
        // The stanchions stop 0.36 - 0.16 = 0.2 above the axle, leaving 0.16 of overlap inside the
        // sliders.
        Fork(body, sliders, head, 0.085f, 0.022f, 0.36f, Chrome, Dark);
        // Drawn on the sliders so it follows the axle; radius 0.335 clears the 0.3 tyre.
        FrontHugger(sliders, Plastic, 0.335f, 25f, 125f);

        // Engine: a flat twin, its finned heads standing out each side ahead of the rider's boots.
        body.Box(Alloy, new Vector3(0f, 0.1f, 0.06f), new Vector3(0.26f, 0.3f, 0.4f), 0.06f);
        // The turn lays the barrel's Y axis outward along X before the translation. Its cap ends
        // at 0.12 + 0.14 + 0.013 = 0.273, inside the crash bars at about 0.3.
        foreach (var s in PartSet.Sides)
            body.Turned(Alloy, FinnedBarrel(0.14f, 0.065f, 4, 0.02f), Matrix4x4.CreateRotationZ(-s * MathF.PI / 2f) * Matrix4x4.CreateTranslation(s * 0.12f, 0.2f, 0.2f));
        // Crash bars round the heads.
        foreach (var s in PartSet.Sides)
            body.Tube(Chrome, 0.014f, PartSet.Side(s, new(0.12f, 0.52f, 0.34f)), PartSet.Side(s, new(0.3f, 0.4f, 0.32f)), PartSet.Side(s, new(0.31f, 0.14f, 0.26f)), PartSet.Side(s, new(0.14f, 0.0f, 0.22f)));

        body.Shell(Leather, 4.5f, (new(0f, 0.745f, -0.02f), new(0.13f, 0.035f)), (new(0f, 0.76f, -0.24f), new(0.15f, 0.04f)), (new(0f, 0.8f, -0.4f), new(0.13f, 0.04f)));
        foreach (var s in PartSet.Sides)
        {
            body.Tube(Chrome, 0.022f, PartSet.Side(s, new(0.17f, 0.2f, 0.3f)), PartSet.Side(s, new(0.17f, 0.0f, 0.22f)),
                PartSet.Side(s, new(0.17f, 0.02f, -0.18f)), PartSet.Side(s, new(0.2f, 0.287f, -0.44f)));
            // The can's front works out at outlet minus 0.34 along the direction, about (0.2,
            // 0.287, -0.433), so the pipe above must end there to meet it.
            Muffler(body, Chrome, PartSet.Side(s, new(0.2f, 0.335f, -0.77f)), new(0f, 0.14f, -0.99f), 0.34f, 0.055f);
            body.Rod(Dark, PartSet.Side(s, new(0.24f, 0.8f, 0.52f)), PartSet.Side(s, new(0.33f, 0.86f, 0.5f)), 0.008f);
            body.Box(Dark, PartSet.Side(s, new(0.36f, 0.87f, 0.5f)), new Vector3(0.11f, 0.06f, 0.03f), 0.012f);
        }
        // The rack under the radio box and the light bar's housing.
        body.Box(Dark, new Vector3(0f, 0.77f, -0.64f), new Vector3(0.3f, 0.02f, 0.3f), 0.008f);
        body.Box(Dark, new Vector3(0f, 1.0f, -0.62f), new Vector3(0.56f, 0.03f, 0.1f), 0.012f);

        tank.Shell(Paint, 2.6f, (new(0f, 0.72f, 0.4f), new(0.1f, 0.06f)), (new(0f, 0.79f, 0.26f), new(0.17f, 0.1f)),
            (new(0f, 0.8f, 0.08f), new(0.16f, 0.1f)), (new(0f, 0.75f, -0.05f), new(0.1f, 0.05f)));
        // Touring fairing, wide and upright, round the lamp; the tail, panniers with their band, the radio box.
        work.Shell(Paint, 2.4f, (new(0f, 0.74f, 0.74f), new(0.04f, 0.03f)), (new(0f, 0.76f, 0.68f), new(0.13f, 0.1f)),
            (new(0f, 0.74f, 0.58f), new(0.2f, 0.15f)), (new(0f, 0.68f, 0.46f), new(0.22f, 0.17f)), (new(0f, 0.62f, 0.36f), new(0.2f, 0.15f)));
        foreach (var s in PartSet.Sides)
        {
            work.Shell(Paint, 4f, (PartSet.Side(s, new(0.19f, 0.72f, 0.56f)), new(0.014f, 0.09f)), (PartSet.Side(s, new(0.24f, 0.52f, 0.42f)), new(0.016f, 0.17f)),
                (PartSet.Side(s, new(0.23f, 0.3f, 0.26f)), new(0.014f, 0.13f)));
            // Set slightly proud of the panel: the middle section reaches x 0.258 against the
            // panel's 0.256.
            work.Shell(PoliceBand, 4f, (PartSet.Side(s, new(0.207f, 0.64f, 0.51f)), new(0.006f, 0.025f)), (PartSet.Side(s, new(0.252f, 0.5f, 0.41f)), new(0.006f, 0.03f)),
                (PartSet.Side(s, new(0.242f, 0.34f, 0.29f)), new(0.006f, 0.025f)));
        }
        SportTail(work, -0.03f);
        foreach (var s in PartSet.Sides)
        {
            work.Box(Paint, PartSet.Side(s, new(0.25f, 0.46f, -0.56f)), new Vector3(0.17f, 0.3f, 0.44f), 0.05f);
            // Being 0.005 wider and longer than the pannier keeps the band's faces 0.0025 outside
            // it, avoiding coplanar surfaces.
            work.Box(PoliceBand, PartSet.Side(s, new(0.25f, 0.53f, -0.56f)), new Vector3(0.175f, 0.05f, 0.445f), 0.02f);
        }
        // Its underside, 0.86 - 0.08 = 0.78, rests on the rack's top, so move them together.
        work.Box(Paint, new Vector3(0f, 0.86f, -0.64f), new Vector3(0.3f, 0.16f, 0.26f), 0.04f);
        work.Box(PoliceBand, new Vector3(0f, 0.86f, -0.64f), new Vector3(0.305f, 0.04f, 0.265f), 0.015f);

        bars.Tube(Chrome, 0.015f, new(-0.4f, 0f, 0f), new(-0.27f, 0f, 0f), new(-0.14f, 0.01f, -0.05f), new(0.14f, 0.01f, -0.05f), new(0.27f, 0f, 0f), new(0.4f, 0f, 0f));
        foreach (var s in PartSet.Sides) bars.Rod(Dark, PartSet.Side(s, new(0.08f, -0.08f, -0.07f)), PartSet.Side(s, new(0.09f, 0.0f, -0.05f)), 0.016f);
        // Matches the default Grip, which this look leaves unset; the rubber spans x 0.27 to 0.39,
        // along the bar's straight ends.
        Controls(bars, new Vector3(0.3f, 0.03f, -0.09f));
        HeadlampShell(bars, Dark, 0.085f);

        var screen = new PartSet();
        screen.Shell(Paint, 2f, (new(0f, 0.84f, 0.64f), new(0.16f, 0.004f)), (new(0f, 0.98f, 0.57f), new(0.2f, 0.004f)), (new(0f, 1.12f, 0.5f), new(0.19f, 0.004f)));

        // Six cast spokes select the cast branch in Wheel, and only the front wheel asks for a
        // disc.
        return new BikeLook
        {
            Chassis = body.Build("police chassis"),
            Tank = tank.Build("police tank"),
            Work = work.Build("police bodywork"),
            Bars = bars.Build("police bars"),
            Sliders = sliders.Build("police fork sliders"),
            FrontWheel = Wheel(new WheelStyle(0.12f, Tread.Road, 6, 0, Alloy, true), "police front wheel"),
            RearWheel = Wheel(new WheelStyle(0.15f, Tread.Road, 6, 0, Alloy, false), "police rear wheel"),
            Screen = screen.Build("police screen"),
        };
    }
}
