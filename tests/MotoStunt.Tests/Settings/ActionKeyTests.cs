/*
 * Rebinds an action's key in a real game scene and checks that the new key presses the on-screen
 * button, that the old key no longer does, and that the button's hint is rewritten. Each test
 * loads its scene through Load, changes the binding, runs a frame so the hint can follow, and then
 * sends key presses through the helpers in Keys.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using MotoStunt.Platform;
using MotoStunt.Scenes;
using MotoStunt.Session;

using static MotoStunt.Tests.Settings.Keys;

namespace MotoStunt.Tests.Settings;

/// <summary>Buttons pressed by a game action as bound: the ride's start dialogs by confirm, the test track's view by the camera view; their hints say which key.</summary>
public sealed class ActionKeyTests : GameTest, IDisposable
{
    public ActionKeyTests()
    {
        // Clears input left by an earlier test, so that a key still held there is not taken for a
        // press here.
        InputFeed.Clear();
        GameScenes.Register(Runtime.Current);
    }

    static void Load(string scene)
    {
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(scene));
        // One frame lets the loaded scene start up before a test reads its hints or presses a key.
        Frame();
    }

    /// <summary>
    /// The bindings are static and outlive the test, so a rebound key would carry over into the
    /// next one.
    /// </summary>
    public void Dispose() => GameActions.Bindings.ResetDefaults();

    /// <summary>
    /// False for a missing object as well as for a hidden one.
    /// </summary>
    static bool Shows(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    static string Hint(string button) => GameObject.FindIncludingInactive(button + " Hint")!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void A_rebound_confirm_key_presses_the_dialogs_one_at_a_time_and_the_key_it_replaced_does_not()
    {
        Load(SceneNames.GamePlayGreen);
        Assert.Equal("Enter  [A]", Hint("Toturial_Ok_Butten"));
        GameActions.Bindings.BindKey(GameActions.Confirm, 0, Key.K);
        Frame();
        Assert.Equal("K  [A]", Hint("Toturial_Ok_Butten"));

        Press(Key.Enter);
        Assert.True(Shows("Tutorial"), "Enter, no longer the confirm key, closed the tutorial");
        // A press spans a frame down and a frame up, while the next dialog opens in between; it
        // must act once, not on each frame the key is down.
        Press(Key.K);
        Assert.False(Shows("Tutorial"));
        Assert.True(Shows("ObjectiveDialogue"), "one press ran through the objective too");
        Assert.Equal("K  [A]", Hint("ObjectiveDialogueOk_Button_Click"));
        Press(Key.K);
        Assert.False(Shows("ObjectiveDialogue"));
    }

    [Fact]
    public void On_the_test_track_the_rebound_camera_view_key_changes_the_view_and_the_old_one_does_not()
    {
        Load(BikeTestTrackScene.Name);
        var views = GameObject.FindObjectOfType<MotoStunt.RiderCamera.ViewSwitcher>()!;
        Assert.Equal("C  [Y]", Hint("SwitchCameraViews"));
        GameActions.Bindings.BindKey(GameActions.CameraView, 0, Key.V);
        Frame();
        Assert.Equal("V  [Y]", Hint("SwitchCameraViews"));
        // The view is compared with its earlier value, so the test does not depend on which view
        // the track starts in.
        int before = views.Switch;
        Press(Key.C);
        Assert.Equal(before, views.Switch);
        Press(Key.V);
        Assert.NotEqual(before, views.Switch);
    }
}
