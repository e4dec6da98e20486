/*
 * Drives the game's scenes through scripted keys, gamepad states and button clicks, then checks
 * which dialogs are active, the time scale and the active scene. A test brings up a scene with
 * Load, dismisses what stands in the way with Tap and lets time pass with Step, at 60 frames a
 * second. Tap only invokes the button's click handler and runs no frame, while Press runs two. The
 * constructor registers the scenes and sets the progress before any of this.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Persistence;
using Engine.UI;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace MotoStunt.Tests.Gameplay;

/// <summary>The screens as a player meets them: pausing, the tutorial, the settings sliders and the main menu's back.</summary>
public class ScreensTests : GameTest
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each starts with the scenes registered and the
    /// first green level chosen.
    /// </summary>
    public ScreensTests()
    {
        GameScenes.Register(Runtime.Current);
        PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Green);
        PlayerPrefs.SetInt(ProgressKeys.Level_Green, 1);
    }

    static void Load(string scene)
    {
        // The two frames let the new scene come up before a test looks for its objects.
        SceneManager.LoadScene(scene);
        Step(2);
    }

    static void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The input frame has to begin before the game frame, so that the game sees the keys
            // set since the last step.
            InputFeed.BeginFrame(1f / 60f);
            Runtime.Current.Frame(1f / 60f);
        }
    }

    static void Press(Key key)
    {
        InputFeed.SetScriptKey(key, true);
        Step(1);
        // The release gets a frame of its own, so that a second Press of the same key is a new
        // press and not one long hold.
        InputFeed.SetScriptKey(key, false);
        Step(1);
    }

    /// <summary>Taps the button of that name as the player's finger would.</summary>
    static void Tap(string name) => GameObject.FindIncludingInactive(name)!.GetComponent<Button>()!.Clicked.Invoke();

    /// <summary>
    /// Looked up on each use, because a scene load brings in another controller; a test that loads
    /// several scenes must not hold on to the first.
    /// </summary>
    static GameController Controller => GameObject.Find("GameController")!.GetComponent<GameController>()!;

    [Fact]
    public void Escape_pauses_and_resumes_with_the_controls_hidden_and_the_pause_button_stays()
    {
        Load(SceneNames.GamePlayGreen);
        Tap("Toturial_Ok_Butten");
        Tap("ObjectiveDialogueOk_Button_Click");
        Step(10);
        var gc = Controller;
        Assert.True(gc.MAinCanvas!.ActiveSelf);
        Tap("Hide_Or_Display_Controlls"); // one press hides the controls shown from the start
        Assert.False(gc.MAinCanvas.ActiveSelf);
        // The button must be active together with all its parents, so it would fail here if it sat
        // under the canvas that was just hidden.
        Assert.True(GameObject.Find("PauseAction")!.ActiveInHierarchy, "the pause button went with the controls");

        Press(Key.Escape);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(gc.PauseDialogue!.ActiveSelf);
        Press(Key.Escape);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(gc.PauseDialogue.ActiveSelf);
    }

    [Theory]
    [InlineData("Open Settings", "Settings")]
    [InlineData("Open How To Ride", "How To Ride")]
    public void Escape_in_a_panel_of_the_pause_dialog_closes_it_then_the_pause_dialog_and_the_ride_stays_still_until_then(string opener, string panel)
    {
        Load(SceneNames.GamePlayGreen);
        Tap("Toturial_Ok_Butten");
        Tap("ObjectiveDialogueOk_Button_Click");
        Step(10);
        var gc = Controller;
        var bike = GameObject.Find("Bike")!.Transform;
        Press(Key.Escape);
        Tap(opener);
        var open = GameObject.FindIncludingInactive(panel)!;
        Assert.True(open.ActiveInHierarchy);
        // Taken while the ride is already paused, so the later comparison can be exact: any
        // movement at all is a fault.
        var still = bike.Position;

        Press(Key.Escape);
        Assert.False(open.ActiveSelf, "Escape left the panel open");
        Assert.True(gc.PauseDialogue!.ActiveSelf, "Escape went past the pause dialog");
        Assert.Equal(0f, Time.TimeScale);
        // Half a second of frames, in which an unpaused bike would have time to move.
        Step(30);
        Assert.Equal(still, bike.Position);

        Press(Key.Escape);
        Assert.False(gc.PauseDialogue.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void On_the_main_menu_Escape_closes_an_open_dialog_before_it_asks_to_quit()
    {
        Load(SceneNames.MAinMenu);
        var settings = GameObject.FindIncludingInactive("Settings")!;
        var exit = GameObject.FindIncludingInactive("ExitConfirm")!;
        Tap("Open Settings");
        // Three presses, three results: the first closes Settings and asks nothing, the second
        // opens the quit question, the third closes it again.
        Press(Key.Escape);
        Assert.False(settings.ActiveSelf, "Settings stayed open");
        Assert.False(exit.ActiveSelf, "the quit question opened over Settings");
        Press(Key.Escape);
        Assert.True(exit.ActiveSelf);
        Press(Key.Escape);
        Assert.False(exit.ActiveSelf);
    }

    [Fact]
    public void The_traffic_light_stays_red_under_the_intro_dialogs_and_counts_in_to_green_after_ride()
    {
        Load(SceneNames.GamePlayGreen);
        var lamps = GameObject.FindObjectsOfType<MotoStunt.Course.TrafficLamps>().Single();
        // 300 frames are 5 s under the tutorial, and 120 more are 2 s under the objective dialog.
        // A countdown started by the scene load would have left red by then.
        Step(300); // reading the tutorial and the objective
        Tap("Toturial_Ok_Butten");
        Step(120);
        Assert.Same(lamps.redOn, lamps.red!.Material);
        Assert.Same(lamps.off, lamps.green!.Material);
        Tap("ObjectiveDialogueOk_Button_Click");
        // The count runs from the Ride tap: amber is lit after 45 frames (0.75 s), green after 85
        // (about 1.4 s).
        Step(45);
        Assert.Same(lamps.amberOn, lamps.amber!.Material);
        Step(40);
        Assert.Same(lamps.greenOn, lamps.green.Material);
    }

    [Fact]
    public void Escape_does_nothing_once_the_level_has_ended()
    {
        Load(SceneNames.GamePlayGreen);
        Tap("Toturial_Ok_Butten");
        Tap("ObjectiveDialogueOk_Button_Click");
        Controller.LevelFailed();
        Press(Key.Escape);
        // A time scale still at 1 shows that Escape did not pause behind the end dialog.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Controller.PauseDialogue!.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_greets_only_the_first_level_of_a_profile_and_stays_in_the_pause_dialog()
    {
        Load(SceneNames.GamePlayGreen);
        Assert.True(Controller.Tutorial!.ActiveSelf);
        Tap("Toturial_Ok_Butten");
        Assert.False(Controller.Tutorial.ActiveSelf);
        Assert.True(Controller.ObjectiveDialogue!.ActiveSelf);

        // Green is loaded a second time and snow for the first, so neither a repeated level nor
        // another world brings the tutorial back.
        foreach (var scene in new[] { SceneNames.GamePlayGreen, SceneNames.GamePlaySnow })
        {
            Load(scene);
            Assert.False(Controller.Tutorial!.ActiveSelf);
            Assert.True(Controller.ObjectiveDialogue!.ActiveSelf, "the objective dialog still opens every level");
        }

        Controller.PauseAction();
        Tap("Open How To Ride");
        var help = GameObject.Find("How To Ride")!;
        // Reached by its path under the panel, so that a Close button of another dialog cannot be
        // pressed by mistake.
        help.Transform.Find("How To Ride Panel/Close")!.GetComponent<Button>()!.Clicked.Invoke();
        Assert.Null(GameObject.Find("How To Ride"));
        Assert.True(Controller.PauseDialogue!.ActiveSelf);
        Assert.False(Controller.ObjectiveDialogue!.ActiveSelf && Controller.Tutorial!.ActiveSelf);

        // A fresh profile sees it again.
        PlayerPrefs.Use(new PreferenceStore());
        // The empty store has no record of the tutorial, and the scene must be loaded again for
        // that to show.
        Load(SceneNames.GamePlayGreen);
        Assert.True(Controller.Tutorial!.ActiveSelf);
    }

    [Fact]
    public void Opening_the_settings_keeps_the_volumes_and_a_step_changes_only_its_own()
    {
        // The null output needs no sound device, and settings held in memory neither read nor
        // change a player's saved volumes.
        AudioSystem.Start(new NullAudioOutput(AudioSystem.Mixer), AudioSettings.InMemory());
        Load(SceneNames.MAinMenu);
        Tap("Open Settings");
        var s = AudioSystem.Settings;
        Assert.Equal((1f, 1f, 1f), (s.MasterVolume, s.MusicVolume, s.EffectsVolume));
        Tap("Tab 4");
        // Each tap takes off 0.05, so 14 taps bring the music from 1 to 0.3 while the other two
        // stay at 1.
        for (int i = 0; i < 14; i++) Tap("Less 2");
        Assert.Equal((1f, 0.3f, 1f), (s.MasterVolume, s.MusicVolume, s.EffectsVolume), new VolumeComparer());
        Tap("Close");
        Assert.Null(GameObject.Find("Settings"));
        // Opening the panel again must not write its sliders' starting values over the changed
        // volume.
        Tap("Open Settings");
        Assert.Equal((1f, 0.3f, 1f), (s.MasterVolume, s.MusicVolume, s.EffectsVolume), new VolumeComparer());
    }

    sealed class VolumeComparer : IEqualityComparer<(float, float, float)>
    {
        /// <summary>
        /// Repeated float steps do not land exactly on 0.3, so each volume may be off by less than
        /// 0.0001.
        /// </summary>
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Tuples that count as equal must share a hash code, and with a tolerance no hash of the
        /// values could promise that; a constant does.
        /// </summary>
        public int GetHashCode((float, float, float) v) => 0;
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    public void The_main_menus_back_loads_the_loading_screen(string how)
    {
        Load(SceneNames.MAinMenu);
        if (how == "key") Press(Key.Backspace);
        else
        {
            // The arrays are indexed by the enum values, so their length is the highest index used
            // plus one.
            var buttons = new bool[(int)GamepadButton.DPadRight + 1];
            buttons[(int)GamepadButton.East] = true;
            InputFeed.SetDeviceGamepad(true, new float[(int)GamepadAxis.RightTrigger + 1], buttons);
            Step(1);
            // The pad stays connected with all buttons up, which makes the East press a short tap
            // like the key's.
            InputFeed.SetDeviceGamepad(true, new float[(int)GamepadAxis.RightTrigger + 1], new bool[buttons.Length]);
            Step(1);
        }
        Step(1);
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Locked_level_tiles_look_locked_and_a_press_on_one_shakes_it_and_starts_nothing()
    {
        Load(SceneNames.LevelSelectionSnow);
        var open = GameObject.Find("myBtnUpFunctions 1")!;
        var locked = GameObject.Find("myBtnUpFunctions 3")!;
        Assert.Equal(Engine.Rendering.Color.White, open.GetComponent<Button>()!.NormalTint);
        Assert.True(locked.GetComponent<Button>()!.NormalTint.R < 0.6f, "a locked tile is not dimmed");
        Assert.True(locked.Transform.GetChild(0).GameObject.ActiveSelf, "a locked tile has no lock");
        Assert.False(open.Transform.GetChild(0).GameObject.ActiveSelf);

        var rect = locked.GetComponent<RectTransform>()!;
        // The resting place is noted before the tap, as the shake starts from it.
        var home = rect.AnchoredPosition;
        Tap("myBtnUpFunctions 3");
        float moved = 0f;
        // The largest offset over ten frames is kept, because a shaking tile passes through its
        // resting place and a single sample could read near zero.
        for (int i = 0; i < 10; i++) { Step(1); moved = MathF.Max(moved, MathF.Abs(rect.AnchoredPosition.X - home.X)); }
        Assert.True(moved > 2f, $"the tile moved only {moved}");
        Step(30);
        // Exact equality: the shake must put the tile back where it was and leave no small offset
        // to add up over several presses.
        Assert.Equal(home, rect.AnchoredPosition);
        Assert.Equal(SceneNames.LevelSelectionSnow, SceneManager.ActiveSceneName);
        Assert.Equal(0, PlayerPrefs.GetInt(ProgressKeys.Level_Snow));
    }
}
