using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Gpu;

namespace Engine.UI;

/// <summary>Draws the canvases in order over the 3D view, each element in its turned and scaled rectangle, through the window's painter.</summary>
internal sealed partial class UiPass : IScreenOverlay
{
    public void Draw(ICanvasPainter painter)
    {
        var ui = UISystem.Current;
        ui.Layout();
        var order = ui.DrawOrder;
        for (int i = 0; i < order.Count; i++) order[i].GetComponent<Button>()?.ApplyTint();
        painter.Begin();
        var canvases = ui.CanvasOrder;
        for (int c = 0; c < canvases.Count; c++)
        {
            var root = canvases[c].GetComponent<RectTransform>();
            if (root != null) DrawTree(painter, root);
        }
        painter.End();
    }

    void DrawTree(ICanvasPainter painter, RectTransform rt)
    {
        var g = rt.GetComponent<Graphic>();
        if (g != null && g.IsShown && g.DrawColor.A > 0f) DrawGraphic(painter, rt, g);
        bool clip = UISystem.IsClippingViewport(rt);
        if (clip) BeginClip(painter, rt);
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy) continue;
            var crt = child.GetComponent<RectTransform>();
            if (crt != null) DrawTree(painter, crt);
        }
        if (clip) painter.EndClip();
    }

    /// <summary>Clips to the window pixels the element's turned rectangle covers.</summary>
    static void BeginClip(ICanvasPainter painter, RectTransform rt)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            var w = Screen.VirtualToWindow(UISystem.CanvasToPixel(rt.CanvasCorner(k)));
            x0 = MathF.Min(x0, w.X); y0 = MathF.Min(y0, w.Y);
            x1 = MathF.Max(x1, w.X); y1 = MathF.Max(y1, w.Y);
        }
        painter.BeginClip((int)x0, (int)y0, (int)MathF.Ceiling(x1 - x0), (int)MathF.Ceiling(y1 - y0));
    }

    /// <summary>Starts drawing in the element's own pixels: origin at its top-left corner, y down, one unit per canvas pixel.</summary>
    static void PushElement(ICanvasPainter painter, RectTransform rt)
    {
        var r = rt.Rect;
        var topLeft = new Matrix3x2(1, 0, 0, -1, r.XMin, r.YMax);
        painter.PushElement(topLeft * rt.LocalToCanvas);
    }
}
