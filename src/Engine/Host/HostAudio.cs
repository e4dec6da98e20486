using Engine.Audio;

namespace Engine.Host;

/// <summary>Starts and stops the sound output for a run: the device when windowed, a silent output headless.</summary>
internal static class HostAudio
{
    public static void Start(bool headless, string settingsDirectory)
    {
        if (headless) AudioSystem.StartHeadless(settingsDirectory);
        else AudioSystem.StartWithDevice(settingsDirectory);
    }

    public static void Stop() => AudioSystem.Shutdown();
}
