using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A window onto content wider than itself: the horizontal position 0..1 (its scrollbar's value when it has one)
/// moves the content, which should be anchored to the viewport's left edge. Dragging the content or the scrollbar
/// with the pointer fires <see cref="Dragged"/>; changing the value from code never does.
/// </summary>
public sealed class ScrollView : Behaviour, IDragHandler
{
    float position;
    Scrollbar? scrollbar;

    /// <summary>The visible area (clips the content); its own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>The moving content.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The scrollbar whose value is the position (optional).</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => scrollbar;
        set
        {
            if (scrollbar != null) scrollbar.Owner = null;
            scrollbar = value;
            if (scrollbar != null) scrollbar.Owner = this;
        }
    }

    /// <summary>Whether content outside the viewport is hidden.</summary>
    public bool Clip { get; set; } = true;

    /// <summary>The horizontal position 0..1: the scrollbar's value, or the view's own.</summary>
    public float HorizontalPosition
    {
        get => scrollbar?.Value ?? position;
        set
        {
            if (scrollbar != null) scrollbar.Value = value;
            else position = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Called on each pointer drag step of the content or the scrollbar; never by a change from code.</summary>
    public UIEvent Dragged { get; } = new();

    /// <summary>Whether a pointer drag is going on.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The viewport in use.</summary>
    public RectTransform? ViewRect => Viewport ?? GetComponent<RectTransform>();

    bool IDragHandler.AcceptsPointer => IsActiveAndEnabled && Content != null;

    void IDragHandler.BeginDrag(Vector2 point) => IsDragging = true;

    void IDragHandler.Drag(Vector2 point, Vector2 delta)
    {
        var view = ViewRect;
        if (view == null || Content == null || !Matrix3x2.Invert(view.LocalToCanvas, out var inverse)) return;
        float overflow = Content.Rect.Width * Content.Transform.LocalScale.X - view.Rect.Width;
        if (overflow > 0) HorizontalPosition -= Vector2.TransformNormal(delta, inverse).X / overflow;
        Dragged.Invoke();
    }

    void IDragHandler.EndDrag() => IsDragging = false;

    internal void ScrollbarDragged() => Dragged.Invoke();

    /// <summary>Moves the content to the position and sizes the scrollbar's handle (the UI system calls it during layout).</summary>
    internal void PlaceContent()
    {
        var view = ViewRect;
        if (view == null || Content == null) return;
        float width = Content.Rect.Width;
        float overflow = MathF.Max(0f, width - view.Rect.Width);
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(-HorizontalPosition * overflow + Content.Pivot.X * width, p.Y);
        if (scrollbar != null && width > 0) scrollbar.Size = Math.Clamp(view.Rect.Width / width, 0.05f, 1f);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => HorizontalScrollbar = null;
}
