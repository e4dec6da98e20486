/*
 * Turns the ring of skid sections into one mesh of quads, each joining a section to the one before
 * it. Awake calls AllocateMesh once the ring exists, AddSkidMark fills sections and sets updated,
 * and LateUpdate then calls RebuildMesh. Section indexes count upwards without wrapping and are
 * reduced modulo maxMarks only to find a slot.
 */
using System.Numerics;
using Engine.Rendering;

namespace MotoStunt.Bike;

public sealed partial class Skidmarks
{
    // Fixed-size build buffers: the mesh is rebuilt from scratch without allocating.
    Vector3[] vertices = Array.Empty<Vector3>();
    Vector3[] normals = Array.Empty<Vector3>();
    Vector4[] tangents = Array.Empty<Vector4>();
    Color[] colors = Array.Empty<Color>();
    Vector2[] uvs = Array.Empty<Vector2>();
    int[] triangles = Array.Empty<int>();
    /// <summary>
    /// Stays null when the object has no MeshRenderer; rebuilding then does nothing and
    /// SegmentCount is 0.
    /// </summary>
    Mesh mesh = null!;

    /// <summary>The strips' edge directions of the last rebuild (the mesh itself carries no tangents).</summary>
    public ReadOnlySpan<Vector4> Tangents => tangents;

    /// <summary>The mesh the marks are drawn with.</summary>
    public Mesh SkidMesh => mesh;

    void AllocateMesh()
    {
        // Each section yields at most one quad, so 1024 sections need 4096 vertices and 6144
        // indices. The sizes are fixed here, so raising maxMarks afterwards would overrun the
        // buffers and the ring.
        int v = 4 * maxMarks, t = 6 * maxMarks;
        vertices = new Vector3[v];
        normals = new Vector3[v];
        tangents = new Vector4[v];
        colors = new Color[v];
        uvs = new Vector2[v];
        triangles = new int[t];
        var holder = GetComponent<MeshRenderer>();
        if (holder == null) return;
        holder.Mesh ??= new Mesh(v, t) { Name = "skidmarks" };
        mesh = holder.Mesh;
    }

    /// <summary>Rebuilds every segment whose predecessor is still in the buffer.</summary>
    public void RebuildMesh()
    {
        if (mesh == null) return;
        mesh.Clear();
        int k = 0;
        // Unused slots must be left out: their lastIndex is 0, not -1, so they would pass as
        // linked to section 0.
        int limit = numMarks < maxMarks ? numMarks : maxMarks;
        for (int i = 0; i < limit; i++)
        {
            var c = skidmarks[i];
            // Skips strip starts and links to overwritten sections. With 1030 added and 1024
            // slots, links to 6 or lower are dropped; slot 5, for instance, now holds section
            // 1029.
            if (c.lastIndex == -1 || c.lastIndex <= numMarks - maxMarks) continue;
            var p = skidmarks[c.lastIndex % maxMarks];
            int v = 4 * k;
            vertices[v] = p.posl;
            vertices[v + 1] = p.posr;
            vertices[v + 2] = c.posl;
            vertices[v + 3] = c.posr;
            normals[v] = normals[v + 1] = p.normal;
            normals[v + 2] = normals[v + 3] = c.normal;
            tangents[v] = tangents[v + 1] = p.tangent;
            tangents[v + 2] = tangents[v + 3] = c.tangent;
            // Black with the section's intensity as alpha, so opacity blends from one end of the
            // quad to the other.
            colors[v] = colors[v + 1] = new Color(0f, 0f, 0f, p.intensity);
            colors[v + 2] = colors[v + 3] = new Color(0f, 0f, 0f, c.intensity);
            uvs[v] = new Vector2(0f, 0f);
            uvs[v + 1] = new Vector2(1f, 0f);
            uvs[v + 2] = new Vector2(0f, 1f);
            uvs[v + 3] = new Vector2(1f, 1f);
            int t = 6 * k;
            // Two triangles wound the same way, sharing the diagonal from v + 1 to v + 2.
            triangles[t] = v;
            triangles[t + 1] = v + 2;
            triangles[t + 2] = v + 1;
            triangles[t + 3] = v + 2;
            triangles[t + 4] = v + 3;
            triangles[t + 5] = v + 1;
            // Counts only drawn quads, so skipped sections leave no gaps in the buffers.
            k++;
        }
        // Entries past this count may be left over from a longer rebuild, so the counts passed
        // below keep them out of the mesh.
        int n = 4 * k;
        mesh.SetVertices(vertices, n);
        mesh.SetNormals(normals, n);
        mesh.SetColors(colors, n);
        mesh.SetUv(uvs, n);
        mesh.SetTriangles(triangles, 6 * k);
    }

    /// <summary>How many quads the last rebuild drew.</summary>
    public int SegmentCount => mesh == null ? 0 : mesh.IndexCount / 6;
}
