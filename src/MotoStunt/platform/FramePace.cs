namespace MotoStunt.Platform;

/// <summary>
/// The game's per-frame rules (the fuel drain, the tilt nudge, the bike's lean and steering ease) were tuned at 60
/// frames a second. These keep them at that pace on any screen: a 60 Hz frame counts as exactly one frame, so every
/// figure holds as tuned, and a 144 Hz or a 20 Hz frame counts for its share, so a second of play is the same everywhere.
/// </summary>
public static class FramePace
{
    /// <summary>The frame rate the per-frame rules were tuned at.</summary>
    public const float TunedRate = 60f;

    /// <summary>How many tuned frames <paramref name="seconds"/> are worth; exactly 1 for a 60 Hz frame.</summary>
    public static float Frames(float seconds)
    {
        float n = seconds * TunedRate;
        // 1/60 s arrives as 0.016666668 or 0.0166667 depending on who wrote it: both are one frame.
        return MathF.Abs(n - 1f) < 1e-4f ? 1f : MathF.Max(0f, n);
    }

    /// <summary>
    /// A per-frame easing factor <paramref name="perFrame"/> (a lerp's t at 60 Hz) compounded over <paramref name="seconds"/>:
    /// exactly <paramref name="perFrame"/> for a 60 Hz frame, and the same ease per second at any other rate.
    /// </summary>
    public static float Ease(float perFrame, float seconds)
    {
        float t = Math.Clamp(perFrame, 0f, 1f);
        float n = Frames(seconds);
        return n == 1f ? t : 1f - MathF.Pow(1f - t, n);
    }
}
