using System.Numerics;
using Engine.Rendering;

namespace MotoStunt.Builders.Bikes;

internal sealed partial class BikeLook
{
    /// <summary>
    /// The sport bike: a pointed full fairing round the headlamp with a smoked screen, a belly pan over the engine,
    /// alloy twin-spar frame and swing arm, gold fork, clip-on bars, a tall tapering tail and two side silencers.
    /// </summary>
    static BikeLook Sport()
    {
        var body = new PartSet();
        var tank = new PartSet();
        var work = new PartSet();
        var bars = new PartSet();
        var sliders = new PartSet();
        var head = new Vector3(0f, 0.8f, 0.43f);

        SportFrame(body, head);
        Fork(body, sliders, head, 0.085f, 0.022f, 0.36f, Gold, Dark);
        FrontHugger(sliders, Plastic, 0.335f, 25f, 125f);

        // Engine: crankcase, cylinder block leaning forward, side covers, radiator ahead of it.
        body.Box(Frame, new Vector3(0f, 0.09f, 0.04f), new Vector3(0.3f, 0.28f, 0.42f), 0.05f);
        body.Box(Frame, new Vector3(0f, 0.32f, 0.2f), new Vector3(0.3f, 0.24f, 0.2f), 0.04f, new Vector3(30f, 0f, 0f));
        foreach (var s in PartSet.Sides)
            body.Turned(Alloy, Cover, Matrix4x4.CreateRotationZ(-s * MathF.PI / 2f) * Matrix4x4.CreateTranslation(s * 0.15f, 0.08f, 0.02f));
        body.Box(Dark, new Vector3(0f, 0.44f, 0.37f), new Vector3(0.32f, 0.26f, 0.04f), 0.015f, new Vector3(15f, 0f, 0f));

        // Seat: a thin pad on the tail, the pillion hump behind it.
        body.Shell(Leather, 4f, (new(0f, 0.74f, -0.02f), new(0.12f, 0.03f)), (new(0f, 0.755f, -0.22f), new(0.125f, 0.035f)), (new(0f, 0.79f, -0.4f), new(0.1f, 0.03f)));
        // Exhausts: headers from the cylinders, under the engine, up to a silencer each side ending at the nozzles.
        foreach (var s in PartSet.Sides)
        {
            body.Tube(Chrome, 0.022f, PartSet.Side(s, new(0.05f, 0.32f, 0.3f)), PartSet.Side(s, new(0.07f, 0.02f, 0.36f)),
                PartSet.Side(s, new(0.1f, -0.07f, 0.1f)), PartSet.Side(s, new(0.14f, 0.0f, -0.22f)), PartSet.Side(s, new(0.2f, 0.287f, -0.44f)));
            Muffler(body, Alloy, PartSet.Side(s, new(0.2f, 0.335f, -0.77f)), new(0f, 0.14f, -0.99f), 0.34f, 0.058f);
        }

        // Tank over the spars.
        tank.Shell(Paint, 2.6f, (new(0f, 0.72f, 0.4f), new(0.1f, 0.06f)), (new(0f, 0.79f, 0.26f), new(0.17f, 0.1f)),
            (new(0f, 0.8f, 0.08f), new(0.16f, 0.1f)), (new(0f, 0.75f, -0.05f), new(0.1f, 0.05f)));
        // Fairing: a pointed nose round the headlamp, flat side panels sweeping down and back over the engine, a belly
        // pan under it; then the tail rising to the tail lamp.
        work.Shell(Paint, 2.2f, (new(0f, 0.74f, 0.76f), new(0.02f, 0.015f)), (new(0f, 0.75f, 0.69f), new(0.09f, 0.07f)),
            (new(0f, 0.72f, 0.58f), new(0.15f, 0.12f)), (new(0f, 0.66f, 0.46f), new(0.17f, 0.15f)), (new(0f, 0.6f, 0.36f), new(0.15f, 0.13f)));
        foreach (var s in PartSet.Sides)
            work.Shell(Paint, 4f, (PartSet.Side(s, new(0.14f, 0.66f, 0.56f)), new(0.012f, 0.08f)), (PartSet.Side(s, new(0.18f, 0.5f, 0.42f)), new(0.014f, 0.15f)),
                (PartSet.Side(s, new(0.19f, 0.3f, 0.18f)), new(0.014f, 0.15f)), (PartSet.Side(s, new(0.17f, 0.16f, -0.06f)), new(0.012f, 0.07f)));
        work.Shell(Paint, 3f, (new(0f, 0.08f, 0.34f), new(0.13f, 0.05f)), (new(0f, -0.02f, 0.1f), new(0.17f, 0.05f)), (new(0f, 0.0f, -0.1f), new(0.1f, 0.035f)));
        SportTail(work, 0f);

        // Mirrors on the fairing.
        foreach (var s in PartSet.Sides)
        {
            body.Rod(Dark, PartSet.Side(s, new(0.17f, 0.76f, 0.56f)), PartSet.Side(s, new(0.26f, 0.8f, 0.53f)), 0.008f);
            body.Box(Dark, PartSet.Side(s, new(0.29f, 0.81f, 0.53f)), new Vector3(0.1f, 0.05f, 0.03f), 0.012f);
        }

        // Clip-ons from the fork tops to the grips.
        foreach (var s in PartSet.Sides)
            bars.Tube(Dark, 0.016f, PartSet.Side(s, new(0.085f, -0.075f, -0.07f)), PartSet.Side(s, new(0.2f, -0.03f, -0.02f)), PartSet.Side(s, new(0.27f, 0f, 0f)));
        Controls(bars, new Vector3(0.3f, 0.03f, -0.09f));
        HeadlampShell(bars, Dark, 0.085f);

        var screen = new PartSet();
        screen.Shell(Paint, 2f, (new(0f, 0.8f, 0.66f), new(0.11f, 0.004f)), (new(0f, 0.87f, 0.58f), new(0.14f, 0.004f)), (new(0f, 0.93f, 0.48f), new(0.13f, 0.004f)));

        return new BikeLook
        {
            Chassis = body.Build("sport chassis"),
            Tank = tank.Build("sport tank"),
            Work = work.Build("sport fairing"),
            Bars = bars.Build("sport bars"),
            Sliders = sliders.Build("sport fork sliders"),
            FrontWheel = Wheel(new WheelStyle(0.11f, Tread.Road, 5, 0, Dark, true), "sport front wheel"),
            RearWheel = Wheel(new WheelStyle(0.15f, Tread.Road, 5, 0, Dark, false), "sport rear wheel"),
            Screen = screen.Build("sport screen"),
        };
    }

