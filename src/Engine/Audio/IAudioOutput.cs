namespace Engine.Audio;

/// <summary>Where the mixer's sound goes: a sound device, or nowhere.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>A short name for logs ("null", "raylib").</summary>
    string Name { get; }

    /// <summary>Whether sound reaches a device the player can hear.</summary>
    bool IsAudible { get; }

    /// <summary>Called once a frame on the game thread with the frame's real (unscaled) seconds.</summary>
    void Update(float unscaledDeltaSeconds);
}
