/*
 * Builds a fault plate on a canvas of its own and a watcher for the played level's file, then
 * gives the watcher the text and the plate to report through.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using MotoStunt.Session;
using MotoStunt.Builders.Scenery;

namespace MotoStunt.Scenes;

public static partial class GamePlayScene
{
    /// <summary>For level makers (--watch): the played level restarts when its file is saved; a fault shows across the top.</summary>
    static void WatchLevelFile(WorldLook look, int level)
    {
        var canvas = MenuKit.Canvas("Level File Canvas", 20);
        var plate = Ui.CreateImage("Level File Fault", canvas.Transform, MenuKit.Top, new Vector2(1180, 74), new Vector2(0, -110), new Engine.Rendering.Color(0.45f, 0.05f, 0.05f, 0.9f), ImageShape.Rounded);
        // The plate is 1180 wide, so it must not catch presses meant for what lies beneath it.
        plate.RaycastTarget = false;
        var text = Ui.CreateText("Level File Fault Text", plate.Transform, MenuKit.Center, new Vector2(1150, 70), Vector2.Zero, "", 20, MenuKit.Caption);
        var watcher = new GameObject("LevelFileWatcher").AddComponent<LevelFileWatcher>();
        watcher.World = look.Name;
        watcher.Level = level;
        watcher.Fault = text;
        watcher.FaultPanel = plate.GameObject;
        // Hidden until there is a fault; the text is its child and goes with it.
        plate.GameObject.SetActive(false);
    }
}
