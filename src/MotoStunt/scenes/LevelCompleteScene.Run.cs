/*
 * Fills the results panel with the figures of the last run and hands every changing element to
 * RunResults, which also handles the two buttons made here. Row lays out one caption with its
 * value label, and TheRun stacks four of them. The component must already be attached when TheRun
 * is called, since it is only filled in here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Persistence;
using Engine.UI;
using MotoStunt.Menus;
using MotoStunt.Session;
using MotoStunt.Course.Layout;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

public static partial class LevelCompleteScene
{
    /// <summary>
    /// The run's rows under the caption (rings of those required, coins, time, best with its new-best flag), the medal
    /// badge beside them and "Race your ghost" above the buttons; the medal times come from the played level's file.
    /// </summary>
    static void TheRun(Transform panel, RunResults run)
    {
        var rows = Ui.CreateRect("Run Rows", panel, MenuKit.Center, new Vector2(580, 170), new Vector2(0, 70)).Transform;
        run.Rings_text = Row(rows, "Rings", "RINGS", 0);
        run.Coins_text = Row(rows, "Coins", "COINS", 1);
        run.Time_text = Row(rows, "Time", "TIME", 2);
        run.Best_text = Row(rows, "Best", "BEST", 3);
        // Placed on the Best row, the fourth: 3 * 42 + 2 = 128 down, and 330 across, where that
        // row's value label ends (150 + 180).
        var newBest = Ui.CreateText("NewBest", rows, MenuKit.TopLeft, new Vector2(150, 36), new Vector2(330, -3 * 42 - 2), "NEW BEST!", 24, MenuKit.Ok, TextAlignment.MiddleLeft);
        newBest.Shadow = true;
        run.NewBest = newBest.GameObject;
        run.NotCounted = Ui.CreateText("NotCounted", panel, MenuKit.Center, new Vector2(580, 28), new Vector2(0, -28),
            "Restarted at a ring: no best time, no medal", 20, MenuKit.Muted).GameObject;

        var (world, level) = RunResults.PlayedLevel();
        // The level's fault is dropped on purpose: with no world or no usable plan the medal times
        // are left unset and the rest of the results still appear.
        var plan = world != null ? LevelFiles.Load(world).Level(level, out _) : null;
        if (plan != null) run.medals = LevelMedals.For(plan);
        // Gold and the empty text are only starting values; RunResults gets the badge, its image
        // and its label to change them.
        var badge = Ui.CreateImage("MedalBadge", rows, MenuKit.TopRight, new Vector2(120, 120), new Vector2(-10, -20), MedalLook.Colour(Medal.Gold), ImageShape.Ellipse);
        badge.BorderWidth = 6f;
        badge.BorderColor = new Color(1f, 1f, 1f, 0.85f);
        var medalText = Ui.CreateText("Medal_text", badge.Transform, MenuKit.Center, new Vector2(120, 40), Vector2.Zero, "", 24, new Color(0.1f, 0.1f, 0.14f, 1f));
        run.MedalBadge = badge.GameObject;
        run.MedalImage = badge;
        run.Medal_text = medalText;

        // Two buttons 280 wide, centred 150 to either side of the middle, leave a gap of 20
        // between them.
        run.RaceGhostButton = MenuKit.Button(panel, run, nameof(RunResults.RaceGhost_OnClickListener), "RACE YOUR GHOST", MenuKit.Bottom, new Vector2(-150, 126), new Vector2(280, 56), 22)
            .Colored(new Color(0.55f, 0.75f, 1f, 1f)).GameObject;
        run.WatchReplayButton = MenuKit.Button(panel, run, nameof(RunResults.WatchReplay_OnClickListener), "WATCH REPLAY", MenuKit.Bottom, new Vector2(150, 126), new Vector2(280, 56), 22)
            .Colored(MenuKit.SecondaryButton).GameObject;
    }

    /// <summary>
    /// Returns the empty value label for the caller to store; the caption never changes. Rows are
    /// 42 apart, so index 3 starts 126 down and, being 36 high, ends at 162, within the block's
    /// 170.
    /// </summary>
    static ITextLabel Row(Transform rows, string name, string caption, int index)
    {
        float y = -index * 42f;
        Ui.CreateText(name + " Caption", rows, MenuKit.TopLeft, new Vector2(140, 36), new Vector2(20, y), caption, 22, MenuKit.Muted, TextAlignment.MiddleLeft);
        return Ui.CreateText(name + "_text", rows, MenuKit.TopLeft, new Vector2(180, 36), new Vector2(150, y), "", 30, MenuKit.Caption, TextAlignment.MiddleLeft);
    }
}
