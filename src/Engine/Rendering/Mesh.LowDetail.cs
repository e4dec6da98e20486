namespace Engine.Rendering;

public sealed partial class Mesh
{
    Mesh? lowDetail;
    int lowDetailVersion;

    /// <summary>A coarser copy drawn when the mesh is small on screen; null (never swapped) once this mesh is edited after it was set.</summary>
    public Mesh? LowDetail
    {
        get => lowDetailVersion == Version ? lowDetail : null;
        set
        {
            lowDetail = value;
            lowDetailVersion = Version;
        }
    }
}
