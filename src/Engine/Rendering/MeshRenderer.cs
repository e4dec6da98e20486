namespace Engine.Rendering;

/// <summary>Draws a mesh at its object's transform, sub-mesh i with material slot i.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh drawn (shared meshes are uploaded once); null draws nothing.</summary>
    public Mesh? Mesh { get; set; }
}
