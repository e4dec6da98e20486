using System.Globalization;
using System.Text;

namespace Engine.Persistence;

/// <summary>How preference types and values are spelled in the file and in printed listings.</summary>
internal static class PrefText
{
    public const string IntName = "int";
    public const string FloatName = "float";
    public const string StringName = "string";

    public static string TypeName(PrefType type) => type switch
    {
        PrefType.Int => IntName,
        PrefType.Float => FloatName,
        _ => StringName,
    };

    /// <summary>Shortest text that parses back to the same float; "NaN", "Infinity", "-Infinity" for the non-finite ones.</summary>
    public static string Float(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>The value as a listing shows it.</summary>
    public static string Value(in PrefValue value) => value.Type switch
    {
        PrefType.Int => Int(value.Int),
        PrefType.Float => Float(value.Float),
        _ => Escape(value.Text),
    };

    /// <summary>Escapes backslash, tab, CR and LF so a key or string value keeps a listing line to one line and three columns.</summary>
    public static string Escape(string text)
    {
        if (text.AsSpan().IndexOfAny("\\\t\r\n") < 0) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\\': sb.Append(@"\\"); break;
                case '\t': sb.Append(@"\t"); break;
                case '\r': sb.Append(@"\r"); break;
                case '\n': sb.Append(@"\n"); break;
                default: sb.Append(c); break;
            }
        }
        return sb.ToString();
    }

    /// <summary>The text with every unpaired surrogate half replaced by U+FFFD, since broken UTF-16 cannot be written as JSON.</summary>
    public static string WithoutLoneSurrogates(string text)
    {
        int bad = FirstLoneSurrogate(text, 0);
        if (bad < 0) return text;
        var chars = text.ToCharArray();
        while (bad >= 0)
        {
            chars[bad] = '\uFFFD';
            bad = FirstLoneSurrogate(text, bad + 1);
        }
        return new string(chars);
    }

    static int FirstLoneSurrogate(string text, int start)
    {
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
                return i;
            }
            if (char.IsLowSurrogate(c)) return i;
        }
        return -1;
    }
}
