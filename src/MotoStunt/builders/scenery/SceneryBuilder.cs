using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Builders.Roads;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Builders.Scenery;

/// <summary>
/// A world's ground and scenery along the course: fields either side of the road's strip, a fence, trees, rocks,
/// rolling hills and a range of mountains. The roadside and the hills are baked into vertex-coloured pieces a few tens
/// of metres across, each drawn in one go and left out when it is behind the camera or lost in the fog.
/// </summary>
public static class SceneryBuilder
{
    /// <summary>Where the fields begin either side of the road's centre line (the outside of its kerbs).</summary>
    public const float FieldEdge = RoadMesh.OuterHalfWidth;

    const float Stretch = 100f, HillStretch = 400f, FenceX = 7f;

    /// <summary>Roadside pieces: this long along the course, cut across at these distances from the road.</summary>
    const float PieceLength = 50f, HillPieceLength = 200f;
    static readonly float[] RoadsideBands = { 25f, 60f };

    static readonly Mesh Ball = Primitives.Sphere(1f, 6, 8);
    static readonly Mesh Lump = Primitives.Sphere(1f, 4, 6);
    static readonly Mesh Dome = Primitives.Sphere(1f, 8, 12);
    static readonly Mesh Post = Primitives.Box(1f);
    static readonly Mesh Trunk = Primitives.Cylinder(1f, 0.5f, 6);
    static readonly Mesh Spire = Primitives.Cone(1f, 1f, 8);
    static readonly Mesh Peak = Primitives.Cone(1f, 1f, 10);
    static readonly Material Painted = new("scenery");

    /// <summary>
    /// Laid-out pieces by world and extent: every attempt at a level rebuilds the scene, the scenery never changes.
    /// Runs on several threads share them, so the cache is locked.
    /// </summary>
    static readonly Dictionary<(WorldLook, float, float, int), List<SceneryPiece>> Laid = new();

    /// <summary>Shares of the roadside's trees and rocks at each picture detail (the fence is always whole).</summary>
    static readonly float[] DetailShares = { 0.45f, 0.75f };

    /// <summary>
    /// Builds the world's scenery from <paramref name="fromZ"/> to <paramref name="toZ"/>; the same seed lays it out
    /// the same way. Each roadside piece comes in detail layers, so a lower picture detail leaves trees and rocks out
    /// at once, the others standing where they stood. Without a window the pieces stand undrawn and their meshes are
    /// never baked: nothing collides with them, so a ride goes the same either way.
    /// </summary>
    public static GameObject Build(WorldLook look, float fromZ, float toZ, int seed)
    {
        var root = new GameObject("Scenery");
        Fields(root.Transform, look, fromZ, toZ);
        List<SceneryPiece>? pieces;
        lock (Laid)
        {
            if (!Laid.TryGetValue((look, fromZ, toZ, seed), out pieces))
            {
                pieces = new List<SceneryPiece>();
                var random = new Random(seed);
                var roadside = new SceneryPieces(PieceLength, RoadsideBands);
                var hills = new SceneryPieces(HillPieceLength);
                for (float z = fromZ; z < toZ; z += Stretch) Near(roadside, look, z, random);
                for (float z = fromZ; z < toZ; z += HillStretch) Hills(hills, look, z, random);
                roadside.Build("Roadside", pieces);
                hills.Build("Hills", pieces);
                pieces.Add(Mountains(look, fromZ, toZ, random));
                Laid[(look, fromZ, toZ, seed)] = pieces;
            }
        }
        bool drawn = !Application.IsHeadless;
        foreach (var piece in pieces)
        {
            var go = new GameObject(piece.Name, root.Transform);
            var r = go.AddComponent<MeshRenderer>();
            if (drawn) r.Mesh = piece.Mesh;
            r.Material = Painted;
            r.DetailLayer = piece.Detail;
        }
        return root;
    }

    /// <summary>The fields either side of the road's strip, solid so a bike off the road lands on something.</summary>
    static void Fields(Transform parent, WorldLook look, float fromZ, float toZ)
    {
        const float width = 700f;
        for (int side = -1; side <= 1; side += 2)
        {
            var field = new GameObject("Field", parent) { Tag = look.GroundTag };
            var size = new Vector3(width, 1f, toZ - fromZ);
            field.Transform.Position = new Vector3(side * (FieldEdge + width / 2f), -0.52f, (fromZ + toZ) / 2f);
            field.AddComponent<BoxCollider>().Size = size;
            var r = field.AddComponent<MeshRenderer>();
            r.Mesh = Primitives.Box(size);
            r.Material = look.Ground;
        }
    }

