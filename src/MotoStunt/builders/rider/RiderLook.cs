using System.Numerics;
using Engine.Rendering;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Builders.Rider;

/// <summary>
/// The rider's pieces, made once in each bone's own space (the bind pose stands, arms hanging; +Z is the front):
/// a leather race suit with armour at the shoulders, elbows and knees, gloves with gauntlets, boots with soles, and a
/// full-face helmet with a visor. Suit pieces are white where the suit's colour shows and grey where its armour
/// darkens it, so the garage's skin colours the whole suit.
/// </summary>
internal static class RiderLook
{
    static readonly Color Suit = Color.White, Armour = new(0.45f, 0.45f, 0.47f), Seam = new(0.7f, 0.7f, 0.72f);
    static readonly Color Hide = Color.White, Sole = new(0.35f, 0.35f, 0.35f), Knuckle = new(0.55f, 0.55f, 0.58f);

    // Made before the pieces that use it (statics start in the order they are written).
    static readonly Mesh Cap = Primitives.Sphere(0.5f, 6, 12);

    /// <summary>The seat of the suit: round hips, tapering into the waist.</summary>
    public static readonly Mesh Pelvis = new PartSet { ShellSides = 12 }
        .Shell(Suit, 2.6f, (new(0f, -0.07f, 0.01f), new(0.11f, 0.08f)), (new(0f, -0.02f, 0f), new(0.16f, 0.105f)), (new(0f, 0.06f, 0f), new(0.15f, 0.1f)), (new(0f, 0.11f, 0f), new(0.14f, 0.095f)))
        .Build("rider pelvis");

    /// <summary>The belly between pelvis and chest.</summary>
    public static readonly Mesh Waist = new PartSet { ShellSides = 12 }
        .Shell(Suit, 2.4f, (new(0f, -0.01f, 0f), new(0.14f, 0.095f)), (new(0f, 0.1f, 0.005f), new(0.135f, 0.09f)), (new(0f, 0.21f, 0.005f), new(0.155f, 0.1f)))
        .Build("rider waist");

    /// <summary>
    /// The jacket: chest broadening to the shoulders, a hump on the back, armour caps over the shoulders and a
    /// seam down each side.
    /// </summary>
    public static readonly Mesh Torso = BuildTorso();

    static Mesh BuildTorso()
    {
        var set = new PartSet { ShellSides = 12 }
            .Shell(Suit, 2.4f, (new(0f, -0.02f, 0.005f), new(0.155f, 0.1f)), (new(0f, 0.1f, 0.01f), new(0.18f, 0.115f)),
                (new(0f, 0.21f, 0.005f), new(0.2f, 0.12f)), (new(0f, 0.28f, 0f), new(0.17f, 0.1f)), (new(0f, 0.33f, 0f), new(0.07f, 0.06f)))
            // The hump on the back, below the neck.
            .Shell(Armour, 2.5f, (new(0f, 0.3f, -0.07f), new(0.05f, 0.03f)), (new(0f, 0.22f, -0.11f), new(0.09f, 0.04f)), (new(0f, 0.06f, -0.1f), new(0.06f, 0.02f)));
        foreach (var s in PartSet.Sides)
        {
            set.Add(Cap, Armour, PartSet.Side(s, new(0.19f, 0.255f, 0f)), null, new Vector3(0.13f, 0.1f, 0.13f));
            set.Shell(Seam, 2f, (PartSet.Side(s, new(0.17f, 0.0f, 0f)), new(0.012f, 0.02f)), (PartSet.Side(s, new(0.195f, 0.15f, 0f)), new(0.012f, 0.02f)), (PartSet.Side(s, new(0.19f, 0.23f, 0f)), new(0.01f, 0.02f)));
        }
        return set.Build("rider jacket");
    }


    /// <summary>The racing stripe down the jacket's front.</summary>
    public static readonly Mesh Stripe = new PartSet { ShellSides = 12 }
        .Shell(Color.White, 3f, (new(0f, 0.02f, 0.1f), new(0.03f, 0.006f)), (new(0f, 0.12f, 0.122f), new(0.032f, 0.006f)), (new(0f, 0.22f, 0.12f), new(0.032f, 0.006f)), (new(0f, 0.3f, 0.09f), new(0.028f, 0.006f)))
        .Build("rider stripe");

    /// <summary>The collar round the neck.</summary>
    public static readonly Mesh Collar = Primitives.Lathe(new Vector2[] { new(0f, 0f), new(0.07f, 0f), new(0.062f, 0.05f), new(0.055f, 0.09f), new(0f, 0.09f) }, 12);

    /// <summary>The helmet's shell: a dome longer than wide, a chin bar below the visor, a spoiler at the back.</summary>
    public static readonly Mesh HelmetShell = new PartSet { ShellSides = 12 }
        .Add(Primitives.Sphere(0.5f, 10, 16), Color.White, new Vector3(0f, 0.2f, -0.005f), null, new Vector3(0.27f, 0.27f, 0.3f))
        .Shell(Color.White, 2.2f, (new(0f, 0.1f, 0.08f), new(0.11f, 0.05f)), (new(0f, 0.09f, 0.12f), new(0.09f, 0.045f)), (new(0f, 0.1f, 0.15f), new(0.05f, 0.03f)))
        .Shell(Color.White, 3f, (new(0f, 0.262f, -0.12f), new(0.05f, 0.01f)), (new(0f, 0.236f, -0.152f), new(0.07f, 0.012f)))
        .Build("rider helmet");

