/*
 * Turns the store's values into the text of the preference file and back, keeping each value's
 * type beside it so that a whole float such as 35 does not come back as an int. Write is called by
 * a flush and builds the text by hand, one sorted entry per line. TryRead serves as the check on a
 * save while loading: it parses the text, passes each entry through TryReadEntry, and reports the
 * first problem as a message instead of throwing. Both directions rely on PrefText for type names
 * and number spelling, so a change there must keep older files readable.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Persistence;

/// <summary>
/// The preference file: a JSON object with one line per key, sorted, each holding its type and value:
/// <c>"total_cash": {"type": "float", "value": 35}</c>. Non-finite floats are written as the strings
/// "NaN", "Infinity" and "-Infinity", which JSON numbers cannot express.
/// </summary>
internal static class PrefsJson
{
    /// <summary>
    /// Leaves non-ASCII letters readable in the file while still escaping quotes, backslashes and
    /// control characters.
    /// </summary>
    static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;
    /// <summary>The file's text for these values.</summary>
    public static string Write(Dictionary<string, PrefValue> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        // Dictionary order is not guaranteed; sorting makes equal contents give identical text.
        Array.Sort(keys, StringComparer.Ordinal);

        var sb = new StringBuilder(64 + 48 * keys.Length);
        sb.Append("{\n");
        for (int i = 0; i < keys.Length; i++)
        {
            var value = values[keys[i]];
            sb.Append("  ").Append(Quoted(keys[i]))
              .Append(": {\"type\": \"").Append(PrefText.TypeName(value.Type))
              .Append("\", \"value\": ").Append(ValueToken(value))
              .Append(i + 1 < keys.Length ? "},\n" : "}\n");
        }
        sb.Append("}\n");
        return sb.ToString();
    }

    static string ValueToken(in PrefValue value) => value.Type switch
    {
        PrefType.Int => PrefText.Int(value.Int),
        PrefType.Float => float.IsFinite(value.Float) ? PrefText.Float(value.Float) : Quoted(PrefText.Float(value.Float)),
        _ => Quoted(value.Text),
    };

    /// <summary>
    /// Encoding throws on broken UTF-16, and Flush does not catch that exception, so lone
    /// surrogates are replaced first.
    /// </summary>
    static string Quoted(string text) =>
        "\"" + JsonEncodedText.Encode(PrefText.WithoutLoneSurrogates(text), Encoder).ToString() + "\"";

    /// <summary>Reads a whole file into <paramref name="into"/>; on the first thing wrong, returns false and says what.</summary>
    public static bool TryRead(string text, Dictionary<string, PrefValue> into, out string problem)
    {
        var json = text.AsMemory();
        if (json.Span.StartsWith("\uFEFF")) json = json[1..];   // a hand edit in some editors adds a byte order mark
        try
        {
            // Parsing leaves strings undecoded, so a broken escape only surfaces when a name or
            // string is read in the loop below; the second catch is for that.
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is not a JSON object";
                return false;
            }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                // Entries before a bad one are already in the dictionary when this fails, so the
                // caller must discard them, as Load does by clearing it before each attempt. A
                // repeated key keeps its last value.
                if (!TryReadEntry(entry.Value, out var value, out problem))
                {
                    problem = "key \"" + entry.Name + "\": " + problem;
                    return false;
                }
                into[entry.Name] = value;
            }
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return false;
        }
        catch (InvalidOperationException e)
        {
            problem = "a string holds broken text: " + e.Message;   // e.g. an escaped lone surrogate, "\uD800"
            return false;
        }
        problem = "";
        return true;
    }

    static bool TryReadEntry(JsonElement entry, out PrefValue value, out string problem)
    {
        value = default;
        problem = "";
        // The order matters: TryGetProperty throws on anything but an object. Additional
        // properties are ignored.
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var raw))
        {
            problem = "expected an object with a \"type\" string and a \"value\"";
            return false;
        }
        switch (type.GetString())
        {
            case PrefText.IntName:
                // 2147483648 and 1.5 are both refused here, not rounded or clamped.
                if (raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out int i)) { value = PrefValue.Of(i); return true; }
                problem = "an int value must be a whole number that fits 32 bits";
                return false;
            case PrefText.FloatName:
                if (TryReadFloat(raw, out float f)) { value = PrefValue.Of(f); return true; }
                problem = "a float value must be a number, \"NaN\", \"Infinity\" or \"-Infinity\"";
                return false;
            case PrefText.StringName:
                if (raw.ValueKind == JsonValueKind.String) { value = PrefValue.Of(raw.GetString()!); return true; }
                problem = "a string value must be a JSON string";
                return false;
            default:
                problem = "unknown type \"" + type.GetString() + "\"";
                return false;
        }
    }

    static bool TryReadFloat(JsonElement raw, out float value)
    {
        value = 0f;
        // The raw text is parsed in the invariant culture, mirroring how Write spells finite
        // floats.
        if (raw.ValueKind == JsonValueKind.Number) return PrefText.TryParseFloat(raw.GetRawText(), out value);
        if (raw.ValueKind != JsonValueKind.String) return false;
        // Only these exact spellings count; a quoted number such as "35" is refused.
        switch (raw.GetString())
        {
            case "NaN": value = float.NaN; return true;
            case "Infinity": value = float.PositiveInfinity; return true;
            case "-Infinity": value = float.NegativeInfinity; return true;
            default: return false;
        }
    }
}
