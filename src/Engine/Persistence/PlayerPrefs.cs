namespace Engine.Persistence;

/// <summary>Static access to the current preference store, for behaviours; starts on an in-memory store.</summary>
public static class PlayerPrefs
{
    static PreferenceStore store = new();

    /// <summary>The store every call goes to; the host sets the one opened on the data directory.</summary>
    public static PreferenceStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Makes the store the current one.</summary>
    public static void Use(PreferenceStore preferences) => Store = preferences;

    /// <summary>The int under the key, or the default when absent or of another type.</summary>
    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    /// <summary>The float under the key, or the default when absent or of another type.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    /// <summary>The string under the key, or the default when absent or of another type.</summary>
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    /// <summary>Stores an int under the key, replacing any value it held.</summary>
    public static void SetInt(string key, int value) => store.SetInt(key, value);

    /// <summary>Stores a float under the key, replacing any value it held.</summary>
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    /// <summary>Stores a string under the key, replacing any value it held.</summary>
    public static void SetString(string key, string? value) => store.SetString(key, value);

    /// <summary>Whether the key holds a value.</summary>
    public static bool HasKey(string key) => store.HasKey(key);

    /// <summary>Removes the key.</summary>
    public static void DeleteKey(string key) => store.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Makes every value written so far persistent (the current store's flush).</summary>
    public static void Save() => store.Flush();
}
