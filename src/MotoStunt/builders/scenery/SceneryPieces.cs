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
    readonly SortedDictionary<(int Detail, int Side, int Along, int Band), MeshMerge> pieces = new();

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
        if (!pieces.TryGetValue(key, out var piece)) pieces[key] = piece = new MeshMerge();
        piece.Add(shape, at, rotation, scale, color);
    }

    /// <summary>One mesh per piece that holds anything, with the detail it is drawn at.</summary>
    public void Build(string name, List<(string Name, Mesh Mesh, int Detail)> into)
    {
        foreach (var (key, piece) in pieces) into.Add((name, piece.Build(name), key.Detail));
    }
}
