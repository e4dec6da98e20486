using Engine.Core;

namespace Engine.Rendering;

/// <summary>The kinds of light.</summary>
public enum LightType
{
    /// <summary>The sun: parallel rays along the object's +Z.</summary>
    Directional,
    /// <summary>A bulb shining all round up to its range.</summary>
    Point,
    /// <summary>A cone along the object's +Z up to its range.</summary>
    Spot,
}

/// <summary>A light source; point and spot lights may change colour and intensity every frame (brake and police lights).</summary>
public sealed class Light : Component
{
    /// <summary>Whether it lights the scene.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The kind of light.</summary>
    public LightType Type { get; set; } = LightType.Point;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier (0 is off).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point or spot light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>Whether it lights anything this frame.</summary>
    public bool IsLit => Enabled && Intensity > 0f && GameObject.ActiveInHierarchy && !IsDestroyed;

    /// <inheritdoc/>
    protected internal override void Activated()
    {
        if (!RenderWorld.Of(this).Lights.Contains(this)) RenderWorld.Of(this).Lights.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void Deactivated() => RenderWorld.Of(this).Lights.Remove(this);

    /// <inheritdoc/>
    protected internal override void Removed() => RenderWorld.Of(this).Lights.Remove(this);
}
