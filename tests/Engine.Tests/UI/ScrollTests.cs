/*
 * Tests a horizontal scroll view whose content, scrollbar and drag event have to stay in step.
 * Build makes the same carousel for each test and runs one frame, so that the layout is ready
 * before any input. The tests then move the content from code, by dragging it, by tapping a slide
 * and by dragging the scrollbar handle. The Recorder tells a drag from a click: Dragged adds
 * "drag" and the slide's button adds "Ping".
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollTests
{
    sealed record Carousel(Recorder Recorder, ScrollView View, Scrollbar Bar, RectTransform Content, Button Slide);

    /// <summary>A 400-wide view onto 1200-wide content, with a scrollbar below and a button on the first slide.</summary>
    static Carousel Build()
    {
        Pointer.Fresh();
        var r = new GameObject("Menu").AddComponent<Recorder>();
        var canvas = Ui.CreateCanvas("Canvas");
        var viewImage = Ui.CreateImage("View", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(400, 200), Vector2.Zero, Ui.PanelColor);
        var view = viewImage.GameObject.AddComponent<ScrollView>();
        var content = Ui.CreateRect("Content", viewImage.Transform, new Vector2(0, 0.5f), new Vector2(1200, 200), Vector2.Zero);
        // With its pivot on the left edge, the content starts flush with the view's left side at
        // scroll value 0.
        content.Pivot = new Vector2(0, 0.5f);
        var slide = Ui.CreateButton("Slide", content.Transform, new Vector2(0, 0.5f), new Vector2(180, 180), new Vector2(100, 0), "1");
        slide.Clicked.Bind(r, "Ping");
        var bar = Ui.CreateScrollbar("Bar", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(400, 20), new Vector2(0, -140));
        view.Content = content;
        view.HorizontalScrollbar = bar;
        view.Dragged.Bind(r, "ContentDrag");
        Runtime.Current.Frame(1f / 60f);
        return new Carousel(r, view, bar, content, slide);
    }

    [Fact]
    public void The_scroll_value_moves_the_content_and_a_change_from_code_is_not_a_drag()
    {
        var c = Build();
        int changes = 0;
        c.Bar.ValueChanged.AddListener(() => changes++);
        c.Bar.Value = 0.5f;
        UISystem.Current.Layout();
        // The view's left edge is at x = 440; half of the 800 overflow is scrolled away.
        Assert.Equal(440f - 400f, c.Content.CanvasCorner(0).X, 3);
        c.Bar.Value = 1f;
        UISystem.Current.Layout();
        Assert.Equal(440f - 800f, c.Content.CanvasCorner(0).X, 3);
        // Each assignment raises ValueChanged once, while Dragged stays silent because no pointer
        // was involved.
        Assert.Equal(2, changes);
        Assert.Empty(c.Recorder.Calls);
    }

    [Fact]
    public void A_pointer_drag_on_the_content_scrolls_it_notifies_the_drag_and_cancels_the_slide_click()
    {
        var c = Build();
        var start = new Vector2(560, 360);
        Pointer.Frame(start, false);
        Pointer.Frame(start, true);
        // Five steps of 40 to the left, with the pointer held down. The content follows the
        // pointer, so moving left raises the scroll value.
        for (int step = 1; step <= 5; step++) Pointer.Frame(start - new Vector2(40 * step, 0), true);
        Pointer.Frame(start - new Vector2(200, 0), false);
        // 200 canvas pixels of an 800-pixel overflow.
        Assert.Equal(0.25f, c.Bar.Value, 3);
        Assert.Contains("drag", c.Recorder.Calls);
        // The slide moves along with the pointer and is still the one pressed at the start, so the
        // missing "Ping" shows that a drag cancels the click.
        Assert.DoesNotContain("Ping", c.Recorder.Calls);
    }

    [Fact]
    public void A_short_tap_on_a_slide_is_a_click_not_a_drag()
    {
        var c = Build();
        // The pointer stays on one pixel throughout, so there is no movement to take for a drag.
        Pointer.Click(new Vector2(560, 360));
        Assert.Equal(new[] { "Ping" }, c.Recorder.Calls);
        Assert.Equal(0f, c.Bar.Value);
    }

    [Fact]
    public void Dragging_the_scrollbar_handle_notifies_the_scroll_view_drag()
    {
        var c = Build();
        // Handle size is 400 / 1200 of the bar; its middle starts at 440 + 400/6.
        var handle = new Vector2(440 + 400f / 6f, 360 + 140);
        Pointer.Frame(handle, false);
        Pointer.Frame(handle, true);
        // The handle is 133.3 wide and has 400 - 133.3 = 266.7 of free travel, so 60 pixels come
        // to about 0.225, just above the 0.2 checked below.
        Pointer.Frame(handle + new Vector2(60, 0), true);
        Pointer.Frame(handle + new Vector2(60, 0), false);
        Assert.True(c.Bar.Value > 0.2f);
        Assert.Contains("drag", c.Recorder.Calls);
    }
}
