using System.Text.Json;
using Engine.Core;

namespace Engine.Audio;

public sealed partial class AudioSettings
{
    const string MasterKey = "masterVolume";
    const string MusicKey = "musicVolume";
    const string EffectsKey = "effectsVolume";

    /// <summary>
    /// Reads the settings from the directory; a missing file gives the defaults, a damaged one is moved aside
    /// (kept, not deleted), reported with one warning, and the defaults are used.
    /// </summary>
    public static AudioSettings Load(string directory)
    {
        var settings = new AudioSettings(Path.Combine(directory, FileName));
        string path = settings.FilePath!;
        if (!File.Exists(path)) return settings;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            settings.masterVolume = Read(doc.RootElement, MasterKey);
            settings.musicVolume = Read(doc.RootElement, MusicKey);
            settings.effectsVolume = Read(doc.RootElement, EffectsKey);
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            string kept = MoveAside(path);
            Log.Warning("audio settings file " + path + " is damaged (" + e.Message + "); kept as " + kept + ", using default volumes");
            settings.masterVolume = settings.musicVolume = settings.effectsVolume = DefaultVolume;
        }
        return settings;
    }

    /// <summary>Writes the settings now (to a temporary file, flushed, then renamed over the old one); in-memory settings do nothing.</summary>
    public void Save()
    {
        if (FilePath == null) return;
        string temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    json.WriteNumber(MasterKey, masterVolume);
                    json.WriteNumber(MusicKey, musicVolume);
                    json.WriteNumber(EffectsKey, effectsVolume);
                    json.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warnedSaveFailed) return;
            warnedSaveFailed = true;
            Log.Warning("audio settings could not be saved to " + FilePath + ": " + e.Message);
        }
    }

    /// <summary>A volume from the file: absent means the default, a number is clamped to 0..1, anything else is damage.</summary>
    static float Read(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var value)) return DefaultVolume;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double v) || !double.IsFinite(v))
            throw new FormatException(key + " is not a number");
        return Math.Clamp((float)v, 0f, 1f);
    }

    /// <summary>Renames the damaged file to "….damaged-yyyyMMdd-HHmmss" (with a counter if taken) and returns that name, or the original if it cannot move.</summary>
    static string MoveAside(string path)
    {
        try
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            string stem = path + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", inv);
            string target = stem;
            for (int n = 2; File.Exists(target); n++) target = stem + "-" + n.ToString(inv);
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }
}
