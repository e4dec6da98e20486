using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Bike;
using MotoStunt.Course;
using MotoStunt.Menus;
using MotoStunt.RiderCamera;
using MotoStunt.Session;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

public static partial class GamePlayScene
{
    static readonly Color PadColour = new(0.08f, 0.11f, 0.17f, 0.62f);
    static readonly Color GasColour = new(0.16f, 0.55f, 0.3f, 0.78f);
    static readonly Color BrakeColour = new(0.72f, 0.2f, 0.16f, 0.78f);
    static readonly Color NitroColour = new(0.2f, 0.42f, 0.85f, 0.78f);
    static readonly Color HintColour = new(1f, 1f, 1f, 0.72f);
    static readonly Color GearColour = new(0.75f, 0.55f, 0.1f, 0.82f);

    /// <summary>
    /// Under the clock, beside the level's card and clear of the start banner: the manual bike's "shift up" prompt on a plate, hidden until a change is
    /// due. On a canvas of its own, so it is there from the first moment of the ride (the HUD comes a few seconds later)
    /// and stays when the on-screen controls are hidden.
    /// </summary>
    static void ShiftPrompt(BikeCamera cam)
    {
        var canvas = MenuKit.Canvas("Gear Prompt Canvas", 2).Transform;
        var plate = Ui.CreateImage("Shift Prompt Plate", canvas, MenuKit.Top, new Vector2(610, 46), new Vector2(300, -170), new Color(0.05f, 0.07f, 0.11f, 0.8f), ImageShape.Rounded);
        plate.RaycastTarget = false;
        var prompt = Ui.CreateText("Shift Prompt", plate.Transform, MenuKit.Center, new Vector2(590, 40), Vector2.Zero, BikeCamera.NeutralPrompt, 24, MenuKit.Title);
        prompt.Shadow = true;
        plate.GameObject.SetActive(false);
        cam.shiftPrompt = prompt;
        cam.shiftPromptPlate = plate.GameObject;
    }

    /// <summary>
    /// The ride's controls and watching: the bike camera on the main camera, the keyboard and pad bindings, the
    /// on-screen controls on the controls canvas, the gauges and the rear-view mirror on the HUD.
    /// </summary>
    static void DrivingControls(GameController gc, GameObject cameraObject, GameObject bike)
    {
        cameraObject.GetComponent<Camera>()!.NearClip = 0.15f;
        var cam = cameraObject.AddComponent<BikeCamera>();
        cam.target = bike.Transform;
        cam.levelManeger_ = ObjectivesHolder();
        // Walls, ramps and the loop pull the chase view in; the ground below it never does (the view looks down on it).
        cam.lineOfSightMask = 1 << Layers.Default;
        cam.distance = 5.5f;
        cam.height = 1.2f;
        cam.Angle = 15f;

        var keys = cameraObject.AddComponent<RideInput>();
        keys.bikeCamera = cam;
        keys.gameController = gc;

        var police = bike.GetComponent<PoliceLights>();
        if (police != null) police.activeLight = false;
        OnScreenControls(gc.MAinCanvas!.Transform, gc, cam, police != null);

        var hud = gc.HUD_!.Transform;
        Gauges(hud, cam.BikeUI);
        ShiftPrompt(cam);
        Mirror(hud, bike.Transform);
    }

    /// <summary>The level's objectives manager, which the throttle controls feed; made here when the course has none yet.</summary>
    static GameObject ObjectivesHolder()
    {
        var holder = GameObject.Find("LevelObjectiveManager");
        if (holder == null)
        {
            holder = new GameObject("LevelObjectiveManager");
            holder.AddComponent<LevelObjectivesManager>();
        }
        return holder;
    }

