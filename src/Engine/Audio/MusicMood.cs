namespace Engine.Audio;

/// <summary>The character of a world's music bed.</summary>
public enum MusicMood
{
    /// <summary>Major key, brisk tempo, full drums: sunny worlds.</summary>
    Bright,
    /// <summary>Minor key, slower, sparse drums and slow bells: cold worlds.</summary>
    Cold,
    /// <summary>Major key, relaxed tempo, soft drums: menus.</summary>
    Calm,
}
