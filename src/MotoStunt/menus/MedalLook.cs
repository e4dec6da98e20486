using MotoStunt.Session;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Menus;

/// <summary>How a medal is drawn on the results badge and the level tiles.</summary>
public static class MedalLook
{
    static readonly Color Gold = Color.FromHex(0xFFC83D), Silver = Color.FromHex(0xC9D2DE), Bronze = Color.FromHex(0xD08A4E);
    static readonly Color None = new(0.35f, 0.38f, 0.45f, 1f);

    /// <summary>The medal's colour; a dull grey for none.</summary>
    public static Color Colour(Medal medal) => medal switch
    {
        Medal.Gold => Gold,
        Medal.Silver => Silver,
        Medal.Bronze => Bronze,
        _ => None,
    };
}
