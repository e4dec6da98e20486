using System.Numerics;

namespace Engine.Rendering.Gpu;

/// <summary>
/// How far the fog lets a surface show: past this distance the lighting shader's fog, exp(−(density·d)²), leaves
/// less than a quarter of one 8-bit colour step of it even for a surface twice as bright as white, so what lies
/// wholly beyond can be skipped without a pixel changing its colour.
/// </summary>
internal static class FogReach
{
    /// <summary>The share of a surface's own colour left where it counts as gone: a quarter of a step, over a brightness of two.</summary>
    public const float Leftover = 1f / (4f * 255f * 2f);

    /// <summary>The distance at which the fog of a density has swallowed everything; infinite without fog.</summary>
    public static float Distance(float density) =>
        density > 0f ? MathF.Sqrt(-MathF.Log(Leftover)) / density : float.PositiveInfinity;

    /// <summary>Whether any part of a sphere lies nearer the eye than the reach.</summary>
    public static bool Within(Vector3 center, float radius, Vector3 eye, float reach)
    {
        if (float.IsPositiveInfinity(reach)) return true;
        float r = reach + radius;
        return Vector3.DistanceSquared(center, eye) < r * r;
    }
}
