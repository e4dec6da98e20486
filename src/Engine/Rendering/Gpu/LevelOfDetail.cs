namespace Engine.Rendering.Gpu;

/// <summary>Picks a mesh's coarse copy when the object covers only a few pixels of the screen.</summary>
internal static class LevelOfDetail
{
    /// <summary>Objects whose bounding sphere spans fewer pixels than this (across) draw the coarse copy.</summary>
    public const float CoarseBelowPixels = 40f;

    /// <summary>Pixels per world unit at distance one: window height over the view's height at that distance.</summary>
    public static float PixelsPerUnit(float verticalFovDegrees, int windowHeight) =>
        windowHeight / (2f * MathF.Tan(verticalFovDegrees * 0.5f * MathF.PI / 180f));

    /// <summary>How many pixels a sphere of a world radius spans at a distance from the eye (infinite when the eye is inside it).</summary>
    public static float ScreenPixels(float radius, float distance, float pixelsPerUnit) =>
        distance <= radius ? float.PositiveInfinity : 2f * radius / distance * pixelsPerUnit;

    /// <summary>The mesh to draw: the coarse copy when there is one and the object is small on screen, otherwise the mesh itself.</summary>
    public static Mesh Pick(Mesh mesh, float radius, float distance, float pixelsPerUnit)
    {
        var low = mesh.LowDetail;
        if (low == null || ScreenPixels(radius, distance, pixelsPerUnit) >= CoarseBelowPixels) return mesh;
        return low;
    }
}
