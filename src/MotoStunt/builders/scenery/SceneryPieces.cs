using System.Numerics;
using Engine.Rendering;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Builders.Scenery;

/// <summary>
/// Scenery shapes sorted into pieces by where they stand: a few tens of metres along the course and a band of distance
/// from the road, each side on its own. A piece is small enough that the view leaves out the pieces behind or beside
/// the camera and those the fog has swallowed, where one long stretch would always be drawn whole.
/// </summary>
internal sealed class SceneryPieces
{
    readonly float length;
    readonly float[] bands;
    readonly SortedDictionary<(int Detail, int Side, int Along, int Band), List<SceneryPiece.Shape>> pieces = new();

    /// <summary>The least picture detail the shapes added from now on are drawn at (their pieces are apart from the others').</summary>
    public int Detail;

    /// <summary>Pieces <paramref name="length"/> long, cut across at the given distances from the road's centre line.</summary>
    public SceneryPieces(float length, params float[] bands)
    {
        this.length = length;
        this.bands = bands;
    }

    /// <summary>Adds a copy of a shape to the piece its position falls in.</summary>
    public void Add(Mesh shape, Vector3 at, Quaternion rotation, Vector3 scale, Color color)
    {
        int band = 0;
        while (band < bands.Length && MathF.Abs(at.X) >= bands[band]) band++;
        var key = (Detail, at.X < 0f ? -1 : 1, (int)MathF.Floor(at.Z / length), band);
        if (!pieces.TryGetValue(key, out var piece)) pieces[key] = piece = new List<SceneryPiece.Shape>();
        piece.Add(new SceneryPiece.Shape(shape, at, rotation, scale, color));
    }

    /// <summary>One piece for each that holds anything, with the detail it is drawn at; none is baked yet.</summary>
    public void Build(string name, List<SceneryPiece> into)
    {
        foreach (var (key, shapes) in pieces) into.Add(new SceneryPiece(name, key.Detail, shapes));
    }
}

/// <summary>
/// One piece of scenery: where its shapes stand, and the merged mesh made of them the first time something asks to
/// draw it. A run without a window never does, so it never pays for the vertices.
/// </summary>
internal sealed class SceneryPiece(string name, int detail, List<SceneryPiece.Shape> shapes)
{
    /// <summary>A copy of a shape at a place, a turn and a scale, in a colour.</summary>
    public readonly record struct Shape(Mesh Mesh, Vector3 At, Quaternion Rotation, Vector3 Scale, Color Color);

    Mesh? mesh;

    public string Name => name;

    /// <summary>The least picture detail the piece is drawn at.</summary>
    public int Detail => detail;

    /// <summary>The merged mesh, baked on first use and kept (runs on other threads share the piece, so the bake is locked).</summary>
    public Mesh Mesh
    {
        get
        {
            lock (shapes) return mesh ??= Bake();
        }
    }

    Mesh Bake()
    {
        int vertices = 0, indices = 0;
        foreach (var s in shapes)
        {
            vertices += s.Mesh.VertexCount;
            indices += s.Mesh.IndexCount;
        }
        var merge = new MeshMerge(vertices, indices);
        foreach (var s in shapes) merge.Add(s.Mesh, s.At, s.Rotation, s.Scale, s.Color);
        return merge.Build(name);
    }
}
