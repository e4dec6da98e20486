using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Stunt pieces: a vertical loop in the YZ plane, its bottom on y = 0, built of thin boxes or as one triangle mesh.</summary>
internal static class Track
{
    /// <summary>Centre of a loop of radius <paramref name="radius"/> whose lowest point is at (0, 0, z).</summary>
    public static Vector3 LoopCentre(float radius, float z) => new(0, radius, z);

    /// <summary>Inner surface point at an angle round the loop (0 at the bottom, growing forward then up).</summary>
    static Vector3 OnLoop(Vector3 centre, float radius, float angle, float x) =>
        centre + new Vector3(x, -radius * MathF.Cos(angle), radius * MathF.Sin(angle));

    /// <summary>A loop of <paramref name="pieces"/> thin (0.1) boxes, their inner faces on the circle.</summary>
    public static void BoxLoop(Vector3 centre, float radius, int pieces)
    {
        float step = 2f * MathF.PI / pieces;
        float length = 2f * radius * MathF.Tan(step / 2f) + 0.02f;
        for (int k = 0; k < pieces; k++)
        {
            float a = k * step;
            var outward = new Vector3(0, -MathF.Cos(a), MathF.Sin(a));
            Scene.Box("Loop" + k, centre + outward * (radius + 0.05f), new Vector3(4f, 0.1f, length),
                rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a));
        }
    }

    /// <summary>The same loop as one static triangle mesh, faces inward, 4 wide.</summary>
    public static void MeshLoop(Vector3 centre, float radius, int segments)
    {
        var v = new Vector3[(segments + 1) * 2];
        for (int i = 0; i <= segments; i++)
        {
            float a = i * 2f * MathF.PI / segments;
            v[2 * i] = OnLoop(centre, radius, a, -2f);
            v[2 * i + 1] = OnLoop(centre, radius, a, 2f);
        }
        var t = new int[segments * 6];
        for (int i = 0, k = 0; i < segments; i++)
        {
            int a = 2 * i, b = a + 1, c = a + 2, d = a + 3;
            t[k++] = a; t[k++] = c; t[k++] = b;
            t[k++] = b; t[k++] = c; t[k++] = d;
        }
        new GameObject("Loop").AddComponent<MeshCollider>().SetMesh(v, t);
    }
}
