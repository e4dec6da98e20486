/*
 * Checks that a camera drawing to part of the window is passed over as the main camera, while an
 * untagged one filling it is accepted.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraViewportTests
{
    [Fact]
    public void An_inset_camera_never_becomes_the_main_camera_and_its_aspect_is_its_rectangles()
    {
        Runtime.Reset();
        var inset = new GameObject("Mirror").AddComponent<Camera>();
        inset.Viewport = new ViewportRect(0.6f, 0.02f, 0.2f, 0.1f);
        Assert.False(inset.FillsWindow);
        Assert.Null(Camera.Main);
        // 256 by 72 pixels gives about 3.56, against 1.78 for the whole window.
        Assert.Equal(1280f * 0.2f / (720f * 0.1f), inset.Aspect, 4);

        var main = new GameObject("Untagged").AddComponent<Camera>();
        Assert.True(main.FillsWindow);
        Assert.Same(main, Camera.Main);
        Assert.Equal(1280f / 720f, main.Aspect, 4);
    }
}
