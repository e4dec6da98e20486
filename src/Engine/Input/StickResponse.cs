namespace Engine.Input;

/// <summary>
/// How a stick's travel becomes a value: nothing inside the inner dead zone, full beyond the outer one, and in
/// between a curve (1 straight, above 1 gentler near the centre for fine steering).
/// </summary>
public sealed class StickResponse
{
    /// <summary>Inner dead zone the game starts with.</summary>
    public const float DefaultInner = 0.19f;

    /// <summary>Outer dead zone the game starts with (the share of travel at the edge that already counts as full).</summary>
    public const float DefaultOuter = 0.05f;

    float inner = DefaultInner, outer = DefaultOuter, curve = 1f;

    /// <summary>Travel nearer the centre than this counts as none (0..0.6).</summary>
    public float InnerDeadZone { get => inner; set => inner = Clamp(value, 0f, 0.6f, DefaultInner); }

    /// <summary>The last share of travel that counts as full (0..0.3).</summary>
    public float OuterDeadZone { get => outer; set => outer = Clamp(value, 0f, 0.3f, DefaultOuter); }

    /// <summary>The response curve's power (1..3).</summary>
    public float Curve { get => curve; set => curve = Clamp(value, 1f, 3f, 1f); }

    /// <summary>A raw axis value (−1..1) as the game reads it.</summary>
    public float Shape(float raw)
    {
        float a = MathF.Abs(raw);
        float span = 1f - outer - inner;
        if (a <= inner || float.IsNaN(a)) return 0f;
        float t = span <= 1e-4f ? 1f : Math.Clamp((a - inner) / span, 0f, 1f);
        if (curve != 1f) t = MathF.Pow(t, curve);
        return MathF.Sign(raw) * t;
    }

    /// <summary>Back to the game's first values.</summary>
    public void Reset()
    {
        inner = DefaultInner;
        outer = DefaultOuter;
        curve = 1f;
    }

    static float Clamp(float v, float lo, float hi, float fallback) => float.IsFinite(v) ? Math.Clamp(v, lo, hi) : fallback;
}
