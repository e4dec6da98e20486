/*
 * Builds lathed, swept, rounded and merged meshes and checks their geometry by arithmetic alone,
 * with no window. Make turns a shape name from Shapes into a mesh, and the theory runs the same
 * closedness, facing and normal checks on each one. The facts then pin exact sizes, the vertex
 * order that relief relies on, the colours and normals of merged parts, and the inputs that must
 * be refused. The three static point lists are shared, so changing one moves the numbers expected
 * in several tests.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The shaped meshes (lathe, sweep, rounded box) and merged parts: closed, facing out, lit right, the size asked for.</summary>
public sealed class ShapedMeshTests
{
    /// <summary>
    /// X is the distance from the axis and Y the height. Both ends sit at radius 0, which closes
    /// the shape at top and bottom.
    /// </summary>
    static readonly Vector2[] Vase = { new(0f, -0.5f), new(0.3f, -0.45f), new(0.4f, 0f), new(0.2f, 0.3f), new(0.25f, 0.5f), new(0f, 0.5f) };
    /// <summary>
    /// A loop rather than an open profile, so it is lathed with closed: true. Point 2, at radius
    /// 0.33 and height 0, is the crown that the relief tests raise.
    /// </summary>
    static readonly Vector2[] TyreSection = { new(0.2f, -0.06f), new(0.3f, -0.07f), new(0.33f, 0f), new(0.3f, 0.07f), new(0.2f, 0.06f) };
    /// <summary>
    /// Four points, so a sweep along it is given four section sizes.
    /// </summary>
    static readonly Vector3[] Bend = { new(0f, 0f, 0f), new(0f, 0.1f, 0.3f), new(0f, 0.4f, 0.5f), new(0.1f, 0.8f, 0.5f) };

    public static TheoryData<string> Shapes => new() { "vase", "tyre", "tube", "soft box sweep", "pointed sweep", "rounded box", "merged mirror" };

    /// <summary>
    /// Each name in Shapes needs its own arm here, because an unknown name falls to the last one
    /// and tests the merged mesh instead. That last arm scales X by -1, which reverses the winding
    /// of the triangles, so it passes only if the merge turns them back.
    /// </summary>
    static Mesh Make(string shape) => shape switch
    {
        "vase" => Primitives.Lathe(Vase, 16),
        "tyre" => Primitives.Lathe(TyreSection, 20, closed: true, relief: (s, p) => p == 2 && s % 2 == 0 ? 0.01f : 0f),
        "tube" => Primitives.Sweep(Bend, Enumerable.Repeat(new Vector2(0.05f, 0.05f), Bend.Length).ToArray(), 10),
        "soft box sweep" => Primitives.Sweep(Bend, new[] { new Vector2(0.1f, 0.05f), new Vector2(0.2f, 0.1f), new Vector2(0.15f, 0.1f), new Vector2(0.05f, 0.02f) }, 16, roundness: 5f),
        "pointed sweep" => Primitives.Sweep(Bend, new[] { Vector2.Zero, new Vector2(0.2f, 0.1f), new Vector2(0.15f, 0.1f), Vector2.Zero }, 12),
        "rounded box" => Primitives.RoundedBox(new Vector3(0.4f, 0.2f, 0.8f), 0.05f, 3),
        _ => new MeshMerge()
            .Add(Primitives.RoundedBox(new Vector3(1f), 0.2f), new Vector3(2f, 0f, 0f), Quaternion.Identity, new Vector3(-1f, 0.5f, 2f), Color.Red)
            .Build("merged"),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_closed_face_outward_and_have_unit_normals(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        Assert.True(t.Length > 0 && t.Length % 3 == 0);
        foreach (var normal in n) Assert.Equal(1f, normal.Length(), 3);
        var centre = mesh.BoundsCenter;
        // Every edge, once the copies of a point are taken as one, is shared by exactly two triangles: no holes, no flaps.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product points to the side from which the corners run counter-clockwise,
            // and its length is twice the triangle's area.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with an area below about 5e-8 has no usable direction, and its corners
            // may fall on one point, which would upset the edge count.
            if (face.LengthSquared() < 1e-14f) continue;
            // The three corner normals are summed, so a smooth normal may lean away a little as
            // long as the three together agree with the face.
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0, $"{shape} triangle {i / 3} is lit from inside");
            for (int e = 0; e < 3; e++)
            {
                var a = Snap(v[t[i + e]]);
                var b = Snap(v[t[i + (e + 1) % 3]]);
                // Neighbouring triangles run along their shared edge in opposite directions.
                // Putting the smaller end first, by X, then Y, then Z, gives both the same key:
                // (0,0,0) to (1,0,0) and its reverse count as one edge.
                var key = a.X < b.X || (a.X == b.X && (a.Y < b.Y || (a.Y == b.Y && a.Z < b.Z))) ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        Assert.All(edges, e => Assert.True(e.Value == 2, $"{shape}: edge {e.Key} has {e.Value} triangles"));
        // And its faces point away from its middle on the whole (a shape turned inside out sums the other way).
        float outward = 0f;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Each term is six times the signed volume of the pyramid from the centre to the face.
            // The sum is positive for a closed mesh facing outward, even where a hollow makes
            // single terms negative.
            outward += Vector3.Dot(face, (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f - centre);
        }
        Assert.True(outward > 0f, $"{shape} is inside out");
    }

    /// <summary>
    /// Rounds to a grid of 0.0001, so copies of a point that differ only by float error become
    /// equal dictionary keys.
    /// </summary>
    static Vector3 Snap(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));

    [Fact]
    public void Each_shape_takes_the_size_it_was_given()
    {
        var box = Primitives.RoundedBox(new Vector3(0.4f, 0.2f, 0.8f), 0.05f);
        // The box is centred on the origin, so each bound is half the size: 0.4 wide gives -0.2 to
        // 0.2. The rounding must cut into the box, not add to it.
        AssertNear(new Vector3(-0.2f, -0.1f, -0.4f), box.BoundsMin);
        AssertNear(new Vector3(0.2f, 0.1f, 0.4f), box.BoundsMax);

        var vase = Primitives.Lathe(Vase, 32);
        // The widest profile point has radius 0.4, and the bound reaches it only if a vertex lies
        // on the X axis. With 32 slices, a ring turned by half a slice would stop at about 0.398
        // and fail.
        Assert.Equal(0.4f, vase.BoundsMax.X, 3);
        Assert.Equal(-0.5f, vase.BoundsMin.Y, 3);
        Assert.Equal(0.5f, vase.BoundsMax.Y, 3);

        // A straight sweep along Z: its section spans the half-width along X and the half-height along Y.
        var bar = Primitives.Sweep(new[] { Vector3.Zero, new Vector3(0f, 0f, 1f) }, new[] { new Vector2(0.3f, 0.1f), new Vector2(0.3f, 0.1f) }, 16, roundness: 8f);
        AssertNear(new Vector3(-0.3f, -0.1f, 0f), bar.BoundsMin);
        AssertNear(new Vector3(0.3f, 0.1f, 1f), bar.BoundsMax);
    }

    [Fact]
    public void Relief_raises_only_the_slices_and_points_it_names()
    {
        var plain = Primitives.Lathe(TyreSection, 24, closed: true);
        // The pattern repeats every four slices: 0 and 1 are raised by 0.02, 2 and 3 are not.
        var tread = Primitives.Lathe(TyreSection, 24, closed: true, relief: (s, p) => p == 2 && s % 4 < 2 ? 0.02f : 0f);
        // The crown (point 2) of slice 0 stands out; slice 2's and every other point's stay where they were.
        Assert.Equal(0.35f, tread.Vertices[2 * 24].Length(), 3);
        // Vertices are stored ring by ring, so point p of slice s is at p * 24 + s. The crown has
        // height 0, so its length is its radius: 0.33 plain and 0.35 raised.
        Assert.Equal(0.33f, tread.Vertices[2 * 24 + 2].Length(), 3);
        for (int i = 0; i < plain.VertexCount; i++)
            if (i / 24 != 2) Assert.Equal(plain.Vertices[i], tread.Vertices[i]);
    }

    [Fact]
    public void A_merged_part_keeps_its_colour_and_a_squashed_part_is_lit_square_to_its_faces()
    {
        var merged = new MeshMerge()
            .Add(Primitives.Box(1f), Vector3.Zero, Quaternion.Identity, Vector3.One, Color.Red)
            .Add(Primitives.Box(1f), new Vector3(3f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), new Vector3(4f, 0.5f, 1f), Color.Blue);
        var mesh = merged.Build("two boxes");
        // Two boxes of 12 triangles each.
        Assert.Equal(24, merged.TriangleCount);
        Assert.True(mesh.HasColors);
        Assert.Equal(Color.Red, mesh.Colors[0]);
        // Parts are appended in the order they were added, so the last vertex belongs to the blue
        // box.
        Assert.Equal(Color.Blue, mesh.Colors[mesh.VertexCount - 1]);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        // Index 36 is where the second box starts, after 12 triangles of three indices.
        for (int i = 36; i < t.Length; i += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            // The dot product is 1 only if the normal is both square to the face and of unit
            // length, so a normal left stretched by the uneven scale fails too.
            Assert.Equal(1f, Vector3.Dot(face, n[t[i]]), 3);
        }
    }

    [Fact]
    public void Shapes_refuse_what_cannot_be_built()
    {
        // Assert.Throws wants exactly ArgumentException, and a derived type fails. The three cases
        // are a profile of one point, one section size for a path of four points, and a scale that
        // flattens a part to nothing.
        Assert.Throws<ArgumentException>(() => Primitives.Lathe(new[] { Vector2.One }));
        Assert.Throws<ArgumentException>(() => Primitives.Sweep(Bend, new[] { Vector2.One }));
        Assert.Throws<ArgumentException>(() => new MeshMerge().Add(Primitives.Box(1f), Vector3.Zero, Quaternion.Identity, new Vector3(1f, 0f, 1f), Color.White));
    }

    /// <summary>
    /// The tolerance of 0.001 is on the distance between the points, not on each axis.
    /// </summary>
    static void AssertNear(Vector3 want, Vector3 got)
    {
        Assert.True(Vector3.Distance(want, got) < 1e-3f, $"wanted {want}, got {got}");
    }
}
