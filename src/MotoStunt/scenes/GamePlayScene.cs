using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.RiderCamera;
using MotoStunt.Bike;
using MotoStunt.Content;
using MotoStunt.Menus;
using MotoStunt.Session;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>A world's gameplay scene: the course, the bike, the main camera with the level music, the controller and its dialogs.</summary>
public static partial class GamePlayScene
{
    public static void BuildGreen() => Build(SkyPreset.Green, MusicMood.Bright, 21, BikeModel.Sport);

    public static void BuildSnow() => Build(SkyPreset.Snow, MusicMood.Cold, 22, BikeModel.Cross);

    static void Build(SkyPreset world, MusicMood mood, int seed, BikeModel model)
    {
        new GameObject("Sky").AddComponent<Sky>().ApplyPreset(world);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Transform.Rotation = Euler.ToQuaternion(50f, -30f, 0f);
        var look = world == SkyPreset.Snow ? WorldLook.Snow : WorldLook.Green;
        BuildWorld(look);
        var level = BuildLevels(look, out var fault);
        if (level == null)
        {
            Refuse(look, fault!.Value);
            return;
        }

        var skid = new GameObject("Skidmarks");
        skid.AddComponent<MeshRenderer>().Material = new Material("skidmarks", new Color(0f, 0f, 0f, 0.8f)) { Transparent = true, DoubleSided = true };
        skid.AddComponent<Skidmarks>();

        var bike = BikeBuilder.Build(model, "Bike", level.Value.Start + new Vector3(0f, BikeBuilder.RideHeight + 0.05f, 0f), Quaternion.Identity);
        bike.Tag = GameController.VehicleTag;
        CastShadow(bike.Transform, sun);
        var control = bike.GetComponent<BikeControl>()!;
        control.controlMode = ControlMode.touch;
        DressFromGarage(bike, model);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClip = 1500f;
        cameraObject.Transform.Position = new Vector3(0f, 2.5f, -6f);
        var music = cameraObject.AddComponent<AudioSource>();
        music.Clip = LevelMusic(seed, mood);
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.Volume = 0.45f;
        if (look.Wintry) Snowfall(cameraObject);

        var holder = new GameObject("GameController");
        var controller = holder.AddComponent<GameController>();
        holder.AddComponent<GameControllerNew>();
        var gate = holder.AddComponent<RideGate>();
        gate.Bike = control;
        Dialogs(controller, gate);
        DrivingControls(controller, cameraObject, bike);
    }

    /// <summary>The garage's stored colour choice dresses the bike's tank; the model's own colour comes first in its list.</summary>
    static void DressFromGarage(GameObject bike, BikeModel model)
    {
        var tank = bike.Transform.Find("MainBody/BodyTank");
        if (tank == null) return;
        var dress = bike.AddComponent<ChangeBodytexture>();
        dress.bike_Body = tank.GameObject;
        var colours = new List<Material> { BikeColours.Get(model.Colour) };
        foreach (var name in BikeColours.Names)
            if (name != model.Colour) colours.Add(BikeColours.Get(name));
        dress.texts = colours.ToArray();
        dress.mats = new Material[1];
    }
}
