using Engine.Core;
using Engine.Persistence;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Session;

namespace MotoStunt.Menus;

/// <summary>
/// What the garage remembers for the ride: the body colour and the rider skin a swatch was tapped for are stored
/// under the appearance keys and previewed on every showcase bike; the chosen swatches are marked, and the bike on
/// show is named and its thumbnail outlined.
/// </summary>
public sealed class GarageChoice : Behaviour
{
    public CarSelectionScript? Selection;
    public GameObject?[] BodySwatches = [];
    public string[] BodyColourNames = [];
    public GameObject?[] RiderSwatches = [];
    /// <summary>Per showcase bike, its paints in the garage's numbering (0 is the model's own colour).</summary>
    public Material[][] BodyColours = [];
    /// <summary>Per showcase bike, its painted parts.</summary>
    public Renderer[][] BodyParts = [];
    public Material[] RiderSkins = [];
    /// <summary>Per showcase bike, its rider's body mesh.</summary>
    public Renderer?[] Riders = [];
    public TextLabel? BikeName;
    public string[] BikeNames = [];
    public Image?[] Thumbnails = [];
    /// <summary>The thumbnail strip, kept on the bike on show.</summary>
    public SliderMenu? Strip;
    /// <summary>The panel behind the colour and skin panels, the line it shows while neither is open, and the button that opens them while it is hidden.</summary>
    public GameObject? SkinBg;
    public TextLabel? ChoiceHint;
    public GameObject? OpenChoices;

    int shownBike = -1;

    protected override void Start()
    {
        Mark(BodySwatches, PlayerPrefs.GetInt(ProgressKeys.Bike_Body_index));
        Mark(RiderSwatches, PlayerPrefs.GetInt(ProgressKeys.Skin_Player_Body));
    }

    protected override void Update()
    {
        int current = Selection != null ? Selection.CurrentcarIndex : 0;
        ShowChoices();
        if (current == shownBike) return;
        shownBike = current;
        Strip?.GoTo(current);
        if (BikeName != null && current >= 0 && current < BikeNames.Length) BikeName.Text = BikeNames[current];
        for (int i = 0; i < Thumbnails.Length; i++)
        {
            var thumb = Thumbnails[i];
            if (thumb == null) continue;
            thumb.BorderWidth = i == current ? 4f : 0f;
            thumb.BorderColor = Color.White;
        }
    }

    /// <summary>
    /// The choices are always in reach: with the panel hidden a button opens it, and with it open but neither colours
    /// nor skins shown (a bike that opens neither by itself) a line says which tab offers what.
    /// </summary>
    void ShowChoices()
    {
        bool open = SkinBg != null && SkinBg.ActiveSelf;
        if (OpenChoices != null && OpenChoices.ActiveSelf == open) OpenChoices.SetActive(!open);
        if (ChoiceHint == null) return;
        bool anyPanel = false;
        if (Selection != null)
            for (int i = 0; i < Selection.SnakeSkins.Length; i++)
                anyPanel |= Selection.SnakeSkins[i] != null && Selection.SnakeSkins[i]!.ActiveSelf;
        if (ChoiceHint.GameObject.ActiveSelf == anyPanel) ChoiceHint.GameObject.SetActive(!anyPanel);
    }

    /// <summary>Stores a body colour (numbered as the swatches are) and paints every showcase bike with it.</summary>
    public void ChooseBodyColour(int index)
    {
        if (index < 0 || index >= BodySwatches.Length) return;
        PlayerPrefs.SetInt(ProgressKeys.Bike_Body_index, index);
        PlayerPrefs.SetInt(ProgressKeys.SkinColor_index, index);
        PlayerPrefs.SetString(ProgressKeys.SkinColor, index < BodyColourNames.Length ? BodyColourNames[index] : "");
        PlayerPrefs.Save();
        for (int b = 0; b < BodyParts.Length && b < BodyColours.Length; b++)
        {
            if (index >= BodyColours[b].Length) continue;
            var paint = new[] { BodyColours[b][index] };
            for (int p = 0; p < BodyParts[b].Length; p++) BodyParts[b][p].Materials = paint;
        }
        Mark(BodySwatches, index);
    }

    /// <summary>Stores a rider skin and dresses every showcase rider in it.</summary>
    public void ChooseRiderSkin(int index)
    {
        if (index < 0 || index >= RiderSkins.Length) return;
        PlayerPrefs.SetInt(ProgressKeys.Skin_Player_Body, index);
        PlayerPrefs.Save();
        var skin = new[] { RiderSkins[index] };
        for (int i = 0; i < Riders.Length; i++)
            if (Riders[i] != null) Riders[i]!.Materials = skin;
        Mark(RiderSwatches, index);
    }

    /// <summary>The mark a swatch shows while chosen.</summary>
    public const string MarkName = "Mark";

    /// <summary>Marks the chosen swatch; a stored value outside the swatches marks the first.</summary>
    static void Mark(GameObject?[] swatches, int chosen)
    {
        if (chosen < 0 || chosen >= swatches.Length) chosen = 0;
        for (int i = 0; i < swatches.Length; i++)
            swatches[i]?.Transform.Find(MarkName)?.GameObject.SetActive(i == chosen);
    }
}
