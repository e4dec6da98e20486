namespace MotoStunt.Course.Layout;

/// <summary>The words a layout line writes for a road's surface and a warning board's look; the builders make what they name.</summary>
public static class LayoutWords
{
    /// <summary>A road piece's surface: the world's own road, glare ice, or soft snow.</summary>
    public const string PlainRoad = "road", Ice = "ice", SoftSnow = "snow";

    /// <summary>A warning board's looks, in the order of the course kit's sign looks.</summary>
    public static readonly string[] Signs = ["brake", "jump", "slow", "boost", "hazard", "ring", "animal", "ice", "snow"];
}
