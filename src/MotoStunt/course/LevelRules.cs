namespace MotoStunt.Course;

/// <summary>What each level asks for: the objective text and the rings to pass; levels outside 1..10 ask for nothing.</summary>
public static class LevelRules
{
    /// <summary>The objective shown at the level's start, or null for a level outside 1..10.</summary>
    public static string? ObjectiveText(int level) => level switch
    {
        1 or 2 or 3 => "Jump Through Three Rings!",
        4 or 5 => "Jump Through Four Rings!",
        6 or 7 => "Jump Through Five Rings!",
        8 => "Jump Through Six Rings!",
        9 => "Jump Through Seven Rings!",
        10 => "Jump Through Eight Rings!",
        _ => null,
    };

    /// <summary>Rings the level requires, or 0 (none is ever recorded) outside 1..10.</summary>
    public static int RingsRequired(int level) => level switch
    {
        1 or 2 or 3 => 3,
        4 or 5 => 4,
        6 or 7 => 5,
        8 => 6,
        9 => 7,
        10 => 8,
        _ => 0,
    };
}
