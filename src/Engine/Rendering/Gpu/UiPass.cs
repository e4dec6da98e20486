/*
 * Lays out the UI and draws it over the frame with culling and depth testing off, so later
 * elements cover earlier ones. Draw takes the canvases in order and DrawTree walks each one depth
 * first, painting a parent before its children. PushElement supplies the transform for each
 * graphic, while BeginClip limits a viewport's children to its window area.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>Draws the canvases in order over the 3D view, each element in its turned and scaled rectangle, letterboxed into the window.</summary>
internal sealed unsafe partial class UiPass
{
    readonly GpuCache cache;
    readonly Font font;

    public UiPass(GpuCache cache)
    {
        this.cache = cache;
        font = FontAtlas.Create();
    }

    public void Draw()
    {
        var ui = UISystem.Current;
        ui.Layout();
        var order = ui.DrawOrder;
        for (int i = 0; i < order.Count; i++) order[i].GetComponent<Button>()?.ApplyTint();
        // rlgl queues vertices, so what is already waiting is flushed before the state changes,
        // and the UI is flushed below before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var canvases = ui.CanvasOrder;
        for (int c = 0; c < canvases.Count; c++)
        {
            var root = canvases[c].GetComponent<RectTransform>();
            if (root != null) DrawTree(root);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawTree(RectTransform rt)
    {
        var g = rt.GetComponent<Graphic>();
        if (g != null && g.IsShown && g.DrawColor.A > 0f) DrawGraphic(rt, g);
        // The clip starts after the element's own graphic, so it applies to the children only.
        // They are visited even when that graphic is hidden.
        bool clip = UISystem.IsClippingViewport(rt);
        if (clip) BeginClip(rt);
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy) continue;
            var crt = child.GetComponent<RectTransform>();
            if (crt != null) DrawTree(crt);
        }
        if (clip) Raylib.EndScissorMode();
    }

    static void BeginClip(RectTransform rt)
    {
        // Scissoring takes an upright box only, so a turned viewport clips to the box around its
        // four corners.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            var w = ToWindow(rt.CanvasCorner(k));
            x0 = MathF.Min(x0, w.X); y0 = MathF.Min(y0, w.Y);
            x1 = MathF.Max(x1, w.X); y1 = MathF.Max(y1, w.Y);
        }
        Raylib.BeginScissorMode((int)x0, (int)y0, (int)MathF.Ceiling(x1 - x0), (int)MathF.Ceiling(y1 - y0));
    }

    static Vector2 ToWindow(Vector2 canvas) => Screen.VirtualToWindow(UISystem.CanvasToPixel(canvas));

    /// <summary>Starts drawing in the element's own pixels: origin at its top-left corner, y down, one unit per canvas pixel.</summary>
    static void PushElement(RectTransform rt)
    {
        var r = rt.Rect;
        var topLeft = new Matrix3x2(1, 0, 0, -1, r.XMin, r.YMax);
        float s = Screen.Scale;
        var toWindow = new Matrix3x2(s, 0, 0, -s, Screen.Offset.X, Screen.Offset.Y + s * Screen.VirtualHeight);
        // Row vectors apply the left matrix first: element pixels to local space, then canvas,
        // then window. Both outer steps flip y; at scale 2 with a virtual height of 720 and no
        // offset, canvas y 700 lands on row 40.
        var m = topLeft * rt.LocalToCanvas * toWindow;
        var m4 = new Matrix4x4(m.M11, m.M12, 0, 0, m.M21, m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m4));
    }

    /// <summary>
    /// Releases the font made in the constructor, so Draw must not run afterwards; the cache is
    /// left alone.
    /// </summary>
    public void Unload() => Raylib.UnloadFont(font);
}
