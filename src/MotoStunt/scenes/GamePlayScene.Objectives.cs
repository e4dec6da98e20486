/*
 * Creates the level's objectives manager on its own object and gives it what it reports through:
 * the controller, the objective dialog, two outcome chimes and the labels of a HUD card.
 * Objectives takes the dialog, tutorial and HUD from the controller as they are at the moment of
 * the call, so the controller must hold them by then. CourseHud builds the card and stores its
 * counters and fuel fill on the manager. LayOutLevels works on the returned manager afterwards,
 * adding the level groups and rescaling the fuel fill, so it has to come second.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using MotoStunt.Course;
using MotoStunt.Session;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

public static partial class GamePlayScene
{
    static readonly Color RingGold = Color.FromHex(0xFFB020);
    /// <summary>
    /// Anchors halfway up the left and right edges of a parent; the ghost's time card uses them as
    /// well as the course card.
    /// </summary>
    static readonly Vector2 MidLeft = new(0f, 0.5f), MidRight = new(1f, 0.5f);

    /// <summary>
    /// The level's objectives manager with its HUD (rings, cash, fuel bar) and the objective text in the objective dialog;
    /// the level layouts fill its groups.
    /// </summary>
    static LevelObjectivesManager Objectives(GameController gc, int ringsRequired)
    {
        var holder = new GameObject(LevelObjectivesManager.ObjectName);
        var manager = holder.AddComponent<LevelObjectivesManager>();
        var sound = holder.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        // LayOutLevels hands this on to the course links without a null check, so it has to be set
        // before the levels are laid out.
        manager.GameController = gc.GameObject;
        manager.Objective_Dialouge = gc.ObjectiveDialogue;
        manager.levelcomplet_sound = Synth.Chime("level-complete", 784f, 1.2f);
        manager.levelfaild_sound = Synth.Chime("level-failed", 196f, 1.2f);
        holder.AddComponent<AnimalDeathCry>().cry = AnimalDeathCry.DefaultCry();
        // The tutorial comes first: the objective (shown at once by the manager) waits under it.
        if (gc.ObjectiveDialogue != null && gc.Tutorial != null)
            gc.ObjectiveDialogue.Transform.SetSiblingIndex(gc.Tutorial.Transform.GetSiblingIndex());
        // Without a HUD the manager is returned with no counters and no fuel fill from here;
        // LayOutLevels skips its fuel step when the fill is null.
        if (gc.HUD_ != null) CourseHud(gc.HUD_.Transform, manager, ringsRequired);
        return manager;
    }

    /// <summary>
    /// The level's card beside the bike gauges (right of the gear card, clear of the countdown above it): rings
    /// passed of those required, the level's cash and the fuel bar, one row each.
    /// </summary>
    static void CourseHud(Transform hud, LevelObjectivesManager manager, int ringsRequired)
    {
        var card = Ui.CreatePanel("Course Card", hud, MenuKit.TopLeft, new Vector2(224, 132), new Vector2(302, -98));
        card.CornerRadius = 14f;
        var c = card.Transform;

        // The ring is two discs: a gold one 28 across with a 14 disc in the panel's colour on its
        // centre, which leaves a band 7 wide.
        var ring = Ui.CreateImage("Ring Icon", c, MenuKit.TopLeft, new Vector2(28, 28), new Vector2(14, -10), RingGold, ImageShape.Ellipse);
        Ui.CreateImage("Ring Hole", ring.Transform, MenuKit.Center, new Vector2(14, 14), Vector2.Zero, Ui.PanelColor, ImageShape.Ellipse);
        Ui.CreateText("Rings Caption", c, MenuKit.TopLeft, new Vector2(80, 28), new Vector2(52, -10), "RINGS", 18, MenuKit.Muted, TextAlignment.MiddleLeft);
        // The count is right-aligned 56 in from the card's edge and the total beside it is
        // left-aligned, 46 wide and 10 in. As 10 + 46 = 56, the two meet and read as one figure,
        // such as 3/5.
        manager.RingCounter_text = Ui.CreateText("RingCounter_text", c, MenuKit.TopRight, new Vector2(50, 36), new Vector2(-56, -6), "0", 30, MenuKit.Title, TextAlignment.MiddleRight);
        Ui.CreateText("Rings Required", c, MenuKit.TopRight, new Vector2(46, 36), new Vector2(-10, -6),
            "/" + ringsRequired.ToString(System.Globalization.CultureInfo.InvariantCulture), 22, MenuKit.Muted, TextAlignment.MiddleLeft);

        var coin = Ui.CreateImage("Coin Icon", c, MidLeft, new Vector2(28, 28), new Vector2(14, 0), MenuKit.Title, ImageShape.Ellipse);
        Ui.CreateImage("Coin Mark", coin.Transform, MenuKit.Center, new Vector2(6, 14), Vector2.Zero, new Color(0.72f, 0.5f, 0.05f, 1f), ImageShape.Rounded);
        Ui.CreateText("Cash Caption", c, MidLeft, new Vector2(80, 28), new Vector2(52, 0), "CASH", 18, MenuKit.Muted, TextAlignment.MiddleLeft);
        manager.GoldCounter_text = Ui.CreateText("GoldCounter_text", c, MidRight, new Vector2(100, 36), new Vector2(-14, 0), "0", 30, MenuKit.Title, TextAlignment.MiddleRight);

        Ui.CreateText("Fuel Caption", c, MenuKit.BottomLeft, new Vector2(60, 28), new Vector2(14, 10), "FUEL", 18, MenuKit.Muted, TextAlignment.MiddleLeft);
        var track = Ui.CreateImage("Fuel Track", c, MenuKit.BottomRight, new Vector2(140, 20), new Vector2(-14, 14), new Color(1, 1, 1, 0.15f), ImageShape.Rounded);
        track.CornerRadius = 7f;
        // At 136 by 16 inside a 140 by 20 track, the fill keeps a margin of 2 all round.
        // LayOutLevels relies on this width: for a fuel of 2 it sets the X scale to 2 and the
        // width to 136 / 2 = 68, so the bar still looks 136 long.
        var fill = Ui.CreateImage("FuelBar_Decreaser", track.Transform, MidLeft, new Vector2(136, 16), new Vector2(2, 0), MenuKit.Ok, ImageShape.Rounded);
        fill.CornerRadius = 6f;
        manager.FuelBar_Decreaser = fill.GameObject;
        // The gauge sits on the card, not on the fill, and LayOutLevels finds it by type to set
        // the length that counts as full.
        card.GameObject.AddComponent<FuelGauge>().fill = fill;
    }
}
