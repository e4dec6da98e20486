using Engine.Rendering;

namespace MotoStunt.Builders.Rider;

/// <summary>The rider's suit colours, in the garage's order; the first is the suit a fresh player wears.</summary>
public static class RiderSkins
{
    /// <summary>Every suit, by the names the garage shows and stores.</summary>
    public static readonly (string name, Color color)[] All =
    {
        ("rider classic", Color.FromHex(0x1B1F27)), ("rider flame", Color.FromHex(0xF08A24)),
        ("rider ice", Color.FromHex(0x9FD3F5)), ("rider jungle", Color.FromHex(0x3E7A2E)),
    };

    /// <summary>One material per suit, made once and shared by every rider (of every run: nothing changes them).</summary>
    public static readonly Material[] Materials = Make();

    static Material[] Make()
    {
        var made = new Material[All.Length];
        for (int i = 0; i < All.Length; i++) made[i] = new Material(All[i].name, All[i].color);
        return made;
    }
}
