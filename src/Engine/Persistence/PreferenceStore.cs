using System.Globalization;
using Engine.Core;

namespace Engine.Persistence;

/// <summary>
/// The game's persistent key-value store: one int, float or string value per key, visible to every read at once,
/// saved to a JSON file in the data directory by <see cref="Flush"/>. Main thread only.
/// </summary>
public sealed partial class PreferenceStore
{
    /// <summary>Name of the preference file inside the data directory.</summary>
    public const string FileName = "prefs.json";

    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    bool dirty = false;

    /// <summary>Creates a store that lives in memory only; <see cref="Flush"/> does nothing.</summary>
    public PreferenceStore() { }

    /// <summary>Whether flushes reach a file (false for an in-memory store or an unwritable data directory).</summary>
    public bool IsPersistent => writable;

    /// <summary>The int stored under the key, or the default when the key is absent or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    /// <summary>The float stored under the key, or the default when the key is absent or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    /// <summary>The string stored under the key, or the default when the key is absent or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Type == PrefType.String ? v.Text : defaultValue;

    /// <summary>Stores an int under the key, replacing whatever value of any type it held.</summary>
    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    /// <summary>Stores a float under the key, replacing whatever value of any type it held.</summary>
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));

    /// <summary>Stores a string under the key (null stores ""), replacing whatever value of any type it held.</summary>
    public void SetString(string key, string? value) => Put(key, PrefValue.Of(value ?? ""));

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The type of the key's value, if it holds one.</summary>
    public bool TryGetType(string key, out PrefType type)
    {
        bool found = values.TryGetValue(key, out var v);
        type = v.Type;
        return found;
    }

    /// <summary>Removes the key and its value.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>Every key that holds a value, in ordinal order.</summary>
    public string[] Keys()
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        return keys;
    }

    /// <summary>
    /// One line per key, in key order, as <c>key&lt;TAB&gt;type&lt;TAB&gt;value</c>: type is int, float or string, numbers
    /// are in the invariant culture (floats in their shortest exact form), and backslash, tab, CR and LF inside keys and
    /// strings are written as \\, \t, \r and \n.
    /// </summary>
    public string[] PrintLines()
    {
        var keys = Keys();
        var lines = new string[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var v = values[keys[i]];
            lines[i] = PrefText.Escape(keys[i]) + "\t" + PrefText.TypeName(v.Type) + "\t" + PrefText.Value(v);
        }
        return lines;
    }

    /// <summary>Longest key or string value the preference file holds, in UTF-16 characters; longer ones are refused.</summary>
    public const int MaxTextLength = 1 << 20;

    void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length > MaxTextLength || value.Text.Length > MaxTextLength)
        {
            string what = key.Length > MaxTextLength ? "key" : "value";
            Log.Warning($"preference store: a {what} of {Math.Max(key.Length, value.Text.Length).ToString(CultureInfo.InvariantCulture)} characters is longer than the "
                + $"{MaxTextLength.ToString(CultureInfo.InvariantCulture)} the preference file holds; not stored (key starting \"{Start(key)}\")");
            return;
        }
        // Writing what is already there changes nothing on disk: the next flush has nothing to do.
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        dirty = true;
    }

    static string Start(string key) => key.Length <= 40 ? key : key[..40] + "…";
}
