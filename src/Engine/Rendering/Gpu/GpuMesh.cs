/*
 * Keeps raylib buffers in step with an engine mesh. Create allocates and uploads blank buffers,
 * and Refresh fills them through the CPU arrays raylib holds beside them. GpuCache drives it: it
 * replaces the copy when Fits fails, then calls Refresh when the versions differ. Every part holds
 * the full vertex set and differs only in its indices.
 */
using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Rendering.Gpu;

/// <summary>The GPU copy of a <see cref="Rendering.Mesh"/>: one raylib mesh per sub-mesh, sized to the mesh's capacity and refreshed in place.</summary>
internal sealed unsafe class GpuMesh
{
    public readonly RlMesh[] Parts;
    public readonly int VertexCapacity;
    public readonly int IndexCapacity;
    /// <summary>
    /// Starts at the lowest value so that a new copy looks out of date and gets its first Refresh.
    /// </summary>
    public int Version = int.MinValue;
    /// <summary>
    /// Whether the last Refresh saw a mesh with colours.
    /// </summary>
    bool colorsUploaded;

    GpuMesh(int parts, int vertexCapacity, int indexCapacity)
    {
        Parts = new RlMesh[parts];
        VertexCapacity = vertexCapacity;
        IndexCapacity = indexCapacity;
    }

    public static GpuMesh? Create(Rendering.Mesh mesh)
    {
        // At least one triangle is allocated, even for a mesh without indices.
        int vc = mesh.VertexCapacity, ic = Math.Max(3, mesh.IndexCapacity);
        // Indices are 16-bit, so larger meshes get no copy and callers must handle null.
        if (vc == 0 || vc > ushort.MaxValue) return null;
        var gpu = new GpuMesh(mesh.SubMeshCount, vc, ic);
        for (int p = 0; p < gpu.Parts.Length; p++)
        {
            var rm = new RlMesh(vc, ic / 3);
            rm.AllocVertices();
            rm.AllocNormals();
            rm.AllocTexCoords();
            rm.AllocColors();
            rm.AllocIndices();
            // White leaves the surface untinted when the mesh has no colours of its own.
            new Span<byte>(rm.Colors, vc * 4).Fill(255);
            new Span<ushort>(rm.Indices, ic).Clear();
            // Uploaded as dynamic because Refresh rewrites the buffers; the call also stores the
            // GPU ids in rm, so rm goes into the array afterwards.
            Raylib.UploadMesh(ref rm, true);
            gpu.Parts[p] = rm;
        }
        return gpu;
    }

    /// <summary>
    /// A mesh that shrank still fits, but the sub-mesh count must match exactly because Parts
    /// cannot grow.
    /// </summary>
    public bool Fits(Rendering.Mesh mesh) =>
        mesh.VertexCapacity <= VertexCapacity && mesh.IndexCapacity <= IndexCapacity && mesh.SubMeshCount == Parts.Length;

    /// <summary>Copies the mesh's data in use into the GPU buffers.</summary>
    public void Refresh(Rendering.Mesh mesh)
    {
        Version = mesh.Version;
        int n = mesh.VertexCount;
        for (int p = 0; p < Parts.Length; p++)
        {
            // Taken by reference so that the new TriangleCount lands in the array and not in a
            // copy.
            ref var rm = ref Parts[p];
            if (n > 0)
            {
                mesh.Vertices.CopyTo(new Span<Vector3>(rm.Vertices, VertexCapacity));
                mesh.Normals.CopyTo(new Span<Vector3>(rm.Normals, VertexCapacity));
                mesh.Uv.CopyTo(new Span<Vector2>(rm.TexCoords, VertexCapacity));
                // Sizes are in bytes: 12 for three floats, 8 for two, and 2 for an index further
                // down.
                Raylib.UpdateMeshBuffer(rm, RlMesh.VboIdIndexVertices, rm.Vertices, n * 12, 0);
                Raylib.UpdateMeshBuffer(rm, RlMesh.VboIdIndexTexCoords, rm.TexCoords, n * 8, 0);
                Raylib.UpdateMeshBuffer(rm, RlMesh.VboIdIndexNormals, rm.Normals, n * 12, 0);
                if (mesh.HasColors || colorsUploaded) UploadColors(ref rm, mesh, n);
            }
            var (start, count) = mesh.GetSubMesh(p);
            var tris = mesh.Triangles;
            ushort* ix = rm.Indices;
            for (int i = 0; i < count; i++) ix[i] = (ushort)tris[start + i];
            if (count > 0) Raylib.UpdateMeshBuffer(rm, RlMesh.VboIdIndexIndices, rm.Indices, count * 2, 0);
            // Limits drawing to the indices in use; older ones beyond them stay in the buffer
            // unread.
            rm.TriangleCount = count / 3;
        }
        // Set after the loop, so every part is judged by the previous refresh.
        colorsUploaded = mesh.HasColors;
    }

    static void UploadColors(ref RlMesh rm, Rendering.Mesh mesh, int n)
    {
        byte* c = rm.Colors;
        if (mesh.HasColors)
        {
            var src = mesh.Colors;
            for (int i = 0; i < n; i++)
            {
                // ToByte clamps and rounds: 0.5 becomes 128 and 1.2 becomes 255.
                c[i * 4] = Rendering.Color.ToByte(src[i].R);
                c[i * 4 + 1] = Rendering.Color.ToByte(src[i].G);
                c[i * 4 + 2] = Rendering.Color.ToByte(src[i].B);
                c[i * 4 + 3] = Rendering.Color.ToByte(src[i].A);
            }
        }
        else new Span<byte>(c, n * 4).Fill(255);
        Raylib.UpdateMeshBuffer(rm, RlMesh.VboIdIndexColors, c, n * 4, 0);
    }

    public void Unload()
    {
        // Frees both the GPU buffers and the CPU arrays, so the object must not be used
        // afterwards.
        for (int p = 0; p < Parts.Length; p++) Raylib.UnloadMesh(Parts[p]);
    }
}
