/*
 * Lays out the loading screen and hands its moving parts to a LoadingScreen behaviour. Build only
 * creates objects; the behaviour gets the bar's rectangle, the percentage label and the name of
 * the scene to go to.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Menus;
using MotoStunt.Session;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>"Loading": a short screen with a progress bar that goes on to the main menu.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().BackgroundColor = Color.FromHex(0x10151F);
        var canvas = MenuKit.Canvas("Loading Canvas").Transform;
        Ui.CreateText("Logo", canvas, MenuKit.Center, new Vector2(900, 110), new Vector2(0, 80), "MOTO STUNT", 88, MenuKit.Title).Shadow = true;
        var track = Ui.CreateImage("Progress", canvas, MenuKit.Center, new Vector2(600, 28), new Vector2(0, -40), new Color(1, 1, 1, 0.15f), ImageShape.Rounded);
        track.CornerRadius = 14;
        // Made a child of the track and attached at its left middle instead of its centre, with
        // the track's full size of 600 by 28. LoadingScreen is given its rectangle, not its image.
        var fill = Ui.CreateImage("Progress Fill", track.Transform, new Vector2(0, 0.5f), new Vector2(600, 28), Vector2.Zero, MenuKit.Title, ImageShape.Rounded);
        fill.CornerRadius = 14;
        var percent = Ui.CreateText("Progress Label", canvas, MenuKit.Center, new Vector2(300, 40), new Vector2(0, -90), "0 %", 26, MenuKit.Caption);
        var screen = new GameObject("LoadingScreen").AddComponent<LoadingScreen>();
        screen.Fill = fill.GetComponent<RectTransform>();
        screen.Percent = percent;
        screen.NextScene = SceneNames.Home;
    }
}
