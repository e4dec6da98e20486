using System.Numerics;

namespace Engine.UI;

/// <summary>A control the UI system routes the pointer to (points in canvas space, y up).</summary>
internal interface IPointerHandler
{
    bool AcceptsPointer { get; }
    void PointerEnter();
    void PointerExit();
    void PointerDown(Vector2 point);
    /// <summary>The press ends: over the control or not, or cancelled because a drag took over.</summary>
    void PointerUp(bool over, bool cancelled);
}

/// <summary>A control that follows a pointer drag (scroll views, scrollbars).</summary>
internal interface IDragHandler
{
    bool AcceptsPointer { get; }
    void BeginDrag(Vector2 point);
    void Drag(Vector2 point, Vector2 delta);
    void EndDrag();
}
