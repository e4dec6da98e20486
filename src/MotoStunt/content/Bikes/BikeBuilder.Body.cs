/*
 * Assembles a bike's visible body from unit boxes, cylinders and spheres, each placed, turned and
 * scaled under the main transform. BuildBody reads the model's colour and style, lays down the
 * parts common to all bikes, and adds style-specific panels in between. It hands back the
 * handlebar, tail lamp and two exhaust transforms through out parameters, so callers need not look
 * them up by name. Nozzle makes the exhaust points, which carry no shape of their own. In the
 * local axes, +Z is the front of the bike and Y is up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace MotoStunt.Content;

public static partial class BikeBuilder
{
    /// <summary>The visual body under MainBody: frame, tank, seat, engine, forks, handlebar, lamps and exhausts.</summary>
    static void BuildBody(BikeModel model, Transform main, out Transform handlebar, out Transform tailLamp, out Transform exhaust1, out Transform exhaust2)
    {
        var paint = BikeColours.Get(model.Colour);
        var box = Meshes.UnitBox;
        var cyl = Meshes.UnitCylinder;
        // Cross lifts the frame, seat, handlebar and tail lamp by the full 0.12, but the engine,
        // cylinders and exhausts by only half; the forks and swing arm stay put.
        float tall = model.Style == BikeStyle.Cross ? 0.12f : 0f;
        // Only the frame and seat use this drop, so the seat centre sits at 0.6 on a Chopper, 0.7
        // on a Sport and 0.82 on a Cross.
        float low = model.Style == BikeStyle.Chopper ? -0.1f : 0f;

        // Frame spine and engine block between the wheels.
        Part("Frame", main, box, BikeColours.Metal, new Vector3(0f, 0.45f + tall + low, 0f), new Vector3(-8f, 0f, 0f), new Vector3(0.08f, 0.08f, 1.25f));
        Part("Engine", main, box, BikeColours.Metal, new Vector3(0f, 0.22f + tall * 0.5f, 0.05f), Vector3.Zero, new Vector3(0.3f, 0.3f, 0.45f));
        // The quarter turn about Z lays the cylinder across the bike; its 0.42 length pokes out
        // 0.06 either side of the 0.3 wide engine block.
        Part("Cylinders", main, cyl, BikeColours.Chrome, new Vector3(0f, 0.34f + tall * 0.5f, 0.25f), new Vector3(0f, 0f, 90f), new Vector3(0.22f, 0.42f, 0.22f));

        // Heights in these cases are final: neither offset is added, so changing one means
        // adjusting the panels by hand. Pieces in the bike's paint have names starting with
        // "Body"; the others do not.
        switch (model.Style)
        {
            case BikeStyle.Sport:
                Part("BodyFairing", main, box, paint, new Vector3(0f, 0.55f, 0.45f), new Vector3(-25f, 0f, 0f), new Vector3(0.38f, 0.42f, 0.55f));
                Part("BodyTank", main, Meshes.UnitSphere, paint, new Vector3(0f, 0.7f, 0.12f), Vector3.Zero, new Vector3(0.36f, 0.26f, 0.5f));
                Part("BodyTail", main, box, paint, new Vector3(0f, 0.72f, -0.5f), new Vector3(12f, 0f, 0f), new Vector3(0.26f, 0.16f, 0.55f));
                Part("Screen", main, box, new Material("screen", new Color(0.6f, 0.75f, 0.9f, 0.55f)), new Vector3(0f, 0.86f, 0.6f), new Vector3(-35f, 0f, 0f), new Vector3(0.3f, 0.02f, 0.22f));
                break;
            case BikeStyle.Cross:
                Part("BodyTank", main, box, paint, new Vector3(0f, 0.72f, 0.15f), new Vector3(-6f, 0f, 0f), new Vector3(0.32f, 0.2f, 0.45f));
                Part("BodyPlate", main, box, paint, new Vector3(0f, 0.85f, 0.62f), new Vector3(-20f, 0f, 0f), new Vector3(0.28f, 0.25f, 0.03f));
                Part("BodyFender", main, box, paint, new Vector3(0f, 0.45f, 0.85f), new Vector3(-12f, 0f, 0f), new Vector3(0.14f, 0.02f, 0.45f));
                Part("BodyTail", main, box, paint, new Vector3(0f, 0.72f, -0.55f), new Vector3(18f, 0f, 0f), new Vector3(0.2f, 0.05f, 0.6f));
                break;
            // Chopper lands here, as does any style without a case of its own.
            default:
                Part("BodyTank", main, Meshes.UnitSphere, paint, new Vector3(0f, 0.62f, 0.2f), Vector3.Zero, new Vector3(0.34f, 0.28f, 0.55f));
                Part("BodyFenderRear", main, box, paint, new Vector3(0f, 0.4f, -0.78f), new Vector3(30f, 0f, 0f), new Vector3(0.24f, 0.04f, 0.5f));
                Part("Backrest", main, box, BikeColours.Chrome, new Vector3(0f, 0.8f, -0.72f), new Vector3(-10f, 0f, 0f), new Vector3(0.22f, 0.35f, 0.04f));
                break;
        }

        Part("Seat", main, box, BikeColours.Seat, new Vector3(0f, 0.7f + tall + low, -0.22f), new Vector3(4f, 0f, 0f), new Vector3(0.28f, 0.08f, 0.5f));

        // Front forks from the steering head down to the front axle.
        Part("ForkLeft", main, cyl, BikeColours.Chrome, new Vector3(-0.09f, 0.42f, 0.64f), new Vector3(-22f, 0f, 0f), new Vector3(0.05f, 0.75f, 0.05f));
        Part("ForkRight", main, cyl, BikeColours.Chrome, new Vector3(0.09f, 0.42f, 0.64f), new Vector3(-22f, 0f, 0f), new Vector3(0.05f, 0.75f, 0.05f));
        // Rear swing arm to the rear axle.
        Part("SwingArm", main, box, BikeColours.Metal, new Vector3(0f, 0.12f, -0.42f), new Vector3(-10f, 0f, 0f), new Vector3(0.2f, 0.05f, 0.7f));

        // An unscaled pivot: bar, grips and head lamp hang from it with offsets relative to it, so
        // turning it swings them together while the forks, parented to main, stay still.
        var bar = new GameObject("Handlebar", main);
        bar.Transform.LocalPosition = new Vector3(0f, 0.88f + tall, 0.5f);
        Part("Bar", bar.Transform, cyl, BikeColours.Chrome, Vector3.Zero, new Vector3(0f, 0f, 90f), new Vector3(0.04f, model.Style == BikeStyle.Chopper ? 0.85f : 0.7f, 0.04f));
        // Grips span 0.27 to 0.39 from the centre, past the end of the 0.7 bar at 0.35 but short
        // of the Chopper's at 0.425.
        Part("GripLeft", bar.Transform, cyl, BikeColours.Rubber, new Vector3(-0.33f, 0f, 0f), new Vector3(0f, 0f, 90f), new Vector3(0.05f, 0.12f, 0.05f));
        Part("GripRight", bar.Transform, cyl, BikeColours.Rubber, new Vector3(0.33f, 0f, 0f), new Vector3(0f, 0f, 90f), new Vector3(0.05f, 0.12f, 0.05f));
        Part("HeadLamp", bar.Transform, cyl, BikeColours.HeadLamp, new Vector3(0f, -0.12f, 0.14f), new Vector3(90f, 0f, 0f), new Vector3(0.16f, 0.05f, 0.16f));
        handlebar = bar.Transform;

        var tail = Part("TailLamp", main, box, BikeColours.TailLamp, new Vector3(0f, 0.74f + tall, -0.82f), Vector3.Zero, new Vector3(0.14f, 0.06f, 0.04f));
        tailLamp = tail.Transform;

        Part("ExhaustPipeLeft", main, cyl, BikeColours.Chrome, new Vector3(-0.2f, 0.28f + tall * 0.5f, -0.45f), new Vector3(80f, 0f, 0f), new Vector3(0.09f, 0.6f, 0.09f));
        Part("ExhaustPipeRight", main, cyl, BikeColours.Chrome, new Vector3(0.2f, 0.28f + tall * 0.5f, -0.45f), new Vector3(80f, 0f, 0f), new Vector3(0.09f, 0.6f, 0.09f));
        // Sits just behind the pipe, whose rear end reaches about z -0.75, and shares its half
        // lift so the two stay together on a Cross.
        exhaust1 = Nozzle("ExhaustLeft", main, new Vector3(-0.2f, 0.33f + tall * 0.5f, -0.76f));
        exhaust2 = Nozzle("ExhaustRight", main, new Vector3(0.2f, 0.33f + tall * 0.5f, -0.76f));
    }

    /// <summary>
    /// Makes an empty object whose half turn about Y points its local forward to the rear of the
    /// bike, with a slight 8 degree pitch.
    /// </summary>
    static Transform Nozzle(string name, Transform main, Vector3 at)
    {
        var go = new GameObject(name, main);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Euler.ToQuaternion(-8f, 180f, 0f);
        return go.Transform;
    }
}
