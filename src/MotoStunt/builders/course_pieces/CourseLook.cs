/*
 * Holds the drawn and heard raw stock that the CourseKit builders hand to Part and Sound. It has
 * no methods: the static initialisers run before the first read of a field here, in written order,
 * and none reads another, so they can be reordered freely. If one throws, that and later reads
 * fail with a TypeInitializationException. The shapes are small or unit sized, so callers give the
 * real size as a scale. Because builders name the same fields, a changed colour or shape shows on
 * each object that uses it.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Rendering;

namespace MotoStunt.Builders.CoursePieces;

/// <summary>The course objects' shared meshes, materials and sounds, made once.</summary>
internal static class CourseLook
{
    /// <summary>
    /// With edges of 1, a part's scale is its size in metres, as long as its parents are unscaled.
    /// </summary>
    public static readonly Mesh Cube = Primitives.Box(1f);
    /// <summary>
    /// Radius 0.5 makes the scale a diameter. An avalanche ball with radius 1.5 is scaled by 3 and
    /// raised by 1.5, so its underside rests at the object's own height.
    /// </summary>
    public static readonly Mesh Ball = Primitives.Sphere(0.5f, 12, 16);
    /// <summary>
    /// Height 1 and radius 0.5, so a scale reads as length along the axis and diameter across it.
    /// </summary>
    public static readonly Mesh Rod = Primitives.Cylinder(1f, 0.5f, 12);
    public static readonly Mesh Cone = Primitives.Cone(1f, 0.5f, 10);
    /// <summary>
    /// The tube thickens with the ring: a uniform scale of 2.4 turns its 0.12 radius into about
    /// 0.29.
    /// </summary>
    public static readonly Mesh RingTube = Primitives.Torus(1f, 0.12f, 40, 10);
    /// <summary>
    /// Already at its own size, 0.08 thick and 0.8 across, unlike the unit shapes above.
    /// </summary>
    public static readonly Mesh CoinDisc = Primitives.Cylinder(0.08f, 0.4f, 20);

    public static readonly Material RingGlow = new("ring-glow", Color.FromHex(0xFFB020)) { Emission = new Color(1f, 0.55f, 0.1f) };
    /// <summary>
    /// Unlit, so shading cannot dull it, while the outer glow material still takes the scene's
    /// light.
    /// </summary>
    public static readonly Material RingCore = new("ring-core", Color.FromHex(0xFFF0B0)) { Emission = new Color(1f, 0.9f, 0.5f), Unlit = true };
    /// <summary>
    /// Crimson where the real ring is gold; this pair's weaker emission also keeps a decoy dimmer.
    /// </summary>
    public static readonly Material DecoyGlow = new("decoy-glow", Color.FromHex(0xC01030)) { Emission = new Color(0.8f, 0.05f, 0.15f) };
    public static readonly Material DecoyCore = new("decoy-core", Color.FromHex(0x400818)) { Emission = new Color(0.3f, 0f, 0.05f), Unlit = true };
    public static readonly Material Gold = new("gold", Color.FromHex(0xF5C518)) { Emission = new Color(0.45f, 0.32f, 0.02f) };
    public static readonly Material GoldRim = new("gold-rim", Color.FromHex(0xC8920E)) { Emission = new Color(0.3f, 0.2f, 0f) };
    public static readonly Material Checker = new("checker", Color.White) { Texture = Texture.Checker(64, 8, Color.FromHex(0x111111), Color.White) };
    public static readonly Material PostRed = new("post-red", Color.FromHex(0xD0302A));
    public static readonly Material Banner = new("banner", Color.FromHex(0x1F54C8));
    public static readonly Material Steel = new("steel", Color.FromHex(0x6A6E76));
    public static readonly Material DarkSteel = new("dark-steel", Color.FromHex(0x2E3136));
    public static readonly Material MineRed = new("mine-lamp", Color.FromHex(0xFF2A10)) { Emission = new Color(1f, 0.15f, 0.05f) };
    public static readonly Material Warning = new("warning", Color.White) { Texture = Texture.Stripes(64, 8, Color.FromHex(0xF2C318), Color.FromHex(0x151515)) };
    /// <summary>
    /// The only striped material here that asks for vertical stripes; the others take the default
    /// direction.
    /// </summary>
    public static readonly Material BrakeMark = new("brake-mark", Color.White) { Texture = Texture.Stripes(64, 6, Color.FromHex(0xE02A20), Color.FromHex(0xF2F2F2), vertical: true) };
    public static readonly Material PitDark = new("pit", Color.FromHex(0x1A1410));
    public static readonly Material Earth = new("earth", Color.FromHex(0x6B4A2E));
    public static readonly Material Wood = new("wood", Color.FromHex(0xA8743A)) { Texture = Texture.Stripes(64, 6, Color.FromHex(0x9A6A34), Color.FromHex(0xB8844A)) };
    public static readonly Material WoodDark = new("wood-dark", Color.FromHex(0x6E4A24));
    public static readonly Material IceSlab = new("ice-slab", Color.FromHex(0xBFE6FA)) { Texture = Texture.Noise(64, Color.FromHex(0x9ED2F0), Color.FromHex(0xE8F8FF), 6, 21), Emission = new Color(0.06f, 0.1f, 0.14f) };
    // Blue-grey packed snow, so the balls read against white fields and pale roads from the chase camera.
    public static readonly Material Snowball = new("snowball", Color.FromHex(0xC4D4E6)) { Texture = Texture.Noise(64, Color.FromHex(0x9FB4CC), Color.FromHex(0xE2EAF4), 8, 17) };
    /// <summary>
    /// Darker than the ball so that its turning can be seen. The patch is a child of the ball's
    /// look: its centre lies about 0.35 out and its radius is 0.175, together 0.52, just past the
    /// ball's 0.5, so it breaks the surface. A smaller scale or offset would bury it.
    /// </summary>
    public static readonly Material SnowballShade = new("snowball-shade", Color.FromHex(0x7E96B4));
    public static readonly Material IceCracked = new("ice-cracked", Color.FromHex(0x8CBCD8));
    public static readonly Material BarrelBlue = new("barrel", Color.FromHex(0x2A5FA8));
    public static readonly Material BarrelBand = new("barrel-band", Color.FromHex(0xC8CCD2));
    public static readonly Material Road = new("loop-road", Color.FromHex(0x44464C));
    public static readonly Material Crumbly = new("crumbly", Color.FromHex(0xB07A4A)) { Texture = Texture.Noise(64, Color.FromHex(0x8E5E34), Color.FromHex(0xC89060), 6, 4) };
    /// <summary>
    /// Neither emissive nor unlit, so it stays dark beside the three lit lamp colours below.
    /// </summary>
    public static readonly Material LampOff = new("lamp-off", Color.FromHex(0x202124));
    public static readonly Material LampRed = new("lamp-red", Color.FromHex(0xFF2010)) { Emission = new Color(1f, 0.1f, 0.05f), Unlit = true };
    public static readonly Material LampAmber = new("lamp-amber", Color.FromHex(0xFFA010)) { Emission = new Color(1f, 0.55f, 0.05f), Unlit = true };
    public static readonly Material LampGreen = new("lamp-green", Color.FromHex(0x20FF50)) { Emission = new Color(0.1f, 1f, 0.3f), Unlit = true };
    /// <summary>
    /// Both health colours are unlit, so a bar reads the same in shade and sun.
    /// </summary>
    public static readonly Material HealthBack = new("health-back", Color.FromHex(0x301010)) { Unlit = true };
    public static readonly Material HealthFill = new("health-fill", Color.FromHex(0x40E040)) { Unlit = true };
    /// <summary>
    /// The coloured sign faces emit a little of their own hue but stay lit, so they keep some
    /// shading yet do not go black in shadow.
    /// </summary>
    public static readonly Material SignRed = new("sign-red", Color.FromHex(0xD42A22)) { Emission = new Color(0.35f, 0.05f, 0.03f) };
    public static readonly Material SignAmber = new("sign-amber", Color.FromHex(0xF29A18)) { Emission = new Color(0.35f, 0.2f, 0.02f) };
    public static readonly Material SignYellow = new("sign-yellow", Color.FromHex(0xF5D020)) { Emission = new Color(0.35f, 0.3f, 0.02f) };
    public static readonly Material SignBlue = new("sign-blue", Color.FromHex(0x1E6FE0)) { Emission = new Color(0.05f, 0.15f, 0.4f) };
    public static readonly Material SignGreen = new("sign-green", Color.FromHex(0x1E9E48)) { Emission = new Color(0.04f, 0.25f, 0.08f) };
    public static readonly Material SignIce = new("sign-ice", Color.FromHex(0x7CC4EE)) { Emission = new Color(0.1f, 0.22f, 0.32f) };
    public static readonly Material SignWhite = new("sign-white", Color.FromHex(0xF4F4F4)) { Unlit = true };
    public static readonly Material SignBlack = new("sign-black", Color.FromHex(0x141414));
    public static readonly Material TruckBody = new("truck", Color.FromHex(0x2AA84A));
    public static readonly Material Tyre = new("tyre", Color.FromHex(0x161616));

    public static readonly AudioClip RingSound = Synth.RingChime("ring");
    public static readonly AudioClip CoinSound = Synth.Coin("coin");
    public static readonly AudioClip Boom = Synth.Crash("boom", 31, 1.1f);
    public static readonly AudioClip Crunch = Synth.Crash("crunch", 47, 0.45f);
    /// <summary>
    /// Made as a one-shot: looping it would need the loopable form.
    /// </summary>
    public static readonly AudioClip Beep = Synth.Tone("start-beep", 880f, 0.45f, loopable: false);
    public static readonly AudioClip Thud = Synth.Crash("thud", 53, 0.3f);

    public static readonly Vector3 Up = Vector3.UnitY;
}
