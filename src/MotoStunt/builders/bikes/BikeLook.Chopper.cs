using System.Numerics;
using Engine.Rendering;

namespace MotoStunt.Builders.Bikes;

internal sealed partial class BikeLook
{
    /// <summary>
    /// The cruiser: a long raked chrome fork, tall ape-hanger bars, a teardrop tank, a low solo saddle with a sissy
    /// bar, a chrome V-twin with two long pipes, a deep rear fender over a fat tyre, and laced wheels.
    /// </summary>
    static BikeLook Chopper()
    {
        var body = new PartSet();
        var tank = new PartSet();
        var work = new PartSet();
        var bars = new PartSet();
        var sliders = new PartSet();
        var head = new Vector3(0f, 0.86f, 0.3f);

        // Rigid frame: backbone under the tank, twin down tubes and cradle, rear stays to the axle plates.
        body.Rod(Frame, head + new Vector3(0f, 0.02f, 0.01f), head + new Vector3(0f, -0.16f, 0.08f), 0.035f, 10);
        body.Tube(Frame, 0.022f, new(0f, 0.82f, 0.29f), new(0f, 0.68f, -0.02f), new(0f, 0.52f, -0.34f), new(0f, 0.38f, -0.46f));
        foreach (var s in PartSet.Sides)
        {
            body.Tube(Frame, 0.018f, PartSet.Side(s, new(0.03f, 0.72f, 0.36f)), PartSet.Side(s, new(0.08f, 0.1f, 0.24f)),
                PartSet.Side(s, new(0.1f, 0.0f, -0.14f)), PartSet.Side(s, new(0.1f, -0.08f, -0.74f)));
            body.Tube(Frame, 0.016f, PartSet.Side(s, new(0.1f, -0.1f, -0.76f)), PartSet.Side(s, new(0.1f, 0.36f, -0.46f)));
            body.Box(Chrome, PartSet.Side(s, new(0.1f, -0.1f, -0.75f)), new Vector3(0.012f, 0.09f, 0.12f), 0.005f);
        }
        Fork(body, sliders, head, 0.1f, 0.02f, 0.34f, Chrome, Chrome);
        FrontHugger(sliders, Chrome, 0.33f, 50f, 125f);

        // V-twin: crankcase, two finned barrels in a V, rocker boxes, the air cleaner on the right and the primary on the left.
        body.Box(Alloy, new Vector3(0f, 0.13f, -0.02f), new Vector3(0.22f, 0.22f, 0.34f), 0.06f);
        foreach (var lean in new[] { 0.5f, -0.5f })
        {
            var place = Matrix4x4.CreateRotationX(lean) * Matrix4x4.CreateTranslation(0f, 0.2f, lean * 0.08f);
            body.Turned(Alloy, FinnedBarrel(0.26f, 0.07f, 6, 0.024f), place);
            body.Add(Primitives.RoundedBox(new Vector3(0.12f, 0.07f, 0.17f), 0.03f, 2), Chrome, Matrix4x4.CreateTranslation(0f, 0.31f, 0f) * place);
        }
        body.Turned(Chrome, Cover, Matrix4x4.CreateScale(1.1f) * Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.12f, 0.44f, 0.02f));
        body.Turned(Chrome, Cover, Matrix4x4.CreateScale(1.5f, 1f, 1.5f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.13f, 0.12f, -0.12f));
        // Two long pipes, one from each barrel, down and back to slash-cut silencers at the nozzles.
        foreach (var s in PartSet.Sides)
        {
            body.Tube(Chrome, 0.028f, new(0.04f * s, 0.42f, 0.2f * -s), PartSet.Side(s, new(0.15f, 0.32f, 0.12f * -s)), PartSet.Side(s, new(0.19f, 0.16f, -0.1f)),
                PartSet.Side(s, new(0.2f, 0.24f, -0.36f)));
            Muffler(body, Chrome, PartSet.Side(s, new(0.2f, 0.335f, -0.78f)), new(0f, 0.2f, -0.98f), 0.44f, 0.045f);
        }

        // Low solo saddle, sprung behind; the sissy bar with its pad.
        body.Shell(Leather, 4f, (new(0f, 0.64f, -0.06f), new(0.09f, 0.025f)), (new(0f, 0.64f, -0.2f), new(0.16f, 0.04f)), (new(0f, 0.66f, -0.33f), new(0.15f, 0.04f)));
        body.Tube(Chrome, 0.014f, new(-0.12f, 0.5f, -0.62f), new(-0.1f, 0.92f, -0.68f), new(-0.06f, 1.02f, -0.69f), new(0.06f, 1.02f, -0.69f),
            new(0.1f, 0.92f, -0.68f), new(0.12f, 0.5f, -0.62f));
        body.Box(Leather, new Vector3(0f, 0.9f, -0.66f), new Vector3(0.18f, 0.16f, 0.05f), 0.02f, new Vector3(-8f, 0f, 0f));
        // The tail lamp rides a bracket off the sissy bar.
        body.Rod(Chrome, new Vector3(0f, 0.74f, -0.68f), new Vector3(0f, 0.74f, -0.79f), 0.01f);
        body.Rod(Chrome, new Vector3(-0.11f, 0.74f, -0.66f), new Vector3(0.11f, 0.74f, -0.66f), 0.01f);
        body.Box(Dark, new Vector3(0f, 0.74f, -0.795f), new Vector3(0.17f, 0.075f, 0.03f), 0.01f);

        tank.Shell(Paint, 2.2f, (new(0f, 0.7f, 0.3f), new(0.06f, 0.045f)), (new(0f, 0.77f, 0.18f), new(0.12f, 0.085f)),
            (new(0f, 0.76f, 0.0f), new(0.13f, 0.085f)), (new(0f, 0.7f, -0.09f), new(0.06f, 0.04f)));
        // Deep rear fender over the fat tyre, down to the tail lamp.
        work.Shell(Paint, 3f, ArcAround(RearAxle, 0.36f, 25f, 150f, 8, new Vector2(0.12f, 0.01f)));

        // Ape hangers: up from the clamp, out and back to grips high in front of the rider; the lamp's bracket.
        var grip = new Vector3(0.34f, 0.2f, -0.16f);
        foreach (var s in PartSet.Sides)
        {
            bars.Tube(Chrome, 0.015f, PartSet.Side(s, new(0.05f, -0.02f, -0.2f)), PartSet.Side(s, new(0.09f, 0.22f, -0.18f)),
                PartSet.Side(s, new(0.18f, 0.27f, -0.12f)), PartSet.Side(s, new(0.29f, 0.19f, -0.08f)), PartSet.Side(s, new(0.31f, 0.17f, -0.07f)));
            bars.Rod(Chrome, PartSet.Side(s, new(0.05f, -0.12f, 0.06f)), PartSet.Side(s, new(0.08f, -0.16f, -0.14f)), 0.01f);
        }
        Controls(bars, grip);
        HeadlampShell(bars, Chrome, 0.09f);

        return new BikeLook
        {
            Chassis = body.Build("chopper chassis"),
            Tank = tank.Build("chopper tank"),
            Work = work.Build("chopper fender"),
            Bars = bars.Build("chopper bars"),
            Sliders = sliders.Build("chopper fork sliders"),
            FrontWheel = Wheel(new WheelStyle(0.1f, Tread.Ribbed, 0, 40, Chrome, true), "chopper front wheel"),
            RearWheel = Wheel(new WheelStyle(0.19f, Tread.Ribbed, 0, 40, Chrome, false), "chopper rear wheel"),
            Grip = grip,
        };
    }
}
