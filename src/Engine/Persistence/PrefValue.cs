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

    public static PrefValue Of(int value) => new(PrefType.Int, value, 0f, "");
    public static PrefValue Of(float value) => new(PrefType.Float, 0, value, "");
    public static PrefValue Of(string value) => new(PrefType.String, 0, 0f, value);
}
