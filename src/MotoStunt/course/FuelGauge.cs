using Engine.Core;
using Engine.UI;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Course;

/// <summary>Tints the fuel bar's fill by the fuel left: green, amber below half, red below a fifth.</summary>
public sealed class FuelGauge : Behaviour
{
    public Image? fill;
    /// <summary>The fill's scale when the level's bar is full (a level may carry more than one bar).</summary>
    public float authored = 1f;
    public Color full = Color.FromHex(0x45C46B), half = Color.FromHex(0xF2A516), low = Color.FromHex(0xE0453A);

    protected override void Update()
    {
        if (fill == null) return;
        float left = fill.Transform.LocalScale.X / authored;
        var want = left < 0.2f ? low : left < 0.5f ? half : full;
        if (fill.Color != want) fill.Color = want;
    }
}
