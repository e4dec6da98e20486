using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Lays the canvases out, routes the pointer (mouse, or the first finger) to controls and, past the UI, to colliders,
/// and fires key shortcuts. It runs before the per-frame hooks, so behaviours see this frame's clicks.
/// </summary>
public sealed partial class UISystem : EngineSystem
{
    /// <summary>Canvas pixels a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 8f;

    readonly List<RectTransform> drawList = new();
    readonly List<RectTransform?> clipOf = new();
    readonly List<ScrollView> scrollViews = new();
    readonly List<Canvas> ordered = new();

    /// <summary>The UI system of the run on this thread.</summary>
    public static UISystem Current => Runtime.Current.GetSystem<UISystem>();

    /// <summary>The UI system of the run a component belongs to.</summary>
    internal static UISystem Of(Component c) => c.Runtime.GetSystem<UISystem>();

    /// <summary>Active canvases.</summary>
    public List<Canvas> Canvases { get; } = new();

    /// <summary>Active modal panels.</summary>
    public List<ModalPanel> Modals { get; } = new();

    /// <summary>Active key shortcut sets.</summary>
    public List<KeyShortcuts> Shortcuts { get; } = new();

    /// <summary>Finds the collider under a pointer ray (the physics world serves it); without one, presses stop at the UI.</summary>
    public IPointerRaycaster? ColliderRaycaster { get; set; }

    /// <summary>Farthest distance a pointer press reaches into the world.</summary>
    public float PointerReach { get; set; } = 1000f;

    /// <summary>Every laid-out element in drawing order, as of the last layout.</summary>
    public IReadOnlyList<RectTransform> DrawOrder => drawList;

    /// <summary>The canvases in drawing order, as of the last layout.</summary>
    public IReadOnlyList<Canvas> CanvasOrder => ordered;

    /// <inheritdoc/>
    public override int Order => -100;

    /// <inheritdoc/>
    protected internal override void PreUpdate()
    {
        Layout();
        for (int i = 0; i < Shortcuts.Count; i++) Shortcuts[i].Fire();
        RoutePointer();
    }

    /// <summary>Whether an element is behind an active modal panel (drawn before it and not inside it).</summary>
    public bool IsBlockedByModal(RectTransform element)
    {
        Layout();
        return BlockedNoLayout(element);
    }

    bool BlockedNoLayout(RectTransform element)
    {
        for (int i = 0; i < Modals.Count; i++)
        {
            var m = Modals[i].GetComponent<RectTransform>();
            if (m == null || m.Canvas == null || !m.GameObject.ActiveInHierarchy) continue;
            bool inside = element.DrawIndex >= m.DrawIndex && element.DrawIndex <= m.LastDescendantIndex;
            if (!inside && m.DrawIndex > element.DrawIndex) return true;
        }
        return false;
    }

    /// <summary>The topmost element catching the pointer at a canvas point (y up), or null; <paramref name="blocked"/> tells a modal panel stopped it.</summary>
    public RectTransform? HitTest(Vector2 canvasPoint, out bool blocked)
    {
        blocked = false;
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var rt = drawList[i];
            var g = rt.GetComponent<Graphic>();
            if (g == null || !g.IsShown || !g.RaycastTarget) continue;
            var clip = clipOf[i];
            if (clip != null && !clip.Contains(canvasPoint)) continue;
            if (!rt.Contains(canvasPoint)) continue;
            if (BlockedNoLayout(rt)) { blocked = true; return null; }
            return rt;
        }
        // A modal panel without a graphic of its own still keeps the pointer off what is behind it.
        blocked = Modals.Count > 0;
        return null;
    }

    /// <summary>A point of the virtual canvas in pixels (origin top left) as a canvas point (y up).</summary>
    public static Vector2 PixelToCanvas(Vector2 pixel) => new(pixel.X, Screen.VirtualHeight - pixel.Y);

    /// <summary>A canvas point (y up) as a virtual canvas pixel (origin top left).</summary>
    public static Vector2 CanvasToPixel(Vector2 canvas) => new(canvas.X, Screen.VirtualHeight - canvas.Y);
}
