using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Bike;
using MotoStunt.Content;
using MotoStunt.Menus;
using Engine.Physics;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>The garage: bikes on a turntable, body-colour and rider-skin panels, a thumbnail carousel, play and back.</summary>
public static partial class BikeSelectionScene
{
    static readonly (string name, Color color)[] BodyColours =
    {
        ("black", Color.FromHex(0x1B1F27)), ("red", Color.FromHex(0xE0453A)), ("blue", Color.FromHex(0x3D7FD6)),
        ("yellow", Color.FromHex(0xFFD23F)), ("green", Color.FromHex(0x45C46B)),
    };

    static readonly (string name, Color color)[] RiderSkins =
    {
        ("rider classic", Color.FromHex(0x1B1F27)), ("rider flame", Color.FromHex(0xF08A24)), ("rider ice", Color.FromHex(0x9FD3F5)), ("rider jungle", Color.FromHex(0x3E7A2E)),
    };

    public static void Build()
    {
        var camera = MenuKit.Backdrop(SkyPreset.Green, MusicMood.Calm, 13, new Vector3(-3.2f, 2.2f, -4.4f), new Vector3(0.6f, 1f, 0));
        var holder = new GameObject("CarSelectionScript");
        var selection = holder.AddComponent<CarSelectionScript>();
        var click = holder.AddComponent<AudioSource>();
        click.PlayOnAwake = false;
        selection.clickSound = Synth.Click();

        var stage = new GameObject("BikeBase");
        var plinth = new GameObject("Plinth", stage.Transform).AddComponent<MeshRenderer>();
        plinth.Mesh = Primitives.Cylinder(0.25f, 2.1f);
        plinth.Material = new Material("plinth", Color.FromHex(0x2A3447));
        plinth.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        selection.BikeBase = stage;

        var bikes = new GameObject?[BikeModel.All.Length];
        for (int i = 0; i < bikes.Length; i++)
        {
            bikes[i] = ShowcaseBikes.Place(new Vector3(0, 0.25f, 0), BikeModel.All[i], turning: true);
            bikes[i]!.SetActive(i == 0);
        }
        selection.CarSelectionCamra = bikes;

        var canvas = MenuKit.Canvas("Garage Canvas").Transform;
        MenuKit.Heading(canvas, "GARAGE");
        MenuKit.Button(canvas, selection, "SelectPrev", "<", MenuKit.Center, new Vector2(-560, 40), new Vector2(80, 80), 44).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(canvas, selection, "SelectNext", ">", MenuKit.Center, new Vector2(60, 40), new Vector2(80, 80), 44).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(canvas, selection, "PlayBtn", "PLAY", MenuKit.BottomRight, new Vector2(-30, 30), new Vector2(260, 80), 38);
        MenuKit.BackButton(canvas, selection, "Back_Btn");

        var modes = Ui.CreateRect("Modes", canvas, MenuKit.BottomRight, new Vector2(560, 56), new Vector2(-30, 130)).Transform;
        MenuKit.Button(modes, selection, "Goes_Free_Mode", "FREE RIDE", MenuKit.Center, new Vector2(-190, 0), new Vector2(170, 52), 22).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(modes, selection, "Goes_Career_Mode", "CAREER", MenuKit.Center, new Vector2(0, 0), new Vector2(170, 52), 22).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(modes, selection, "Goes_Butten", "LEVELS", MenuKit.Center, new Vector2(190, 0), new Vector2(170, 52), 22).Colored(MenuKit.SecondaryButton);

        var skinBg = Ui.CreatePanel("SkinBg", canvas, MenuKit.Center, new Vector2(440, 330), new Vector2(390, 60));
        selection.SkinBg = skinBg.GameObject;
        MenuKit.Button(skinBg.Transform, selection, "BikeBody", "BIKE", MenuKit.Top, new Vector2(-105, -20), new Vector2(190, 50), 22).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(skinBg.Transform, selection, "PlayerBody", "RIDER", MenuKit.Top, new Vector2(105, -20), new Vector2(190, 50), 22).Colored(MenuKit.SecondaryButton);
        var bikeBody = bikes[1]!.GetComponentInChildren<MeshRenderer>(true)!.GameObject;
        bikeBody = Painted(bikes[1]!) ?? bikeBody;
        var riderBody = bikes[3]!.Transform.GetChild(0).Find("MainBody/BikerMan/Rider Body")!.GameObject;
        selection.SnakeSkins = new GameObject?[]
        {
            SwatchPanel(canvas, "Body Colours", "BODY COLOUR", BodyColours, bikeBody, "body"),
            SwatchPanel(canvas, "Rider Skins", "RIDER SKIN", RiderSkins, riderBody, "rider"),
        };

        selection.UnlockDialouge = new GameObject?[] { UnlockDialog(canvas) };
        Carousel(canvas);
        selection.Loading_image = MenuKit.LoadingOverlay(canvas);
        OrbitTheBike(camera, canvas);
    }

