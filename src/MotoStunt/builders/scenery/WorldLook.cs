using Engine.Audio;
using Engine.Rendering;
using MotoStunt.Builders.Bikes;
using MotoStunt.Builders.Roads;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Builders.Scenery;

/// <summary>Everything that makes a world a place: its name, sky, music, ground, road and the colours of its scenery.</summary>
public sealed class WorldLook
{
    /// <summary>The world as stored under "Mode" ("Green" or "Snow"); also names its layout file.</summary>
    public required string Name { get; init; }
    public required SkyPreset Sky { get; init; }
    public required MusicMood Mood { get; init; }
    public required int MusicSeed { get; init; }
    public required RoadLook Road { get; init; }
    public required Material Ground { get; init; }
    public required string GroundTag { get; init; }

    /// <summary>Tree crowns, trunks, hills, rocks, fences and mountains, darkest first where there are two.</summary>
    public required Color[] Leaves { get; init; }
    public required Color Trunk { get; init; }
    public required Color[] Hill { get; init; }
    public required Color Rock { get; init; }
    public required Color Fence { get; init; }
    public required Color Mountain { get; init; }
    public required Color Peak { get; init; }

    /// <summary>Pine trees with snow on them instead of round crowns, and falling snow.</summary>
    public required bool Wintry { get; init; }

    public static readonly WorldLook Green = new()
    {
        Name = "Green",
        Sky = SkyPreset.Green,
        Mood = MusicMood.Bright,
        MusicSeed = 21,
        Road = RoadLook.Green,
        Ground = new Material("grass") { Texture = Texture.Noise(128, Color.FromHex(0x3E7A2C), Color.FromHex(0x5C9E3A), 8), TextureScale = new System.Numerics.Vector2(60, 500) },
        GroundTag = Surfaces.Grass,
        Leaves = [Color.FromHex(0x2F6B24), Color.FromHex(0x3E8A2E), Color.FromHex(0x5A9A32)],
        Trunk = Color.FromHex(0x6B4A2E),
        Hill = [Color.FromHex(0x4A8A34), Color.FromHex(0x5E9C3E)],
        Rock = Color.FromHex(0x8A877E),
        Fence = Color.FromHex(0xD8CFC0),
        Mountain = Color.FromHex(0x6F8F78),
        Peak = Color.FromHex(0xE8EEF2),
        Wintry = false,
    };

    public static readonly WorldLook Snow = new()
    {
        Name = "Snow",
        Sky = SkyPreset.Snow,
        Mood = MusicMood.Cold,
        MusicSeed = 22,
        Road = RoadLook.Snow,
        Ground = new Material("snow") { Texture = Texture.Noise(128, Color.FromHex(0xDCE4EC), Color.FromHex(0xFFFFFF), 8), TextureScale = new System.Numerics.Vector2(60, 500) },
        GroundTag = Surfaces.Snow,
        Leaves = [Color.FromHex(0x1E4A34), Color.FromHex(0x2A5C40), Color.FromHex(0x35684A)],
        Trunk = Color.FromHex(0x5A4232),
        Hill = [Color.FromHex(0xE6EDF4), Color.FromHex(0xF4F8FC)],
        Rock = Color.FromHex(0x6E747C),
        Fence = Color.FromHex(0x7A5A3E),
        Mountain = Color.FromHex(0x8C9AAC),
        Peak = Color.FromHex(0xFFFFFF),
        Wintry = true,
    };
}
