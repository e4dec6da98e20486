/*
 * Declares the vocabulary of the layout files as data: each kind is a name, a line for designers
 * and a list of fields that carry their own type, default and whether a line must write them. Find
 * picks a kind by name, and that kind's own Find or Field then picks one of its fields. The header
 * kind stands apart from the placeable ones, so Find does not return it. Kind and field names are
 * also written as strings in CourseObjects.Place, so a rename here must be made there too.
 */
using static MotoStunt.Content.LayoutField;

namespace MotoStunt.Content;

/// <summary>
/// Every object kind a layout file may place, with its fields. Distances are metres along the course (z) and
/// heights above the ground (y); the bike rides along z, so x only moves things off its line.
/// </summary>
public static class LayoutKinds
{
    /// <summary>
    /// A compile-time constant, so it can also serve as a case label.
    /// </summary>
    public const string Level = "level";

    /// <summary>Fields of a "level" header line.</summary>
    public static readonly LayoutKind LevelHeader = new(Level, "starts a level's section: level 3 fuel=1.2",
        Optional("fuel", 1f));

    /// <summary>What a road piece is covered with: the world's road, ice (little grip) or soft snow (drags).</summary>
    static readonly LayoutField Surface = OneOf("surface", RoadSurface.PlainWord, RoadSurface.IceWord, RoadSurface.SoftSnowWord);

    /// <summary>
    /// Static initialisers run from top to bottom, so Surface must stay above this table; below it,
    /// road, ramp and landing would each receive a null field. Defaults apply to whatever a line
    /// leaves out: a coin line with only z=40 means one coin at height 1, with spacing 3. In a word
    /// list the first entry is the default, so reordering changes lines that omit the word; a
    /// hazard without a look is a "mine".
    /// </summary>
    public static readonly LayoutKind[] All =
    {
        new("start", "the start pad with its traffic light; the bike waits here", Optional("z", 0f), Optional("y", 0f)),
        new("road", "a flat road with kerbs from one z to another, its top at height y", Needed("from"), Needed("to"), Optional("y", 0f), Surface),
        new("ramp", "a take-off ramp rising by height from its foot at y", Needed("from"), Needed("to"), Needed("height"), Optional("y", 0f), Surface),
        new("landing", "a landing slope falling by height down to y", Needed("from"), Needed("to"), Needed("height"), Optional("y", 0f), Surface),
        new("gap", "a pit where the road stops: miss the jump and you are in it", Needed("from"), Needed("to"), Optional("depth", 8f)),
        new("ring", "a ring to jump through; decoy rings lie off the line and do not count", Needed("z"), Needed("y"), Optional("x", 0f), Optional("radius", 2.4f), Switch("decoy")),
        new("coin", "a row of coins, spacing metres apart, their centres at height y", Needed("z"), Optional("y", 1f), Optional("count", 1f), Optional("spacing", 3f)),
        new("finish", "the finish arch", Needed("z"), Optional("y", 0f)),
        new("hazard", "a deadly obstacle: riding into it ends the ride", Needed("z"), Optional("y", 0f), Optional("x", 0f), OneOf("look", "mine", "spikes", "pit")),
        new("brake", "a brake pad painted across the road", Needed("z"), Optional("y", 0f)),
        new("loop", "a loop standing on the road round z; breakable ones crumble after the ride", Needed("z"), Optional("y", 0f), Optional("radius", 9f), Switch("breakable")),
        new("pusher", "a pad at z that swings the gate board hinged at board down into a bridge ahead, in swing seconds (0.36 to 1.8)", Needed("z"), Needed("board"), Optional("y", 0f), Optional("swing", 0.36f)),
        new("plank", "a plank over a gap that falls away once ridden over; an ice slab cracks the same way and grips as ice", Needed("z"), Optional("y", 0f), Optional("length", 5f), OneOf("look", "wood", "ice")),
        new("animal", "an animal beside or on the track, roaming round where it stands; with cross=X it waits until the bike is sense metres off, then crosses to X (back: to and fro)",
            Needed("z"), Optional("x", 12f), Switch("still"), Optional("cross", 0f), Optional("sense", 50f), Optional("speed", 0f), Switch("back"),
            OneOf("name", "Zebra", "Gazelle", "Buffalo", "Elephant", "Hippo", "Hyena", "cheetah", "LionSV", "Tiger", "lioness")),
        new("sign", "a warning board beside the road (x: its side), mark: a band painted across the road at its foot", Needed("z"), Optional("y", 0f), Optional("x", -6.5f), Switch("mark"),
            OneOf("look", MotoStunt.Content.Course.CourseKit.SignWords)),
        new("avalanche", "snowballs queued beside the road at z (the first x off the line) that roll across it once the bike passes trigger", Needed("z"), Needed("trigger"), Optional("y", 0f), Optional("x", 20f), Optional("count", 12f)),
        new("prop", "a row of crushable props", Needed("z"), Optional("y", 0f), Optional("x", 0f), Optional("count", 1f), Optional("spacing", 2f), OneOf("look", "crate", "barrel", "knock")),
    };

    /// <summary>The kind of this name, or null.</summary>
    public static LayoutKind? Find(string name)
    {
        // Names compare exactly, case included, so "Ring" does not find "ring". If two entries
        // shared a name, the earlier one would win.
        foreach (var k in All)
            if (k.Name == name) return k;
        // An unknown name is not an error here; the caller must handle the null.
        return null;
    }

    /// <summary>Rings a level asks for: the objectives' own rule.</summary>
    public static int RingsRequired(int level) => MotoStunt.Course.LevelRules.RingsRequired(level);
}
