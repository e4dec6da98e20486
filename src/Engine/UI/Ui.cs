using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Shortcuts for scene builders: canvases, panels, labels, buttons and scroll bars in the house style.</summary>
public static class Ui
{
    /// <summary>The house colour of panels: a deep blue-grey, slightly see-through.</summary>
    public static readonly Color PanelColor = new(0.09f, 0.12f, 0.18f, 0.88f);

    /// <summary>The house colour of buttons.</summary>
    public static readonly Color ButtonColor = Color.FromHex(0xF2A516);

    /// <summary>The house colour of text on buttons.</summary>
    public static readonly Color ButtonTextColor = Color.FromHex(0x1B1F27);

    /// <summary>A canvas covering the virtual 1280x720 screen.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle under a parent, at a fixed point of it (anchor and pivot alike).</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(anchor, size, position);
        return rt;
    }

    /// <summary>A filled rectangle (or rounded panel, or disc).</summary>
    public static Image CreateImage(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var rt = CreateRect(name, parent, anchor, size, position);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A rounded panel in the house colour.</summary>
    public static Image CreatePanel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var image = CreateImage(name, parent, anchor, size, position, PanelColor, ImageShape.Rounded);
        image.CornerRadius = 18f;
        image.BorderWidth = 2f;
        image.BorderColor = new Color(1, 1, 1, 0.12f);
        return image;
    }

    /// <summary>A text label.</summary>
    public static TextLabel CreateText(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var rt = CreateRect(name, parent, anchor, size, position);
        var label = rt.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with a centred caption; bind its <see cref="Button.Clicked"/> (or press/release) to operations.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string caption, float fontSize = 28f)
    {
        var image = CreateImage(name, parent, anchor, size, position, ButtonColor, ImageShape.Rounded);
        image.CornerRadius = MathF.Min(size.Y * 0.5f, 16f);
        var label = CreateText(name + " Label", image.Transform, new Vector2(0.5f, 0.5f), size, Vector2.Zero, caption, fontSize, ButtonTextColor);
        label.GetComponent<RectTransform>()!.Stretch();
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A horizontal scrollbar with a handle, value 0.</summary>
    public static Scrollbar CreateScrollbar(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var track = CreateImage(name, parent, anchor, size, position, new Color(1, 1, 1, 0.18f), ImageShape.Rounded);
        track.CornerRadius = size.Y * 0.5f;
        var handle = CreateImage(name + " Handle", track.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(1, 1, 1, 0.85f), ImageShape.Rounded);
        handle.CornerRadius = size.Y * 0.5f;
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.Handle = handle.GetComponent<RectTransform>();
        return bar;
    }
}
