using System.Numerics;
using Engine.Rendering;

namespace MotoStunt.Builders.Bikes;

/// <summary>
/// The drawn shape of one bike model, made once and shared by every bike of that model: the chassis (frame, engine,
/// seat, exhausts: every unpainted piece on the body), the painted tank and bodywork the garage's colour dresses, the
/// handlebar with its controls, the front fork's sliders that ride the axle, the two wheels and any windscreen.
/// Positions are in the body's space: the wheels' axles rest 0.1 below the bike's origin, 0.75 ahead and behind.
/// </summary>
internal sealed partial class BikeLook
{
    public required Mesh Chassis { get; init; }
    public required Mesh Tank { get; init; }
    public required Mesh Work { get; init; }
    public required Mesh Bars { get; init; }
    public required Mesh Sliders { get; init; }
    public required Mesh FrontWheel { get; init; }
    public required Mesh RearWheel { get; init; }
    public Mesh? Screen { get; init; }

    /// <summary>Where the handlebar's grips (and so the rider's hands) sit on it, for the right hand.</summary>
    public Vector3 Grip { get; init; } = new(0.3f, 0.03f, -0.09f);

    // The colours of the unpainted pieces (the paint comes from the material).
    internal static readonly Color Chrome = Color.FromHex(0xD0D6DE), Alloy = Color.FromHex(0x9AA1AA), Frame = Color.FromHex(0x34373C),
        Dark = Color.FromHex(0x24262A), Plastic = Color.FromHex(0x151619), Rubber = Color.FromHex(0x161616),
        Leather = Color.FromHex(0x2B2522), Gold = Color.FromHex(0xD4A23A), Disc = Color.FromHex(0x7A7F86), Plate = Color.FromHex(0xE6E2C8),
        Paint = Color.White;

    /// <summary>Where the front axle rests in the body's space.</summary>
    internal static readonly Vector3 FrontAxle = new(0f, -0.1f, BikeBuilder.HalfWheelbase);

    /// <summary>Where the rear axle rests in the body's space.</summary>
    internal static readonly Vector3 RearAxle = new(0f, -0.1f, -BikeBuilder.HalfWheelbase);

    static readonly Dictionary<string, BikeLook> made = new();
    static readonly object gate = new();

    /// <summary>The look of a model (made on first use; tests build bikes from several threads).</summary>
    public static BikeLook For(BikeModel model)
    {
        lock (gate)
        {
            if (made.TryGetValue(model.Name, out var look)) return look;
            look = model.Police ? Police() : model.Style switch
            {
                BikeStyle.Cross => Cross(),
                BikeStyle.Chopper => Chopper(),
                _ => Sport(),
            };
            made[model.Name] = look;
            return look;
        }
    }

    /// <summary>
    /// A telescopic fork: the stanchions from the top clamp down to where the sliders take over go on the body; the
    /// sliders, from the axle up the same line, ride the axle so the fork works with the suspension.
    /// </summary>
    static void Fork(PartSet body, PartSet sliders, Vector3 top, float spread, float stanchionRadius, float sliderLength, Color stanchion, Color slider)
    {
        var up = Vector3.Normalize(top - FrontAxle);
        foreach (var s in PartSet.Sides)
        {
            var off = new Vector3(s * spread, 0f, 0f);
            body.Rod(stanchion, top + off, FrontAxle + off + up * (sliderLength - 0.16f), stanchionRadius, 10);
            // Slider: thicker, with a rounded foot round the axle and a dust seal at its top.
            var foot = off;
            sliders.Rod(slider, foot, foot + up * sliderLength, stanchionRadius * 1.45f, 10);
            sliders.Add(Knuckle, slider, foot, null, new Vector3(0.05f, 0.06f, 0.07f));
            sliders.Rod(Dark, foot + up * (sliderLength - 0.02f), foot + up * (sliderLength + 0.01f), stanchionRadius * 1.55f, 10);
        }
        // The axle through both feet.
        sliders.Rod(Alloy, new Vector3(-spread - 0.03f, 0f, 0f), new Vector3(spread + 0.03f, 0f, 0f), 0.012f, 8);
    }

    static readonly Mesh Knuckle = Primitives.Sphere(0.5f, 6, 10);

