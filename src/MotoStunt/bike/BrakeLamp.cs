using Engine.Core;
using Engine.Rendering;

namespace MotoStunt.Bike;

/// <summary>
/// The tail lamp as a lamp: its lens glows from a dim red to a bright one as the bike raises its brake light, while
/// the light itself only throws a short, faint pool on the road behind (it is a spot pointed back and down, so the
/// rider and the bike in front of it stay unlit).
/// </summary>
public sealed class BrakeLamp : Behaviour
{
    /// <summary>The brake light whose intensity the bike's physics step sets.</summary>
    public Light? lamp;

    /// <summary>The lens: its own copy of its material glows.</summary>
    public Renderer? lens;

    /// <summary>The lens's glow with the light off, and at <see cref="fullIntensity"/>.</summary>
    public Color dimGlow = new(0.35f, 0.03f, 0.02f);
    public Color brightGlow = new(2.2f, 0.2f, 0.1f);
    public float fullIntensity = 8f;

    Material? glass;

    protected override void Start()
    {
        if (lens == null || lens.Materials.Length == 0) return;
        glass = lens.Material.Clone();
        lens.Material = glass;
    }

    protected override void LateUpdate()
    {
        if (glass == null || lamp == null) return;
        float k = Mathf.Clamp01(lamp.Intensity / fullIntensity);
        glass.Emission = new Color(
            dimGlow.R + (brightGlow.R - dimGlow.R) * k,
            dimGlow.G + (brightGlow.G - dimGlow.G) * k,
            dimGlow.B + (brightGlow.B - dimGlow.B) * k);
    }
}
