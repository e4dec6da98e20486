using System.Globalization;
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace MotoStunt.Menus;

/// <summary>
/// The live stick meter of the pad page: where the left stick is across its travel, the dead zones drawn on the
/// track, and below it what the game reads from that position.
/// </summary>
public sealed class PadMeter
{
    /// <summary>Half the track's width in canvas pixels.</summary>
    public float HalfWidth = 300f;

    public RectTransform? Stick;
    public RectTransform? Inner;
    public RectTransform? OuterLeft;
    public RectTransform? OuterRight;
    public RectTransform? Reads;
    public TextLabel? Figures;

    float shownRaw = float.NaN, shownInner = float.NaN, shownOuter = float.NaN, shownCurve = float.NaN;

    /// <summary>Moves the marks to the stick and the response (only when something changed: the figures are text).</summary>
    public void Show(StickResponse response)
    {
        float raw = Input.GetGamepadAxis(GamepadAxis.LeftX);
        if (raw == shownRaw && response.InnerDeadZone == shownInner && response.OuterDeadZone == shownOuter && response.Curve == shownCurve) return;
        shownRaw = raw;
        shownInner = response.InnerDeadZone;
        shownOuter = response.OuterDeadZone;
        shownCurve = response.Curve;
        float read = response.Shape(raw);
        if (Stick != null) Stick.AnchoredPosition = new Vector2(raw * HalfWidth, Stick.AnchoredPosition.Y);
        if (Inner != null) Inner.SizeDelta = new Vector2(2f * response.InnerDeadZone * HalfWidth, Inner.SizeDelta.Y);
        float edge = (1f - response.OuterDeadZone) * HalfWidth;
        if (OuterLeft != null) OuterLeft.AnchoredPosition = new Vector2(-edge, OuterLeft.AnchoredPosition.Y);
        if (OuterRight != null) OuterRight.AnchoredPosition = new Vector2(edge, OuterRight.AnchoredPosition.Y);
        if (Reads != null)
        {
            float w = MathF.Abs(read) * HalfWidth;
            Reads.SizeDelta = new Vector2(MathF.Max(w, 0.01f), Reads.SizeDelta.Y);
            Reads.AnchoredPosition = new Vector2(MathF.Sign(read) * w * 0.5f, Reads.AnchoredPosition.Y);
        }
        if (Figures != null)
        {
            var inv = CultureInfo.InvariantCulture;
            Figures.Text = Input.IsGamepadConnected
                ? "STICK " + raw.ToString("+0.00;-0.00;0.00", inv) + "   THE GAME READS " + read.ToString("+0.00;-0.00;0.00", inv)
                : "NO PAD CONNECTED";
        }
    }
}
