using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public sealed partial class UISystem
{
    /// <summary>Works out every element's rectangle and drawing order, moves scroll contents and scrollbar handles.</summary>
    public void Layout()
    {
        OrderCanvases();
        Pass();
        if (scrollViews.Count == 0) return;
        for (int i = 0; i < scrollViews.Count; i++) scrollViews[i].PlaceContent();
        Pass();
    }

    void Pass()
    {
        drawList.Clear();
        clipOf.Clear();
        scrollViews.Clear();
        for (int c = 0; c < ordered.Count; c++)
        {
            var canvas = ordered[c];
            var root = canvas.GetComponent<RectTransform>();
            if (root != null)
            {
                root.LayoutAsCanvas();
                Visit(root, canvas, null, root.Transform.Parent?.GetComponent<ScrollView>());
            }
            else
            {
                var children = canvas.Transform;
                var view = canvas.GetComponent<ScrollView>();
                for (int i = 0; i < children.ChildCount; i++) VisitChild(children.GetChild(i), canvas, null, view, new UiRect(0, 0, Rendering.Screen.VirtualWidth, Rendering.Screen.VirtualHeight), Matrix3x2.Identity);
            }
        }
    }

    /// <summary>Lays out an element's subtree; <paramref name="parentView"/> is the scroll view on its parent's object, if any.</summary>
    void Visit(RectTransform rt, Canvas canvas, RectTransform? clip, ScrollView? parentView)
    {
        rt.Canvas = canvas;
        rt.DrawIndex = drawList.Count;
        drawList.Add(rt);
        clipOf.Add(clip);
        // The scroll view is looked up once here and handed to the children: every element used to ask its own object and its parent's.
        ScrollParts(rt.GameObject, out var bar, out var view);
        bar?.PlaceHandle();
        if (view != null && view.IsActiveAndEnabled) scrollViews.Add(view);
        var childClip = ClipsViewport(rt, view, parentView) ? rt : clip;
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++) VisitChild(t.GetChild(i), canvas, childClip, view, rt.Rect, rt.LocalToCanvas);
        rt.LastDescendantIndex = drawList.Count - 1;
    }

    void VisitChild(Transform child, Canvas canvas, RectTransform? clip, ScrollView? parentView, in UiRect parentRect, in Matrix3x2 parentMatrix)
    {
        if (!child.GameObject.ActiveInHierarchy) return;
        var rt = RectOf(child.GameObject);
        if (rt == null) return;
        rt.Layout(parentRect, parentMatrix);
        Visit(rt, canvas, clip, parentView);
    }

    // The layout asks every element of every canvas for these each frame. Looked for by their exact (sealed) types
    // here, as GetComponent would find them, without its generic type test on every component.
    static RectTransform? RectOf(GameObject go)
    {
        var cs = go.Components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is RectTransform rt && !rt.IsDestroyed) return rt;
        return null;
    }

    static void ScrollParts(GameObject go, out Scrollbar? bar, out ScrollView? view)
    {
        bar = null;
        view = null;
        var cs = go.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (c.IsDestroyed) continue;
            if (c is Scrollbar b) bar ??= b;
            else if (c is ScrollView v) view ??= v;
        }
    }

    /// <summary>Whether an element is the viewport of a clipping scroll view (on itself or on its parent).</summary>
    internal static bool IsClippingViewport(RectTransform rt) =>
        ClipsViewport(rt, rt.GetComponent<ScrollView>(), rt.Transform.Parent?.GetComponent<ScrollView>());

    static bool ClipsViewport(RectTransform rt, ScrollView? own, ScrollView? parent) =>
        (own != null && own.Clip && own.ViewRect == rt) || (parent != null && parent.Clip && parent.Viewport == rt);

    void OrderCanvases()
    {
        ordered.Clear();
        for (int i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            if (c.GameObject.ActiveInHierarchy && !c.IsDestroyed) ordered.Add(c);
        }
        // Insertion sort: few canvases, and equal orders keep their root order.
        for (int i = 1; i < ordered.Count; i++)
        {
            var c = ordered[i];
            int key = c.SortOrder;
            long serial = RootKey(c);
            int j = i - 1;
            while (j >= 0 && (ordered[j].SortOrder > key || (ordered[j].SortOrder == key && RootKey(ordered[j]) > serial)))
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = c;
        }
    }

    // Roots keep creation order, so a root's serial sorts as its index among the roots without counting every object.
    static long RootKey(Canvas c) => c.Transform.Root.GameObject.Serial;
}
