using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A horizontal scrollbar: a value 0..1 (left to right) shown by a handle of a relative size. Setting the value
/// from code fires <see cref="ValueChanged"/> only; dragging the handle fires <see cref="Dragged"/> as well.
/// </summary>
public sealed class Scrollbar : Behaviour, IScriptControl, IDragHandler, IPointerHandler
{
    float value;

    /// <summary>Whether the pointer can move it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The handle, a child of the scrollbar's rectangle; its anchors are set from the value and size.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>The handle's width as a fraction of the bar, 0..1.</summary>
    public float Size { get; set; } = 0.2f;

    /// <summary>The position, 0 at the left end and 1 at the right end; clamped.</summary>
    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (v == this.value) return;
            this.value = v;
            ValueChanged.Invoke();
        }
    }

    /// <summary>Called whenever the value changes, by code or by the pointer.</summary>
    public UIEvent ValueChanged { get; } = new();

    /// <summary>Called on each pointer drag step of the handle or the bar; never by a change from code.</summary>
    public UIEvent Dragged { get; } = new();

    /// <summary>The scroll view this bar drives, told about drags so it can pass them on.</summary>
    internal ScrollView? Owner { get; set; }

    bool IDragHandler.AcceptsPointer => Interactable && IsActiveAndEnabled;
    bool IPointerHandler.AcceptsPointer => Interactable && IsActiveAndEnabled;

    void IPointerHandler.PointerEnter() { }
    void IPointerHandler.PointerExit() { }
    void IPointerHandler.PointerUp(bool over, bool cancelled) { }

    void IPointerHandler.PointerDown(Vector2 point)
    {
        // A press on the bar outside the handle jumps the handle there.
        if (Handle != null && Handle.GameObject.ActiveInHierarchy && Handle.Contains(point)) return;
        MoveTo(point);
    }

    void IDragHandler.BeginDrag(Vector2 point) { }

    void IDragHandler.Drag(Vector2 point, Vector2 delta)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        if (!Matrix3x2.Invert(rt.LocalToCanvas, out var inverse)) return;
        var localDelta = Vector2.TransformNormal(delta, inverse);
        float track = rt.Rect.Width * (1f - Size);
        if (track > 0) Value += localDelta.X / track;
        Dragged.Invoke();
        Owner?.ScrollbarDragged();
    }

    void IDragHandler.EndDrag() { }

    void MoveTo(Vector2 point)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null || !Matrix3x2.Invert(rt.LocalToCanvas, out var inverse)) return;
        var local = Vector2.Transform(point, inverse);
        float track = rt.Rect.Width * (1f - Size);
        if (track <= 0) return;
        Value = (local.X - rt.Rect.XMin - rt.Rect.Width * Size * 0.5f) / track;
        Dragged.Invoke();
        Owner?.ScrollbarDragged();
    }

    /// <inheritdoc/>
    public bool ScriptPress()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        var rt = GetComponent<RectTransform>();
        return rt == null || !UISystem.Of(this).IsBlockedByModal(rt);
    }

    /// <inheritdoc/>
    public void ScriptRelease() { }

    /// <summary>Places the handle from the value and size (the UI system calls it during layout).</summary>
    internal void PlaceHandle()
    {
        if (Handle == null) return;
        float size = Math.Clamp(Size, 0f, 1f);
        float start = value * (1f - size);
        Handle.AnchorMin = new Vector2(start, 0f);
        Handle.AnchorMax = new Vector2(start + size, 1f);
        Handle.SizeDelta = Vector2.Zero;
        Handle.AnchoredPosition = Vector2.Zero;
    }
}
