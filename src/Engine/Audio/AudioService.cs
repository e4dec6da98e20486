using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// One run's audio (reached through <see cref="AudioSystem"/>): the one mixer every source of the run plays through,
/// the player's volume settings, and the output the host chose (a sound device or the null output). Until the host
/// starts it, audio runs on the null output with default volumes, so sources work in tests and tools without any set-up.
/// </summary>
public sealed class AudioService : IDisposable
{
    /// <summary>A run's audio on the null output with default volumes.</summary>
    public AudioService() => output = new NullAudioOutput(Mixer);

    /// <summary>The mixer every <see cref="AudioSource"/> plays through.</summary>
    public Mixer Mixer { get; } = new();

    IAudioOutput output;

    /// <summary>The player's volumes; applied to the mixer every frame.</summary>
    public AudioSettings Settings { get; private set; } = AudioSettings.InMemory();

    /// <summary>Where the sound goes now.</summary>
    public IAudioOutput Output => output;

    /// <summary>Silences all sound (voices keep running); the host may set it, for example while paused in a menu.</summary>
    public bool Muted { get; set; }

    /// <summary>Whether sound is silenced while the window has no focus.</summary>
    public bool MuteWithoutFocus { get; set; } = true;

    /// <summary>Starts audio without a device (headless runs): volumes from the directory's settings file if one is given.</summary>
    public void StartHeadless(string? settingsDirectory = null) =>
        Start(new NullAudioOutput(Mixer), LoadSettings(settingsDirectory));

    /// <summary>Starts audio on the sound device, falling back to the null output (with one warning) when there is none.</summary>
    public void StartWithDevice(string? settingsDirectory = null) =>
        Start(OpenDevice(), LoadSettings(settingsDirectory));

    /// <summary>Starts audio on an output built for <see cref="Mixer"/>, with the given settings; replaces the previous output.</summary>
    public void Start(IAudioOutput newOutput, AudioSettings settings)
    {
        var old = output;
        output = newOutput;
        Settings = settings;
        Mixer.Apply(settings);
        if (!ReferenceEquals(old, newOutput)) old.Dispose();
    }

    /// <summary>Stops every voice and closes the device; audio goes on with the null output.</summary>
    public void Shutdown()
    {
        Mixer.StopAll();
        Start(new NullAudioOutput(Mixer), Settings);
    }

    /// <summary>Once a frame on the game thread: applies volumes and mute, and lets the output advance.</summary>
    public void Update(float unscaledDeltaSeconds, bool hasFocus)
    {
        Mixer.Apply(Settings);
        Mixer.Muted = Muted || (MuteWithoutFocus && !hasFocus);
        output.Update(unscaledDeltaSeconds);
    }

    static AudioSettings LoadSettings(string? directory) =>
        directory == null ? AudioSettings.InMemory() : AudioSettings.Load(directory);

    // Kept out of line so that merely calling into this class never loads raylib: only this method names it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    IAudioOutput OpenDevice() => RaylibAudioOutput.Open(Mixer);

    /// <summary>Ends the run's audio: voices stop and a device it holds is closed.</summary>
    public void Dispose()
    {
        Mixer.StopAll();
        output.Dispose();
    }
}