    /// <summary>A silencer from its front to its outlet along a direction: a rounded can with a recessed end.</summary>
    static void Muffler(PartSet set, Color colour, Vector3 outlet, Vector3 dir, float length, float radius)
    {
        var profile = new Vector2[]
        {
            new(0f, 0f), new(radius * 0.5f, 0f), new(radius * 0.92f, length * 0.07f), new(radius, length * 0.2f),
            new(radius, length * 0.86f), new(radius * 0.9f, length * 0.97f), new(radius * 0.75f, length),
            new(radius * 0.42f, length), new(radius * 0.42f, length * 0.96f), new(0f, length * 0.96f),
        };
        var d = Vector3.Normalize(dir);
        set.Turned(colour, Primitives.Lathe(profile, 16), Matrix4x4.CreateFromQuaternion(PartSet.FromUp(d)) * Matrix4x4.CreateTranslation(outlet - d * length));
    }

    /// <summary>A finned cylinder barrel standing on Y from 0 to its height, with a head cap.</summary>
    static Mesh FinnedBarrel(float height, float radius, int fins, float fin)
    {
        var profile = new List<Vector2> { new(0f, 0f), new(radius, 0f) };
        float step = height / (fins * 2f);
        for (int k = 0; k < fins; k++)
        {
            float y = step * (2f * k + 0.5f);
            profile.Add(new Vector2(radius, y));
            profile.Add(new Vector2(radius + fin, y + step * 0.15f));
            profile.Add(new Vector2(radius + fin, y + step * 0.85f));
            profile.Add(new Vector2(radius, y + step));
        }
        profile.Add(new Vector2(radius * 0.95f, height));
        profile.Add(new Vector2(0f, height + radius * 0.2f));
        return Primitives.Lathe(profile.ToArray(), 14);
    }

    /// <summary>A coil spring from one point to another (a shock absorber's).</summary>
    static void Spring(PartSet set, Color colour, Vector3 from, Vector3 to, float radius, int turns)
    {
        var axis = to - from;
        var turn = PartSet.FromUp(Vector3.Normalize(axis));
        int steps = turns * 8;
        var path = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.Tau * i / 8f;
            path[i] = from + axis * (i / (float)steps) + Vector3.Transform(new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius), turn);
        }
        set.Add(Primitives.Sweep(path, Enumerable.Repeat(new Vector2(radius * 0.18f), path.Length).ToArray(), 5), colour, Matrix4x4.Identity);
    }

    /// <summary>A shock absorber: body, shaft and spring between two mounts.</summary>
    static void Shock(PartSet set, Vector3 from, Vector3 to, float radius, Color spring)
    {
        set.Rod(Dark, from, Vector3.Lerp(from, to, 0.55f), radius * 0.6f, 10);
        set.Rod(Chrome, Vector3.Lerp(from, to, 0.5f), to, radius * 0.3f, 8);
        Spring(set, spring, Vector3.Lerp(from, to, 0.12f), Vector3.Lerp(from, to, 0.9f), radius, 7);
    }

    /// <summary>
    /// The controls on the handlebar, in its space: grips round each hand's place, brake and clutch levers ahead of
    /// them, bar ends, and the clocks facing the rider.
    /// </summary>
    static void Controls(PartSet bars, Vector3 grip, float gripLength = 0.12f)
    {
        foreach (var s in PartSet.Sides)
        {
            var c = PartSet.Side(s, grip + new Vector3(0.03f, -0.03f, 0.09f));
            var inner = c - new Vector3(s * gripLength * 0.5f, 0f, 0f);
            var outer = c + new Vector3(s * gripLength * 0.5f, 0f, 0f);
            bars.Rod(Rubber, inner, outer, 0.021f, 10);
            bars.Rod(Chrome, outer, outer + new Vector3(s * 0.02f, 0f, 0f), 0.017f, 10);
            bars.Box(Dark, inner - new Vector3(s * 0.025f, 0f, 0f), new Vector3(0.05f, 0.05f, 0.05f), 0.012f);
            // The lever: from its pivot by the switch block out along the grip, ahead of the fingers.
            bars.Rod(Alloy, inner - new Vector3(s * 0.02f, 0f, -0.03f), outer + new Vector3(-s * 0.01f, 0f, 0.06f), 0.007f, 6);
        }
        bars.Box(Dark, new Vector3(0f, 0.02f, -0.03f), new Vector3(0.2f, 0.08f, 0.07f), 0.02f, new Vector3(-35f, 0f, 0f));
        foreach (var s in PartSet.Sides)
            bars.Turned(Chrome, Dial, Matrix4x4.CreateRotationX(-0.93f) * Matrix4x4.CreateTranslation(s * 0.05f, 0.052f, -0.045f));
    }

    static readonly Mesh Dial = Primitives.Lathe(new Vector2[] { new(0f, 0f), new(0.03f, 0f), new(0.032f, 0.01f), new(0.026f, 0.012f), new(0f, 0.006f) }, 14);
}
