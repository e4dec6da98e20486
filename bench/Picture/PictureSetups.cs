namespace Bench.Picture;

/// <summary>The picture set-ups the suites compare, the reference first.</summary>
internal static class PictureSetups
{
    /// <summary>Everything drawn out to the far plane, against what the fog leaves visible.</summary>
    public static readonly PictureSetup[] FogCut =
    {
        new("all", static p => { p.SkipFogged = false; p.DrawDistance = 1f; p.RenderScale = 1f; }),
        new("fogcut", static p => { p.SkipFogged = true; p.DrawDistance = 1f; p.RenderScale = 1f; }),
    };
}
