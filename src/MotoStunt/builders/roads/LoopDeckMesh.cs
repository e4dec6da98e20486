using System.Numerics;
using Engine.Rendering;

namespace MotoStunt.Builders.Roads;

/// <summary>
/// One piece of a loop as a box in three parts, shared by every piece of the loop so they draw together: the
/// riding face (0) with one texture tile across its width and along its length, the outside with the ends (1),
/// and the two side walls (2), whose texture follows the metres.
/// </summary>
internal static class LoopDeckMesh
{
    public const int Deck = 0, Outside = 1, Sides = 2;

    public static Mesh Build(Vector3 size)
    {
        var h = size / 2f;
        var positions = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var uv = new List<Vector2>(24);
        var parts = new[] { new List<int>(6), new List<int>(18), new List<int>(12) };

        void Face(int part, Vector3 n, Vector3 u, Vector3 v, Vector2 uvSize)
        {
            int first = positions.Count;
            for (int j = 0; j <= 1; j++)
                for (int i = 0; i <= 1; i++)
                {
                    float s = i * 2 - 1, t = j * 2 - 1;
                    positions.Add((n + u * s + v * t) * h);
                    normals.Add(n);
                    uv.Add(new Vector2(i * uvSize.X, j * uvSize.Y));
                }
            // Wound to face along the normal, as the renderer culls back faces.
            var face = Vector3.Cross(positions[first + 1] - positions[first], positions[first + 3] - positions[first]);
            bool flip = Vector3.Dot(face, n) < 0f;
            int a = first, b = first + 1, c = first + 3, d = first + 2;
            if (flip) parts[part].AddRange([a, c, b, a, d, c]);
            else parts[part].AddRange([a, b, c, a, c, d]);
        }

        Face(Deck, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, Vector2.One);
        Face(Outside, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, Vector2.One);
        Face(Outside, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, new Vector2(1f, 0.1f));
        Face(Outside, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, new Vector2(1f, 0.1f));
        var wall = new Vector2(size.Z / 4f, size.Y / 4f);
        Face(Sides, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, wall);
        Face(Sides, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, wall);

        var indices = new List<int>(36);
        Span<int> starts = stackalloc int[3];
        for (int p = 0; p < 3; p++)
        {
            starts[p] = indices.Count;
            indices.AddRange(parts[p]);
        }
        var mesh = new Mesh(positions.ToArray(), normals.ToArray(), uv.ToArray(), indices.ToArray()) { Name = "loop piece" };
        mesh.SetSubMeshes(starts);
        return mesh;
    }
}
