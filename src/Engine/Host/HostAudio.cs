namespace Engine.Host;

/// <summary>Starts and stops the sound output for a run: the device when windowed, a silent output headless.</summary>
internal static class HostAudio
{
    public static void Start(bool headless) { }

    public static void Stop() { }
}
