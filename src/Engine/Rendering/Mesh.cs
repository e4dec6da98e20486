using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles in CPU memory: positions, normals, texture coordinates, optional vertex colours (with alpha) and
/// indices, split into sub-meshes that a renderer's material slots draw. A front face's outward normal is
/// cross(b − a, c − a). The GPU copy is made and refreshed by the draw pass whenever <see cref="Version"/> moves.
/// </summary>
public sealed partial class Mesh
{
    Vector3[] vertices;
    Vector3[] normals;
    Vector2[] uv;
    Color[] colors;
    int[] triangles;
    int[] subStart = { 0 };
    int[] subCount = { 0 };
    bool wholeSubMesh = true;

    /// <summary>A name for logs.</summary>
    public string Name { get; set; } = "mesh";

    /// <summary>Vertices in use.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Triangle indices in use (three per triangle).</summary>
    public int IndexCount { get; private set; }

    /// <summary>Whether the vertex colours are used (otherwise every vertex is white).</summary>
    public bool HasColors { get; private set; }

    /// <summary>Goes up on every change; the draw pass re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>How many vertices fit without growing the buffers (the GPU copy is sized to it).</summary>
    public int VertexCapacity => vertices.Length;

    /// <summary>How many indices fit without growing the buffers.</summary>
    public int IndexCapacity => triangles.Length;

    Vector3 boundsMin, boundsMax;
    int boundsVersion = -1;

    /// <summary>Smallest corner of the box around the vertices in use (mesh space).</summary>
    public Vector3 BoundsMin { get { RefreshBounds(); return boundsMin; } }

    /// <summary>Largest corner of the box around the vertices in use (mesh space).</summary>
    public Vector3 BoundsMax { get { RefreshBounds(); return boundsMax; } }

    /// <summary>The middle of the bounds.</summary>
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>An empty mesh with room for a number of vertices and indices, allocated once (for meshes rebuilt at run time).</summary>
    public Mesh(int vertexCapacity = 0, int indexCapacity = 0)
    {
        vertices = new Vector3[vertexCapacity];
        normals = new Vector3[vertexCapacity];
        uv = new Vector2[vertexCapacity];
        colors = new Color[vertexCapacity];
        triangles = new int[indexCapacity];
    }

    /// <summary>A mesh from whole arrays (normals and texture coordinates may be null: normals are then computed).</summary>
    public Mesh(Vector3[] positions, Vector3[]? normals, Vector2[]? uv, int[] indices) : this(positions.Length, indices.Length)
    {
        SetVertices(positions, positions.Length);
        if (uv != null) SetUv(uv, uv.Length);
        SetTriangles(indices, indices.Length);
        if (normals != null) SetNormals(normals, normals.Length);
        else RecalculateNormals();
    }

    /// <summary>The vertex positions (the first <see cref="VertexCount"/> are in use); call <see cref="MarkChanged"/> after editing.</summary>
    public Span<Vector3> Vertices => vertices.AsSpan(0, VertexCount);

    /// <summary>The vertex normals in use.</summary>
    public Span<Vector3> Normals => normals.AsSpan(0, VertexCount);

    /// <summary>The texture coordinates in use.</summary>
    public Span<Vector2> Uv => uv.AsSpan(0, VertexCount);

    /// <summary>The vertex colours in use (alpha is the opacity with a transparent material).</summary>
    public Span<Color> Colors => colors.AsSpan(0, VertexCount);

    /// <summary>The triangle indices in use.</summary>
    public Span<int> Triangles => triangles.AsSpan(0, IndexCount);

    /// <summary>Empties the mesh, keeping its buffers.</summary>
    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        HasColors = false;
        MarkChanged();
    }

    /// <summary>Sets how many vertices and indices are in use (within capacity, growing it if needed); contents stay.</summary>
    public void SetCounts(int vertexCount, int indexCount)
    {
        EnsureVertexCapacity(vertexCount);
        EnsureIndexCapacity(indexCount);
        VertexCount = vertexCount;
        IndexCount = indexCount;
        MarkChanged();
    }

    /// <summary>Copies the first <paramref name="count"/> positions; the vertex count becomes that.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> source, int count)
    {
        EnsureVertexCapacity(count);
        source[..count].CopyTo(vertices);
        VertexCount = count;
        MarkChanged();
    }

    /// <summary>Copies the first <paramref name="count"/> normals.</summary>
    public void SetNormals(ReadOnlySpan<Vector3> source, int count)
    {
        EnsureVertexCapacity(count);
        source[..count].CopyTo(normals);
        MarkChanged();
    }

    /// <summary>Copies the first <paramref name="count"/> texture coordinates.</summary>
    public void SetUv(ReadOnlySpan<Vector2> source, int count)
    {
        EnsureVertexCapacity(count);
        source[..count].CopyTo(uv);
        MarkChanged();
    }

    /// <summary>Copies the first <paramref name="count"/> vertex colours and turns vertex colours on.</summary>
    public void SetColors(ReadOnlySpan<Color> source, int count)
    {
        EnsureVertexCapacity(count);
        source[..count].CopyTo(colors);
        HasColors = true;
        MarkChanged();
    }

    /// <summary>Turns the vertex colours on or off (edit them through <see cref="Colors"/>).</summary>
    public void UseColors(bool on)
    {
        HasColors = on;
        MarkChanged();
    }

    /// <summary>Copies the first <paramref name="count"/> triangle indices; the index count becomes that.</summary>
    public void SetTriangles(ReadOnlySpan<int> source, int count)
    {
        EnsureIndexCapacity(count);
        source[..count].CopyTo(triangles);
        IndexCount = count;
        MarkChanged();
    }

    /// <summary>Records a change made through the spans; the draw pass uploads it before the next draw.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Works the bounds out again once per change, when they are asked for (a rebuild sets several channels).</summary>
    void RefreshBounds()
    {
        int version = Version;
        if (boundsVersion == version) return;
        Vector3 lo = Vector3.Zero, hi = Vector3.Zero;
        if (VertexCount > 0)
        {
            lo = hi = vertices[0];
            for (int i = 1; i < VertexCount; i++)
            {
                lo = Vector3.Min(lo, vertices[i]);
                hi = Vector3.Max(hi, vertices[i]);
            }
        }
        boundsMin = lo;
        boundsMax = hi;
        // Marked fresh only once the box is in place: a run on another thread sharing the mesh never reads half of it.
        boundsVersion = version;
    }

    /// <summary>Smooth normals from the triangles in use (area weighted).</summary>
    public void RecalculateNormals()
    {
        Array.Clear(normals, 0, VertexCount);
        for (int t = 0; t + 2 < IndexCount; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < VertexCount; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        MarkChanged();
    }

    void EnsureVertexCapacity(int count)
    {
        if (count <= vertices.Length) return;
        int size = Math.Max(count, vertices.Length * 2);
        Array.Resize(ref vertices, size);
        Array.Resize(ref normals, size);
        Array.Resize(ref uv, size);
        Array.Resize(ref colors, size);
    }

    void EnsureIndexCapacity(int count)
    {
        if (count <= triangles.Length) return;
        Array.Resize(ref triangles, Math.Max(count, triangles.Length * 2));
    }
}
