using System.Numerics;
using Engine.Rendering;
using MotoStunt.Builders.Bikes;
using MotoStunt.Course.Layout;

namespace MotoStunt.Builders.Roads;

/// <summary>
/// What a stretch of road is covered with: the world's own road, glare ice that barely grips (a braking bike slides
/// three times as far and a spinning rear wheel pushes less), or soft snow that drags at the tyres. The grip and the
/// drag go on the piece's colliders, where the wheels feel them; the tag gives the sounds and spray.
/// </summary>
public sealed class RoadSurface
{
    /// <summary>The word a layout line writes for it.</summary>
    public required string Name { get; init; }

    /// <summary>The ground tag riders feel (sounds, skid colour); null keeps the world's road tag.</summary>
    public string? Tag { get; init; }

    public float TyreGrip { get; init; } = 1f;

    public float RollingDrag { get; init; }

    /// <summary>The riding face's material; null keeps the world's asphalt.</summary>
    public Material? Top { get; init; }

    /// <summary>The world's own road.</summary>
    public static readonly RoadSurface Plain = new() { Name = LayoutWords.PlainRoad };

    /// <summary>Glassy blue ice with the road's lines frozen under it.</summary>
    public static readonly RoadSurface Ice = new()
    {
        Name = LayoutWords.Ice,
        Tag = Surfaces.Ice,
        TyreGrip = 0.2f,
        Top = new Material("glare ice", Color.FromHex(0xE8F6FF)) { Texture = RoadLook.AsphaltTexture(0x7EC4EC, 0xCDEBFF, 0xFFFFFF, 0xFFFFFF, 11), Emission = new Color(0.08f, 0.12f, 0.16f) },
    };

    /// <summary>Deep white snow over the road, lines buried.</summary>
    public static readonly RoadSurface SoftSnow = new()
    {
        Name = LayoutWords.SoftSnow,
        Tag = Surfaces.Snow,
        RollingDrag = 0.018f,
        Top = new Material("soft snow") { Texture = Texture.Noise(64, Color.FromHex(0xDCE4EE), Color.FromHex(0xFFFFFF), 12, 13), TextureScale = new Vector2(1f, 2f) },
    };

    /// <summary>The surface a layout word names (the world's road for any other word).</summary>
    public static RoadSurface Of(string word) => word switch { LayoutWords.Ice => Ice, LayoutWords.SoftSnow => SoftSnow, _ => Plain };
}