    /// <summary>Alloy twin spars from the steering head round the engine to the swing-arm pivot, the swing arm, the seat's subframe.</summary>
    static void SportFrame(PartSet body, Vector3 head)
    {
        body.Rod(Alloy, head + new Vector3(0f, 0.02f, -0.02f), head + new Vector3(0f, -0.2f, 0.06f), 0.04f, 10);
        foreach (var s in PartSet.Sides)
        {
            body.Shell(Alloy, 4f, (PartSet.Side(s, new(0.05f, 0.74f, 0.44f)), new(0.02f, 0.05f)), (PartSet.Side(s, new(0.15f, 0.66f, 0.22f)), new(0.02f, 0.06f)),
                (PartSet.Side(s, new(0.15f, 0.52f, 0f)), new(0.02f, 0.06f)), (PartSet.Side(s, new(0.12f, 0.32f, -0.14f)), new(0.02f, 0.06f)), (PartSet.Side(s, new(0.11f, 0.2f, -0.16f)), new(0.02f, 0.05f)));
            body.Tube(Frame, 0.012f, PartSet.Side(s, new(0.13f, 0.5f, -0.08f)), PartSet.Side(s, new(0.09f, 0.66f, -0.4f)), PartSet.Side(s, new(0.06f, 0.72f, -0.62f)));
            body.Shell(Alloy, 4f, (PartSet.Side(s, new(0.11f, 0.2f, -0.15f)), new(0.025f, 0.05f)), (PartSet.Side(s, new(0.11f, 0.05f, -0.45f)), new(0.022f, 0.045f)),
                (PartSet.Side(s, new(0.1f, -0.1f, -0.76f)), new(0.018f, 0.03f)));
        }
        body.Rod(Alloy, new Vector3(-0.11f, 0.2f, -0.15f), new Vector3(0.11f, 0.2f, -0.15f), 0.02f, 8);
        body.Rod(Alloy, new Vector3(-0.11f, 0.08f, -0.4f), new Vector3(0.11f, 0.08f, -0.4f), 0.015f, 8);
        // Rear hugger over the tyre; the number plate on its hanger under the tail.
        body.Shell(Plastic, 3f, ArcAround(RearAxle, 0.345f, 40f, 115f, 5, new Vector2(0.085f, 0.006f)));
        body.Shell(Plastic, 4f, (new(0f, 0.72f, -0.66f), new(0.05f, 0.01f)), (new(0f, 0.62f, -0.8f), new(0.05f, 0.01f)), (new(0f, 0.56f, -0.86f), new(0.06f, 0.01f)));
        body.Box(Plate, new Vector3(0f, 0.53f, -0.875f), new Vector3(0.17f, 0.1f, 0.012f), 0.006f, new Vector3(-15f, 0f, 0f));
    }

