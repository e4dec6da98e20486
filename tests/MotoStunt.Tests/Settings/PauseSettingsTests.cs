/*
 * Plays through pausing the green ride and opening the settings over the pause dialog, to check
 * which layer answers a key. The time scale shows whether the level is paused, and the active
 * state of the settings menu and of the dialog shows which is open.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using MotoStunt.Menus;
using MotoStunt.Scenes;
using MotoStunt.Session;

using static MotoStunt.Tests.Settings.Keys;

namespace MotoStunt.Tests.Settings;

/// <summary>The settings screen opened from the pause dialog: Escape closes it and the level stays paused.</summary>
public sealed class PauseSettingsTests : GameTest
{
    /// <summary>
    /// Invokes the button's click handlers directly, without the pointer, and so works on a hidden
    /// button too.
    /// </summary>
    static void Tap(string name) => GameObject.FindIncludingInactive(name)!.GetComponent<Button>()!.Clicked.Invoke();

    [Fact]
    public void The_pause_key_pauses_and_over_the_pause_dialog_the_settings_take_the_keys_until_escape_closes_them()
    {
        GameScenes.Register(Runtime.Current);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.GamePlayGreen));
        Frame();
        Tap("Toturial_Ok_Butten");
        Tap("ObjectiveDialogueOk_Button_Click");
        Frame();
        Press(Key.P);
        Assert.Equal(0f, Time.TimeScale);
        Tap("Open Settings");
        Frame();
        var menu = GameObject.FindObjectOfType<SettingsMenu>()!;
        Assert.True(menu.GameObject.ActiveInHierarchy);
        // P would resume the ride from the pause dialog, so the time scale staying at 0 shows that
        // the settings keep the key from it.
        Press(Key.P);
        Assert.Equal(0f, Time.TimeScale);
        Press(Key.Escape);
        Assert.False(menu.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(GameObject.Find("PauseDialogue") is { ActiveInHierarchy: true });
    }
}
