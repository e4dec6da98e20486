using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public sealed partial class RectTransform
{
    UiRect rect = new(-50, -50, 100, 100);
    Matrix3x2 localToCanvas = Matrix3x2.Identity;

    /// <summary>Works out the rectangle and matrix from the parent's rectangle and matrix.</summary>
    internal void Layout(in UiRect parent, in Matrix3x2 parentToCanvas)
    {
        var size = new Vector2(parent.Width, parent.Height);
        var lo = new Vector2(parent.X, parent.Y) + size * AnchorMin;
        var hi = new Vector2(parent.X, parent.Y) + size * AnchorMax;
        var own = hi - lo + SizeDelta;
        var pivotAt = lo + (hi - lo) * Pivot + AnchoredPosition;
        rect = new UiRect(-Pivot.X * own.X, -Pivot.Y * own.Y, own.X, own.Y);
        var scale = Transform.LocalScale;
        localToCanvas = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(ScreenAngle(Transform.LocalRotation)) *
            Matrix3x2.CreateTranslation(pivotAt) * parentToCanvas;
    }

    /// <summary>Makes this element the canvas's full 1280x720 rectangle.</summary>
    internal void LayoutAsCanvas()
    {
        rect = new UiRect(0, 0, Rendering.Screen.VirtualWidth, Rendering.Screen.VirtualHeight);
        localToCanvas = Matrix3x2.Identity;
    }

    /// <summary>The rotation about the screen's depth axis, in radians, counter-clockwise.</summary>
    static float ScreenAngle(Quaternion q)
    {
        if (q.IsIdentity) return 0f; // most elements: what the arctangent gives, without it
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }
}
