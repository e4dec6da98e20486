using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Where a UI element sits in its parent's rectangle. Canvas space is 1280x720 with the origin bottom left and y up;
/// anchors and pivot are fractions of the parent's and own rectangle, (0, 0) bottom left. The element's pivot lands
/// at the anchors' reference point plus the object's local position (x, y); the object's local scale (x, y) and its
/// rotation about the screen axis (positive counter-clockwise) turn and stretch it about the pivot.
/// </summary>
public sealed partial class RectTransform : Component
{
    /// <summary>Lower-left anchor, fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element that is placed and turned about, fraction of its own rectangle.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size added to the span between the anchors (with both anchors together it is the size itself).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The pivot's offset from the anchors' reference point: the object's local position x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>Places the element at a fixed point of the parent: both anchors and the pivot at <paramref name="anchor"/>, with a size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Stretches the element over the parent's rectangle, inset by a margin on every side.</summary>
    public void Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The element's size in its own units, as of the last layout.</summary>
    public Vector2 Size => rect.Size;

    /// <summary>The element's rectangle in its own space (pivot at the origin), as of the last layout.</summary>
    public UiRect Rect => rect;

    /// <summary>Own space to canvas space (row-vector layout), as of the last layout.</summary>
    public Matrix3x2 LocalToCanvas => localToCanvas;

    /// <summary>The element's place in drawing order among all canvases, as of the last layout (later is on top).</summary>
    public int DrawIndex { get; internal set; }

    /// <summary>The draw index of the last element drawn inside this one (itself when it has no children).</summary>
    public int LastDescendantIndex { get; internal set; }

    /// <summary>The canvas this element is drawn on, as of the last layout.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Whether a canvas point (y up) lies inside the element's turned and scaled rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(localToCanvas, out var inverse)) return false;
        return rect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    /// <summary>A corner of the rectangle in canvas space: 0 bottom left, 1 top left, 2 top right, 3 bottom right.</summary>
    public Vector2 CanvasCorner(int index)
    {
        var c = index switch
        {
            0 => new Vector2(rect.XMin, rect.YMin),
            1 => new Vector2(rect.XMin, rect.YMax),
            2 => new Vector2(rect.XMax, rect.YMax),
            _ => new Vector2(rect.XMax, rect.YMin),
        };
        return Vector2.Transform(c, localToCanvas);
    }
}

/// <summary>An axis-aligned rectangle: lower-left corner and size.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>Left edge.</summary>
    public float XMin => X;
    /// <summary>Bottom edge.</summary>
    public float YMin => Y;
    /// <summary>Right edge.</summary>
    public float XMax => X + Width;
    /// <summary>Top edge.</summary>
    public float YMax => Y + Height;
    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);
    /// <summary>Whether a point lies inside (edges included).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
