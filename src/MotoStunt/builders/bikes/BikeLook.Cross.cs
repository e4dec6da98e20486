using System.Numerics;
using Engine.Rendering;

namespace MotoStunt.Builders.Bikes;

internal sealed partial class BikeLook
{
    /// <summary>
    /// The dirt bike: long-travel fork and a tall rear shock, a high beak fender, a number plate round the lamp, radiator
    /// shrouds, a long flat seat, a slim finned single, wire wheels on knobby tyres and a wide braced bar.
    /// </summary>
    static BikeLook Cross()
    {
        var body = new PartSet();
        var tank = new PartSet();
        var work = new PartSet();
        var bars = new PartSet();
        var sliders = new PartSet();
        var head = new Vector3(0f, 0.93f, 0.4f);

        // Frame: backbone and a cradle under the engine, alloy seat rails.
        body.Rod(Frame, head + new Vector3(0f, 0.02f, -0.02f), head + new Vector3(0f, -0.2f, 0.06f), 0.035f, 10);
        body.Tube(Frame, 0.02f, new(0f, 0.88f, 0.38f), new(0f, 0.8f, 0.05f), new(0f, 0.62f, -0.1f), new(0f, 0.3f, -0.13f));
        foreach (var s in PartSet.Sides)
        {
            body.Tube(Frame, 0.016f, new(0f, 0.76f, 0.44f), new(0f, 0.38f, 0.34f), PartSet.Side(s, new(0.07f, 0.12f, 0.2f)),
                PartSet.Side(s, new(0.08f, 0.1f, -0.08f)), PartSet.Side(s, new(0.08f, 0.3f, -0.13f)));
            body.Tube(Alloy, 0.013f, PartSet.Side(s, new(0.08f, 0.68f, -0.08f)), PartSet.Side(s, new(0.07f, 0.8f, -0.66f)));
            body.Shell(Alloy, 4f, (PartSet.Side(s, new(0.1f, 0.26f, -0.13f)), new(0.022f, 0.045f)), (PartSet.Side(s, new(0.1f, 0.09f, -0.45f)), new(0.02f, 0.04f)),
                (PartSet.Side(s, new(0.1f, -0.1f, -0.77f)), new(0.016f, 0.028f)));
        }
        body.Rod(Alloy, new Vector3(-0.1f, 0.24f, -0.2f), new Vector3(0.1f, 0.24f, -0.2f), 0.02f, 8);
        Shock(body, new Vector3(0f, 0.16f, -0.34f), new Vector3(0f, 0.68f, -0.12f), 0.04f, Gold);
        Fork(body, sliders, head, 0.09f, 0.025f, 0.52f, Gold, Dark);

        // A slim single: crankcase, finned barrel leaning forward, its head.
        body.Box(Frame, new Vector3(0f, 0.25f, 0.04f), new Vector3(0.2f, 0.24f, 0.34f), 0.05f);
        body.Turned(Alloy, FinnedBarrel(0.2f, 0.065f, 5, 0.022f), Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(0f, 0.34f, 0.12f));
        body.Turned(Alloy, Cover, Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.1f, 0.24f, 0.02f));
        // Exhaust: the header curls out of the barrel to the right, silencers tucked under the side plates.
        foreach (var s in PartSet.Sides)
        {
            body.Tube(Chrome, 0.02f, new(0f, 0.44f, 0.24f), PartSet.Side(s, new(0.08f, 0.36f, 0.36f)), PartSet.Side(s, new(0.15f, 0.24f, 0.22f)),
                PartSet.Side(s, new(0.17f, 0.3f, -0.1f)), PartSet.Side(s, new(0.2f, 0.343f, -0.43f)));
            Muffler(body, Alloy, PartSet.Side(s, new(0.2f, 0.395f, -0.77f)), new(0f, 0.14f, -0.99f), 0.34f, 0.05f);
        }

