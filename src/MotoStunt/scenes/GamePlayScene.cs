/*
 * Assembles a playable level of the green or the snow world: sky, scenery, bike, camera,
 * controller, objectives and the recording of the run. Build is the single path through it, and
 * ends early at the refusal screen when the stored level has no usable plan. Its order follows
 * what each step needs: the objectives manager comes before the layouts, and the clock before the
 * recorder, the ring restart and the ghost. HoldStartSignals searches the scene for start lights,
 * so it has to follow the laying out of the course.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.RiderCamera;
using MotoStunt.Bike;
using MotoStunt.Menus;
using MotoStunt.Session;
using MotoStunt.Builders.Bikes;
using MotoStunt.Builders.Levels;
using MotoStunt.Builders.Scenery;
using MotoStunt.Course;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>A world's gameplay scene: the course, the bike, the main camera with the level music, the controller and its dialogs.</summary>
public static partial class GamePlayScene
{
    public static void BuildGreen() => Build(SkyPreset.Green, MusicMood.Bright, 21);

    public static void BuildSnow() => Build(SkyPreset.Snow, MusicMood.Cold, 22);

    /// <summary>
    /// The seed given here only selects the music; the run's random numbers start from runSeed,
    /// which SeedTheRun supplies.
    /// </summary>
    static void Build(SkyPreset world, MusicMood mood, int seed)
    {
        // Comes first so that whatever the builders draw at random repeats when a recorded ride is
        // checked. The result is null for an ordinary ride.
        var checking = SeedTheRun(out int runSeed);
        new GameObject("Sky").AddComponent<Sky>().ApplyPreset(world);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Transform.Rotation = Euler.ToQuaternion(50f, -30f, 0f);
        var look = world == SkyPreset.Snow ? WorldLook.Snow : WorldLook.Green;
        BuildWorld(look);
        var level = ChooseLevel(look, out var fault);
        if (level == null)
        {
            // A null plan is taken to mean that the fault is set. Refuse makes a main camera of
            // its own, so the method must return before the one below is created.
            Refuse(look, fault!.Value);
            return;
        }
        if (Application.WatchFiles) WatchLevelFile(look, level.Number);

        var skid = new GameObject("Skidmarks");
        skid.AddComponent<MeshRenderer>().Material = new Material("skidmarks", new Color(0f, 0f, 0f, 0.8f)) { Transparent = true, DoubleSided = true };
        skid.AddComponent<Skidmarks>();

        var bike = GarageBikes.Build(out var bikeSwitch, out int chosen);
        PlaceAtStart(bikeSwitch, LevelBuilder.StartOf(level));
        CastShadow(bike.Transform, sun);
        // The clock, the gate and the ring restart share this control, so the chosen bike must
        // carry a BikeControl.
        var control = bike.GetComponent<BikeControl>()!;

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
        BikeBuilder.ConnectRiders(holder);
        var gate = holder.AddComponent<RideGate>();
        gate.Bike = control;
        // The last argument is true for a bike with manual gears.
        Dialogs(controller, gate, !control.bikeSetting.automaticGear);
        var objectives = Objectives(controller, LevelRules.RingsRequired(level.Number));
        LayOutLevels(objectives, look, level);
        HoldStartSignals(gate);
        var clock = TimeTheRun(holder, control, objectives);
        RecordTheRun(holder, clock, bike, look.Name, level.Number, chosen, runSeed, checking);
        RestartAtRings(controller, clock, control, bike.GetComponent<PoliceLights>() != null);
        DrivingControls(controller, cameraObject, bike);
        GarageBikes.Ride(bikeSwitch, chosen, cameraObject);
        WatchForFalls(controller, bike);
        // While a recorded ride is being checked, the last argument is true and no ghost is added.
        RideWithGhost(controller, clock, bikeSwitch, look.Name, level.Number, checking != null);
    }

    /// <summary>The traffic light shows red under the intro dialogs and counts in only when the rider starts.</summary>
    static void HoldStartSignals(RideGate gate)
    {
        var signals = new List<Behaviour>();
        foreach (var lamps in GameObject.FindObjectsOfType<TrafficLamps>())
        {
            // The lamps are switched off below and can't be counted on to show red themselves, so
            // the red material is put on here.
            if (lamps.red != null && lamps.redOn != null) lamps.red.Material = lamps.redOn;
            signals.Add(lamps);
        }
        foreach (var beep in GameObject.FindObjectsOfType<TrafficLightScript>()) signals.Add(beep);
        foreach (var signal in signals) signal.Enabled = false;
        // The gate receives the very components just disabled, so it can enable them when the ride
        // starts.
        gate.Signals = signals.ToArray();
    }
}
