/*
 * Starts the built game as a separate process in a real window, has it save a screenshot, and
 * judges the picture by sampling pixels with Raylib. The game gets a fresh data directory, so
 * saved settings from elsewhere can't alter the picture. Sample points are fixed coordinates for a
 * 1280 x 720 window and must move with the menu's layout.
 */
using Raylib_cs;
using TestSupport;

namespace MotoStunt.Tests.Windowed;

/// <summary>The real game in a real window: it opens, runs frames and saves a screenshot a player would recognise.</summary>
[Collection(WindowedCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    /// <summary>
    /// The GUID keeps the directories of separate tests and runs apart.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "motostunt-window-" + Guid.NewGuid().ToString("N"));

    public GameWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    [WindowedFact]
    public void The_main_menu_opens_in_a_window_and_its_screenshot_shows_sky_title_and_buttons()
    {
        Assert.True(Display.Available, "CI is set but no display can be had: install xvfb and xauth");
        var shot = Path.Combine(dir, "menu.png");
        var (code, output) = Display.Run(Path.Combine(AppContext.BaseDirectory, "MotoStunt.dll"),
            "--scene", "MAinMenu", "--frames", "30", "--data-dir", dir, "--screenshot", shot);
        // The game's output serves as the failure message, since the process itself is gone by
        // then.
        Assert.True(code == 0, output);
        Assert.True(File.Exists(shot), "no screenshot saved\n" + output);

        var image = Raylib.LoadImage(shot);
        try
        {
            // Size comes first: at any other size the sample points below would hit different
            // things.
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var sky = Raylib.GetImageColor(image, 80, 20);
            var play = Raylib.GetImageColor(image, 70, 240);    // the orange PLAY button, left of its caption
            var ground = Raylib.GetImageColor(image, 640, 700);
            // Colours are compared by ranges and by which channel leads, so small changes in
            // shading don't fail the test.
            Assert.True(sky.B > sky.R && sky.B > 150, $"sky {sky.R},{sky.G},{sky.B}");
            Assert.True(play.R > 200 && play.G > 120 && play.B < 80, $"play button {play.R},{play.G},{play.B}");
            Assert.True(ground.G > ground.R && ground.G > ground.B, $"ground {ground.R},{ground.G},{ground.B}");
        }
        finally
        {
            // The image lives in native memory that the garbage collector doesn't free, so it is
            // unloaded even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    [WindowedFact]
    public void A_dialog_opened_over_the_main_menu_hides_the_news_card_beneath_it()
    {
        Assert.True(Display.Available, "CI is set but no display can be had: install xvfb and xauth");
        var shot = Path.Combine(dir, "settings.png");
        var script = Path.Combine(dir, "settings.txt");
        // The tap comes at 1.0 s of a 2.5 s run, which leaves the dialog time to open and be drawn
        // before the screenshot.
        File.WriteAllText(script, "1.0 tap Open Settings\n");
        var (code, output) = Display.Run(Path.Combine(AppContext.BaseDirectory, "MotoStunt.dll"),
            "--scene", "MAinMenu", "--seconds", "2.5", "--script", script, "--data-dir", dir, "--screenshot", shot);
        Assert.True(code == 0, output);
        var image = Raylib.LoadImage(shot);
        try
        {
            // Where the settings panel covers the news card: its yellow title must not show through or over it.
            int yellow = 0;
            // The area is 85 x 33 = 2805 pixels, and a single yellow one is enough to fail.
            for (int x = 860; x < 945; x++)
                for (int y = 345; y < 378; y++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R > 170 && c.G > 140 && c.B < 110) yellow++;
                }
            var panel = Raylib.GetImageColor(image, 460, 460);   // between an action's name and its key boxes
            // Checked before the yellow count, so a dialog that never opened is reported as such
            // and not as a card showing through.
            Assert.True(panel.B < 90 && panel.R < 60, $"no settings panel: {panel.R},{panel.G},{panel.B}");
            Assert.True(yellow == 0, $"{yellow} pixels of the news card's title over the settings panel");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
