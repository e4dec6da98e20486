using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Bike;
using MotoStunt.Course;
using MotoStunt.RiderCamera;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Tests.RiderCamera;

/// <summary>A bike on a long flat slab watched by the bike camera, with the HUD gauges and an objectives manager, run frame by frame.</summary>
internal sealed class CameraScene
{
    public GameObject Bike = null!;
    public BikeControl Control = null!;
    public BikeCamera Cam = null!;
    public Camera View = null!;
    public LevelObjectivesManager Objectives = null!;

    /// <summary>Builds and starts the scene; <paramref name="still"/> makes the bike kinematic and idle so a test can place it and set its state by hand.</summary>
    public static CameraScene Load(BikeModel? model = null, bool still = false, Action<CameraScene>? build = null)
    {
        TestRun.Fresh();
        var s = new CameraScene();
        var rt = Runtime.Current;
        rt.LoadSceneNow(rt.RegisterScene("Camera Test", () =>
        {
            var ground = new GameObject("Ground") { Tag = Surfaces.Street };
            ground.Transform.Position = new Vector3(0f, -0.5f, 900f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 2000f);

            s.Bike = BikeBuilder.Build(model ?? BikeModel.Sport, "Bike", new Vector3(0f, BikeBuilder.RideHeight + 0.05f, 0f), Quaternion.Identity);
            s.Control = s.Bike.GetComponent<BikeControl>()!;
            s.Control.controlMode = ControlMode.touch;
            s.Control.activeControl = true;
            if (still) s.Bike.GetComponent<Rigidbody>()!.IsKinematic = true;

            var holder = new GameObject("LevelObjectiveManager");
            s.Objectives = holder.AddComponent<LevelObjectivesManager>();

            var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            s.View = cameraObject.AddComponent<Camera>();
            s.Cam = cameraObject.AddComponent<BikeCamera>();
            s.Cam.target = s.Bike.Transform;
            s.Cam.levelManeger_ = holder;

            var canvas = Ui.CreateCanvas("HUD").Transform;
            var ui = s.Cam.BikeUI;
            ui.speedText = Ui.CreateText("speedText", canvas, Vector2.One * 0.5f, new Vector2(100, 40), Vector2.Zero, "", 30, Color.White);
            ui.GearText = Ui.CreateText("GearText", canvas, Vector2.One * 0.5f, new Vector2(100, 40), Vector2.Zero, "", 30, Color.White);
            ui.tachometerNeedle = Ui.CreateImage("tachometerNeedle", canvas, Vector2.One * 0.5f, new Vector2(6, 80), Vector2.Zero, Color.White);
            ui.barShiftGUI = Ui.CreateImage("barShiftGUI", canvas, Vector2.One * 0.5f, new Vector2(200, 10), Vector2.Zero, Color.White);
            build?.Invoke(s);
        }));
        // A still bike runs none of its own updates, so what a test sets stays set.
        if (still) s.Control.Enabled = false;
        return s;
    }

    /// <summary>One frame of 1/60 s with the keys as the test holds them.</summary>
    public static void Frame(float dt = 1f / 60f)
    {
        InputFeed.BeginFrame(dt);
        Runtime.Current.Frame(dt);
    }

    public static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Presses a key for one frame and lets it go in the next.</summary>
    public static void Tap(Key key)
    {
        InputFeed.SetScriptKey(key, true);
        Frame();
        InputFeed.SetScriptKey(key, false);
        Frame();
    }

    /// <summary>Puts a still bike at a place and heading (Euler degrees).</summary>
    public void Place(Vector3 at, Vector3 euler)
    {
        var rotation = Euler.ToQuaternion(euler);
        Bike.Transform.SetPositionAndRotation(at, rotation);
        Control.myRigidbody.Position = at;
        Control.myRigidbody.Rotation = rotation;
    }

    public Transform Eye => Cam.Transform;
}
