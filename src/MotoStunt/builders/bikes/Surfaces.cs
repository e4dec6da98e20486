using Engine.Rendering;
using MotoStunt.Bike;

namespace MotoStunt.Builders.Bikes;

/// <summary>The ground tags of the courses and what riding on each sounds and looks like.</summary>
public static class Surfaces
{
    public const string Street = "street";
    public const string Grass = "Grass";
    public const string Dirt = "Dirt";
    public const string Snow = "Snow";
    public const string Ice = "Ice";

    /// <summary>A fresh surface table for one bike (entries are plain data the bike may keep).</summary>
    public static HitGround[] Table() => new[]
    {
        new HitGround { tag = Street, grounded = false, brakeSound = BikeAudio.Skid, groundSound = BikeAudio.Roll, brakeColor = new Color(0.75f, 0.75f, 0.75f, 0.5f) },
        new HitGround { tag = Grass, grounded = true, brakeSound = BikeAudio.Gravel, groundSound = BikeAudio.Roll, brakeColor = new Color(0.45f, 0.38f, 0.22f, 0.6f) },
        new HitGround { tag = Dirt, grounded = true, brakeSound = BikeAudio.Gravel, groundSound = BikeAudio.Gravel, brakeColor = new Color(0.6f, 0.45f, 0.28f, 0.7f) },
        new HitGround { tag = Snow, grounded = true, brakeSound = BikeAudio.SnowCrunch, groundSound = BikeAudio.SnowCrunch, brakeColor = new Color(0.95f, 0.97f, 1f, 0.8f) },
        new HitGround { tag = Ice, grounded = false, brakeSound = BikeAudio.Skid, groundSound = BikeAudio.SnowCrunch, brakeColor = new Color(0.85f, 0.92f, 1f, 0.5f) },
    };
}
