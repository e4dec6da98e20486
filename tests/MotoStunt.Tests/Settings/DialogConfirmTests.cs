/*
 * Loads the green ride with its start dialogs open and works through them with a rebound confirm
 * key. The constructor does the loading and runs one frame, so the test starts with the tutorial
 * showing and its hint written. Dispose puts the shared bindings back for later tests.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using MotoStunt.Platform;
using MotoStunt.Scenes;
using MotoStunt.Session;

using static MotoStunt.Tests.Settings.Keys;

namespace MotoStunt.Tests.Settings;

/// <summary>The ride's start dialogs are pressed by the confirm action as bound, and their hints say which key that is.</summary>
public sealed class DialogConfirmTests : GameTest, IDisposable
{
    public DialogConfirmTests()
    {
        InputFeed.Clear();
        GameScenes.Register(Runtime.Current);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.GamePlayGreen));
        Frame();
    }

    public void Dispose() => GameActions.Bindings.ResetDefaults();

    static bool Shows(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Looks among inactive objects too, since a hint sits in a dialog that may be hidden.
    /// </summary>
    static string Hint(string button) => GameObject.FindIncludingInactive(button + " Hint")!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void A_rebound_confirm_key_presses_the_dialogs_one_at_a_time_and_the_key_it_replaced_does_not()
    {
        Assert.Equal("Enter  [A]", Hint("Toturial_Ok_Butten"));
        // Slot 0 is the key that the hint names first; the pad button is bound separately, so
        // "[A]" stays.
        GameActions.Bindings.BindKey(GameActions.Confirm, 0, Key.K);
        Frame();
        Assert.Equal("K  [A]", Hint("Toturial_Ok_Butten"));

        Press(Key.Enter);
        Assert.True(Shows("Tutorial"), "Enter, no longer the confirm key, closed the tutorial");
        // The tutorial closes and the objective opens on this one press, so a second press of K is
        // needed to close the objective.
        Press(Key.K);
        Assert.False(Shows("Tutorial"));
        Assert.True(Shows("ObjectiveDialogue"), "one press ran through the objective too");
        Assert.Equal("K  [A]", Hint("ObjectiveDialogueOk_Button_Click"));
        Press(Key.K);
        Assert.False(Shows("ObjectiveDialogue"));
    }
}