    /// <summary>The sport tail: from under the seat, rising and narrowing to a tip above the tail lamp.</summary>
    static void SportTail(PartSet work, float lift)
    {
        var up = new Vector3(0f, lift, 0f);
        work.Shell(Paint, 3f, (new Vector3(0f, 0.69f, -0.1f) + up, new(0.15f, 0.08f)), (new Vector3(0f, 0.73f, -0.38f) + up, new(0.14f, 0.075f)),
            (new Vector3(0f, 0.78f, -0.62f) + up, new(0.1f, 0.055f)), (new Vector3(0f, 0.8f, -0.8f) + up, new(0.07f, 0.035f)));
    }

    /// <summary>A fender arc over the front tyre, round the axle (the sliders' origin).</summary>
    static void FrontHugger(PartSet sliders, Color colour, float radius, float from, float to) =>
        sliders.Shell(colour, 3f, ArcAround(Vector3.Zero, radius, from, to, 5, new Vector2(0.075f, 0.006f)));

    /// <summary>The bucket behind the headlamp's lens (the lens hangs 0.12 below and 0.14 ahead of the bar).</summary>
    static void HeadlampShell(PartSet bars, Color colour, float radius)
    {
        var bucket = Primitives.Lathe(new Vector2[] { new(0f, -0.09f), new(radius * 0.5f, -0.085f), new(radius * 0.9f, -0.05f), new(radius, 0f), new(radius * 1.04f, 0.01f), new(radius * 0.9f, 0.012f), new(0f, 0.012f) }, 16);
        bars.Turned(colour, bucket, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -0.12f, 0.12f));
    }

    /// <summary>Points (with a section each) round an arc about a centre in the bike's plane: 0 degrees ahead, 90 straight up.</summary>
    static (Vector3, Vector2)[] ArcAround(Vector3 centre, float radius, float from, float to, int steps, Vector2 half)
    {
        var points = new (Vector3, Vector2)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            points[i] = (centre + new Vector3(0f, MathF.Sin(a) * radius, MathF.Cos(a) * radius), half);
        }
        return points;
    }

    static readonly Mesh Cover = Primitives.Lathe(new Vector2[] { new(0f, -0.02f), new(0.09f, -0.02f), new(0.085f, 0.005f), new(0.06f, 0.018f), new(0f, 0.02f) }, 16);
}
