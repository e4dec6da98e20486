using static MotoStunt.Course.Layout.LayoutField;

namespace MotoStunt.Course.Layout;

/// <summary>
/// Every object kind a layout file may place, with its fields, the range of each number and the kind's rules on the
/// course. Distances are metres along the course (z) and heights above the ground (y); the bike rides along z, so x
/// only moves things off its line. A new kind gets its ranges and rules here, in its own line.
/// </summary>
public static class LayoutKinds
{
    public const string Level = "level";

    /// <summary>A place along the course: courses run up to a few km.</summary>
    public static readonly FieldRange Along = new(-1000f, 5000f, Along: true);

    /// <summary>A height above the world's ground level.</summary>
    public static readonly FieldRange Height = new(-30f, 60f);

    /// <summary>A sideways offset from the bike's line.</summary>
    public static readonly FieldRange Side = new(-60f, 60f);

    /// <summary>How many objects one row line places.</summary>
    public static readonly FieldRange Count = new(1f, 40f, Whole: true);

    /// <summary>Metres between the objects of a row.</summary>
    public static readonly FieldRange Spacing = new(0.5f, 50f);

    /// <summary>The rise of a ramp or a landing.</summary>
    public static readonly FieldRange Rise = new(0.1f, 60f);

    /// <summary>Fields of a "level" header line.</summary>
    /// <summary>A medal's time in seconds; 0 leaves the medal out.</summary>
    public static readonly FieldRange MedalTime = new(0f, 3600f);

    public static readonly LayoutKind LevelHeader = new(Level, "starts a level's section: level 3 fuel=1.2 gold=24 silver=28 bronze=33",
        Optional("fuel", 1f, new FieldRange(0.05f, 4f)), Optional("gold", 0f, MedalTime), Optional("silver", 0f, MedalTime), Optional("bronze", 0f, MedalTime));

    /// <summary>What a road piece is covered with: the world's road, ice (little grip) or soft snow (drags).</summary>
    static readonly LayoutField Surface = OneOf("surface", LayoutWords.PlainRoad, LayoutWords.Ice, LayoutWords.SoftSnow);

    public static readonly LayoutKind[] All =
    {
        new("start", "the start pad with its traffic light; the bike waits here", Optional("z", 0f, Along), Optional("y", 0f, Height))
            { Placement = Placement.OnGround, ExactlyOne = true },
        new("road", "a flat road with kerbs from one z to another, its top at height y", Needed("from", Along), Needed("to", Along), Optional("y", 0f, Height), Surface)
            { Shape = CourseShape.Surface, Profile = _ => 0f },
        new("ramp", "a take-off ramp rising by height from its foot at y", Needed("from", Along), Needed("to", Along), Needed("height", Rise), Optional("y", 0f, Height), Surface)
            { Shape = CourseShape.Surface, Profile = RoadProfiles.Ramp },
        new("landing", "a landing slope falling by height down to y", Needed("from", Along), Needed("to", Along), Needed("height", Rise), Optional("y", 0f, Height), Surface)
            { Shape = CourseShape.Surface, Profile = RoadProfiles.Landing },
        new("gap", "a pit where the road stops: miss the jump and you are in it", Needed("from", Along), Needed("to", Along), Optional("depth", 8f, new FieldRange(0.6f, 50f)))
            { Shape = CourseShape.Pit, Deadly = true },
        new("ring", "a ring to jump through; decoy rings lie off the line and do not count", Needed("z", Along), Needed("y", Height), Optional("x", 0f, Side), Optional("radius", 2.4f, new FieldRange(1f, 6f)), Switch("decoy"))
            { Placement = Placement.AboveGround },
        new("coin", "a row of coins, spacing metres apart, their centres at height y", Needed("z", Along), Optional("y", 1f, Height), Optional("count", 1f, Count), Optional("spacing", 3f, Spacing))
            { Placement = Placement.AboveGround },
        new("finish", "the finish arch", Needed("z", Along), Optional("y", 0f, Height))
            { Placement = Placement.OnGround, ExactlyOne = true },
        new("hazard", "a deadly obstacle: riding into it ends the ride", Needed("z", Along), Optional("y", 0f, Height), Optional("x", 0f, Side), OneOf("look", "mine", "spikes", "pit"))
            { Placement = Placement.OnGround, Deadly = true },
        new("brake", "a brake pad painted across the road", Needed("z", Along), Optional("y", 0f, Height))
            { Placement = Placement.OnGround },
        new("loop", "a loop standing on the road round z; breakable ones crumble after the ride", Needed("z", Along), Optional("y", 0f, Height), Optional("radius", 9f, new FieldRange(4f, 20f)), Switch("breakable"))
            { Placement = Placement.OnGround },
        new("pusher", "a pad at z that swings the gate board hinged at board down into a bridge ahead, in swing seconds (0.36 to 1.8)", Needed("z", Along), Needed("board", Along), Optional("y", 0f, Height),
            Optional("swing", 0.36f, new FieldRange(0.36f, 1.8f)))
            { Placement = Placement.OnGround },
        new("plank", "a plank over a gap that falls away once ridden over; an ice slab cracks the same way and grips as ice", Needed("z", Along), Optional("y", 0f, Height),
            Optional("length", 5f, new FieldRange(1f, 40f)), OneOf("look", "wood", "ice"))
            { Deck = true },
        new("animal", "an animal beside or on the track, roaming round where it stands; with cross=X it waits until the bike is sense metres off, then crosses to X (back: to and fro)",
            Needed("z", Along), Optional("x", 12f, Side), Switch("still"), Optional("cross", 0f, Side), Optional("sense", 50f, new FieldRange(0f, 300f)),
            Optional("speed", 0f, new FieldRange(0f, 30f)), Switch("back"), Optional("pause", 2f, new FieldRange(0f, 30f)),
            OneOf("name", "Zebra", "Gazelle", "Buffalo", "Elephant", "Hippo", "Hyena", "cheetah", "LionSV", "Tiger", "lioness")),
        new("sign", "a warning board beside the road (x: its side), mark: a band painted across the road at its foot", Needed("z", Along), Optional("y", 0f, Height),
            Optional("x", -6.5f, Side), Switch("mark"), OneOf("look", LayoutWords.Signs)),
        new("avalanche", "snowballs queued beside the road at z (the first x off the line) that roll across it once the bike passes trigger", Needed("z", Along), Needed("trigger", Along),
            Optional("y", 0f, Height), Optional("x", 20f, Side), Optional("count", 12f, Count)),
        new("prop", "a row of crushable props", Needed("z", Along), Optional("y", 0f, Height), Optional("x", 0f, Side), Optional("count", 1f, Count), Optional("spacing", 2f, Spacing), OneOf("look", "crate", "barrel", "knock"))
            { Placement = Placement.OnGround },
    };

    /// <summary>The kind of this name, or null.</summary>
    public static LayoutKind? Find(string name)
    {
        foreach (var k in All)
            if (k.Name == name) return k;
        return null;
    }

    /// <summary>Rings a level asks for: the objectives' own rule.</summary>
    public static int RingsRequired(int level) => LevelRules.RingsRequired(level);
}
