using Engine.Core;

namespace Engine.Rendering;

/// <summary>Something drawn in the 3D view with a list of material slots (one per sub-mesh) that can be replaced at run time.</summary>
public abstract class Renderer : Component
{
    Material[] materials = { new Material("default") };

    /// <summary>Whether it is drawn.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The least picture detail it is drawn at (0: always; see <see cref="PictureSettings.Detail"/>).</summary>
    public int DetailLayer { get; set; }

    /// <summary>The material slots; assigning replaces them all.</summary>
    public Material[] Materials
    {
        get => materials;
        set => materials = value is { Length: > 0 } ? value : new[] { new Material("default") };
    }

    /// <summary>The first slot's material.</summary>
    public Material Material
    {
        get => materials[0];
        set => materials[0] = value;
    }

    /// <summary>Replaces one slot's material.</summary>
    public void SetMaterial(int slot, Material material) => materials[slot] = material;

    /// <summary>Whether it is drawn this frame (enabled, active in the hierarchy).</summary>
    public bool IsVisible => Enabled && GameObject.ActiveInHierarchy && !IsDestroyed;

    /// <inheritdoc/>
    protected internal override void Activated()
    {
        if (!RenderWorld.Of(this).Renderers.Contains(this)) RenderWorld.Of(this).Renderers.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void Deactivated() => RenderWorld.Of(this).Renderers.Remove(this);

    /// <inheritdoc/>
    protected internal override void Removed() => RenderWorld.Of(this).Renderers.Remove(this);
}
