using Engine.Core;

namespace Engine.Rendering;

/// <summary>The looks of a world that a <see cref="Sky"/> can take in one call.</summary>
public enum SkyPreset
{
    /// <summary>The green world: blue sky, green hills, warm sun.</summary>
    Green,
    /// <summary>The snow world: pale sky, white ground and hills, cool light.</summary>
    Snow,
}

/// <summary>A scene's sky and air: gradient colours, distant hills, ambient light and fog. The first active one is used.</summary>
public sealed class Sky : Component
{
    /// <summary>Colour straight up.</summary>
    public Color Zenith { get; set; } = Color.FromHex(0x3D7FD6);

    /// <summary>Colour at the horizon.</summary>
    public Color Horizon { get; set; } = Color.FromHex(0xBFE0F7);

    /// <summary>Colour of the distant hills round the horizon.</summary>
    public Color Hills { get; set; } = Color.FromHex(0x4F8F3A);

    /// <summary>Height of the hills above the horizon, in degrees (0 for none).</summary>
    public float HillHeight { get; set; } = 4f;

    /// <summary>Light that reaches every surface from all round.</summary>
    public Color Ambient { get; set; } = new(0.42f, 0.45f, 0.5f);

    /// <summary>Colour distant things fade into.</summary>
    public Color Fog { get; set; } = Color.FromHex(0xBFD9EE);

    /// <summary>How quickly things fade with distance (0 for no fog).</summary>
    public float FogDensity { get; set; } = 0.004f;

    /// <summary>Takes one of the worlds' looks.</summary>
    public void ApplyPreset(SkyPreset preset)
    {
        if (preset == SkyPreset.Green)
        {
            Zenith = Color.FromHex(0x2F73D0);
            Horizon = Color.FromHex(0xB9DDF5);
            Hills = Color.FromHex(0x4C8C36);
            Ambient = new Color(0.42f, 0.45f, 0.5f);
            Fog = Color.FromHex(0xB9D6EC);
            FogDensity = 0.004f;
        }
        else
        {
            Zenith = Color.FromHex(0x9DB7CF);
            Horizon = Color.FromHex(0xE8EEF3);
            Hills = Color.FromHex(0xF4F7FA);
            Ambient = new Color(0.55f, 0.58f, 0.64f);
            Fog = Color.FromHex(0xE3EAF0);
            FogDensity = 0.006f;
        }
    }

    /// <summary>The sky in use, or null.</summary>
    public static Sky? Current
    {
        get
        {
            var list = RenderWorld.Current.Skies;
            for (int i = 0; i < list.Count; i++)
                if (list[i].GameObject.ActiveInHierarchy) return list[i];
            return null;
        }
    }

    /// <inheritdoc/>
    protected internal override void Activated()
    {
        if (!RenderWorld.Of(this).Skies.Contains(this)) RenderWorld.Of(this).Skies.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void Deactivated() => RenderWorld.Of(this).Skies.Remove(this);

    /// <inheritdoc/>
    protected internal override void Removed() => RenderWorld.Of(this).Skies.Remove(this);
}
