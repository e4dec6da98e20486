using Engine.Rendering;

namespace MotoStunt.Content;

/// <summary>The rider skins the garage offers, as shared materials named after the skin, in the garage's order.</summary>
public static class RiderSkins
{
    /// <summary>Skin names and colours; element 0 is the rider's own suit.</summary>
    public static readonly (string name, Color color)[] All =
    {
        ("rider classic", Color.FromHex(0x1B1F27)), ("rider flame", Color.FromHex(0xF08A24)),
        ("rider ice", Color.FromHex(0x9FD3F5)), ("rider jungle", Color.FromHex(0x3E7A2E)),
    };

    static Material[]? materials;

    /// <summary>One material per skin, in the garage's order.</summary>
    public static Material[] Materials
    {
        get
        {
            if (materials != null) return materials;
            materials = new Material[All.Length];
            for (int i = 0; i < All.Length; i++) materials[i] = new Material(All[i].name, All[i].color);
            return materials;
        }
    }
}