    /// <summary>A stretch of the roadside: the fence, trees at varying distances and a few rocks.</summary>
    static void Near(SceneryPieces m, WorldLook look, float z0, Random random)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            m.Detail = 0;
            for (float z = z0; z < z0 + Stretch; z += 4f)
            {
                m.Add(Post, new Vector3(side * FenceX, 0.5f, z), Quaternion.Identity, new Vector3(0.14f, 1.1f, 0.14f), look.Fence);
                for (int rail = 0; rail < 2; rail++)
                    m.Add(Post, new Vector3(side * FenceX, 0.45f + rail * 0.4f, z + 2f), Quaternion.Identity, new Vector3(0.06f, 0.1f, 4f), look.Fence);
            }
            int trees = 9 + random.Next(6);
            for (int i = 0; i < trees; i++)
            {
                // Nearer trees are fewer: most stand well back so the course stays open to the camera.
                float x = side * (14f + 130f * MathF.Pow((float)random.NextDouble(), 1.6f));
                var at = new Vector3(x, 0f, z0 + (float)random.NextDouble() * Stretch);
                float size = 0.8f + (float)random.NextDouble() * 0.7f;
                m.Detail = DetailOf(i, trees);
                if (look.Wintry) Pine(m, look, at, size, random);
                else Tree(m, look, at, size, random);
            }
            int rocks = 2 + random.Next(4);
            for (int i = 0; i < rocks; i++)
            {
                float x = side * (9f + 60f * (float)random.NextDouble());
                float s = 0.4f + 1.4f * (float)random.NextDouble();
                var at = new Vector3(x, s * 0.25f, z0 + (float)random.NextDouble() * Stretch);
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * 6.28f);
                m.Detail = DetailOf(i, rocks);
                m.Add(Lump, at, turn, new Vector3(s * 1.3f, s * 0.8f, s), look.Rock);
                if (look.Wintry) m.Add(Lump, at + new Vector3(0f, s * 0.35f, 0f), turn, new Vector3(s * 1.0f, s * 0.45f, s * 0.8f), look.Peak);
            }
        }
    }

    /// <summary>The least detail the i-th of n trees (or rocks) of a stretch stands at.</summary>
    static int DetailOf(int i, int n)
    {
        int detail = 0;
        while (detail < DetailShares.Length && i >= MathF.Ceiling(n * DetailShares[detail])) detail++;
        return detail;
    }

    static void Tree(SceneryPieces m, WorldLook look, Vector3 at, float size, Random random)
    {
        float height = 2.2f * size;
        m.Add(Trunk, at + new Vector3(0f, height / 2f, 0f), Quaternion.Identity, new Vector3(0.35f * size, height, 0.35f * size), look.Trunk);
        var leaves = look.Leaves[random.Next(look.Leaves.Length)];
        float crown = 1.6f * size * (0.85f + 0.3f * (float)random.NextDouble());
        m.Add(Ball, at + new Vector3(0f, height + crown * 0.7f, 0f), Quaternion.Identity, new Vector3(crown, crown * 1.15f, crown), leaves);
    }

    static void Pine(SceneryPieces m, WorldLook look, Vector3 at, float size, Random random)
    {
        m.Add(Trunk, at + new Vector3(0f, 0.6f * size, 0f), Quaternion.Identity, new Vector3(0.3f * size, 1.2f * size, 0.3f * size), look.Trunk);
        var leaves = look.Leaves[random.Next(look.Leaves.Length)];
        for (int tier = 0; tier < 3; tier++)
        {
            float r = (1.9f - tier * 0.5f) * size, h = (2.2f - tier * 0.4f) * size;
            var c = at + new Vector3(0f, (1.2f + tier * 1.3f) * size + h / 2f, 0f);
            m.Add(Spire, c, Quaternion.Identity, new Vector3(r, h, r), leaves);
            // Snow lying on each tier.
            m.Add(Spire, c + new Vector3(0f, h * 0.28f, 0f), Quaternion.Identity, new Vector3(r * 0.45f, h * 0.45f, r * 0.45f), look.Peak);
        }
    }

    /// <summary>Low rolling hills beyond the trees.</summary>
    static void Hills(SceneryPieces m, WorldLook look, float z0, Random random)
    {
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 6; i++)
            {
                float radius = 30f + 60f * (float)random.NextDouble(), height = 6f + 16f * (float)random.NextDouble();
                float x = side * (60f + radius + 160f * (float)random.NextDouble());
                var at = new Vector3(x, -height * 0.25f, z0 + (float)random.NextDouble() * HillStretch);
                m.Add(Dome, at, Quaternion.Identity, new Vector3(radius, height, radius * 1.5f), look.Hill[random.Next(look.Hill.Length)]);
            }
    }

    /// <summary>A range of mountains either side, far enough to fade into the haze, with white peaks.</summary>
    static SceneryPiece Mountains(WorldLook look, float fromZ, float toZ, Random random)
    {
        var m = new List<SceneryPiece.Shape>();
        for (int side = -1; side <= 1; side += 2)
            for (float z = fromZ; z < toZ + 300f; z += 90f + 60f * (float)random.NextDouble())
            {
                float height = 70f + 90f * (float)random.NextDouble(), width = height * (0.9f + 0.5f * (float)random.NextDouble());
                var at = new Vector3(side * (260f + 140f * (float)random.NextDouble()), height / 2f - 5f, z);
                m.Add(new(Peak, at, Quaternion.Identity, new Vector3(width, height, width), look.Mountain));
                float cap = 0.32f;
                m.Add(new(Peak, at + new Vector3(0f, height * (0.5f - cap / 2f) + 0.3f, 0f), Quaternion.Identity, new Vector3(width * cap * 1.04f, height * cap, width * cap * 1.04f), look.Peak));
            }
        return new SceneryPiece("Mountains", 0, m);
    }
}
