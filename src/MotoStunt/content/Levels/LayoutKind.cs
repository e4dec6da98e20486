namespace MotoStunt.Content;

/// <summary>What a field holds: a number, one word of a list, or a flag written as a bare word.</summary>
public enum FieldType { Number, Word, Flag }

/// <summary>One field an object kind takes: its name, type, whether a line must write it, and its default.</summary>
public sealed record LayoutField(string Name, FieldType Type, bool Required, float Default, string[] Words)
{
    /// <summary>A number the line must write.</summary>
    public static LayoutField Needed(string name) => new(name, FieldType.Number, true, 0f, []);

    /// <summary>A number the line may leave out.</summary>
    public static LayoutField Optional(string name, float fallback) => new(name, FieldType.Number, false, fallback, []);

    /// <summary>A bare word that switches something on.</summary>
    public static LayoutField Switch(string name) => new(name, FieldType.Flag, false, 0f, []);

    /// <summary>One word of a list; the first is the default.</summary>
    public static LayoutField OneOf(string name, params string[] words) => new(name, FieldType.Word, false, 0f, words);
}

/// <summary>An object kind of the layout files: its name, its fields and what the level builder makes of it.</summary>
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

    /// <summary>The field of this name, or null.</summary>
    public LayoutField? Find(string name)
    {
        foreach (var f in fields)
            if (f.Name == name) return f;
        return null;
    }

    public LayoutField Field(string name) => Find(name) ?? throw new ArgumentException($"{Name} has no field '{name}'", nameof(name));
}
