using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace MotoStunt.Builders.Bikes;

/// <summary>
/// Gathers the pieces of one drawn part of a bike (frame, bodywork, a wheel) in the part's own space, each in its
/// own colour, and joins them into one mesh: a bike is a handful of draws however many pieces it is made of.
/// </summary>
internal sealed class PartSet
{
    readonly MeshMerge merge = new();

    /// <summary>How many sides a shell's section has (fewer for small pieces such as the rider's).</summary>
    public int ShellSides { get; init; } = 16;

    /// <summary>The two sides of a bike, for pieces that come in pairs (x is mirrored).</summary>
    public static readonly float[] Sides = { -1f, 1f };

    /// <summary>A point moved to one side: its x times the side.</summary>
    public static Vector3 Side(float side, Vector3 p) => new(p.X * side, p.Y, p.Z);

    /// <summary>A mesh at a place, a turn (Euler degrees) and a scale.</summary>
    public PartSet Add(Mesh mesh, Color colour, Vector3 at, Vector3? euler = null, Vector3? scale = null)
    {
        merge.Add(mesh, at, Euler.ToQuaternion(euler ?? Vector3.Zero), scale ?? Vector3.One, colour);
        return this;
    }

    /// <summary>A mesh placed by a matrix.</summary>
    public PartSet Add(Mesh mesh, Color colour, in Matrix4x4 place)
    {
        merge.Add(mesh, place, colour);
        return this;
    }

    /// <summary>A round tube of one radius through points (rounded at its bends, flat at its ends).</summary>
    public PartSet Tube(Color colour, float radius, params Vector3[] path)
    {
        var sizes = new Vector2[path.Length];
        Array.Fill(sizes, new Vector2(radius));
        return Add(Primitives.Sweep(Smooth(path), Smooth(sizes), 10), colour, Matrix4x4.Identity);
    }

    /// <summary>A shell swept through points, each with its own half-width and half-height: tanks, seats, fairings, fenders.</summary>
    public PartSet Shell(Color colour, float roundness, params (Vector3 at, Vector2 half)[] path)
    {
        var points = new Vector3[path.Length];
        var sizes = new Vector2[path.Length];
        for (int i = 0; i < path.Length; i++) (points[i], sizes[i]) = path[i];
        return Add(Primitives.Sweep(Smooth(points), Smooth(sizes), ShellSides, roundness), colour, Matrix4x4.Identity);
    }

    /// <summary>A soft-edged box at a place and turn (small ones get a single step of rounding: it cannot be seen).</summary>
    public PartSet Box(Color colour, Vector3 at, Vector3 size, float radius, Vector3? euler = null) =>
        Add(Primitives.RoundedBox(size, radius, MathF.Max(size.X, MathF.Max(size.Y, size.Z)) > 0.2f ? 2 : 1), colour, at, euler);

    /// <summary>A straight rod from one point to another (a spoke, a strut, a lever).</summary>
    public PartSet Rod(Color colour, Vector3 from, Vector3 to, float radius, int sides = 8)
    {
        var mesh = sides <= 6 ? ThinRod : Rod8;
        return Add(mesh, colour, Between(from, to, radius));
    }

    /// <summary>A lathe shape (its axis Y) placed by a matrix.</summary>
    public PartSet Turned(Color colour, Mesh lathe, in Matrix4x4 place) => Add(lathe, colour, place);

    /// <summary>The joined mesh.</summary>
    public Mesh Build(string name) => merge.Build(name);

    /// <summary>A matrix that stands a unit cylinder (height 1, radius 0.5, on Y) from one point to another with a radius.</summary>
    public static Matrix4x4 Between(Vector3 from, Vector3 to, float radius)
    {
        var d = to - from;
        float length = d.Length();
        return Matrix4x4.CreateScale(radius * 2f, length, radius * 2f) * Matrix4x4.CreateFromQuaternion(FromUp(d / length)) *
            Matrix4x4.CreateTranslation((from + to) * 0.5f);
    }

    /// <summary>The turn that takes Y onto a direction.</summary>
    public static Quaternion FromUp(Vector3 dir)
    {
        float dot = Vector3.Dot(Vector3.UnitY, dir);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)), MathF.Acos(dot));
    }

    static readonly Mesh ThinRod = Primitives.Cylinder(1f, 0.5f, 5);
    static readonly Mesh Rod8 = Primitives.Cylinder(1f, 0.5f, 8);

    /// <summary>
    /// Rounds a path (Chaikin's cut, twice, keeping both ends): every inner corner is cut by points a quarter of the
    /// way along its two sides, so a bent tube or a shell given by a few points comes out smooth. Section sizes are
    /// cut the same way, so each stays with its point.
    /// </summary>
    static T[] Smooth<T>(T[] path, Func<T, T, float, T> lerp)
    {
        var p = path;
        for (int pass = 0; pass < 2 && p.Length >= 3; pass++)
        {
            var next = new T[(p.Length - 1) * 2];
            next[0] = p[0];
            for (int i = 0; i + 1 < p.Length; i++)
            {
                if (i > 0) next[2 * i] = lerp(p[i], p[i + 1], 0.25f);
                if (i + 2 < p.Length) next[2 * i + 1] = lerp(p[i], p[i + 1], 0.75f);
            }
            next[^1] = p[^1];
            p = next;
        }
        return p;
    }

    static Vector3[] Smooth(Vector3[] path) => Smooth(path, Vector3.Lerp);

    static Vector2[] Smooth(Vector2[] sizes) => Smooth(sizes, Vector2.Lerp);
}
