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
    static readonly Vector2 MidLeft = new(0f, 0.5f), MidRight = new(1f, 0.5f);

    /// <summary>
    /// The level's objectives manager with its HUD (rings, cash, fuel bar) and the objective text in the objective dialog;
    /// the level layouts fill its groups.
    /// </summary>
    static LevelObjectivesManager Objectives(GameController gc)
    {
        var holder = new GameObject(LevelObjectivesManager.ObjectName);
        var manager = holder.AddComponent<LevelObjectivesManager>();
        var sound = holder.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        manager.GameController = gc.GameObject;
        manager.Objective_Dialouge = gc.ObjectiveDialogue;
        manager.levelcomplet_sound = Synth.Chime("level-complete", 784f, 1.2f);
        manager.levelfaild_sound = Synth.Chime("level-failed", 196f, 1.2f);
        // The tutorial comes first: the objective (shown at once by the manager) waits under it.
        if (gc.ObjectiveDialogue != null && gc.Tutorial != null)
            gc.ObjectiveDialogue.Transform.SetSiblingIndex(gc.Tutorial.Transform.GetSiblingIndex());
        if (gc.HUD_ != null) CourseHud(gc.HUD_.Transform, manager);
        return manager;
    }

    /// <summary>The rings and cash card at the top left, under the controls toggle, and the fuel bar at the top right.</summary>
    static void CourseHud(Transform hud, LevelObjectivesManager manager)
    {
        var card = Ui.CreatePanel("Course Card", hud, MenuKit.TopLeft, new Vector2(230, 110), new Vector2(24, -92));
        var ring = Ui.CreateImage("Ring Icon", card.Transform, MenuKit.TopLeft, new Vector2(34, 34), new Vector2(18, -14), RingGold, ImageShape.Ellipse);
        Ui.CreateImage("Ring Hole", ring.Transform, MenuKit.Center, new Vector2(18, 18), Vector2.Zero, Ui.PanelColor, ImageShape.Ellipse);
        Ui.CreateText("Rings Caption", card.Transform, MenuKit.TopLeft, new Vector2(80, 34), new Vector2(62, -14), "RINGS", 20, MenuKit.Muted, TextAlignment.MiddleLeft);
        manager.RingCounter_text = Ui.CreateText("RingCounter_text", card.Transform, MenuKit.TopRight, new Vector2(70, 40), new Vector2(-16, -11), "0", 32, MenuKit.Title, TextAlignment.MiddleRight);
        Ui.CreateImage("Coin Icon", card.Transform, MenuKit.BottomLeft, new Vector2(34, 34), new Vector2(18, 14), MenuKit.Title, ImageShape.Ellipse);
        Ui.CreateText("Cash Caption", card.Transform, MenuKit.BottomLeft, new Vector2(80, 34), new Vector2(62, 14), "CASH", 20, MenuKit.Muted, TextAlignment.MiddleLeft);
        manager.GoldCounter_text = Ui.CreateText("GoldCounter_text", card.Transform, MenuKit.BottomRight, new Vector2(90, 40), new Vector2(-16, 11), "0", 32, MenuKit.Title, TextAlignment.MiddleRight);

        var fuelCard = Ui.CreatePanel("Fuel Card", hud, MenuKit.TopRight, new Vector2(300, 64), new Vector2(-112, -28));
        Ui.CreateText("Fuel Caption", fuelCard.Transform, MidLeft, new Vector2(70, 40), new Vector2(14, 0), "FUEL", 22, MenuKit.Muted, TextAlignment.MiddleLeft);
        var track = Ui.CreateImage("Fuel Track", fuelCard.Transform, MidRight, new Vector2(200, 24), new Vector2(-16, 0), new Color(1, 1, 1, 0.15f), ImageShape.Rounded);
        track.CornerRadius = 8f;
        var fill = Ui.CreateImage("FuelBar_Decreaser", track.Transform, MidLeft, new Vector2(196, 20), new Vector2(2, 0), MenuKit.Ok, ImageShape.Rounded);
        fill.CornerRadius = 7f;
        manager.FuelBar_Decreaser = fill.GameObject;
        fuelCard.GameObject.AddComponent<FuelGauge>().fill = fill;
    }
}
