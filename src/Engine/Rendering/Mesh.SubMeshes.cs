namespace Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>How many sub-meshes (material slots) the mesh has.</summary>
    public int SubMeshCount => subStart.Length;

    /// <summary>Splits the indices into sub-meshes: sub-mesh i starts at starts[i] and runs to the next start (or the end).</summary>
    public void SetSubMeshes(ReadOnlySpan<int> starts)
    {
        if (starts.Length == 0) throw new ArgumentException("a mesh needs at least one sub-mesh");
        subStart = starts.ToArray();
        subCount = new int[starts.Length];
        wholeSubMesh = starts.Length == 1 && starts[0] == 0;
        MarkChanged();
    }

    /// <summary>The range of triangle indices a sub-mesh draws.</summary>
    public (int Start, int Count) GetSubMesh(int index)
    {
        if (wholeSubMesh) return (0, IndexCount);
        int start = Math.Min(subStart[index], IndexCount);
        int end = index + 1 < subStart.Length ? Math.Min(subStart[index + 1], IndexCount) : IndexCount;
        subCount[index] = Math.Max(0, end - start);
        return (start, subCount[index]);
    }
}
