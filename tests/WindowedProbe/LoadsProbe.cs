using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Host.Window;
using Engine.Input;
using Engine.Rendering;

namespace WindowedProbe;

/// <summary>
/// Loads two small scenes in turn, each with meshes and textures of its own, and prints what the window holds on the
/// GPU after each load; then destroys an object in a long scene and prints again once the release delay has passed.
/// </summary>
internal static class LoadsProbe
{
    public static int Run()
    {
        var runtime = Runtime.Reset();
        Application.IsHeadless = false;
        runtime.RegisterScene("Red", () => Build(Color.Red));
        runtime.RegisterScene("Blue", () => Build(Color.Blue));
        var window = new RaylibWindow();
        if (!window.Open(640, 360, "loads probe")) return 3;
        for (int load = 1; load <= 24; load++)
        {
            runtime.LoadSceneNow(load % 2);
            for (int f = 0; f < 3; f++) Frame(window);
            Print("load " + load.ToString(CultureInfo.InvariantCulture), window);
        }
        var doomed = GameObject.Find("Solid 0")!;
        GameObject.Destroy(doomed);
        for (int f = 0; f < 400; f++) Frame(window);
        Print("destroyed", window);
        window.Close();
        return 0;
    }

    static void Frame(RaylibWindow window)
    {
        float dt = window.BeginFrame();
        InputFeed.BeginFrame(dt);
        Runtime.Current.Frame(1f / 60f);
        window.Render();
    }

    static void Print(string what, RaylibWindow window)
    {
        var (meshes, textures) = window.GpuCopies;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gpu {what} meshes {meshes} textures {textures}"));
    }

    /// <summary>Eight boxes in view, each with a mesh and a checker texture made for this load.</summary>
    static void Build(Color color)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -10);
        cam.Transform.LookAt(Vector3.Zero);
        for (int i = 0; i < 8; i++)
        {
            var go = new GameObject("Solid " + i.ToString(CultureInfo.InvariantCulture));
            go.Transform.Position = new Vector3((i - 3.5f) * 1.5f, 0, 0);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Primitives.Box();
            r.Material = new Material("box " + i.ToString(CultureInfo.InvariantCulture), color) { Texture = Texture.Checker(16, 4, Color.White, color) };
        }
    }
}
