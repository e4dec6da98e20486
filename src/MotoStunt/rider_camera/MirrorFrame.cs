using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace MotoStunt.RiderCamera;

/// <summary>
/// A HUD frame that a mirror camera draws into: the camera's part of the window follows the frame's rectangle
/// (whatever the window's shape), the camera draws only while the frame is shown, and the frame's own outline
/// is drawn only while the camera is on.
/// </summary>
public sealed class MirrorFrame : Behaviour
{
    public Camera? mirror;

    protected override void OnEnable()
    {
        if (mirror != null) mirror.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (mirror != null) mirror.Enabled = false;
    }

    protected override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>();
        if (mirror == null || rect == null) return;
        var a = Screen.VirtualToWindow(UISystem.CanvasToPixel(rect.CanvasCorner(1)));
        var b = Screen.VirtualToWindow(UISystem.CanvasToPixel(rect.CanvasCorner(3)));
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        float w = Screen.Width, h = Screen.Height;
        mirror.Viewport = new ViewportRect(min.X / w, min.Y / h, size.X / w, size.Y / h);
        var outline = GetComponent<Image>();
        if (outline != null) outline.Enabled = mirror.Enabled;
    }
}
