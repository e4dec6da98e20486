using System.Numerics;
using Engine.Rendering;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Builders.Roads;

/// <summary>How a world's roads look and sound: asphalt with painted lines, striped kerbs, the bed's sides and the ground tag.</summary>
public sealed partial class RoadLook
{
    public required Material Asphalt { get; init; }
    public required Material Kerb { get; init; }
    public required Material Side { get; init; }
    public required Material PitFloor { get; init; }
    public required Material StartLine { get; init; }

    /// <summary>A loop's riding face and its outside (its side walls take <see cref="Side"/>).</summary>
    public required Material LoopDeck { get; init; }
    public required Material LoopOutside { get; init; }

    /// <summary>The ground tag riders feel on this road (sounds, skid colour).</summary>
    public required string SurfaceTag { get; init; }

    /// <summary>Dark asphalt, red and white kerbs, concrete sides.</summary>
    public static readonly RoadLook Green = new()
    {
        Asphalt = new Material("asphalt") { Texture = AsphaltTexture(0x34363A, 0x4A4C50, 0xF2F2EA, 0xF2C830, 3), TextureScale = Vector2.One },
        Kerb = new Material("kerb") { Texture = Texture.Stripes(32, 2, Color.FromHex(0xD8302A), Color.FromHex(0xF4F4F0)) },
        Side = new Material("road side") { Texture = Texture.Noise(64, Color.FromHex(0x8E8A80), Color.FromHex(0xB4AEA2), 8, 5), TextureScale = new Vector2(1, 1) },
        PitFloor = new Material("pit", Color.FromHex(0x5A4630)) { Texture = Texture.Noise(64, Color.FromHex(0x4A3A28), Color.FromHex(0x6E5838), 8, 9), TextureScale = new Vector2(2, 4) },
        StartLine = new Material("start line") { Texture = Texture.Checker(64, 8, Color.White, Color.FromHex(0x202020)), TextureScale = new Vector2(4, 0.5f) },
        LoopDeck = LoopDeckMaterial("loop deck", 0x34363A, 0x4A4C50, 0xF2F2EA, 0xF2C830, 0xD8302A, 0xF4F4F0, 3),
        LoopOutside = LoopOutsideMaterial("loop outside", 0x8E8A80, 0xB4AEA2, 0xD8302A, 0xF4F4F0, 5),
        SurfaceTag = Surfaces.Street,
    };

    /// <summary>Pale, frosted asphalt, blue and white kerbs, cold grey sides; riders feel ice.</summary>
    public static readonly RoadLook Snow = new()
    {
        Asphalt = new Material("icy asphalt") { Texture = AsphaltTexture(0x6A7886, 0x98A8B8, 0xEAF4FF, 0x9ED0F0, 7), TextureScale = Vector2.One },
        Kerb = new Material("icy kerb") { Texture = Texture.Stripes(32, 2, Color.FromHex(0x2A64C8), Color.FromHex(0xF4F8FF)) },
        Side = new Material("icy road side") { Texture = Texture.Noise(64, Color.FromHex(0x9CA8B4), Color.FromHex(0xD8E2EC), 8, 6) },
        PitFloor = new Material("icy pit", Color.FromHex(0x7C8A98)) { Texture = Texture.Noise(64, Color.FromHex(0x6C7A88), Color.FromHex(0xA8B6C4), 8, 10), TextureScale = new Vector2(2, 4) },
        StartLine = new Material("start line") { Texture = Texture.Checker(64, 8, Color.White, Color.FromHex(0x203040)), TextureScale = new Vector2(4, 0.5f) },
        LoopDeck = LoopDeckMaterial("icy loop deck", 0x6A7886, 0x98A8B8, 0xEAF4FF, 0x9ED0F0, 0x2A64C8, 0xF4F8FF, 7),
        LoopOutside = LoopOutsideMaterial("icy loop outside", 0xA8B4C0, 0xE0E8F0, 0x2A64C8, 0xF4F8FF, 6),
        SurfaceTag = Surfaces.Ice,
    };

    /// <summary>One 8 m by 16 m tile of road: grainy asphalt, white edge lines, a dashed centre line.</summary>
    internal static Texture AsphaltTexture(uint dark, uint light, uint paint, uint centre, int seed)
    {
        const int w = 64, h = 128;
        var noise = Texture.Noise(64, Color.FromHex(dark), Color.FromHex(light), 16, seed);
        var t = new Texture(w, h) { Name = "asphalt" };
        var edge = Color.FromHex(paint);
        var dash = Color.FromHex(centre);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = noise.GetPixel(x % 64, y % 64);
                bool edgeLine = x is 3 or 4 || x is w - 5 or w - 4;
                bool centreLine = (x == w / 2 - 1 || x == w / 2) && y < h * 3 / 8;
                if (edgeLine) c = Color.Lerp(c, edge, 0.9f);
                else if (centreLine) c = Color.Lerp(c, dash, 0.9f);
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }
}
