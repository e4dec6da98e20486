using Engine.Core;

namespace Engine.Audio;

/// <summary>The audio of the run on this thread (see <see cref="AudioService"/>).</summary>
public static class AudioSystem
{
    static AudioService Service => Runtime.Current.Service<AudioService>();

    /// <summary>The mixer every <see cref="AudioSource"/> plays through.</summary>
    public static Mixer Mixer => Service.Mixer;

    /// <summary>The player's volumes; applied to the mixer every frame.</summary>
    public static AudioSettings Settings => Service.Settings;

    /// <summary>Where the sound goes now.</summary>
    public static IAudioOutput Output => Service.Output;

    /// <summary>Silences all sound (voices keep running); the host may set it, for example while paused in a menu.</summary>
    public static bool Muted { get => Service.Muted; set => Service.Muted = value; }

    /// <summary>Whether sound is silenced while the window has no focus.</summary>
    public static bool MuteWithoutFocus { get => Service.MuteWithoutFocus; set => Service.MuteWithoutFocus = value; }

    /// <summary>Starts audio without a device (headless runs): volumes from the directory's settings file if one is given.</summary>
    public static void StartHeadless(string? settingsDirectory = null) => Service.StartHeadless(settingsDirectory);

    /// <summary>Starts audio on the sound device, falling back to the null output (with one warning) when there is none.</summary>
    public static void StartWithDevice(string? settingsDirectory = null) => Service.StartWithDevice(settingsDirectory);

    /// <summary>Starts audio on an output built for <see cref="Mixer"/>, with the given settings; replaces the previous output.</summary>
    public static void Start(IAudioOutput newOutput, AudioSettings settings) => Service.Start(newOutput, settings);

    /// <summary>Stops every voice and closes the device; audio goes on with the null output.</summary>
    public static void Shutdown() => Service.Shutdown();

    /// <summary>Once a frame on the game thread: applies volumes and mute, and lets the output advance.</summary>
    public static void Update(float unscaledDeltaSeconds) => Service.Update(unscaledDeltaSeconds, Application.HasFocus);
}
