namespace Engine.Rendering;

/// <summary>Draws a mesh at its object's transform, sub-mesh i with material slot i.</summary>
public sealed class MeshRenderer : Renderer
{
    Mesh? mesh;
    Func<Mesh>? pending;

    /// <summary>The mesh drawn (shared meshes are uploaded once); null draws nothing.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (mesh == null && pending != null)
            {
                mesh = pending();
                pending = null;
            }
            return mesh;
        }
        set
        {
            mesh = value;
            pending = null;
        }
    }

    /// <summary>
    /// A mesh that is still being made (baked on another thread, say): <paramref name="make"/> gives it the first
    /// time the mesh is asked for, so a scene can be built before all of its meshes are.
    /// </summary>
    public void MeshWhenAsked(Func<Mesh> make)
    {
        mesh = null;
        pending = make;
    }
}
