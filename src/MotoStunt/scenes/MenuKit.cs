using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Menus;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>The shared look of the game's screens: a 3D backdrop, titles, buttons, overlays and the settings panel.</summary>
public static class MenuKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static readonly Color Title = Color.FromHex(0xFFD23F);
    public static readonly Color Caption = Color.FromHex(0xF4F6FA);
    public static readonly Color Muted = Color.FromHex(0xA9B4C6);
    public static readonly Color Danger = Color.FromHex(0xE0453A);
    public static readonly Color Ok = Color.FromHex(0x45C46B);
    public static readonly Color SecondaryButton = Color.FromHex(0x3A4A66);

    /// <summary>Sky, ground and a camera with the screen's music: what every menu is seen against.</summary>
    public static Camera Backdrop(SkyPreset world, MusicMood mood, int musicSeed, Vector3 cameraAt, Vector3 lookAt)
    {
        new GameObject("Sky").AddComponent<Sky>().ApplyPreset(world);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.Intensity = 1f;

        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Primitives.Plane(400, 400, 8, 8);
        var (dark, light) = world == SkyPreset.Snow
            ? (Color.FromHex(0xDCE6F0), Color.FromHex(0xFFFFFF))
            : (Color.FromHex(0x3E7A2E), Color.FromHex(0x5C9E3F));
        ground.Material = new Material("ground", Color.White) { Texture = Texture.Noise(256, dark, light, 16, musicSeed), TextureScale = new Vector2(40, 40) };

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55;
        cameraObject.Transform.Position = cameraAt;
        cameraObject.Transform.LookAt(lookAt);
        var music = cameraObject.AddComponent<AudioSource>();
        music.Clip = Synth.MusicBed(musicSeed, mood);
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.Volume = 0.55f;
        return camera;
    }

    /// <summary>A canvas for a screen's controls.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0) => Ui.CreateCanvas(name, sortOrder);

    /// <summary>A big title at the top of the screen with an optional subtitle.</summary>
    public static void Heading(Transform canvas, string title, string subtitle = "")
    {
        var t = Ui.CreateText("Title", canvas, Top, new Vector2(1100, 90), new Vector2(0, -40), title, 64, Title);
        t.Shadow = true;
        if (subtitle.Length > 0)
        {
            // On a plate as wide as the line (about 0.6 em a letter, with room at the ends), so it reads over a bright
            // sky or snow as well as over grass.
            float width = MathF.Min(1160f, subtitle.Length * 26f * 0.6f + 56f);
            var plate = Ui.CreateImage("Subtitle Plate", canvas, Top, new Vector2(width, 44), new Vector2(0, -118), new Color(0.05f, 0.07f, 0.11f, 0.72f), ImageShape.Rounded);
            plate.CornerRadius = 22;
            plate.RaycastTarget = false;
            var s = Ui.CreateText("Subtitle", plate.Transform, Center, new Vector2(width - 20f, 40), Vector2.Zero, subtitle, 26, Caption);
            s.Shadow = true;
        }
    }

    /// <summary>A button named after the operation it calls, bound to it with no argument.</summary>
    public static Button Button(Transform parent, Behaviour target, string operation, string caption, Vector2 anchor, Vector2 position, Vector2? size = null, float fontSize = 28f)
    {
        var b = Ui.CreateButton(operation, parent, anchor, size ?? new Vector2(280, 64), position, caption, fontSize);
        b.Clicked.Bind(target, operation);
        return b;
    }

    /// <summary>A button for an operation with an argument, named "Operation argument".</summary>
    public static Button Button(Transform parent, Behaviour target, string operation, string argument, string caption, Vector2 anchor, Vector2 position, Vector2? size = null, float fontSize = 28f)
    {
        var b = Ui.CreateButton(operation + " " + argument, parent, anchor, size ?? new Vector2(280, 64), position, caption, fontSize);
        b.Clicked.Bind(target, operation, argument);
        return b;
    }

    /// <summary>A button for an operation with an int argument, named "Operation n".</summary>
    public static Button Button(Transform parent, Behaviour target, string operation, int argument, string caption, Vector2 anchor, Vector2 position, Vector2? size = null, float fontSize = 28f)
    {
        var b = Ui.CreateButton(operation + " " + argument.ToString(System.Globalization.CultureInfo.InvariantCulture), parent, anchor, size ?? new Vector2(280, 64), position, caption, fontSize);
        b.Clicked.Bind(target, operation, argument);
        return b;
    }

    /// <summary>Recolours a button (secondary, danger, ok).</summary>
    public static Button Colored(this Button b, Color color, Color? text = null)
    {
        b.GetComponent<Image>()!.Color = color;
        var label = b.GetComponentInChildren<TextLabel>(true);
        if (label != null) label.Color = text ?? Caption;
        return b;
    }

    /// <summary>A full-screen "Loading..." overlay, hidden until a screen change shows it.</summary>
    public static GameObject LoadingOverlay(Transform canvas)
    {
        var overlay = Ui.CreateImage("Loading", canvas, Center, new Vector2(1280, 720), Vector2.Zero, new Color(0.03f, 0.05f, 0.09f, 0.92f));
        overlay.GameObject.AddComponent<ModalPanel>();
        var text = Ui.CreateText("Loading Label", overlay.Transform, Center, new Vector2(600, 80), Vector2.Zero, "LOADING...", 44, Title);
        text.Shadow = true;
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    /// <summary>A modal panel with a title; hidden unless <paramref name="shown"/>. Its <see cref="PanelSwitch"/> opens and closes it.</summary>
    public static Image ModalPanel(Transform canvas, string name, string title, Vector2 size, bool shown = false)
    {
        var dim = Ui.CreateImage(name, canvas, Center, new Vector2(1280, 720), Vector2.Zero, new Color(0, 0, 0, 0.55f));
        dim.GameObject.AddComponent<ModalPanel>();
        dim.GameObject.AddComponent<PanelSwitch>();
        var panel = Ui.CreatePanel(name + " Panel", dim.Transform, Center, size, Vector2.Zero);
        // Opaque: nothing of the screen below shows through a dialog.
        panel.Color = new Color(Ui.PanelColor.R, Ui.PanelColor.G, Ui.PanelColor.B, 1f);
        if (title.Length > 0) Ui.CreateText(name + " Title", panel.Transform, Top, new Vector2(size.X - 40, 60), new Vector2(0, -20), title, 36, Title);
        dim.GameObject.SetActive(shown);
        return panel;
    }

    /// <summary>A small back button in the top-left corner that goes to a scene, also bound to Escape.</summary>
    public static void BackButton(Transform canvas, Behaviour target, string operation, string argument = "")
    {
        var b = argument.Length == 0
            ? Button(canvas, target, operation, "BACK", TopLeft, new Vector2(30, -30), new Vector2(150, 56), 24)
            : Button(canvas, target, operation, argument, "BACK", TopLeft, new Vector2(30, -30), new Vector2(150, 56), 24);
        b.Colored(SecondaryButton);
        var keys = canvas.GameObject.GetComponent<KeyShortcuts>() ?? canvas.GameObject.AddComponent<KeyShortcuts>();
        if (argument.Length == 0) keys.Bind(Key.Escape, target, operation);
        else keys.Bind(Key.Escape, target, operation, argument);
    }

    /// <summary>The settings screen (controls, pad, picture, sound); opened by a button bound to its <see cref="PanelSwitch"/>.</summary>
    public static PanelSwitch SettingsPanel(Transform canvas) => SettingsScreen.Build(canvas);
}
