using System.Numerics;
using Engine.Rendering;

namespace MotoStunt.Builders.Bikes;

internal sealed partial class BikeLook
{
    /// <summary>How a tyre's crown is cut: road grooves, a cruiser's fine ribs, or an off-road tyre's knobs.</summary>
    internal enum Tread { Road, Ribbed, Knobby }

    /// <summary>How a wheel is laced: cast spokes (their number), or wire spokes.</summary>
    internal readonly record struct WheelStyle(float Width, Tread Tread, int CastSpokes, int WireSpokes, Color RimColour, bool Disc);

    const float TyreRadius = 0.3f;
    const float RimRadius = 0.215f;
    const int TyreSlices = 40;

    /// <summary>A tyre as a ring round Y: its section bulges from the rim out to the crown, where the tread is cut.</summary>
    static Mesh Tyre(float width, Tread tread)
    {
        float w = width * 0.5f, ri = RimRadius - 0.005f, h = TyreRadius - ri;
        // Counter-clockwise round the section (radius right, width up), so the surface faces out of the rubber.
        var section = new Vector2[]
        {
            new(ri, -w * 0.78f), new(ri + h * 0.35f, -w * 0.98f), new(ri + h * 0.7f, -w),
            new(TyreRadius - h * 0.12f, -w * 0.86f), new(TyreRadius - h * 0.02f, -w * 0.55f), new(TyreRadius, -w * 0.18f),
            new(TyreRadius, w * 0.18f), new(TyreRadius - h * 0.02f, w * 0.55f), new(TyreRadius - h * 0.12f, w * 0.86f),
            new(ri + h * 0.7f, w), new(ri + h * 0.35f, w * 0.98f), new(ri, w * 0.78f),
        };
        Func<int, int, float> relief = tread switch
        {
            // Knobs: rows of blocks across the crown, the shoulder blocks staggered against the middle ones.
            Tread.Knobby => (s, p) => p is 5 or 6 ? (s % 4 < 2 ? 0.016f : -0.004f)
                : p is 4 or 7 ? ((s + 2) % 4 < 2 ? 0.014f : -0.002f) : 0f,
            // Cruiser: fine ribs round the crown.
            Tread.Ribbed => (s, p) => p is 5 or 6 ? 0f : p is 4 or 7 ? -0.003f : 0f,
            // Road: a slanted groove every few slices on each half of the crown.
            _ => (s, p) => (p is 4 && s % 8 == 0) || (p is 7 && s % 8 == 4) ? -0.006f : 0f,
        };
        return Primitives.Lathe(section, TyreSlices, closed: true, relief: relief);
    }

    /// <summary>
    /// A whole wheel in its own space (the axle along X): tyre, rim with a polished lip, hub, spokes (cast or wire)
    /// and, on a front wheel, a brake disc on the right.
    /// </summary>
    static Mesh Wheel(WheelStyle style, string name)
    {
        var set = new PartSet();
        var toX = Matrix4x4.CreateRotationZ(-MathF.PI / 2f);
        float w = style.Width * 0.5f;
        set.Turned(Rubber, Tyre(style.Width, style.Tread), toX);

        // The rim: a shallow channel with a lip each side.
        float rimW = w * 0.82f;
        var rim = Primitives.Lathe(new Vector2[]
        {
            new(RimRadius - 0.022f, -rimW * 0.6f), new(RimRadius + 0.004f, -rimW), new(RimRadius + 0.006f, -rimW * 0.8f),
            new(RimRadius, -rimW * 0.5f), new(RimRadius, rimW * 0.5f), new(RimRadius + 0.006f, rimW * 0.8f),
            new(RimRadius + 0.004f, rimW), new(RimRadius - 0.022f, rimW * 0.6f),
        }, 24, closed: true);
        set.Turned(style.RimColour, rim, toX);

        // The hub: a short barrel on the axle.
        var hub = Primitives.Lathe(new Vector2[]
        {
            new(0f, -0.07f), new(0.02f, -0.07f), new(0.05f, -0.055f), new(0.045f, -0.02f), new(0.04f, 0f),
            new(0.045f, 0.02f), new(0.05f, 0.055f), new(0.02f, 0.07f), new(0f, 0.07f),
        }, 14);
        set.Turned(Alloy, hub, toX);

        if (style.CastSpokes > 0)
        {
            // Cast spokes: each a pair of flat blades from the hub to the rim, fanned a little apart.
            for (int i = 0; i < style.CastSpokes; i++)
            {
                float a = MathF.Tau * i / style.CastSpokes;
                for (int k = -1; k <= 1; k += 2)
                {
                    float inner = a + k * 0.06f, outer = a + k * 0.16f;
                    var from = new Vector3(0f, MathF.Cos(inner) * 0.045f, MathF.Sin(inner) * 0.045f);
                    var to = new Vector3(0f, MathF.Cos(outer) * (RimRadius - 0.015f), MathF.Sin(outer) * (RimRadius - 0.015f));
                    set.Add(BladeMesh, style.RimColour, Blade(from, to));
                }
            }
        }
        else
        {
            // Wire spokes: laced from both hub flanges, alternately leading and trailing.
            for (int i = 0; i < style.WireSpokes; i++)
            {
                float a = MathF.Tau * i / style.WireSpokes;
                float flange = i % 2 == 0 ? -0.05f : 0.05f;
                float lead = (i % 4 < 2 ? 1f : -1f) * 0.35f;
                var from = new Vector3(flange, MathF.Cos(a + lead) * 0.04f, MathF.Sin(a + lead) * 0.04f);
                var to = new Vector3(flange * 0.3f, MathF.Cos(a) * (RimRadius - 0.018f), MathF.Sin(a) * (RimRadius - 0.018f));
                set.Rod(Chrome, from, to, 0.0035f, 5);
            }
        }

        if (style.Disc)
        {
            var disc = Primitives.Lathe(new Vector2[]
            {
                new(0.11f, -0.003f), new(0.155f, -0.003f), new(0.155f, 0.003f), new(0.11f, 0.003f),
            }, 32, closed: true);
            var toSide = Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(w * 0.75f, 0f, 0f);
            set.Turned(Disc, disc, toSide);
            var carrier = Primitives.Lathe(new Vector2[] { new(0.045f, -0.004f), new(0.112f, -0.004f), new(0.112f, 0.004f), new(0.045f, 0.004f) }, 16, closed: true);
            set.Turned(Alloy, carrier, toSide);
        }
        return set.Build(name);
    }

    static readonly Mesh BladeMesh = Primitives.Box(1f);

    /// <summary>A flat spoke blade from one point to another in the wheel's plane: thin across the wheel, a little wider in it.</summary>
    static Matrix4x4 Blade(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        var dir = d / length;
        return Matrix4x4.CreateScale(0.016f, length, 0.022f) * Matrix4x4.CreateFromQuaternion(PartSet.FromUp(dir)) *
            Matrix4x4.CreateTranslation((from + to) * 0.5f);
    }
}
