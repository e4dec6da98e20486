/*
 * Sets up the garage as a tree of objects and then leaves the running to components. Build creates
 * one holder carrying CarSelectionScript, which the arrows, play, back and mode buttons call, and
 * GarageChoice, which the swatches call. The helper methods each make one piece and either return
 * it or write it into GarageChoice. Showcase bikes, painted parts, names and thumbnails are
 * parallel arrays that share the index of BikeModel.All, so their order must stay the same
 * throughout. Buttons are bound by method name through nameof, so the target component has to
 * exist before its buttons are made.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Bike;
using MotoStunt.Menus;
using Engine.Physics;
using MotoStunt.Builders.Bikes;
using MotoStunt.Builders.Rider;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>The garage: bikes on a turntable, body-colour and rider-skin panels, a thumbnail carousel, play and back.</summary>
public static partial class BikeSelectionScene
{
    /// <summary>
    /// The order of steps matters here. The bikes must be placed before ShowcaseParts searches
    /// them, and GarageChoice must be added before the swatch panels, which bind their buttons to
    /// it and fill its arrays. The camera comes first because its backdrop is needed at once, but
    /// OrbitTheBike takes it over in the last step.
    /// </summary>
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

        // One showcase per model, at the same index as in BikeModel.All. They all stand on the
        // same spot, so just one may be active at a time; the loop leaves bike 0 showing and hides
        // the others.
        var bikes = new GameObject?[BikeModel.All.Length];
        for (int i = 0; i < bikes.Length; i++)
        {
            bikes[i] = ShowcaseBikes.Place(new Vector3(0, 0.25f, 0), BikeModel.All[i], turning: true);
            bikes[i]!.SetActive(i == 0);
        }
        // Despite its name, this field receives the showcase bikes, not cameras.
        selection.CarSelectionCamra = bikes;

        var canvas = MenuKit.Canvas("Garage Canvas").Transform;
        MenuKit.Heading(canvas, "GARAGE");
        MenuKit.Button(canvas, selection, nameof(CarSelectionScript.SelectPrev), "<", MenuKit.Center, new Vector2(-560, 40), new Vector2(80, 80), 44).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(canvas, selection, nameof(CarSelectionScript.SelectNext), ">", MenuKit.Center, new Vector2(60, 40), new Vector2(80, 80), 44).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(canvas, selection, nameof(CarSelectionScript.PlayBtn), "PLAY", MenuKit.BottomRight, new Vector2(-30, 30), new Vector2(260, 80), 38);
        MenuKit.BackButton(canvas, selection, nameof(CarSelectionScript.Back_Btn));

        // Three buttons 170 wide sit at -190, 0 and 190, which leaves gaps of 20 and spans -275 to
        // 275, just inside the 560 of this row. A fourth button would need a wider row or narrower
        // buttons.
        var modes = Ui.CreateRect("Modes", canvas, MenuKit.BottomRight, new Vector2(560, 56), new Vector2(-30, 136)).Transform;
        MenuKit.Button(modes, selection, nameof(CarSelectionScript.Goes_Free_Mode), "FREE RIDE", MenuKit.Center, new Vector2(-190, 0), new Vector2(170, 52), 22).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(modes, selection, nameof(CarSelectionScript.Goes_Career_Mode), "CAREER", MenuKit.Center, new Vector2(0, 0), new Vector2(170, 52), 22).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(modes, selection, nameof(CarSelectionScript.Goes_Butten), "LEVELS", MenuKit.Center, new Vector2(190, 0), new Vector2(170, 52), 22).Colored(MenuKit.SecondaryButton);

        var skinBg = Ui.CreatePanel("SkinBg", canvas, MenuKit.Center, new Vector2(440, 330), new Vector2(390, 40));
        selection.SkinBg = skinBg.GameObject;
        MenuKit.Button(skinBg.Transform, selection, nameof(CarSelectionScript.BikeBody), "BIKE", MenuKit.Top, new Vector2(-105, -20), new Vector2(190, 50), 22).Colored(MenuKit.SecondaryButton);
        MenuKit.Button(skinBg.Transform, selection, nameof(CarSelectionScript.PlayerBody), "RIDER", MenuKit.Top, new Vector2(105, -20), new Vector2(190, 50), 22).Colored(MenuKit.SecondaryButton);
        var choice = holder.AddComponent<GarageChoice>();
        choice.Selection = selection;
        choice.SkinBg = skinBg.GameObject;
        choice.ChoiceHint = Ui.CreateText("Choice Hint", skinBg.Transform, MenuKit.Center, new Vector2(400, 150), new Vector2(0, -30),
            "Every bike can be painted\nand its rider dressed:\nBIKE for the body colours,\nRIDER for the rider's skins.", 22, MenuKit.Caption);
        // Opens the colours where the panel is when no bike on show has opened it yet.
        choice.OpenChoices = MenuKit.Button(canvas, selection, nameof(CarSelectionScript.BikeBody), "Open", "PAINT & RIDER", MenuKit.Center, new Vector2(390, 175), new Vector2(300, 60), 24)
            .Colored(MenuKit.SecondaryButton).GameObject;
        // Needs both the finished showcases and the choice component, and fills the tables that
        // let a chosen paint or skin be previewed on the bike on show.
        ShowcaseParts(bikes, choice);
        // Position carries meaning: 0 is the body colour panel and 1 the rider skin panel. Both
        // come back inactive, so neither covers the hint text when the garage opens.
        selection.SnakeSkins = new GameObject?[]
        {
            BodySwatchPanel(canvas, choice),
            RiderSwatchPanel(canvas, choice),
        };
        // On the stand's front, under the bike (which stands left of centre, clear of the panels).
        var name = Ui.CreateText("Bike Name", canvas, MenuKit.BottomLeft, new Vector2(360, 50), new Vector2(295, 190), "", 40, MenuKit.Title);
        name.Shadow = true;
        choice.BikeName = name;
        // Upper-cased once here with the invariant culture, so a name reads the same whatever the
        // language of the player's system.
        choice.BikeNames = new string[BikeModel.All.Length];
        for (int i = 0; i < BikeModel.All.Length; i++) choice.BikeNames[i] = BikeModel.All[i].Name.ToUpperInvariant();

        selection.UnlockDialouge = new GameObject?[] { UnlockDialog(canvas) };
        // Strip is handed over as an out argument, which works only while it is a field; turning
        // it into a property would stop this line compiling.
        choice.Thumbnails = Carousel(canvas, out choice.Strip);
        selection.Loading_image = MenuKit.LoadingOverlay(canvas);
        OrbitTheBike(camera, canvas);
    }

    /// <summary>Every showcase bike's painted parts, paints and rider, for the garage's preview.</summary>
    static void ShowcaseParts(GameObject?[] showcases, GarageChoice choice)
    {
        // The tables take their length from the showcases but the loop also reads BikeModel.All at
        // the same index, so both lists must match in length and order.
        int n = showcases.Length;
        choice.BodyParts = new Renderer[n][];
        choice.BodyColours = new Material[n][];
        choice.Riders = new Renderer?[n];
        for (int i = 0; i < n; i++)
        {
            // Relies on the showcase's layout: its first child must hold a "MainBody", whose
            // direct children are the parts. The null-forgiving marks check nothing at run time,
            // so a bike built without that node fails here while the scene is being built.
            var main = showcases[i]!.Transform.GetChild(0).Find("MainBody")!;
            var parts = new List<Renderer>();
            for (int c = 0; c < main.ChildCount; c++)
            {
                var part = main.GetChild(c);
                var r = part.GetComponent<Renderer>();
                // Paintable parts are picked by name: the part must have a renderer and its name
                // must begin with "Body", case included. "BodyTank" would be taken, while "Tank"
                // or "bodyTank" would keep its material. Parts nested deeper than one level are
                // not looked at.
                if (r != null && part.GameObject.Name.StartsWith("Body", StringComparison.Ordinal)) parts.Add(r);
            }
            choice.BodyParts[i] = parts.ToArray();
            choice.BodyColours[i] = BikeColours.ChoicesFor(BikeModel.All[i]);
            // A rider without a body or renderer leaves null in this slot, which the array's
            // nullable element type allows for.
            choice.Riders[i] = RiderRig.BodyOf(main.Find("BikerMan")!)?.GetComponent<Renderer>();
        }
        choice.RiderSkins = RiderSkins.Materials;
    }

    /// <summary>The body colours: the bike's own paint first, then every named colour; a tap stores and previews it.</summary>
    static GameObject BodySwatchPanel(Transform canvas, GarageChoice choice)
    {
        // One more than the named colours, because slot 0 is the bike's own paint. Names therefore
        // shift by one: swatch 3 stands for BikeColours.Names[2]. The swatch number is what
        // ChooseBodyColour receives, so it has to be read against the names array built here, not
        // against BikeColours.Names.
        int n = BikeColours.Names.Length + 1;
        var swatches = new GameObject?[n];
        var names = new string[n];
        var panel = SwatchPanel(canvas, "Body Colours", "BODY COLOUR", "tap a colour: your bike rides in it");
        for (int i = 0; i < n; i++)
        {
            names[i] = i == 0 ? "stock" : BikeColours.Names[i - 1];
            // "stock" is not looked up as a colour. Its swatch gets a fixed grey and the caption
            // "OWN", since the real paint differs from bike to bike.
            var colour = i == 0 ? Color.FromHex(0x8892A6) : BikeColours.Get(names[i]).Color;
            swatches[i] = Swatch(panel, choice, nameof(GarageChoice.ChooseBodyColour), i, colour, i == 0 ? "OWN" : "", n);
        }
        choice.BodySwatches = swatches;
        choice.BodyColourNames = names;
        return panel.GameObject;
    }

    /// <summary>The rider skins; a tap stores and previews one.</summary>
    static GameObject RiderSwatchPanel(Transform canvas, GarageChoice choice)
    {
        int n = RiderSkins.All.Length;
        var swatches = new GameObject?[n];
        var panel = SwatchPanel(canvas, "Rider Skins", "RIDER SKIN", "tap a skin: your rider wears it");
        for (int i = 0; i < n; i++) swatches[i] = Swatch(panel, choice, nameof(GarageChoice.ChooseRiderSkin), i, RiderSkins.All[i].color, "", n);
        choice.RiderSwatches = swatches;
        // The preview component sits on the panel itself, so it is switched on and off together
        // with the skins. Its material array has a single slot, empty until something fills it.
        var preview = panel.GameObject.AddComponent<Change_PlayerSkin>();
        preview.texts = RiderSkins.Materials;
        preview.mats = new Material[1];
        return panel.GameObject;
    }

    /// <summary>
    /// The shared frame of both swatch panels: a title at the top, a hint at the bottom and room
    /// between for the row of swatches. Both use the same place on the canvas, so they are meant to
    /// be shown one at a time, and each starts hidden.
    /// </summary>
    static Transform SwatchPanel(Transform canvas, string name, string title, string hint)
    {
        var panel = Ui.CreateRect(name, canvas, MenuKit.Center, new Vector2(420, 240), new Vector2(390, 0)).Transform;
        Ui.CreateText(name + " Title", panel, MenuKit.Top, new Vector2(400, 40), new Vector2(0, 0), title, 26, MenuKit.Title);
        Ui.CreateText(name + " Hint", panel, MenuKit.Bottom, new Vector2(400, 40), new Vector2(0, 10), hint, 20, MenuKit.Muted);
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A swatch button "Operation i" with a bar under it, shown while it is the chosen one.</summary>
    static GameObject Swatch(Transform panel, GarageChoice choice, string operation, int index, Color colour, string caption, int count)
    {
        // The row is kept within 400 units, inside the panel's 420. With 4 swatches, 400 / 4 = 100
        // is capped to a step of 85 and a size of 73; with 10, the step is 40 and the size 28. The
        // 12 taken off is the gap between neighbours, so the size stays above zero up to 33
        // swatches.
        float step = MathF.Min(85f, 400f / count), size = step - 12f;
        // Centres the row on the panel. For 5 swatches the step is 80, so they sit at x = -160,
        // -80, 0, 80 and 160.
        float x = -step * (count - 1) / 2f + index * step;
        var b = MenuKit.Button(panel, choice, operation, index, caption, MenuKit.Center, new Vector2(x, -30), new Vector2(size, size), 16);
        b.GetComponent<Image>()!.Color = colour;
        // The bar takes its object name from GarageChoice.MarkName, which ties it to that class,
        // so keep the shared constant instead of typing a name here. It hangs 10 units below the
        // swatch's lower edge: a size of 68 puts it at y = -44.
        var mark = Ui.CreateImage(GarageChoice.MarkName, b.Transform, MenuKit.Center, new Vector2(size * 0.8f, 6), new Vector2(0, -size / 2f - 10f), MenuKit.Title, ImageShape.Rounded);
        mark.CornerRadius = 3f;
        // The bar is only a marker, so it must not catch taps meant for the button.
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return b.GameObject;
    }

    /// <summary>
    /// Returns the parent of the modal panel instead of the panel, so that switching the result on
    /// or off takes in everything the dialog is made of.
    /// </summary>
    static GameObject UnlockDialog(Transform canvas)
    {
        var panel = MenuKit.ModalPanel(canvas, "Unlock Dialog", "BIKE LOCKED", new Vector2(520, 240));
        Ui.CreateText("Unlock Text", panel.Transform, MenuKit.Center, new Vector2(460, 80), new Vector2(0, -10), "Collect more cash to ride this bike.", 24, MenuKit.Caption);
        return panel.Transform.Parent!.GameObject;
    }

    /// <summary>
    /// Thumbnails of the bikes in a strip wide enough to show them all; the one on show grows and the strip eases to
    /// it as the arrows step through the bikes.
    /// </summary>
    static Image?[] Carousel(Transform canvas, out SliderMenu strip)
    {
        const float width = 110, height = 80, margin = 8, slot = width + 2 * margin;
        // The strip lays its slides out from a slot and a half in, so five slots show four bikes at either end.
        int n = BikeModel.All.Length;
        // Each slot is 110 plus a margin of 8 on both sides, 126 in all. Four bikes give 126 * 5 =
        // 630, and the scrollbar below is 600 wide, 15 in from each end.
        var viewSize = new Vector2(slot * (n + 1), 110);
        var view = Ui.CreateImage("Thumbnails", canvas, MenuKit.BottomLeft, viewSize, new Vector2(40, 22), new Color(0, 0, 0, 0.35f), ImageShape.Rounded);
        var scroll = view.GameObject.AddComponent<ScrollView>();
        var content = Ui.CreateRect("Thumbnail Content", view.Transform, new Vector2(0, 0.5f), new Vector2(viewSize.X, height + 20), Vector2.Zero);
        scroll.Content = content;
        var bar = Ui.CreateScrollbar("Thumbnail Bar", canvas, MenuKit.BottomLeft, new Vector2(viewSize.X - 30, 8), new Vector2(55, 8));
        // The scroll view and the slider share this one bar, so a drag and an arrow step act on
        // the same scroll position.
        scroll.HorizontalScrollbar = bar;
        var slider = view.GameObject.AddComponent<SliderMenu>();
        slider.HorizontalScrollBar = bar;
        slider.ScrollContent = content;
        slider.Enable_Show_ScrollBar = false;
        slider.DesktopPlatform = false;
        slider.Element_Width = width;
        slider.Element_Height = height;
        slider.Element_Margin = margin;
        slider.Element_Scale = 1.15f;
        slider.Transition_In = 0.15f;
        slider.Transition_Out = 0.15f;
        var thumbs = new Image?[n];
        for (int i = 0; i < n; i++)
        {
            string name = BikeModel.All[i].Name;
            var body = BikeColours.Get(BikeModel.All[i].Colour).Color;
            var thumb = Ui.CreateImage("Button 0" + i, content.Transform, new Vector2(0, 0.5f), new Vector2(width, height), Vector2.Zero, body, ImageShape.Rounded);
            thumb.GetComponent<RectTransform>()!.Pivot = MenuKit.Center; // slides sit on their centres
            Ui.CreateText("Button 0" + i + " Label", thumb.Transform, MenuKit.Center, new Vector2(width, 36), Vector2.Zero, name.ToUpperInvariant(), 19, Color.White).Shadow = true;
            // Added in model order, so a slide's position in the strip equals the bike's index.
            slider.LevelThumbnails.Add(thumb.GameObject);
            thumbs[i] = thumb;
        }
        // Tells the slider when the player drags the strip by hand, which it could not otherwise
        // learn from the scroll view.
        scroll.Dragged.Bind(slider, nameof(SliderMenu.ContentDrag));
        strip = slider;
        return thumbs;
    }
}
