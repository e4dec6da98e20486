/*
 * Drives the slide carousel and the garage's bike selection through their public methods, on small
 * objects built by hand instead of the game's scenes. Carousel makes a bar and five slides, so
 * slide i rests at bar value i / 4. The buttons move a target that the bar eases toward over the
 * following frames, while a drag gives the bar back to the player. Once let go, the bar settles on
 * the nearest slide, except on the desktop. The garage test steps through three bikes and reads
 * back the index, the active flags and the stored preferences.
 */
using System.Numerics;
using Engine.Core;
using Engine.Persistence;
using Engine.UI;
using MotoStunt.Menus;
using MotoStunt.Session;

namespace MotoStunt.Tests.Menus;

public sealed class CarouselAndGarageTests : GameTest
{
    /// <summary>
    /// With slides 0.25 apart, a band reaches 0.125 to each side of its slide: slide 1 holds values
    /// above 0.125 up to and including 0.375. The rows at 0 and 1 check that the ends of the bar
    /// belong to the first and last slides.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1, true)]
    [InlineData(0.375f, 1, true)]   // a band's upper boundary belongs to the lower slide
    [InlineData(0.375f, 2, false)]
    [InlineData(0.125f, 0, true)]
    [InlineData(0f, 0, true)]
    [InlineData(1f, 4, true)]
    public void Bands_split_the_bar_between_slides(float v, int slide, bool inside) =>
        Assert.Equal(inside, SliderMenu.InBand(v, slide, 0.25f));

    (SliderMenu menu, Scrollbar bar, List<GameObject> slides) Carousel(bool desktop = false)
    {
        var canvas = Ui.CreateCanvas("c");
        var bar = Ui.CreateScrollbar("bar", canvas.Transform, Vector2.Zero, new Vector2(400, 10), Vector2.Zero);
        var content = Ui.CreateRect("content", canvas.Transform, Vector2.Zero, new Vector2(100, 100), Vector2.Zero);
        var menu = new GameObject("slider").AddComponent<SliderMenu>();
        menu.HorizontalScrollBar = bar;
        menu.ScrollContent = content;
        (menu.Element_Width, menu.Element_Height, menu.Element_Margin, menu.Element_Scale) = (100, 80, 10, 1.5f);
        (menu.Transition_In, menu.Transition_Out, menu.DesktopPlatform) = (0.2f, 0.2f, desktop);
        var slides = new List<GameObject>();
        for (int i = 0; i < 5; i++) slides.Add(Ui.CreateRect("slide" + i, content.Transform, Vector2.Zero, Vector2.One, Vector2.Zero).GameObject);
        menu.LevelThumbnails = slides;
        // The first frame runs the menu's start, which lays out the slides, so the bar, content,
        // sizes and slide list must be set before it.
        Frames(1);
        return (menu, bar, slides);
    }

    [Fact]
    public void Start_lays_the_slides_out_and_sizes_the_content()
    {
        var (menu, _, slides) = Carousel();
        Assert.Equal(new Vector3(180, 0, 10), slides[0].Transform.LocalPosition); // m = 3: 3·50 + 3·10
        // Here m = 5: 5·50 + 5·10. Neighbouring slides are 120 apart, one width and two margins.
        Assert.Equal(new Vector3(300, 0, 10), slides[1].Transform.LocalPosition);
        Assert.Equal(new Vector2(840, 80), menu.ScrollContent!.SizeDelta);      // (100 + 20)·(5 + 2)
    }

    [Fact]
    public void Buttons_step_one_slide_and_a_drag_hands_control_back()
    {
        var (menu, bar, slides) = Carousel();
        menu.NextButton();
        menu.NextButton();
        // Each press adds 1 / 4 to the target at once, and the bar catches up only as frames run.
        Assert.Equal(0.5f, menu.Target, 4);
        Frames(120);
        Assert.Equal(0.5f, bar.Value, 2);
        Assert.Same(slides[2].Transform, slides[2].Transform.Parent!.GetChild(4)); // the current slide is drawn last
        // After two seconds the current slide is close to Element_Scale, 1.5, and the slides left
        // behind are back near 1.
        Assert.True(slides[2].Transform.LocalScale.X > 1.4f);
        Assert.True(slides[0].Transform.LocalScale.X < 1.05f);

        menu.PreviousButton();
        Assert.Equal(0.25f, menu.Target, 4);
        // From 0.25, ten more steps would reach 2.75 without a limit.
        for (int i = 0; i < 10; i++) menu.NextButton();
        Assert.Equal(1f, menu.Target); // stays on the last slide

        // Setting the value and then calling ContentDrag stands for a player's drag. 0.3 lies
        // between 0.125 and 0.375, hence the return to 0.25.
        bar.Value = 0.3f;
        menu.ContentDrag();
        Assert.False(menu.FollowingButtons);
        Frames(120);
        Assert.Equal(0.25f, bar.Value, 2); // let go in slide 1's band: it settles there
    }

