/*
 * Renders the probe scene for 40 frames and leaves two screenshots and a list of pixel positions
 * for a test to compare. The arguments are positional: file prefix, width, height and the word
 * snow. The runtime is reset first, then the window opened, then the scene built and run. Exit
 * code 3 means the window did not open.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Host.Window;
using Engine.Input;
using Engine.Rendering;
using WindowedProbe;

// Opens a window, runs the probe scene, saves two screenshots (blinking light on, then off) and prints where things are.
// With "--loads": loads scenes in turn and prints what the window holds on the GPU instead.
if (args.Length > 0 && args[0] == "--loads") return LoadsProbe.Run();
string output = args.Length > 0 ? args[0] : "probe";
int width = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1280;
int height = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 720;
var preset = args.Length > 3 && args[3] == "snow" ? SkyPreset.Snow : SkyPreset.Green;

Runtime.Reset();
Application.IsHeadless = false;
var window = new RaylibWindow();
if (!window.Open(width, height, "probe")) return 3;
var scene = ProbeScene.Build(preset);
for (int frame = 0; frame < 40; frame++)
{
    float dt = window.BeginFrame();
    InputFeed.BeginFrame(dt);
    // Lit on even frames and dark on odd ones, so the loop ends dark at frame 39 and the light
    // must be set again before each screenshot.
    scene.Blinker.Intensity = frame % 2 == 0 ? 8f : 0f;
    Runtime.Current.Frame(1f / 60f);
    window.Render();
}
scene.Blinker.Intensity = 8f;
window.SaveScreenshot(output + "-on.png");
scene.Blinker.Intensity = 0f;
window.SaveScreenshot(output + "-off.png");

void Report(string name, Vector3 world)
{
    var p = scene.WindowPoint(world);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe {name} {p.X:0} {p.Y:0}"));
}
Report("box", new Vector3(-2.7f, 1.6f, 0.3f));
Report("glass", scene.Overlay.Transform.Position);
Report("sphere", new Vector3(0, 1.1f, -0.85f));
Report("blink", new Vector3(3, 0.02f, -1.9f));
Report("flame", scene.Flame.Transform.Position + new Vector3(0, 0.3f, 0));
Report("ground", new Vector3(-6, 0, -3));
// 40 right and 130 down from the panel's top left corner: bare background, below the speed text
// and left of the button, which starts at 70.
var panel = Screen.VirtualToWindow(new Vector2(24 + 40, 24 + 130));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe panel {panel.X:0} {panel.Y:0}"));
var skyPoint = Screen.VirtualToWindow(new Vector2(900, 30));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe sky {skyPoint.X:0} {skyPoint.Y:0}"));
window.Close();
return 0;
