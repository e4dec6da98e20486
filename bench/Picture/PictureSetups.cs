using Engine.Rendering;
using MotoStunt.Platform;

namespace Bench.Picture;

/// <summary>The picture set-ups the suites compare, the reference first.</summary>
internal static class PictureSetups
{
    /// <summary>Everything drawn out to the far plane, against what the fog leaves visible.</summary>
    public static readonly PictureSetup[] FogCut =
    {
        new("all", static p => Set(p, Quality.High, 1f, skipFogged: false)),
        new("fogcut", static p => Set(p, Quality.High, 1f)),
    };

    /// <summary>
    /// Everything drawn (the picture before the fog cut) against each preset; "picked" is what a software renderer
    /// gets on the first start. The roadside's density is the same in all (it is baked when the level is built).
    /// </summary>
    public static readonly PictureSetup[] Presets =
    {
        new("all", static p => Set(p, Quality.High, 1f, skipFogged: false)),
        new("high", static p => Set(p, Quality.High, 1f)),
        new("medium", static p => Set(p, Quality.Medium, 1f)),
        new("low", static p => Set(p, Quality.Low, 1f)),
        new("picked", static p => Set(p, Quality.Low, PlayerSettings.SoftwareRenderScale)),
        new("low-50", static p => Set(p, Quality.Low, 0.5f)),
    };

    static void Set(PictureSettings p, Quality quality, float scale, bool skipFogged = true)
    {
        PlayerSettings.Current.Quality = quality;
        p.RenderScale = scale;
        p.SkipFogged = skipFogged;
    }
}