    [Theory]
    // frames a second: half a second of glide toward the third slide lands where it does at 60 fps
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_carousel_glides_by_time_the_same_at_any_frame_rate(int fps)
    {
        var (menu, bar, slides) = Carousel(desktop: true);
        menu.NextButton();
        menu.NextButton();
        // Half a second at each rate: 15, 30 or 72 frames.
        for (int i = 0; i < fps / 2; i++) Runtime.Current.Frame(1f / fps);
        // At 60 fps each frame covers a tenth of what is left: 30 frames leave 0.9^30 of the way.
        Assert.Equal(0.5f - 0.5f * MathF.Pow(0.9f, 30), bar.Value, 3);
        // The bar passes 0.375, where this slide's band begins, after about 14 sixtieths of a
        // second. Only the rest of the half second is left for growing, so the bound is looser
        // than the 1.4 asked for after a full glide.
        Assert.True(slides[2].Transform.LocalScale.X > 1.15f, $"the slide it came to has grown only to {slides[2].Transform.LocalScale.X}");
    }

    /// <summary>
    /// The expected share is 1 - (1 - perSixtieth)^(60·dt). A frame of 1/30 s counts as two
    /// sixtieths: 1 - 0.9² = 0.19. A frame of no length covers nothing, a share of 1 arrives within
    /// any frame, and a share of 0 stays put.
    /// </summary>
    [Theory]
    // share a 60 fps frame covers, frame seconds, share that frame covers
    [InlineData(0.1f, 1f / 60f, 0.1f)]
    [InlineData(0.1f, 1f / 30f, 0.19f)]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(1f, 1f / 144f, 1f)]
    [InlineData(0f, 1f / 30f, 0f)]
    public void An_ease_covers_by_a_frames_length_what_sixtieths_of_a_second_would(float perSixtieth, float dt, float share) =>
        Assert.Equal(share, SliderMenu.Eased(perSixtieth, dt), 4);

    [Fact]
    public void On_the_desktop_a_let_go_bar_stays_where_it_is()
    {
        var (menu, bar, _) = Carousel(desktop: true);
        // 0.3 is no slide's resting place, so any settling would show as a move to 0.25.
        bar.Value = 0.3f;
        menu.ContentDrag();
        Frames(60);
        Assert.Equal(0.3f, bar.Value, 4);
    }

    [Fact]
    public void The_garage_cycles_forward_stops_at_the_first_bike_and_resets_the_stored_skin()
    {
        // A stored value other than 0 lets the check after the first frame prove that the garage
        // resets it.
        PlayerPrefs.SetInt(ProgressKeys.Bike_Body_index, 3);
        var bikes = new GameObject?[3];
        // Only the first bike starts active, in step with the index 0 the garage begins at.
        for (int i = 0; i < 3; i++) { bikes[i] = new GameObject("bike" + i); bikes[i]!.SetActive(i == 0); }
        var panels = new GameObject?[] { new("colours"), new("skins") };
        var bg = new GameObject("bg");
        var unlock = new GameObject("unlock");
        var garage = new GameObject("garage").AddComponent<CarSelectionScript>();
        (garage.CarSelectionCamra, garage.SnakeSkins, garage.SkinBg, garage.UnlockDialouge) = (bikes, panels, bg, new GameObject?[] { unlock });
        Frames(1);
        Assert.Equal(0, PlayerPrefs.GetInt(ProgressKeys.Bike_Body_index));
        Assert.Equal("black", PlayerPrefs.GetString(ProgressKeys.SkinColor));
        Assert.False(bg.ActiveSelf);

        garage.SelectNext();
        Assert.True(panels[0]!.ActiveSelf && bg.ActiveSelf); // bike 1 opens the body-colour panel
        garage.SelectNext();
        Assert.False(panels[0]!.ActiveSelf);
        Assert.True(bg.ActiveSelf);                         // the background stays
        // The third step runs past the last of three bikes, 0 → 1 → 2 → 0, and must leave only the
        // first one active.
        garage.SelectNext();
        Assert.Equal(0, garage.CurrentcarIndex);
        Assert.Equal(new[] { true, false, false }, bikes.Select(b => b!.ActiveSelf));

        unlock.SetActive(true);
        // Stepping back from bike 0 doesn't wrap to bike 2, yet it still closes the unlock
        // dialogue.
        garage.SelectPrev();
        Assert.Equal(0, garage.CurrentcarIndex);
        Assert.False(unlock.ActiveSelf);
        Assert.False(Log.Contains(LogLevel.Info, "current_Index"));
    }
}
