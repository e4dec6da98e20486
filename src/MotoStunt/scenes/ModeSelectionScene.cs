/*
 * Builds the world choice: a backdrop, a heading and one card per world. The cards call
 * ModeSelection with the world's key, and BACK goes to the home scene through a SceneLink on the
 * same object.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Menus;
using MotoStunt.Session;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>The world choice ("ModeSelection"; "Levels" is the same screen): a card per world.</summary>
public static class ModeSelectionScene
{
    public static void Build()
    {
        MenuKit.Backdrop(SkyPreset.Green, MusicMood.Bright, 5, new Vector3(0, 6, -18), new Vector3(0, 2, 0));
        var canvas = MenuKit.Canvas("Mode Canvas").Transform;
        MenuKit.Heading(canvas, "CHOOSE YOUR WORLD", "Each world has ten levels. Finish one to open the next.");
        var holder = new GameObject("ModeSelection");
        var mode = holder.AddComponent<ModeSelection>();
        var link = holder.AddComponent<SceneLink>();

        WorldCard(canvas, mode, ProgressKeys.Green, "GREEN", "Meadows, ramps and loops\nunder a summer sky.", Color.FromHex(0x2F7D3A), -250);
        WorldCard(canvas, mode, ProgressKeys.Snow, "SNOW", "Icy roads, frozen jumps\nand slippery curves.", Color.FromHex(0x4C86C6), 250);
        MenuKit.BackButton(canvas, link, nameof(SceneLink.Load), SceneNames.Home);
        mode.Loading_ = MenuKit.LoadingOverlay(canvas);
        // Both ways out, riding a world and going back, share one overlay.
        link.Loading_ = mode.Loading_;
    }

    /// <summary>
    /// The world key names the card's objects and is the argument the RIDE button passes on, so it
    /// must be a ProgressKeys value and not the displayed title. Cards are 420 wide and centred at
    /// x = -250 and 250, which leaves 80 between their inner edges, at -40 and 40.
    /// </summary>
    static void WorldCard(Transform canvas, ModeSelection mode, string world, string title, string blurb, Color color, float x)
    {
        var card = Ui.CreatePanel(world + " Card", canvas, MenuKit.Center, new Vector2(420, 380), new Vector2(x, -40));
        card.Color = color.WithAlpha(0.92f);
        Ui.CreateText(world + " Title", card.Transform, MenuKit.Top, new Vector2(380, 80), new Vector2(0, -30), title, 56, Color.White).Shadow = true;
        Ui.CreateText(world + " Blurb", card.Transform, MenuKit.Center, new Vector2(380, 100), new Vector2(0, 10), blurb, 24, MenuKit.Caption);
        MenuKit.Button(card.Transform, mode, nameof(ModeSelection.ModeSelection_Btn), world, "RIDE " + title, MenuKit.Bottom, new Vector2(0, 36), new Vector2(300, 70), 30);
    }
}
