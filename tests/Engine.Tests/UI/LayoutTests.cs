/*
 * Checks how the 1280x720 virtual canvas maps to the window, where rectangles land, and which one
 * is on top. Each test resets the runtime, builds its canvases and, after any change, calls
 * UISystem.Layout before reading corners, hits or order. Canvas space has its origin at the lower
 * left with Y up, so CanvasCorner(0) is the lower left corner and CanvasCorner(2) the upper right.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the space left over is split
    /// between two sides. At 1000x720 the scale is 1000 / 1280 = 0.78125, the canvas is 562.5 high,
    /// and half of the remaining 157.5 gives an offset of 78.75.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(960, 540, 0.75f, 0f, 0f)]
    [InlineData(1600, 720, 1f, 160f, 0f)]
    [InlineData(1000, 720, 0.78125f, 0f, 78.75f)]
    public void Virtual_canvas_is_letterboxed_into_the_window(int width, int height, float scale, float offsetX, float offsetY)
    {
        Pointer.Fresh();
        // Set after the reset, which brings the window back to 1280x720.
        Screen.SetWindowSize(width, height);
        Assert.Equal(scale, Screen.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), Screen.Offset);
        Assert.Equal(new Vector2(640, 360), Screen.WindowToVirtual(new Vector2(width / 2f, height / 2f)));
        var corner = Screen.VirtualToWindow(new Vector2(1280, 720));
        // The canvas's far corner stops short of the window's by one offset, which shows that the
        // bars are equal on both sides.
        Assert.Equal(new Vector2(width - offsetX, height - offsetY), corner);
    }

    [Fact]
    public void Anchors_pivot_size_and_position_place_the_rectangle_in_canvas_space()
    {
        Pointer.Fresh();
        var canvas = Ui.CreateCanvas("Canvas");
        // Top-right corner, 200x100, 20 in from both edges.
        var rt = Ui.CreateRect("Box", canvas.Transform, new Vector2(1, 1), new Vector2(200, 100), new Vector2(-20, -20));
        var stretched = Ui.CreateRect("Fill", rt.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        stretched.Stretch(10);
        UISystem.Current.Layout();
        // The right edge is 1280 - 20 = 1260 and the top 720 - 20 = 700; taking off 200x100 gives
        // the lower left corner.
        Assert.Equal(new Vector2(1060, 600), rt.CanvasCorner(0));
        Assert.Equal(new Vector2(1260, 700), rt.CanvasCorner(2));
        // An inset of 10 on each side takes 20 off both dimensions of the parent.
        Assert.Equal(new Vector2(180, 80), stretched.Size);
        Assert.Equal(new Vector2(1070, 610), stretched.CanvasCorner(0));
    }

    [Fact]
    public void Rotation_and_scale_turn_the_rectangle_about_its_pivot_for_hit_testing()
    {
        Pointer.Fresh();
        var canvas = Ui.CreateCanvas("Canvas");
        var needle = Ui.CreateImage("Needle", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(10, 100), Vector2.Zero, Color.Red);
        var rt = needle.GetComponent<RectTransform>()!;
        // Puts the pivot at the foot, so the upright needle covers x 635 to 645 and y 360 to 460
        // and turns about the canvas centre.
        rt.Pivot = new Vector2(0.5f, 0f);
        UISystem.Current.Layout();
        Assert.True(rt.Contains(new Vector2(640, 440)));
        // A quarter turn counter-clockwise points the needle to the left of its foot.
        needle.Transform.LocalRotation = Euler.ToQuaternion(0, 0, 90);
        UISystem.Current.Layout();
        Assert.False(rt.Contains(new Vector2(640, 440)));
        // After the turn it covers x 540 to 640 and y 355 to 365.
        Assert.True(rt.Contains(new Vector2(560, 360)));
        // Halving the x scale of a horizontal bar shortens it from its pivot.
        needle.Transform.LocalRotation = Quaternion.Identity;
        // This halves the Y scale of the upright needle, so its length drops from 100 to 50 and it
        // covers y 360 to 410: 400 is inside and 420 outside.
        needle.Transform.LocalScale = new Vector3(1, 0.5f, 1);
        UISystem.Current.Layout();
        Assert.True(rt.Contains(new Vector2(640, 400)));
        Assert.False(rt.Contains(new Vector2(640, 420)));
    }

    [Fact]
    public void Later_siblings_draw_on_top_and_take_the_pointer_and_reordering_changes_that()
    {
        Pointer.Fresh();
        var canvas = Ui.CreateCanvas("Canvas");
        // Both images have the same rectangle, so only their order among siblings decides which
        // one is hit.
        var a = Ui.CreateImage("A", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero, Color.Red);
        var b = Ui.CreateImage("B", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero, Color.Blue);
        UISystem.Current.Layout();
        Assert.Same(b.GetComponent<RectTransform>(), UISystem.Current.HitTest(new Vector2(640, 360), out _));
        a.Transform.SetAsLastSibling();
        UISystem.Current.Layout();
        Assert.Same(a.GetComponent<RectTransform>(), UISystem.Current.HitTest(new Vector2(640, 360), out _));
        // The image hit first is the one with the higher DrawIndex, so drawing and pointer order
        // agree.
        Assert.True(a.GetComponent<RectTransform>()!.DrawIndex > b.GetComponent<RectTransform>()!.DrawIndex);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_root_order()
    {
        Pointer.Fresh();
        var first = Ui.CreateCanvas("First", 1);
        var second = Ui.CreateCanvas("Second");
        var third = Ui.CreateCanvas("Third");
        UISystem.Current.Layout();
        // First has the higher sort order and comes last, on top, although it was created first.
        // The other two tie and keep their creation order.
        Assert.Equal(new[] { second, third, first }, UISystem.Current.CanvasOrder);
    }
}
