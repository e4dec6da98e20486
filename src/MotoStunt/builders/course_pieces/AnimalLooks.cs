/*
 * Maps an animal's name to the sizes, materials, speed and feature flags that the rest of the
 * course kit builds it from. Of returns a new record on each call, but its materials are static
 * and shared, so altering one recolours every animal that uses it. BuildBody turns the sizes and
 * flags into parts, while Animal takes its agent's speed and trigger sizes from the same record.
 */
using System.Numerics;
using Engine.Rendering;

namespace MotoStunt.Builders.CoursePieces;

/// <summary>What an animal looks like and how fast it goes: sizes in metres, coat and marks, features.</summary>
internal sealed record AnimalLook(float Length, float Height, float Girth, Material Coat, Material Dark, float Speed,
    bool Mane = false, bool Trunk = false, bool Horns = false, bool Antlers = false, bool LongNeck = false, bool Tusks = false);

/// <summary>
/// Names match by exact case: "lioness" and "cheetah" are lower case, "Tiger" is not. A name such
/// as "Lioness" raises no error and falls through to the plain beast.
/// </summary>
internal static class AnimalLooks
{
    /// <summary>
    /// With no stripe count the coat is one flat colour and the stripe colour is ignored. A striped
    /// coat keeps its base white, because both colours come from the texture and a tinted base
    /// would discolour them.
    /// </summary>
    static Material Coat(string name, uint colour, uint stripe = 0, int stripes = 0) => stripes == 0
        ? new Material(name, Color.FromHex(colour))
        : new Material(name, Color.White) { Texture = Texture.Stripes(64, stripes, Color.FromHex(colour), Color.FromHex(stripe), vertical: true) };

    static readonly Material Tawny = Coat("lion", 0xC8943E);
    static readonly Material ManeBrown = Coat("mane", 0x6E3E18);
    static readonly Material TigerCoat = Coat("tiger", 0xE07A1E, 0x1A1410, 10);
    static readonly Material Lioness = Coat("lioness", 0xD2A55A);
    static readonly Material BuffaloCoat = Coat("buffalo", 0x2E2622);
    static readonly Material ElephantCoat = Coat("elephant", 0x8A8A8E);
    static readonly Material HippoCoat = Coat("hippo", 0x7A6470);
    static readonly Material GazelleCoat = Coat("gazelle", 0xC89058);
    static readonly Material HyenaCoat = Coat("hyena", 0xA08A62, 0x5A4A32, 12);
    static readonly Material ZebraCoat = Coat("zebra", 0xF4F4F0, 0x141414, 14);
    static readonly Material CheetahCoat = Coat("cheetah", 0xE0B25A);
    /// <summary>
    /// Serves both as the horn and antler material and as the dark marking, hooves included, of
    /// several kinds.
    /// </summary>
    static readonly Material Horn = Coat("horn", 0x3A3530);
    static readonly Material Ivory = Coat("ivory", 0xF0EAD8);

    public static Material HornMaterial => Horn;
    public static Material IvoryMaterial => Ivory;

    /// <summary>The look of an animal name; an unknown name gets a plain brown beast.</summary>
    public static AnimalLook Of(string name) => name switch
    {
        "LionSV" => new(2.2f, 1.1f, 0.8f, Tawny, ManeBrown, 3f, Mane: true),
        "Tiger" => new(2.3f, 1.0f, 0.75f, TigerCoat, ManeBrown, 3f),
        "lioness" => new(2.0f, 0.95f, 0.7f, Lioness, ManeBrown, 3f),
        "Buffalo" => new(2.6f, 1.5f, 1.2f, BuffaloCoat, Horn, 4.5f, Horns: true),
        "Elephant" => new(4.0f, 3.0f, 2.2f, ElephantCoat, ElephantCoat, 4f, Trunk: true, Tusks: true),
        "Hippo" => new(3.2f, 1.4f, 1.6f, HippoCoat, HippoCoat, 1.5f),
        "Gazelle" => new(1.4f, 0.9f, 0.45f, GazelleCoat, Horn, 2.5f, Antlers: true),
        "Hyena" => new(1.5f, 0.85f, 0.55f, HyenaCoat, ManeBrown, 2.5f),
        "Zebra" => new(2.2f, 1.4f, 0.7f, ZebraCoat, Horn, 2.2f, LongNeck: true),
        "cheetah" => new(1.9f, 0.9f, 0.5f, CheetahCoat, Horn, 3.5f),
        _ => new(1.8f, 1f, 0.6f, GazelleCoat, Horn, 2f),
    };
}
