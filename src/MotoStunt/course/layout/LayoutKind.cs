using System.Globalization;

namespace MotoStunt.Course.Layout;

/// <summary>What a field holds: a number, one word of a list, or a flag written as a bare word.</summary>
public enum FieldType { Number, Word, Flag }

/// <summary>
/// The numbers a field may hold: from <see cref="Min"/> to <see cref="Max"/>, whole numbers only when
/// <see cref="Whole"/>; <see cref="Along"/> marks a place along the course (a z), which must lie on the course.
/// </summary>
public readonly record struct FieldRange(float Min, float Max, bool Whole = false, bool Along = false)
{
    /// <summary>Whether the number is one the field may hold.</summary>
    public bool Holds(float value) => value >= Min && value <= Max && (!Whole || value == MathF.Floor(value));

    /// <summary>What a designer is told when a number is out of range.</summary>
    public string Expected => Whole
        ? $"must be a whole number from {Text(Min)} to {Text(Max)}"
        : $"must lie between {Text(Min)} and {Text(Max)}";

    static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One field an object kind takes: its name, type, whether a line must write it, its default and its range.</summary>
public sealed record LayoutField(string Name, FieldType Type, bool Required, float Default, string[] Words, FieldRange Range)
{
    /// <summary>A number the line must write, within its range.</summary>
    public static LayoutField Needed(string name, FieldRange range) => new(name, FieldType.Number, true, 0f, [], range);

    /// <summary>A number the line may leave out, within its range.</summary>
    public static LayoutField Optional(string name, float fallback, FieldRange range) => new(name, FieldType.Number, false, fallback, [], range);

    /// <summary>A bare word that switches something on.</summary>
    public static LayoutField Switch(string name) => new(name, FieldType.Flag, false, 0f, [], default);

    /// <summary>One word of a list; the first is the default.</summary>
    public static LayoutField OneOf(string name, params string[] words) => new(name, FieldType.Word, false, 0f, words, default);
}

/// <summary>How an object's height (its y) must sit against the ground of the course at its z.</summary>
public enum Placement
{
    /// <summary>Not checked (an animal walks beside the road, a plank bridges a pit).</summary>
    Free,
    /// <summary>Stands on the road: its y is the road's height there.</summary>
    OnGround,
    /// <summary>Floats over the ground it stands over (rings, coins).</summary>
    AboveGround,
}

/// <summary>What a kind adds to the course's shape: nothing, a stretch of road the bike rides on, or a pit.</summary>
public enum CourseShape { None, Surface, Pit }

/// <summary>An object kind of the layout files: its name, its fields, its rules on the course and what the level builder makes of it.</summary>
public sealed class LayoutKind
{
    readonly LayoutField[] fields;

    public LayoutKind(string name, string about, params LayoutField[] fields)
    {
        Name = name;
        About = about;
        this.fields = fields;
    }

    public string Name { get; }

    /// <summary>One line for designers: what the kind places.</summary>
    public string About { get; }

    public IReadOnlyList<LayoutField> Fields => fields;

    /// <summary>How its y sits against the ground.</summary>
    public Placement Placement { get; init; } = Placement.Free;

    /// <summary>What it adds to the course's shape (a piece from one z to another).</summary>
    public CourseShape Shape { get; init; } = CourseShape.None;

    /// <summary>For a surface piece: its height above its y at a fraction of the way along, as a fraction of its height field.</summary>
    public Func<float, float>? Profile { get; init; }

    /// <summary>Whether it is ridden like road over its length, centred on its z (a plank over a pit).</summary>
    public bool Deck { get; init; }

    /// <summary>Whether it ends the ride (kept off the start pad).</summary>
    public bool Deadly { get; init; }

    /// <summary>Whether a level holds exactly one of it.</summary>
    public bool ExactlyOne { get; init; }

    /// <summary>The field of this name, or null.</summary>
    public LayoutField? Find(string name)
    {
        foreach (var f in fields)
            if (f.Name == name) return f;
        return null;
    }

    public LayoutField Field(string name) => Find(name) ?? throw new ArgumentException($"{Name} has no field '{name}'", nameof(name));
}
