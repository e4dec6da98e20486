namespace Engine.Audio;

/// <summary>
/// The player's master, music and effects volumes (each 0..1), kept in the engine's own small file
/// (<see cref="FileName"/> in a directory the host chooses) and saved whenever one of them changes.
/// </summary>
public sealed partial class AudioSettings
{
    /// <summary>Name of the settings file inside the host's directory.</summary>
    public const string FileName = "audio-settings.json";

    /// <summary>Volume every setting starts at.</summary>
    public const float DefaultVolume = 1f;

    float masterVolume = DefaultVolume;
    float musicVolume = DefaultVolume;
    float effectsVolume = DefaultVolume;
    bool warnedSaveFailed;

    AudioSettings(string? filePath) => FilePath = filePath;

    /// <summary>Settings at their defaults that are never written anywhere (tests, tools).</summary>
    public static AudioSettings InMemory() => new(null);

    /// <summary>Where the settings are saved; null for in-memory settings.</summary>
    public string? FilePath { get; }

    /// <summary>Overall volume, 0..1; saved when changed.</summary>
    public float MasterVolume { get => masterVolume; set => Change(ref masterVolume, value); }

    /// <summary>Music volume, 0..1; saved when changed.</summary>
    public float MusicVolume { get => musicVolume; set => Change(ref musicVolume, value); }

    /// <summary>Sound-effects volume, 0..1; saved when changed.</summary>
    public float EffectsVolume { get => effectsVolume; set => Change(ref effectsVolume, value); }

    void Change(ref float field, float value)
    {
        value = Clamp01(value);
        if (value == field) return;
        field = value;
        Save();
    }

    static float Clamp01(float v) => float.IsNaN(v) ? DefaultVolume : Math.Clamp(v, 0f, 1f);
}
