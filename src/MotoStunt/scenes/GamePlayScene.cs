using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.Session;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>A world's gameplay scene: the course, the vehicle, the main camera with the level music, the controller and its dialogs.</summary>
public static partial class GamePlayScene
{
    public static void BuildGreen() => Build(SkyPreset.Green, MusicMood.Bright, 21);

    public static void BuildSnow() => Build(SkyPreset.Snow, MusicMood.Cold, 22);

    static void Build(SkyPreset world, MusicMood mood, int seed)
    {
        var camera = MenuKit.Backdrop(world, mood, seed, new Vector3(-4, 3.2f, -7), new Vector3(0, 1, 2));
        camera.GetComponent<AudioSource>()!.Volume = 0.45f;
        Road(world);

        var vehicle = ShowcaseBikes.Place(new Vector3(0, 0.02f, 0), world == SkyPreset.Snow ? 1 : 0, turning: false);
        vehicle.Name = "Bike";
        vehicle.Tag = GameController.VehicleTag;

        var holder = new GameObject("GameController");
        var controller = holder.AddComponent<GameController>();
        holder.AddComponent<GameControllerNew>();
        Dialogs(controller);
    }

    /// <summary>The road the course runs along: a long strip with edge lines, straight ahead along +Z.</summary>
    static void Road(SkyPreset world)
    {
        var road = new GameObject("Road").AddComponent<MeshRenderer>();
        road.Mesh = Primitives.Box(new Vector3(8, 0.04f, 600));
        road.Transform.Position = new Vector3(0, 0, 280);
        var asphalt = world == SkyPreset.Snow ? Color.FromHex(0x59606B) : Color.FromHex(0x3A3F47);
        road.Material = new Material("street", Color.White) { Texture = Texture.Noise(128, asphalt, asphalt.WithAlpha(1) * new Color(1.25f, 1.25f, 1.25f)), TextureScale = new Vector2(2, 100) };
        for (int side = -1; side <= 1; side += 2)
        {
            var line = new GameObject("Edge Line", road.Transform).AddComponent<MeshRenderer>();
            line.Mesh = Primitives.Box(new Vector3(0.2f, 0.05f, 600));
            line.Transform.LocalPosition = new Vector3(side * 3.6f, 0.01f, 0);
            line.Material = new Material("line", Color.FromHex(0xF4F6FA));
        }
    }
}
