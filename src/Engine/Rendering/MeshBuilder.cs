using System.Numerics;

namespace Engine.Rendering;

/// <summary>Collects vertices and triangles while a shape is generated, then turns them into a <see cref="Mesh"/>.</summary>
internal sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uv = new();
    readonly List<int> indices = new();

    public int Count => positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        positions.Add(position);
        normals.Add(normal);
        uv.Add(texCoord);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle wound so that its face points along its vertices' normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var want = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, want) < 0) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds the quad a-b-c-d (in order round its edge) as two triangles.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Joins a grid of (rows + 1) × (columns + 1) vertices added row by row from <paramref name="first"/>.</summary>
    public void Grid(int first, int rows, int columns)
    {
        int stride = columns + 1;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                int a = first + r * stride + c;
                Quad(a, a + 1, a + stride + 1, a + stride);
            }
    }

    public Mesh Build(string name) =>
        new(positions.ToArray(), normals.ToArray(), uv.ToArray(), indices.ToArray()) { Name = name };
}
