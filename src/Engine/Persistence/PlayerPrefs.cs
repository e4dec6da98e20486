using Engine.Core;

namespace Engine.Persistence;

/// <summary>Static access to the preference store of the run on this thread, for behaviours; a run starts on an in-memory store.</summary>
public static class PlayerPrefs
{
    /// <summary>The store every call goes to; the host sets the one opened on the data directory.</summary>
    public static PreferenceStore Store
    {
        get => Runtime.Current.Service<PreferenceSlot>().Store;
        set => Runtime.Current.Service<PreferenceSlot>().Store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Makes the store the current one.</summary>
    public static void Use(PreferenceStore preferences) => Store = preferences;

    /// <summary>The int under the key, or the default when absent or of another type.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>The float under the key, or the default when absent or of another type.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>The string under the key, or the default when absent or of another type.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores an int under the key, replacing any value it held.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Stores a float under the key, replacing any value it held.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Stores a string under the key, replacing any value it held.</summary>
    public static void SetString(string key, string? value) => Store.SetString(key, value);

    /// <summary>Whether the key holds a value.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Makes every value written so far persistent (the current store's flush).</summary>
    public static void Save() => Store.Flush();
}

/// <summary>Which preference store a run uses.</summary>
internal sealed class PreferenceSlot
{
    public PreferenceStore Store = new();
}
