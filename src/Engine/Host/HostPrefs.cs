using System.Globalization;
using Engine.Persistence;

namespace Engine.Host;

/// <summary>The host's part in the preference store: opening it, the `--pref` values and the flush at exit.</summary>
internal static class HostPrefs
{
    public static PreferenceStore Open(string dataDir)
    {
        var store = new PreferenceStore(dataDir);
        PlayerPrefs.Use(store);
        return store;
    }

    /// <summary>A store in memory only, made the current one.</summary>
    public static PreferenceStore InMemory()
    {
        var store = new PreferenceStore();
        PlayerPrefs.Use(store);
        return store;
    }

    public static void Apply(PreferenceStore store, IReadOnlyList<PrefAssignment> prefs)
    {
        if (prefs.Count == 0) return;
        foreach (var p in prefs)
        {
            switch (p.Type)
            {
                case "int": store.SetInt(p.Key, int.Parse(p.Value, NumberStyles.Integer, CultureInfo.InvariantCulture)); break;
                case "float": store.SetFloat(p.Key, float.Parse(p.Value, NumberStyles.Float, CultureInfo.InvariantCulture)); break;
                default: store.SetString(p.Key, p.Value); break;
            }
        }
        store.Flush();
    }

    public static void FlushOnExit(PreferenceStore store)
    {
        try { store.Flush(); }
        catch (Exception e) { Core.Log.Warning("preferences not saved at exit: " + e.Message); }
    }
}
