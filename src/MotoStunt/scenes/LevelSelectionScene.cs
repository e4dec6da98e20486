/*
 * Builds the level choice for the green and the snow world from one shared layout. Each public
 * method calls Build for the backdrop, the canvas and ten empty button slots, adds its own screen
 * behaviour, then has Fill create the tiles, Records hang best time, medal and WATCH button on
 * them, and Back add the way out. Fill has to run before Records, which skips slots that are still
 * null. The screen behaviour receives the button array and the loading overlay, while LevelRecords
 * gets arrays of its own with the same indexes, so slot 0 is level 1 in all of them.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Menus;
using MotoStunt.Session;
using MotoStunt.Course.Layout;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>A world's level selection: ten level buttons in two rows, each with a lock icon until unlocked.</summary>
public static class LevelSelectionScene
{
    public static void BuildGreen()
    {
        var (canvas, buttons, loading) = Build(SkyPreset.Green, MusicMood.Bright, "GREEN WORLD");
        var screen = new GameObject("MissionSelectionGreen").AddComponent<MissionSelectionGreen>();
        Fill(canvas, buttons, screen);
        Records(buttons, ProgressKeys.Green);
        screen.Buttons = buttons;
        screen.loadingImage = loading;
        screen.clickSound = Synth.Click();
        screen.BackButton = Back(canvas, screen);
    }

    public static void BuildSnow()
    {
        var (canvas, buttons, loading) = Build(SkyPreset.Snow, MusicMood.Cold, "SNOW WORLD");
        var screen = new GameObject("MissionSelectionSnow").AddComponent<MissionSelectionSnow>();
        Fill(canvas, buttons, screen);
        Records(buttons, ProgressKeys.Snow);
        screen.Buttons = buttons;
        screen.loadingImage = loading;
        screen.clickSound = Synth.Click();
        screen.BackButton = Back(canvas, screen);
    }

    /// <summary>
    /// Seed 7 feeds both the ground texture and the music, so the two worlds differ here by preset,
    /// mood and title alone. The ten slots come back null; Fill puts the tile for level n in slot n
    /// - 1.
    /// </summary>
    static (Transform canvas, GameObject?[] buttons, GameObject loading) Build(SkyPreset world, MusicMood mood, string title)
    {
        MenuKit.Backdrop(world, mood, 7, new Vector3(0, 8, -20), new Vector3(0, 2, 0));
        var canvas = MenuKit.Canvas("Levels Canvas").Transform;
        MenuKit.Heading(canvas, title, "Pick a level");
        return (canvas, new GameObject?[10], MenuKit.LoadingOverlay(canvas));
    }

    /// <summary>
    /// One clip shared by the tiles of both worlds, rather than one made per tile.
    /// </summary>
    static readonly AudioClip LockedSound = Synth.Tone("locked", 140f, 0.18f, loopable: false, peak: 0.5f);

    /// <summary>Level n's button is "myBtnUpFunctions n"; its first child is the lock icon the screen hides when n is open.</summary>
    static void Fill(Transform canvas, GameObject?[] buttons, Behaviour screen)
    {
        var grid = Ui.CreateRect("Level Grid", canvas, MenuKit.Center, new Vector2(1000, 360), new Vector2(0, -40)).Transform;
        for (int i = 0; i < 10; i++)
        {
            int level = i + 1;
            // Five columns 200 apart and two rows 180 apart, centred on the grid. Level 7 has i =
            // 6, which is column 1 of the lower row: x = -400 + 200 = -200, y = -90.
            float x = -400 + (i % 5) * 200, y = i < 5 ? 90 : -90;
            // The operation's name is taken from the green class but bound by name to whichever
            // screen was passed in, so the snow screen must have a method of the same name.
            var b = MenuKit.Button(grid, screen, nameof(MissionSelectionGreen.myBtnUpFunctions), level, level.ToString(System.Globalization.CultureInfo.InvariantCulture),
                MenuKit.Center, new Vector2(x, y), new Vector2(150, 150), 56);
            // A padlock badge in the corner, clear of the number drawn after it.
            var lockIcon = Ui.CreateImage("Lock", b.Transform, MenuKit.TopRight, new Vector2(64, 64), new Vector2(14, 14), new Color(0.08f, 0.1f, 0.14f, 0.95f), ImageShape.Ellipse);
            // None of the lock's images takes the pointer, so a press on the badge still reaches
            // the tile's button under it.
            lockIcon.RaycastTarget = false;
            var shackle = Ui.CreateImage("Lock Shackle", lockIcon.Transform, MenuKit.Center, new Vector2(26, 30), new Vector2(0, 9), new Color(0.85f, 0.87f, 0.9f), ImageShape.Rounded);
            shackle.CornerRadius = 12;
            shackle.RaycastTarget = false;
            var hole = Ui.CreateImage("Lock Hole", shackle.Transform, MenuKit.Center, new Vector2(12, 20), new Vector2(0, 3), new Color(0.08f, 0.1f, 0.14f), ImageShape.Rounded);
            hole.CornerRadius = 6;
            hole.RaycastTarget = false;
            var bodyImage = Ui.CreateImage("Lock Body", lockIcon.Transform, MenuKit.Center, new Vector2(38, 28), new Vector2(0, -8), MenuKit.Title, ImageShape.Rounded);
            bodyImage.CornerRadius = 5;
            bodyImage.RaycastTarget = false;
            // Moved in front of the label the button was created with, because the lock is looked
            // up as child 0. Records adds its children later, behind it, which keeps that index
            // valid.
            lockIcon.Transform.SetAsFirstSibling();
            b.GameObject.AddComponent<LevelTile>().lockedSound = LockedSound;
            buttons[i] = b.GameObject;
        }
    }

    /// <summary>Each tile's best time along its foot and its medal as a badge in the top-left corner, from the level file's medal times.</summary>
    static void Records(GameObject?[] buttons, string world)
    {
        var records = new GameObject("LevelRecords").AddComponent<LevelRecords>();
        records.World = world;
        records.BestTexts = new ITextLabel?[buttons.Length];
        records.MedalBadges = new Image?[buttons.Length];
        records.Medals = new MedalTimes[buttons.Length];
        records.WatchButtons = new GameObject?[buttons.Length];
        var layout = LevelFiles.Load(world);
        for (int i = 0; i < buttons.Length; i++)
        {
            // An empty slot leaves its text, badge and WATCH entries null, so the other entries
            // keep their level's index.
            if (buttons[i] is not { } b) continue;
            var best = Ui.CreateText("Best " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), b.Transform, MenuKit.Bottom,
                new Vector2(140, 26), new Vector2(0, 10), "", 20, new Color(0.1f, 0.12f, 0.16f, 1f));
            best.RaycastTarget = false;
            records.BestTexts[i] = best;
            // A dark disc round the medal, so gold reads on the orange tile.
            var badge = Ui.CreateImage("Medal " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), b.Transform, MenuKit.TopLeft,
                new Vector2(40, 40), new Vector2(10, -10), new Color(0.08f, 0.1f, 0.14f, 0.95f), ImageShape.Ellipse);
            badge.RaycastTarget = false;
            var medal = Ui.CreateImage("Medal Face", badge.Transform, MenuKit.Center, new Vector2(28, 28), Vector2.Zero, MedalLook.Colour(Medal.Gold), ImageShape.Ellipse);
            medal.RaycastTarget = false;
            badge.GameObject.SetActive(false);
            // The face is stored, but the disc round it is what was switched off, so showing a
            // medal means activating the face's parent.
            records.MedalBadges[i] = medal;
            // Level counts from 1, hence i + 1. A level without a plan gets three zero times.
            records.Medals[i] = layout.Level(i + 1, out _) is { } plan ? LevelMedals.For(plan) : new MedalTimes(0, 0, 0);
            // In the corner the lock leaves free once the level is open; it takes the press, the rest of the tile starts the level.
            var watch = MenuKit.Button(b.Transform, records, nameof(LevelRecords.WatchBest), i + 1, "WATCH", MenuKit.TopRight, new Vector2(-45, -23), new Vector2(74, 30), 15)
                .Colored(MenuKit.SecondaryButton);
            watch.GameObject.SetActive(false);
            records.WatchButtons[i] = watch.GameObject;
        }
    }

    static GameObject Back(Transform canvas, Behaviour screen)
    {
        MenuKit.BackButton(canvas, screen, nameof(MissionSelectionGreen.BackButton_OnClickListener));
        // MenuKit.BackButton returns nothing, so the button is found by its name, which is the
        // operation's name when no argument is given. This literal has to match the method named
        // above.
        return GameObject.FindIncludingInactive("BackButton_OnClickListener")!;
    }
}
