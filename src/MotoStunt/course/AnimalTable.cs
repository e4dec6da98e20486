namespace MotoStunt.Course;

/// <summary>How one kind of animal reacts, looked up by its object's exact name.</summary>
internal sealed record AnimalKind(
    string EnterClip,       // clip when something enters its volume (charging), or null: no reaction
    string? LeaveClip,      // clip when it is left (for "LionSV" always; for the others only without roaming points)
    bool StopsWhenLeft,     // the lion stops roaming when left
    bool DiesAtOnce,        // no health test: dies at the first Death_Of_All
    string? HurtClip,       // clip while health > 0.1
    bool RoamsAfterHurt,    // roaming after that clip
    bool DiesOfOthers);     // Death_Of_OtherAnimal kills it

/// <summary>The animals by name: the table both wildlife behaviours read, built once and shared.</summary>
internal static class AnimalTable
{
    // Only ever read once built, so runs on several threads share it.
    static readonly Dictionary<string, AnimalKind> Kinds = Build();

    /// <summary>The kind of an animal object name, or null for a name not in the table.</summary>
    public static AnimalKind? Of(string name) => Kinds.TryGetValue(name, out var k) ? k : null;

    static Dictionary<string, AnimalKind> Build()
    {
        var t = new Dictionary<string, AnimalKind>(StringComparer.Ordinal)
        {
            ["LionSV"] = new("Walk", "Roaring44", true, false, "Roaring44", true, true),
            ["Tiger"] = new("Walk", "Fight Idle", false, false, "Idle", false, true),
            ["lioness"] = new("Walk", "Fight Idle", false, false, "Idle", false, true),
            ["Buffalo"] = new("Run Attack", "loop Idle", false, false, "Mastticate", true, false),
            ["Elephant"] = new("Run Attack", "Fight Idle", false, false, "Idle", true, true),
            ["Hippo"] = new("", null, false, false, "Walk", true, true),
        };
        foreach (var quick in new[] { "Gazelle", "Hyena", "Zebra", "cheetah" }) t[quick] = new("", null, false, true, null, false, true);
        return t;
    }
}
