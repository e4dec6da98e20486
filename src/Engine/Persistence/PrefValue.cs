namespace Engine.Persistence;

/// <summary>One stored preference: its type and the value of that type (the other fields stay at their defaults).</summary>
internal readonly struct PrefValue
{
    public readonly PrefType Type;
    public readonly int Int;
    public readonly float Float;
    public readonly string Text;

    PrefValue(PrefType type, int intValue, float floatValue, string text)
    {
        Type = type;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    /// <summary>Whether both hold the same type and a value the file writes the same (floats bit for bit, so −0 differs from 0).</summary>
    public bool SameAs(in PrefValue other) => Type == other.Type && Type switch
    {
        PrefType.Int => Int == other.Int,
        PrefType.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };

    public static PrefValue Of(int value) => new(PrefType.Int, value, 0f, "");
    public static PrefValue Of(float value) => new(PrefType.Float, 0, value, "");
    public static PrefValue Of(string value) => new(PrefType.String, 0, 0f, value);
}