    static GameObject? Painted(GameObject showcase) => showcase.Transform.GetChild(0).Find("MainBody/BodyTank")?.GameObject;

    static GameObject? Rider(GameObject showcase)
    {
        var rider = showcase.Transform.GetChild(0).Find("MainBody/BikerMan");
        return rider?.GetComponentInChildren<MeshRenderer>()?.GameObject;
    }

    /// <summary>A panel of colour swatches; each swatch button previews its material on the showcase mesh (nothing is stored).</summary>
    static GameObject SwatchPanel(Transform canvas, string name, string title, (string name, Color color)[] swatches, GameObject target, string kind)
    {
        var panel = Ui.CreateRect(name, canvas, MenuKit.Center, new Vector2(420, 240), new Vector2(390, 20)).Transform;
        Ui.CreateText(name + " Title", panel, MenuKit.Top, new Vector2(400, 40), new Vector2(0, 0), title, 26, MenuKit.Title);
        var preview = panel.GameObject.AddComponent<Change_PlayerSkin>();
        preview.Player_Body = target;
        preview.texts = new Material[swatches.Length];
        preview.mats = new Material[1];
        var names = new GameObject("Swatch Names", panel);
        for (int i = 0; i < swatches.Length; i++)
        {
            var (swatchName, color) = swatches[i];
            preview.texts[i] = new Material(swatchName, color);
            var nameObject = new GameObject(swatchName, names.Transform);
            var b = Ui.CreateButton("TempChangePlayerSkin_ " + swatchName, panel, MenuKit.Center, new Vector2(70, 70), new Vector2(-170 + i * 85, -30), "", 1);
            b.GetComponent<Image>()!.Color = color;
            b.Clicked.Bind(preview, "TempChangePlayerSkin_", nameObject);
        }
        Ui.CreateText(name + " Hint", panel, MenuKit.Bottom, new Vector2(400, 40), new Vector2(0, 10), kind == "body" ? "tap a colour to preview" : "tap a skin to preview", 20, MenuKit.Muted);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    static GameObject UnlockDialog(Transform canvas)
    {
        var panel = MenuKit.ModalPanel(canvas, "Unlock Dialog", "BIKE LOCKED", new Vector2(520, 240));
        Ui.CreateText("Unlock Text", panel.Transform, MenuKit.Center, new Vector2(460, 80), new Vector2(0, -10), "Collect more cash to ride this bike.", 24, MenuKit.Caption);
        return panel.Transform.Parent!.GameObject;
    }

    /// <summary>Thumbnails of the bikes in a scrolling strip with arrows; the current one grows.</summary>
    static void Carousel(Transform canvas)
    {
        var view = Ui.CreateImage("Thumbnails", canvas, MenuKit.Bottom, new Vector2(450, 130), new Vector2(-250, 30), new Color(0, 0, 0, 0.35f), ImageShape.Rounded);
        var scroll = view.GameObject.AddComponent<ScrollView>();
        var content = Ui.CreateRect("Thumbnail Content", view.Transform, new Vector2(0, 0.5f), new Vector2(450, 110), Vector2.Zero);
        scroll.Content = content;
        var bar = Ui.CreateScrollbar("Thumbnail Bar", canvas, MenuKit.Bottom, new Vector2(420, 10), new Vector2(-250, 14));
        scroll.HorizontalScrollbar = bar;
        var slider = view.GameObject.AddComponent<SliderMenu>();
        slider.HorizontalScrollBar = bar;
        slider.ScrollContent = content;
        slider.Enable_Show_ScrollBar = false;
        slider.DesktopPlatform = false;
        slider.Element_Width = 130;
        slider.Element_Height = 90;
        slider.Element_Margin = 10;
        slider.Element_Scale = 1.2f;
        slider.Transition_In = 0.15f;
        slider.Transition_Out = 0.15f;
        for (int i = 0; i < BikeModel.All.Length; i++)
        {
            string name = BikeModel.All[i].Name;
            var body = BikeColours.Get(BikeModel.All[i].Colour).Color;
            var thumb = Ui.CreateImage("Button 0" + i, content.Transform, new Vector2(0, 0.5f), new Vector2(130, 90), Vector2.Zero, body, ImageShape.Rounded);
            thumb.GetComponent<RectTransform>()!.Pivot = MenuKit.Center; // slides sit on their centres
            Ui.CreateText("Button 0" + i + " Label", thumb.Transform, MenuKit.Center, new Vector2(130, 40), Vector2.Zero, name.ToUpperInvariant(), 20, Color.White).Shadow = true;
            slider.LevelThumbnails.Add(thumb.GameObject);
        }
        scroll.Dragged.Bind(slider, "ContentDrag");
        MenuKit.Button(canvas, slider, "PreviousButton", "<", MenuKit.Bottom, new Vector2(-515, 60), new Vector2(56, 70), 36).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(canvas, slider, "NextButton", ">", MenuKit.Bottom, new Vector2(15, 60), new Vector2(56, 70), 36).Colored(MenuKit.SecondaryButton);
    }
}
