/*
 * Runs a separate probe program that draws a scene in a real window, then checks single pixels of
 * the two screenshots it saves. The probe prints where each thing landed on screen, Points reads
 * those lines into a table, and Pixel samples the images there. The colour checks compare channels
 * with wide margins rather than exact values, so small differences in rendering do not fail them.
 */
using System.Globalization;
using TestSupport;
using Raylib_cs;

namespace Engine.Tests.Windowed;

/// <summary>Renders the probe scene in a real window and checks the screenshot's colours where the scene put things.</summary>
[Collection(WindowedCollection.Name)]
public sealed class ScreenshotTests
{
    [WindowedFact]
    public void Probe_scene_renders_sky_ground_lit_shapes_lights_particles_glass_and_ui()
    {
        Assert.True(Display.Available, "CI is set but no display can be had: install xvfb and xauth");
        // The process id in the name keeps test runs going on at the same time out of each other's
        // folder.
        var dir = Path.Combine(Path.GetTempPath(), "motostunt-windowed-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        var stem = Path.Combine(dir, "probe");
        var (code, output) = Display.RunProbe(stem);
        // Checked before anything is read, because a failed probe may leave no images; its output
        // goes into the message.
        Assert.True(code == 0, "probe failed with " + code + ":\n" + output);
        var at = Points(output);

        var on = Raylib.LoadImage(stem + "-on.png");
        var off = Raylib.LoadImage(stem + "-off.png");
        try
        {
            // The probe's points are pixel positions, so they only fit an image of this size.
            Assert.Equal(1280, on.Width);
            Assert.Equal(720, on.Height);
            var sky = Pixel(on, at["sky"]);
            Assert.True(sky.B > 150 && sky.B > sky.R + 30, "sky should be blue: " + sky);
            var ground = Pixel(on, at["ground"]);
            Assert.True(ground.G > ground.R && ground.G > ground.B, "ground should be green: " + ground);
            var box = Pixel(on, at["box"]);
            Assert.True(box.R > 120 && box.R > 2 * box.G, "lit box should be red: " + box);
            var sphere = Pixel(on, at["sphere"]);
            Assert.True(sphere.B > sphere.R + 40, "lit sphere should be blue: " + sphere);
            var glass = Pixel(on, at["glass"]);
            // Both red and green must show: red alone would mean the glass was not drawn, green
            // alone that it was not see-through.
            Assert.True(glass.R > 40 && glass.G > 90 && glass.B < 80, "half-transparent green over red should mix both: " + glass);
            var flame = Pixel(on, at["flame"]);
            Assert.True(flame.R > sky.R + 40 && flame.R >= flame.B, "additive orange particles should brighten the sky toward orange: " + flame);
            var panel = Pixel(on, at["panel"]);
            Assert.True(panel.R < 90 && panel.G < 90 && panel.B < 110, "the UI panel should be dark: " + panel);
            // The same ground pixel with the red light on and off, so the difference can be put
            // down to the light.
            var lit = Pixel(on, at["blink"]);
            var unlit = Pixel(off, at["blink"]);
            Assert.True(lit.R > unlit.R + 40, $"the red point light should light the ground: on {lit}, off {unlit}");
        }
        finally
        {
            // Raylib images live in unmanaged memory that the garbage collector does not free. In
            // the finally block, they and the folder are cleaned up even when a check fails.
            Raylib.UnloadImage(on);
            Raylib.UnloadImage(off);
            Directory.Delete(dir, true);
        }
    }

    static Raylib_cs.Color Pixel(Image image, (int X, int Y) p) => Raylib.GetImageColor(image, p.X, p.Y);

    static Dictionary<string, (int, int)> Points(string output)
    {
        var points = new Dictionary<string, (int, int)>();
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            // A line such as "probe sky 640 90" gives points["sky"] = (640, 90). Lines of any
            // other form are skipped, and a repeated name keeps its last position.
            if (parts.Length == 4 && parts[0] == "probe")
                points[parts[1]] = (int.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture));
        }
        return points;
    }
}
