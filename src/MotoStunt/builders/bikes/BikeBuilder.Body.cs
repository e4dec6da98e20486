/*
 * Hangs a bike's drawn pieces on MainBody and returns the transforms that Build wires up
 * afterwards: the handlebar becomes bikeSteer and later holds the rider's hand targets, the tail
 * lamp takes the brake light, and the two nozzles take the exhaust emitters.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace MotoStunt.Builders.Bikes;

public static partial class BikeBuilder
{
    /// <summary>
    /// The visual body under MainBody: the model's chassis, its painted tank and bodywork (the garage's colour dresses
    /// every "Body" piece), any windscreen, the handlebar with its controls, the lamps and the exhaust nozzles.
    /// </summary>
    static void BuildBody(BikeModel model, Transform main, out Transform handlebar, out Transform tailLamp, out Transform exhaust1, out Transform exhaust2)
    {
        var look = BikeLook.For(model);
        var paint = BikeColours.Get(model.Colour);
        var box = Meshes.UnitBox;
        var cyl = Meshes.UnitCylinder;
        // Lifts a Cross bike's bar from 0.88 to 1.00 and its tail lamp from 0.74 to 0.86, the
        // nozzles by half as much. AddRider and AddViews repeat this 0.12, so change them
        // together.
        float tall = model.Style == BikeStyle.Cross ? 0.12f : 0f;

        Part("Chassis", main, look.Chassis, BikeColours.Parts, Vector3.Zero, Vector3.Zero);
        Part("BodyTank", main, look.Tank, paint, Vector3.Zero, Vector3.Zero);
        Part("BodyWork", main, look.Work, paint, Vector3.Zero, Vector3.Zero);
        if (look.Screen != null) Part("Screen", main, look.Screen, BikeColours.Screen, Vector3.Zero, Vector3.Zero);

        var bar = new GameObject("Handlebar", main);
        bar.Transform.LocalPosition = new Vector3(0f, 0.88f + tall, 0.5f);
        Part("Bars", bar.Transform, look.Bars, BikeColours.Parts, Vector3.Zero, Vector3.Zero);
        Part("HeadLamp", bar.Transform, cyl, BikeColours.HeadLamp, new Vector3(0f, -0.12f, 0.14f), new Vector3(90f, 0f, 0f), new Vector3(0.16f, 0.05f, 0.16f));
        handlebar = bar.Transform;

        // Must stay the drawn part itself, because BrakeLight takes the lens's MeshRenderer from
        // this transform.
        var tail = Part("TailLamp", main, box, BikeColours.TailLamp, new Vector3(0f, 0.74f + tall, -0.82f), Vector3.Zero, new Vector3(0.14f, 0.06f, 0.04f));
        tailLamp = tail.Transform;

        exhaust1 = Nozzle("ExhaustLeft", main, new Vector3(-0.2f, 0.33f + tall * 0.5f, -0.76f));
        exhaust2 = Nozzle("ExhaustRight", main, new Vector3(0.2f, 0.33f + tall * 0.5f, -0.76f));
    }

    static Transform Nozzle(string name, Transform main, Vector3 at)
    {
        var go = new GameObject(name, main);
        go.Transform.LocalPosition = at;
        // The half turn faces the nozzle backward; positive pitch tips down, as on the brake
        // light, so -8 tilts it slightly up.
        go.Transform.LocalRotation = Euler.ToQuaternion(-8f, 180f, 0f);
        return go.Transform;
    }
}
