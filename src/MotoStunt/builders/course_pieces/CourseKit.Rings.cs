using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.Course;

namespace MotoStunt.Builders.CoursePieces;

public static partial class CourseKit
{
    /// <summary>
    /// A glowing ring standing across the way, its centre at <paramref name="position"/>. The root holds the chime (so it
    /// sounds after the ring goes); its child "RingGate" is the spinning ring with the "Ring" trigger that counts.
    /// A <paramref name="decoy"/> counts the same but glows red, so a rider who knows the count can tell it to leave it.
    /// </summary>
    public static GameObject Ring(Transform? parent, Vector3 position, float yaw, GameObject manager, float radius = 2.4f, bool decoy = false)
    {
        var root = Root("Ring", parent, position, yaw);
        Sound(root, CourseLook.RingSound, 0.9f);
        var gate = new GameObject("RingGate", root.Transform) { Tag = VehicleParts.RingTag };
        var ring = gate.AddComponent<LevelObjectives>();
        ring.LevelManger = manager;
        Trigger(gate, new Vector3(radius * 1.7f, radius * 1.7f, 1.2f), Vector3.Zero);
        var spin = new GameObject("RingSpin", gate.Transform);
        var s = spin.AddComponent<Spinner>();
        s.axis = Vector3.UnitZ;
        s.degreesPerSecond = 60f;
        Part("RingTube", spin.Transform, CourseLook.RingTube, decoy ? CourseLook.DecoyGlow : CourseLook.RingGlow, Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(radius, radius * 1.6f, radius));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            Part("RingStud", spin.Transform, CourseLook.Ball, decoy ? CourseLook.DecoyCore : CourseLook.RingCore,
                new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f), null, new Vector3(0.32f));
        }
        var glow = new GameObject("RingLight", gate.Transform).AddComponent<Light>();
        glow.Color = decoy ? new Color(1f, 0.1f, 0.2f) : new Color(1f, 0.7f, 0.25f);
        glow.Range = radius * 3f;
        glow.Intensity = 1.2f;
        return root;
    }

    /// <summary>A gold coin standing on its edge and turning, its centre at <paramref name="position"/>; anything touching its still box collects it.</summary>
    public static GameObject Coin(Transform? parent, Vector3 position, GameObject manager)
    {
        var root = Root("Coin", parent, position, 0f);
        Sound(root, CourseLook.CoinSound, 0.8f);
        var coin = new GameObject("CoinBody", root.Transform);
        coin.AddComponent<Coin_Script>().LevelManeger = manager;
        Trigger(coin, new Vector3(1f, 1f, 1f), Vector3.Zero);
        // Only the looks turn and bob, as on the ring: a trigger that moved every frame went back into the physics
        // broadphase every step, for each coin of the level.
        var turn = new GameObject("CoinSpin", coin.Transform);
        var spin = turn.AddComponent<Spinner>();
        spin.degreesPerSecond = 150f;
        spin.bobHeight = 0.12f;
        Part("CoinFace", turn.Transform, CourseLook.CoinDisc, CourseLook.Gold, Vector3.Zero, new Vector3(90f, 0f, 0f));
        Part("CoinRim", turn.Transform, CourseLook.RingTube, CourseLook.GoldRim, Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.4f, 0.5f, 0.4f));
        return root;
    }

    /// <summary>A row of coins from one point to another (both ends included).</summary>
    public static void CoinLine(Transform? parent, Vector3 from, Vector3 to, int count, GameObject manager)
    {
        for (int i = 0; i < count; i++)
            Coin(parent, count == 1 ? from : Vector3.Lerp(from, to, i / (float)(count - 1)), manager);
    }

    /// <summary>A finish arch over the road: chequered posts and banner, with the finish line's trigger between the posts.</summary>
    public static GameObject Finish(Transform? parent, Vector3 position, float yaw, GameObject manager, float width = 10f)
    {
        var root = Root("Finish", parent, position, yaw);
        var line = new GameObject("FinishLine", root.Transform);
        line.AddComponent<CheckLevelComplete>().LevelManger = manager;
        Trigger(line, new Vector3(width, 4f, 1.5f), new Vector3(0f, 2f, 0f));
        float half = width / 2f + 0.4f;
        for (int side = -1; side <= 1; side += 2)
        {
            Part("FinishPost", root.Transform, CourseLook.Cube, CourseLook.PostRed, new Vector3(side * half, 2.6f, 0f), null, new Vector3(0.5f, 5.2f, 0.5f));
            Part("FinishFoot", root.Transform, CourseLook.Cube, CourseLook.DarkSteel, new Vector3(side * half, 0.15f, 0f), null, new Vector3(0.9f, 0.3f, 0.9f));
        }
        Part("FinishBanner", root.Transform, CourseLook.Cube, CourseLook.Checker, new Vector3(0f, 4.8f, 0f), null, new Vector3(width + 1.3f, 1.1f, 0.3f));
        Part("FinishStripe", root.Transform, CourseLook.Cube, CourseLook.Checker, new Vector3(0f, 0.01f, 0f), null, new Vector3(width, 0.02f, 1.2f));
        return root;
    }
}
