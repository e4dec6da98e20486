/*
 * Opens the settings screen from the main menu and works it through key presses, then checks the
 * bindings, the message line and the values the renderer holds. The constructor brings each test
 * to the same point, with the screen open and the focus on the first tab. From there the presses
 * count boxes, so adding, removing or reordering a row or tab shifts what the later presses reach.
 * The frame cap test calls SettingsSteps directly instead of moving through the page.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Menus;
using MotoStunt.Platform;
using MotoStunt.Scenes;
using MotoStunt.Session;

using static MotoStunt.Tests.Settings.Keys;

namespace MotoStunt.Tests.Settings;

/// <summary>The settings screen on the main menu, driven by keys as a player would.</summary>
public sealed class SettingsScreenTests : GameTest
{
    readonly SettingsMenu menu;

    /// <summary>
    /// The order matters: a frame after loading lets the scene start before its button is looked
    /// up, and another after the release lets the screen open before the menu is searched for.
    /// </summary>
    public SettingsScreenTests()
    {
        GameScenes.Register(Runtime.Current);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.MAinMenu));
        Frame();
        var open = GameObject.Find("Open Settings")!.GetComponent<Button>()!;
        Assert.True(open.ScriptPress());
        open.ScriptRelease();
        Frame();
        menu = GameObject.FindObjectOfType<SettingsMenu>()!;
    }

    static string Message => GameObject.Find("Settings Message")!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void A_key_pressed_for_a_box_is_bound_and_one_taken_from_another_action_is_said_and_handed_over()
    {
        Press(Key.Down);          // from the tabs to the throttle's key
        Press(Key.Enter);
        Assert.True(menu.IsListening);
        Press(Key.K);
        Assert.False(menu.IsListening);
        Assert.Equal(Key.K, GameActions.Throttle.KeyAt(0));
        Assert.Equal("THROTTLE IS NOW ON K", Message);

        Press(Key.Down);          // the brake's key
        Press(Key.Enter);
        Press(Key.K);
        Assert.Equal(Key.K, GameActions.Brake.KeyAt(0));
        // The throttle gave up Up for K; now the brake takes K and hands over its own old key,
        // Down. A swap leaves neither action without a key.
        Assert.Equal(Key.Down, GameActions.Throttle.KeyAt(0));
        Assert.Contains("K WAS ON THROTTLE", Message);
        Assert.Null(GameActions.Bindings.FirstClash());
    }

    [Fact]
    public void Escape_while_listening_keeps_the_key_and_escape_again_closes_the_screen_without_opening_the_exit_question()
    {
        Press(Key.Down);
        Press(Key.Enter);
        // While a box listens, Escape only ends the listening; it is the next press that reaches
        // the screen.
        Press(Key.Escape);
        Assert.False(menu.IsListening);
        Assert.Equal(Key.Up, GameActions.Throttle.KeyAt(0));
        Press(Key.Escape);
        Assert.False(menu.GameObject.ActiveInHierarchy);
        // Passes both when the exit question doesn't exist and when it exists but is inactive.
        Assert.False(GameObject.Find("ExitConfirm") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void The_picture_page_steps_its_values_with_left_and_right_and_they_apply_at_once()
    {
        for (int i = 0; i < 3; i++) Press(Key.Right);   // the tabs: ride keys -> picture
        Assert.Equal(SettingsPages.Picture, menu.Page);
        for (int i = 0; i < 5; i++) Press(Key.Down);    // window mode ... render scale
        Press(Key.Left);
        Press(Key.Left);
        // Read from the renderer, not from the settings, to show that the value is applied without
        // a save or a restart. Two steps from the default 1 make 0.9.
        Assert.Equal(0.9f, RenderWorld.Current.Picture.RenderScale, 3);
        Press(Key.Down);                                // quality
        Press(Key.Right);
        // High is the last quality, so one step right wraps round to Low, which brings its own
        // draw distance of 0.55.
        Assert.Equal(Quality.Low, PlayerSettings.Current.Quality);
        Assert.Equal(0.55f, RenderWorld.Current.Picture.DrawDistance, 3);
        Press(Key.Down);                                // the ghost of the best run
        Press(Key.Right);
        // The stored flag is the reverse of what the row shows: 1 means that the ghost is hidden.
        Assert.Equal(1, Engine.Persistence.PlayerPrefs.GetInt(RunKeys.GhostHidden));
        Assert.Equal("HIDDEN", SettingsSteps.Text(PlayerSettings.Current, SettingsValue.Ghost));
        Press(Key.Right);
        Assert.Equal(0, Engine.Persistence.PlayerPrefs.GetInt(RunKeys.GhostHidden));
    }

    [Fact]
    public void The_replay_viewers_keys_are_rebound_on_the_menu_keys_page_with_their_own_hand_over()
    {
        Press(Key.Right);                               // the tabs: ride keys -> menu keys
        Assert.Equal(SettingsPages.MenuKeys, menu.Page);
        Assert.NotNull(GameObject.Find("Group REPLAY VIEWER"));
        for (int i = 0; i < 7; i++) Press(Key.Down);    // six menu actions, then play / pause
        Press(Key.Left);                                // from the second tab's column to the key box
        Press(Key.Enter);
        Press(Key.C);
        // C belonged to the camera, so play / pause takes it and the camera gets Space in return.
        Assert.Equal(Key.C, GameActions.ReplayPlay.KeyAt(0));
        Assert.Equal(Key.Space, GameActions.ReplayCamera.KeyAt(0));
        Assert.Equal("C WAS ON CAMERA: IT IS NOW ON PLAY / PAUSE, AND CAMERA TOOK SPACE", Message);

        Press(Key.Enter);                               // Up: the viewer's faster hands it over, the menus keep theirs
        Press(Key.Up);
        // Play / pause held C by now, so that is what the faster action receives for Up. MenuUp
        // keeps Up because a hand-over stays within the actions that are in use together.
        Assert.Equal((Key.Up, Key.C, Key.Up), (GameActions.ReplayPlay.KeyAt(0), GameActions.ReplayFaster.KeyAt(0), GameActions.MenuUp.KeyAt(0)));
        Assert.Null(GameActions.Bindings.FirstClash());
        Assert.Contains("control.ReplayPlay = Up, None, South", PlayerSettings.Current.ToText());
    }

    [Fact]
    public void Delete_clears_a_box_and_the_message_says_what_is_left()
    {
        Press(Key.Down);                                // the throttle's key
        Press(Key.Enter);
        Press(Key.Delete);
        // Delete isn't bound as a key: it empties the first slot and W stays in the second without
        // moving up.
        Assert.Equal((Key.None, Key.W), (GameActions.Throttle.KeyAt(0), GameActions.Throttle.KeyAt(1)));
        Assert.Equal("THROTTLE IS NOW ON W", Message);
        Press(Key.Right);                               // its second key: the last one it has
        Press(Key.Enter);
        Press(Key.Delete);
        // An action may end up with no key at all; clearing the last one isn't refused.
        Assert.Equal((Key.None, Key.None), (GameActions.Throttle.KeyAt(0), GameActions.Throttle.KeyAt(1)));
        Assert.Equal("THROTTLE IS NOW ON NO KEY", Message);
    }

    [Fact]
    public void Backspace_on_the_screen_closes_it_and_the_main_menu_stays()
    {
        Press(Key.Backspace);
        Assert.False(menu.GameObject.ActiveInHierarchy);
        Assert.Equal(SceneNames.MAinMenu, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_frame_cap_steps_through_30_60_120_144_and_no_cap_and_round_again()
    {
        var s = PlayerSettings.Current;
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            SettingsSteps.Step(s, SettingsValue.FrameCap, 1);
            seen.Add(SettingsSteps.Text(s, SettingsValue.FrameCap));
        }
        // The cap starts at 60, so five steps visit each choice once and end where they began.
        Assert.Equal(new[] { "120 FPS", "144 FPS", "UNLIMITED", "30 FPS", "60 FPS" }, seen);
        Assert.Equal(60, RenderWorld.Current.Display.FrameCap);
    }
}