        // Long flat seat from the tank to the tail.
        body.Shell(Leather, 5f, (new(0f, 0.86f, 0.26f), new(0.08f, 0.03f)), (new(0f, 0.865f, 0f), new(0.12f, 0.04f)),
            (new(0f, 0.87f, -0.4f), new(0.11f, 0.035f)), (new(0f, 0.885f, -0.6f), new(0.08f, 0.03f)));

        tank.Shell(Paint, 2.4f, (new(0f, 0.84f, 0.36f), new(0.09f, 0.05f)), (new(0f, 0.88f, 0.22f), new(0.14f, 0.08f)),
            (new(0f, 0.86f, 0.06f), new(0.12f, 0.07f)), (new(0f, 0.82f, -0.02f), new(0.08f, 0.04f)));
        // The beak fender high over the front tyre, the plate round the lamp, the shrouds, the rear fender and side plates.
        work.Shell(Paint, 3f, (new(0f, 0.75f, 0.32f), new(0.06f, 0.008f)), (new(0f, 0.79f, 0.56f), new(0.08f, 0.01f)),
            (new(0f, 0.74f, 0.84f), new(0.075f, 0.009f)), (new(0f, 0.64f, 1.02f), new(0.05f, 0.007f)));
        work.Box(Paint, new Vector3(0f, 0.92f, 0.58f), new Vector3(0.26f, 0.24f, 0.025f), 0.02f, new Vector3(-18f, 0f, 0f));
        foreach (var s in PartSet.Sides)
        {
            work.Shell(Paint, 3f, (PartSet.Side(s, new(0.13f, 0.93f, 0.2f)), new(0.012f, 0.07f)), (PartSet.Side(s, new(0.17f, 0.78f, 0.33f)), new(0.012f, 0.1f)),
                (PartSet.Side(s, new(0.16f, 0.6f, 0.38f)), new(0.01f, 0.06f)));
            work.Box(Paint, PartSet.Side(s, new(0.12f, 0.76f, -0.4f)), new Vector3(0.02f, 0.17f, 0.3f), 0.01f, new Vector3(-8f, 0f, 0f));
        }
        work.Shell(Paint, 3f, (new(0f, 0.85f, -0.48f), new(0.1f, 0.012f)), (new(0f, 0.9f, -0.75f), new(0.09f, 0.01f)), (new(0f, 0.94f, -1.0f), new(0.065f, 0.008f)));

        // A wide bar with a pad on its brace, on risers above the top clamp.
        bars.Tube(Alloy, 0.014f, new(-0.4f, 0f, 0f), new(-0.27f, 0f, 0f), new(-0.16f, -0.02f, -0.02f), new(-0.08f, -0.06f, -0.08f),
            new(0.08f, -0.06f, -0.08f), new(0.16f, -0.02f, -0.02f), new(0.27f, 0f, 0f), new(0.4f, 0f, 0f));
        bars.Box(Dark, new Vector3(0f, -0.02f, -0.05f), new Vector3(0.17f, 0.04f, 0.04f), 0.015f);
        foreach (var s in PartSet.Sides) bars.Box(Dark, PartSet.Side(s, new(0.06f, -0.08f, -0.1f)), new Vector3(0.04f, 0.05f, 0.05f), 0.012f);
        Controls(bars, new Vector3(0.3f, 0.03f, -0.09f));

        return new BikeLook
        {
            Chassis = body.Build("cross chassis"),
            Tank = tank.Build("cross tank"),
            Work = work.Build("cross bodywork"),
            Bars = bars.Build("cross bars"),
            Sliders = sliders.Build("cross fork sliders"),
            FrontWheel = Wheel(new WheelStyle(0.095f, Tread.Knobby, 0, 32, Dark, true), "cross front wheel"),
            RearWheel = Wheel(new WheelStyle(0.13f, Tread.Knobby, 0, 32, Dark, false), "cross rear wheel"),
        };
    }
}
