namespace Engine.Audio;

/// <summary>Which volume control a voice answers to, besides the master volume.</summary>
public enum AudioBus
{
    /// <summary>Sound effects: engine, crashes, pickups, menus.</summary>
    Effects,
    /// <summary>Background music.</summary>
    Music,
}
