using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using MotoStunt.Menus;
using MotoStunt.Platform;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace MotoStunt.Tests.Settings;

/// <summary>The settings screen on the main menu, driven by keys as a player would.</summary>
public sealed class SettingsScreenTests : GameTest
{
    readonly SettingsMenu menu;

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

    static void Frame()
    {
        InputFeed.BeginFrame(1f / 60f);
        Runtime.Current.Frame(1f / 60f);
    }

    static void Press(Key key)
    {
        InputFeed.SetScriptKey(key, true);
        Frame();
        InputFeed.SetScriptKey(key, false);
        Frame();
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
        Assert.Equal(Key.Down, GameActions.Throttle.KeyAt(0));
        Assert.Contains("K WAS ON THROTTLE", Message);
        Assert.Null(GameActions.Bindings.FirstClash());
    }

    [Fact]
    public void Escape_while_listening_keeps_the_key_and_escape_again_closes_the_screen_without_opening_the_exit_question()
    {
        Press(Key.Down);
        Press(Key.Enter);
        Press(Key.Escape);
        Assert.False(menu.IsListening);
        Assert.Equal(Key.Up, GameActions.Throttle.KeyAt(0));
        Press(Key.Escape);
        Assert.False(menu.GameObject.ActiveInHierarchy);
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
        Assert.Equal(0.9f, RenderWorld.Current.Picture.RenderScale, 3);
        Press(Key.Down);                                // quality
        Press(Key.Right);
        Assert.Equal(Quality.Low, PlayerSettings.Current.Quality);
        Assert.Equal(0.55f, RenderWorld.Current.Picture.DrawDistance, 3);
        Press(Key.Down);                                // the ghost of the best run
        Press(Key.Right);
        Assert.Equal(1, Engine.Persistence.PlayerPrefs.GetInt(RunKeys.GhostHidden));
        Assert.Equal("HIDDEN", SettingsSteps.Text(PlayerSettings.Current, SettingsValue.Ghost));
        Press(Key.Right);
        Assert.Equal(0, Engine.Persistence.PlayerPrefs.GetInt(RunKeys.GhostHidden));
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
        Assert.Equal(new[] { "120 FPS", "144 FPS", "UNLIMITED", "30 FPS", "60 FPS" }, seen);
        Assert.Equal(60, RenderWorld.Current.Display.FrameCap);
    }
}
