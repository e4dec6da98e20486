using System.Globalization;
using TestSupport;

namespace Engine.Tests.Windowed;

/// <summary>In a real window, the GPU copies of meshes and textures go with the scene or object that used them.</summary>
[Collection(WindowedCollection.Name)]
public sealed class GpuReleaseTests
{
    [WindowedFact]
    public void Copies_of_an_unloaded_scene_and_of_a_destroyed_object_are_released()
    {
        Assert.True(Display.Available, "CI is set but no display can be had: install xvfb and xauth");
        var (code, output) = Display.RunProbe("--loads");
        Assert.True(code == 0, "probe failed with " + code + ":\n" + output);
        var held = Held(output);

        // Each scene draws eight meshes and eight textures of its own; a load keeps only the new scene's
        // (and the particle disc the window keeps for good).
        Assert.Equal((8, 9), held["load 2"]);
        Assert.Equal((8, 9), held["load 24"]);
        Assert.Equal((7, 8), held["destroyed"]);
    }

    static Dictionary<string, (int Meshes, int Textures)> Held(string output)
    {
        var found = new Dictionary<string, (int, int)>();
        foreach (var line in output.Split('\n'))
        {
            var p = line.Trim().Split(' ');
            if (p.Length < 6 || p[0] != "gpu") continue;
            int n = p.Length;
            found[string.Join(' ', p[1..(n - 4)])] = (int.Parse(p[n - 3], CultureInfo.InvariantCulture), int.Parse(p[n - 1], CultureInfo.InvariantCulture));
        }
        return found;
    }
}
