/*
 * Sets up the splash and a separate AdManager object that gathers the ad components. The splash is
 * plain text over a dark camera background and has no link to the ads. HouseAd then hangs a hidden
 * panel under the manager, with HouseAdPanel on the manager itself to answer the buttons.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Ads;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>The first scene: the ad manager (kept across every load, with its house-ad panel) and a splash while the menu loads.</summary>
public static class BootstrapScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex(0x10151F);
        var splash = MenuKit.Canvas("Splash");
        Ui.CreateText("Logo", splash.Transform, MenuKit.Center, new Vector2(900, 120), new Vector2(0, 30), "MOTO STUNT", 96, MenuKit.Title).Shadow = true;
        Ui.CreateText("Tagline", splash.Transform, MenuKit.Center, new Vector2(900, 50), new Vector2(0, -60), "ride the rings", 30, MenuKit.Caption);

        // The tag comes from AdWarmupTimer's constant, so the object and any search by that tag
        // stay in step.
        var manager = new GameObject("AdManager") { Tag = AdWarmupTimer.AdManagerTag };
        manager.AddComponent<Platform.AdService>();
        manager.AddComponent<AdWarmupTimer>();
        var ads = manager.AddComponent<AdsShow>();
        // AdPacing is given the AdsShow made just above, so that one must be added first.
        manager.AddComponent<AdPacing>().Ads = ads;
        HouseAd(manager);
    }

    /// <summary>The house ad promoting the other world: a full-screen panel with a close button, drawn over everything.</summary>
    static void HouseAd(GameObject manager)
    {
        var canvas = Ui.CreateCanvas("House Ad Canvas", 100);
        // As a child of the manager, the canvas shares its lifetime and goes wherever it goes.
        canvas.Transform.SetParent(manager.Transform, false);
        var ad = manager.AddComponent<HouseAdPanel>();
        // Root of the whole ad: the card, texts and buttons are all below it, so switching this
        // one object shows or hides everything.
        var dim = Ui.CreateImage("House Ad", canvas.Transform, MenuKit.Center, new Vector2(1280, 720), Vector2.Zero, new Color(0.02f, 0.04f, 0.08f, 0.94f));
        dim.GameObject.AddComponent<ModalPanel>();
        var card = Ui.CreatePanel("House Ad Card", dim.Transform, MenuKit.Center, new Vector2(760, 460), Vector2.Zero);
        card.Color = Color.FromHex(0x1E4E8C);
        ad.Title = Ui.CreateText("House Ad Title", card.Transform, MenuKit.Top, new Vector2(700, 70), new Vector2(0, -30), HouseAdPanel.SnowTitle, 44, Color.White);
        ad.Text = Ui.CreateText("House Ad Text", card.Transform, MenuKit.Center, new Vector2(680, 140), new Vector2(0, 20), HouseAdPanel.SnowText, 26, MenuKit.Caption);
        MenuKit.Button(card.Transform, ad, nameof(HouseAdPanel.PlayOtherWorld), "LEARN MORE", MenuKit.Bottom, new Vector2(-150, 40), new Vector2(260, 64));
        MenuKit.Button(card.Transform, ad, nameof(HouseAdPanel.Close), "CLOSE", MenuKit.Bottom, new Vector2(150, 40), new Vector2(260, 64)).Colored(MenuKit.SecondaryButton);
        ad.Panel = dim.GameObject;
        // Only the panel is switched off. HouseAdPanel lives on the manager, so it stays active
        // and can open the panel later.
        dim.GameObject.SetActive(false);
    }
}
