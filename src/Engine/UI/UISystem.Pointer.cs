/*
 * Turns one pointer sample per frame into hover, press, drag and release calls on UI handlers, or
 * into hooks on a world object when the press meets no UI. RoutePointer compares the down state
 * with wasDown to pick Press, Hold or Release, and relies on the layout done before it, which
 * HitTest reads. Press stores the targets, Hold and Release act on those rather than on what is
 * now under the pointer, and Release clears them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

public sealed partial class UISystem
{
    bool wasDown;
    Vector2 pressPoint, lastPoint;
    IPointerHandler? pressedHandler, hovered;
    IDragHandler? dragCandidate, activeDrag;
    GameObject? pressedObject;

    /// <summary>The pointer this frame: the first finger when there is one, otherwise the mouse (canvas space, y up).</summary>
    static bool ReadPointer(out Vector2 point)
    {
        if (Input.Input.TouchCount > 0)
        {
            var t = Input.Input.GetTouch(0);
            point = PixelToCanvas(t.Position);
            // An ended finger is still counted as a touch, so the release happens at its position,
            // not the mouse's.
            return t.Phase != Input.TouchPhase.Ended;
        }
        point = PixelToCanvas(Input.Input.MousePosition);
        return Input.Input.GetMouseButton(0);
    }

    void RoutePointer()
    {
        bool down = ReadPointer(out var point);
        var hit = HitTest(point, out bool blocked);
        var handler = FindUp<IPointerHandler>(hit);

        // Hover is frozen while the pointer is held. The press frame clears it, so PointerExit
        // precedes PointerDown; the release frame sets it again, so PointerEnter precedes
        // PointerUp.
        if (!down || !wasDown)
        {
            var hover = down ? null : handler;
            if (hover != hovered)
            {
                hovered?.PointerExit();
                hovered = hover;
                hovered?.PointerEnter();
            }
        }

        if (down && !wasDown) Press(point, hit, handler, blocked);
        else if (down) Hold(point);
        else if (wasDown) Release(handler);
        wasDown = down;
        lastPoint = point;
    }

    void Press(Vector2 point, RectTransform? hit, IPointerHandler? handler, bool blocked)
    {
        pressPoint = point;
        pressedHandler = handler is { AcceptsPointer: true } ? handler : null;
        // Searched apart from the press handler, so a control inside scroll content can take the
        // press while the ScrollView above it waits for a drag.
        dragCandidate = FindDragUp(hit);
        pressedHandler?.PointerDown(point);
        if (hit == null && !blocked) PressWorld(point);
    }

    void Hold(Vector2 point)
    {
        if (activeDrag == null && dragCandidate != null && Vector2.Distance(point, pressPoint) > DragThreshold)
        {
            activeDrag = dragCandidate;
            // The drag takes the press over: a button under the finger is let go without a click.
            if (pressedHandler != null && !ReferenceEquals(pressedHandler, activeDrag))
            {
                pressedHandler.PointerUp(false, true);
                pressedHandler = null;
            }
            activeDrag.BeginDrag(pressPoint);
            // The first step covers the whole way from the press: pressed at x 100 and now at 110,
            // the delta is 10, so the threshold distance is not lost.
            activeDrag.Drag(point, point - pressPoint);
            return;
        }
        if (activeDrag != null && point != lastPoint) activeDrag.Drag(point, point - lastPoint);
    }

    void Release(IPointerHandler? handler)
    {
        pressedHandler?.PointerUp(ReferenceEquals(handler, pressedHandler), false);
        pressedHandler = null;
        activeDrag?.EndDrag();
        activeDrag = null;
        dragCandidate = null;
        if (pressedObject != null)
        {
            // Cleared before the hooks run behaviour code. The click test uses the previous
            // frame's point, as RoutePointer updates lastPoint only after Release.
            var target = pressedObject;
            pressedObject = null;
            Deliver(target, 1);
            if (!target.IsDestroyed && RaycastWorld(lastPoint) == target) Deliver(target, 2);
        }
    }

    void PressWorld(Vector2 point)
    {
        var target = RaycastWorld(point);
        if (target == null) return;
        pressedObject = target;
        Deliver(target, 0);
    }

    GameObject? RaycastWorld(Vector2 canvasPoint)
    {
        var camera = Camera.Main;
        // The physics world serves presses on colliders when the scene has one.
        var raycaster = ColliderRaycaster ?? Runtime.Current.FindService<IPointerRaycaster>();
        if (camera == null || raycaster == null) return null;
        return raycaster.Raycast(camera.ScreenPointToRay(CanvasToPixel(canvasPoint)), PointerReach);
    }

    /// <summary>Runs a pointer hook (0 press, 1 release, 2 click) on every enabled behaviour of the object.</summary>
    static void Deliver(GameObject target, int kind)
    {
        var list = target.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try { b.RunPointerHook(kind); }
            catch (Exception e) { Runtime.ReportException(e); }
        }
    }

    /// <summary>
    /// Returns the nearest match even if it refuses the pointer; Press then drops it, so a disabled
    /// control does not pass the press to a parent.
    /// </summary>
    static T? FindUp<T>(RectTransform? hit) where T : class
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Unlike FindUp, climbs past handlers that refuse the pointer.
    /// </summary>
    static IDragHandler? FindDragUp(RectTransform? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<IDragHandler>();
            if (found != null && found.AcceptsPointer) return found;
        }
        return null;
    }

    /// <summary>Forgets a press in progress (a scene load).</summary>
    protected internal override void SceneLoaded(string name)
    {
        // No PointerUp, PointerExit or EndDrag is sent. wasDown is kept, so a pointer held across
        // the load does not count as a new press.
        pressedHandler = null;
        hovered = null;
        dragCandidate = null;
        activeDrag = null;
        pressedObject = null;
    }
}