    /// <summary>Big hold-to-drive pads in the lower corners, small switches above them; each shows its key and [pad button].</summary>
    static void OnScreenControls(Transform canvas, GameController gc, BikeCamera cam, bool police)
    {
        var bl = new Vector2(0f, 0f);
        var br = new Vector2(1f, 0f);

        // Left hand: steering, and tipping the nose in the air.
        Hold(canvas, "BikeSteer -1", "<", "{SteerLeft.hint}", bl, new Vector2(24, 24), new Vector2(136, 136), 64, PadColour).Bind(cam, nameof(BikeCamera.BikeSteer), -1f, 0f);
        Hold(canvas, "BikeSteer 1", ">", "{SteerRight.hint}", bl, new Vector2(172, 24), new Vector2(136, 136), 64, PadColour).Bind(cam, nameof(BikeCamera.BikeSteer), 1f, 0f);
        Hold(canvas, "PushBackword", "NOSE UP", "{Brake.key}  [{NoseUp.pad}]", bl, new Vector2(24, 172), new Vector2(136, 76), 19, PadColour).Bind(gc, nameof(GameController.PushBackword), true, false);
        Hold(canvas, "PushForword", "NOSE DOWN", "{Throttle.key}  [{NoseDown.pad}]", bl, new Vector2(172, 172), new Vector2(136, 76), 19, PadColour).Bind(gc, nameof(GameController.PushForword), true, false);

        // Right hand: throttle, brake and reverse, hand-brake, boost.
        Hold(canvas, "BikeAccelForward", "GAS", "{Throttle.hint}", br, new Vector2(-24, 24), new Vector2(136, 210), 34, GasColour).Bind(cam, nameof(BikeCamera.BikeAccelForward), 1f, 0f);
        Hold(canvas, "BikeAccelBack", "BRAKE", "{Brake.hint}", br, new Vector2(-172, 24), new Vector2(136, 136), 28, BrakeColour).Bind(cam, nameof(BikeCamera.BikeAccelBack), -1f, 0f);
        Hold(canvas, "BikeShift", "NITRO", "{Boost.hint}", br, new Vector2(-172, 172), new Vector2(136, 76), 26, NitroColour).Bind(cam, nameof(BikeCamera.BikeShift), true, false);
        Hold(canvas, "BikeHandBrake", "HAND\nBRAKE", "{HandBrake.hint}", br, new Vector2(-320, 24), new Vector2(118, 110), 22, PadColour).Bind(cam, nameof(BikeCamera.BikeHandBrake), true, false);

        // Switches in a column above the throttle.
        float y = 250;
        Tap(canvas, cam, nameof(BikeCamera.CameraSwitch), "VIEW", "{CameraView.hint}", new Vector2(-24, y));
        Tap(canvas, cam, nameof(BikeCamera.RestBike), "RESET", "{ResetBike.hint}", new Vector2(-24, y + 68));
        if (police) Tap(canvas, cam, nameof(BikeCamera.PoliceLightSwitch), "SIREN", "{PoliceLights.hint}", new Vector2(-24, y + 136));

        // The manual bike's gears, beside the throttle; the camera shows them only for that bike.
        var gears = Ui.CreateRect("Gear Buttons", canvas, br, new Vector2(136, 126), new Vector2(-172, 258)).GameObject;
        var gearDown = MenuKit.Button(gears.Transform, cam, nameof(BikeCamera.GearDown), "GEAR -", MenuKit.Bottom, Vector2.Zero, new Vector2(136, 58), 22).Colored(PadColour, Color.White);
        gearDown.GetComponentInChildren<TextLabel>(true)!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 7);
        Hint(gearDown.Transform, "{GearDown.hint}", 3f);
        var gearUp = MenuKit.Button(gears.Transform, cam, nameof(BikeCamera.GearUp), "GEAR +", MenuKit.Top, Vector2.Zero, new Vector2(136, 58), 22).Colored(GearColour, Color.White);
        gearUp.GetComponentInChildren<TextLabel>(true)!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 7);
        Hint(gearUp.Transform, "{GearUp.hint}", 3f);
        cam.gearButtons = gears;

    }

    /// <summary>A pad that sends one value while held and another when let go.</summary>
    static Button Hold(Transform canvas, string name, string caption, string hint, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color colour)
    {
        var b = Ui.CreateButton(name, canvas, anchor, size, position, caption, fontSize);
        b.Colored(colour, Color.White);
        var label = b.GetComponentInChildren<TextLabel>(true)!;
        // The caption sits a little high so the hint fits under it.
        label.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 8);
        Hint(b.Transform, hint, 6f);
        return b;
    }

    static void Bind(this Button b, Behaviour target, string operation, float pressed, float released)
    {
        b.Pressed.Bind(target, operation, pressed);
        b.Released.Bind(target, operation, released);
    }

    static void Bind(this Button b, Behaviour target, string operation, bool pressed, bool released)
    {
        b.Pressed.Bind(target, operation, pressed);
        b.Released.Bind(target, operation, released);
    }

    static void Tap(Transform canvas, BikeCamera cam, string operation, string caption, string hint, Vector2 position)
    {
        var b = MenuKit.Button(canvas, cam, operation, caption, new Vector2(1f, 0f), position, new Vector2(136, 58), 22).Colored(PadColour, Color.White);
        b.GetComponentInChildren<TextLabel>(true)!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 7);
        Hint(b.Transform, hint, 3f);
    }

    /// <summary>The key and pad button of a control as bound now (a <see cref="KeyHint"/> pattern), small along its lower edge.</summary>
    static void Hint(Transform control, string pattern, float y)
    {
        var hint = Ui.CreateText(control.GameObject.Name + " Hint", control, new Vector2(0.5f, 0f), new Vector2(200, 20), new Vector2(0, y), "", 15, HintColour);
        hint.Shadow = true;
        var fit = KeyHint.On(hint, pattern);
        // Inside the control, whatever the bindings name.
        fit.MaxWidth = control.GetComponent<RectTransform>()!.SizeDelta.X - 8f;
        fit.Remake();
    }

    /// <summary>
    /// The rev counter with its needle and the speed inside, the gear beside it and the boost bar under it, in the
    /// top-left corner over the sky, where they never cover the bike.
    /// </summary>
    static void Gauges(Transform hud, BikeCamera.BikeUIClass ui)
    {
        const float radius = 92f;
        var tl = MenuKit.TopLeft;
        var dial = Ui.CreateImage("Tachometer", hud, tl, new Vector2(radius * 2, radius * 2), new Vector2(24, -94), new Color(0.05f, 0.07f, 0.11f, 0.78f), ImageShape.Ellipse);
        dial.BorderWidth = 3f;
        var face = dial.Transform;

        for (int rpm = 0; rpm <= 5500; rpm += 500)
        {
            float angle = -BikeCamera.NeedleAngle(rpm);
            bool major = rpm % 1000 == 0;
            float length = major ? 15f : 9f;
            var tick = Ui.CreateImage("Tick " + rpm.ToString(CultureInfo.InvariantCulture), face, MenuKit.Center, new Vector2(major ? 5 : 3, length), Vector2.Zero,
                rpm >= 4500 ? new Color(1f, 0.25f, 0.2f, 1f) : Color.White);
            // The pivot lies below the mark, at the dial's centre: the mark turns about it onto the rim.
            tick.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, -(radius - 6f - length) / length);
            tick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
            if (!major || rpm == 0) continue;
            float r = radius - 34f, a = (90f + angle) * Mathf.Deg2Rad;
            Ui.CreateText("Tick Label " + rpm.ToString(CultureInfo.InvariantCulture), face, MenuKit.Center, new Vector2(30, 22), new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r),
                (rpm / 1000).ToString(CultureInfo.InvariantCulture), 18, MenuKit.Muted);
        }
        Ui.CreateText("Tachometer Caption", face, MenuKit.Center, new Vector2(100, 16), new Vector2(0, 30), "x1000 RPM", 12, MenuKit.Muted);

        var needle = Ui.CreateImage("tachometerNeedle", face, MenuKit.Center, new Vector2(6, radius - 12), Vector2.Zero, new Color(1f, 0.35f, 0.15f, 1f), ImageShape.Rounded);
        needle.CornerRadius = 3f;
        needle.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        ui.tachometerNeedle = needle;
        Ui.CreateImage("Needle Cap", face, MenuKit.Center, new Vector2(16, 16), Vector2.Zero, new Color(0.85f, 0.87f, 0.9f, 1f), ImageShape.Ellipse);

        // The lower right of the face, which the needle only reaches past 5,300 RPM.
        var speed = Ui.CreateText("speedText", face, MenuKit.Center, new Vector2(100, 44), new Vector2(26, -30), "0", 40, Color.White);
        speed.Shadow = true;
        ui.speedText = speed;
        Ui.CreateText("Speed Unit", face, MenuKit.Center, new Vector2(80, 16), new Vector2(26, -56), "KM/H", 13, MenuKit.Muted);

        var gearCard = Ui.CreateImage("Gear Card", hud, tl, new Vector2(72, 84), new Vector2(24 + radius * 2 + 10, -94 - radius + 42), new Color(0.05f, 0.07f, 0.11f, 0.78f), ImageShape.Rounded);
        Ui.CreateText("Gear Caption", gearCard.Transform, MenuKit.Top, new Vector2(72, 18), new Vector2(0, -6), "GEAR", 13, MenuKit.Muted);
        var gear = Ui.CreateText("GearText", gearCard.Transform, MenuKit.Center, new Vector2(72, 56), new Vector2(0, -6), "N", 50, Color.White);
        gear.Shadow = true;
        ui.GearText = gear;

        var barBack = Ui.CreateImage("Boost Bar", hud, tl, new Vector2(210, 16), new Vector2(80, -94 - radius * 2 - 12), new Color(0.05f, 0.07f, 0.11f, 0.78f), ImageShape.Rounded);
        barBack.CornerRadius = 8f;
        var bar = Ui.CreateImage("barShiftGUI", barBack.Transform, new Vector2(0f, 0.5f), new Vector2(202, 10), new Vector2(4, 0), new Color(0.3f, 0.7f, 1f, 1f), ImageShape.Rounded);
        bar.CornerRadius = 5f;
        ui.barShiftGUI = bar;
        Ui.CreateText("Boost Caption", barBack.Transform, new Vector2(0f, 0.5f), new Vector2(56, 18), new Vector2(-60, 0), "NITRO", 13, MenuKit.Muted);
    }

    /// <summary>A mirror's framed inset on a canvas: the camera draws inside the outline (the 3D view lies under the canvas).</summary>
    internal static void MirrorInset(Transform canvas, string name, Vector2 anchor, Vector2 size, Vector2 position, Camera camera)
    {
        // A fill all but clear, so only the outline hides anything of the view.
        var frame = Ui.CreateImage(name, canvas, anchor, size, position, new Color(0f, 0f, 0f, 0.01f), ImageShape.Rounded);
        frame.CornerRadius = 8f;
        frame.BorderWidth = 5f;
        frame.BorderColor = new Color(0.05f, 0.07f, 0.11f, 0.95f);
        frame.RaycastTarget = false;
        frame.GameObject.AddComponent<MirrorFrame>().mirror = camera;
    }

    /// <summary>A rear-view camera on the bike, drawn into a framed inset at the top right of the HUD while the HUD shows.</summary>
    static void Mirror(Transform hud, Transform bike)
    {
        var aim = new GameObject("RearMirror Aim", bike);
        aim.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var eye = new GameObject("RearMirror", bike);
        eye.Transform.LocalPosition = new Vector3(0f, 1.3f, -1.0f);
        var look = eye.AddComponent<RearLookAt>();
        look.target = aim.Transform;
        look.position = new Vector3(0f, -0.12f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 26f;
        camera.FarClip = 400f;
        camera.Viewport = new ViewportRect(0.6f, 0.03f, 0.2f, 0.11f);
        camera.Enabled = false;

        // Between the countdown and the pause button.
        MirrorInset(hud, "Mirror", MenuKit.Top, new Vector2(288, 88), new Vector2(327, -16), camera);
    }
}