    /// <summary>The visor: a curved band round the helmet's front at eye height.</summary>
    public static readonly Mesh Visor = BuildVisor();

    static Mesh BuildVisor()
    {
        var path = new (Vector3, Vector2)[7];
        for (int i = 0; i < path.Length; i++)
        {
            float a = (-62f + 124f * i / (path.Length - 1)) * MathF.PI / 180f;
            float taper = 1f - MathF.Abs(i - 3) * 0.08f;
            path[i] = (new Vector3(MathF.Sin(a) * 0.137f, 0.205f, MathF.Cos(a) * 0.152f - 0.005f), new Vector2(0.048f * taper, 0.006f));
        }
        var set = new PartSet { ShellSides = 12 };
        // Its section stands upright (the side axis is up), thin across the band.
        set.Add(Primitives.Sweep(path.Select(p => p.Item1).ToArray(), path.Select(p => p.Item2).ToArray(), 10, 4f, Vector3.UnitY), Color.White, Matrix4x4.Identity);
        return set.Build("rider visor");
    }

    /// <summary>The upper sleeve from the shoulder to the elbow, with an armour pad on the elbow's point.</summary>
    public static readonly Mesh Sleeve = new PartSet { ShellSides = 12 }
        .Shell(Suit, 2f, (new(0f, 0.05f, 0f), new(0.04f, 0.04f)), (new(0f, 0.0f, 0f), new(0.064f, 0.062f)), (new(0f, -0.15f, 0f), new(0.058f, 0.056f)), (new(0f, -RiderRig.UpperArm, 0f), new(0.05f, 0.05f)))
        .Add(Cap, Armour, new Vector3(0f, -RiderRig.UpperArm + 0.01f, -0.03f), null, new Vector3(0.085f, 0.1f, 0.06f))
        .Build("rider sleeve");

    /// <summary>The forearm from the elbow, tapering to the wrist.</summary>
    public static readonly Mesh Forearm = new PartSet { ShellSides = 12 }
        .Shell(Suit, 2f, (new(0f, 0.03f, 0f), new(0.048f, 0.048f)), (new(0f, -0.08f, 0f), new(0.05f, 0.047f)), (new(0f, -RiderRig.LowerArm + 0.02f, 0f), new(0.036f, 0.032f)))
        .Build("rider forearm");

    /// <summary>A glove: gauntlet over the wrist, the back of the hand with its knuckle guard, curled fingers and a thumb.</summary>
    public static readonly Mesh Glove = new PartSet { ShellSides = 12 }
        .Shell(Hide, 2.2f, (new(0f, 0.05f, 0f), new(0.048f, 0.044f)), (new(0f, -0.01f, 0f), new(0.045f, 0.038f)))
        .Box(Hide, new Vector3(0f, -0.05f, 0f), new Vector3(0.085f, 0.085f, 0.05f), 0.02f)
        .Box(Knuckle, new Vector3(0f, -0.075f, 0.022f), new Vector3(0.075f, 0.025f, 0.015f), 0.007f)
        .Box(Hide, new Vector3(0f, -0.1f, 0.012f), new Vector3(0.08f, 0.05f, 0.045f), 0.018f, new Vector3(35f, 0f, 0f))
        .Tube(Hide, 0.014f, new(0f, -0.03f, 0.025f), new(0f, -0.06f, 0.05f), new(0f, -0.085f, 0.055f))
        .Build("rider glove");

    /// <summary>The thigh from the hip to the knee, the knee's slider on its front.</summary>
    public static readonly Mesh Thigh = new PartSet { ShellSides = 12 }
        .Shell(Suit, 2f, (new(0f, 0.06f, 0f), new(0.07f, 0.07f)), (new(0f, 0f, 0f), new(0.088f, 0.085f)), (new(0f, -0.2f, 0.005f), new(0.078f, 0.076f)),
            (new(0f, -RiderRig.UpperLeg, 0f), new(0.062f, 0.062f)))
        .Box(Armour, new Vector3(0f, -RiderRig.UpperLeg + 0.01f, 0.06f), new Vector3(0.09f, 0.1f, 0.03f), 0.012f)
        .Build("rider thigh");

    /// <summary>A racing boot's shaft from the knee down to the ankle, with its shin plate.</summary>
    public static readonly Mesh Shin = new PartSet { ShellSides = 12 }
        .Shell(Hide, 2f, (new(0f, 0.03f, 0f), new(0.062f, 0.064f)), (new(0f, -0.15f, -0.005f), new(0.058f, 0.062f)), (new(0f, -RiderRig.LowerLeg + 0.02f, 0f), new(0.05f, 0.055f)))
        .Box(Knuckle, new Vector3(0f, -0.2f, 0.055f), new Vector3(0.06f, 0.26f, 0.02f), 0.009f)
        .Build("rider boot shaft");

    /// <summary>The foot of the boot: heel to toe over a thick sole, toe slider at the tip.</summary>
    public static readonly Mesh Boot = new PartSet { ShellSides = 12 }
        .Shell(Hide, 2.6f, (new(0f, -0.03f, -0.07f), new(0.05f, 0.05f)), (new(0f, -0.035f, 0.02f), new(0.056f, 0.05f)),
            (new(0f, -0.045f, 0.11f), new(0.05f, 0.04f)), (new(0f, -0.055f, 0.18f), new(0.03f, 0.022f)))
        .Box(Sole, new Vector3(0f, -0.078f, 0.05f), new Vector3(0.11f, 0.025f, 0.26f), 0.01f)
        .Build("rider boot");
}
