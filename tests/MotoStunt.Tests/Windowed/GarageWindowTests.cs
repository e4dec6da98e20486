using Raylib_cs;
using TestSupport;

namespace MotoStunt.Tests.Windowed;

/// <summary>The garage in a real window on a bike that opens no panel by itself: the side panel says something, and the strip shows every bike.</summary>
[Collection(WindowedCollection.Name)]
public sealed class GarageWindowTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "motostunt-garage-" + Guid.NewGuid().ToString("N"));

    public GarageWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    [WindowedFact]
    public void On_the_chopper_the_side_panel_is_filled_and_the_strip_shows_all_four_bikes_paints()
    {
        Assert.True(Display.Available, "CI is set but no display can be had: install xvfb and xauth");
        var shot = Path.Combine(dir, "garage.png");
        var script = Path.Combine(dir, "garage.txt");
        File.WriteAllText(script, "1.0 tap SelectNext\n1.5 tap SelectNext\n");
        var (code, output) = Display.Run(Path.Combine(AppContext.BaseDirectory, "MotoStunt.dll"),
            "--scene", "BikeSelection", "--seconds", "3.5", "--script", script, "--data-dir", dir, "--screenshot", shot);
        Assert.True(code == 0, output);
        var image = Raylib.LoadImage(shot);
        try
        {
            // The panel beside the bike (x 810..1250, y 155..485 from the top): dark, with light lines of text on it.
            int text = 0;
            for (int x = 840; x < 1220; x++)
                for (int y = 230; y < 460; y++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R > 190 && c.G > 190 && c.B > 190) text++;
                }
            Assert.True(text > 400, $"the side panel on the chopper shows {text} pixels of text");

            // The strip along the bottom left: each bike's paint is there (red, orange, black, white).
            int red = 0, orange = 0, black = 0, white = 0;
            for (int x = 40; x < 670; x++)
                for (int y = 600; y < 690; y++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R > 170 && c.G < 70 && c.B < 70) red++;
                    else if (c.R > 200 && c.G > 90 && c.G < 150 && c.B < 60) orange++;
                    else if (c.R < 35 && c.G < 35 && c.B < 40) black++;
                    else if (c.R > 215 && c.G > 215 && c.B > 215) white++;
                }
            int least = Math.Min(Math.Min(red, orange), Math.Min(black, white));
            Assert.True(least > 1500, $"the strip's paints: red {red}, orange {orange}, black {black}, white {white}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
