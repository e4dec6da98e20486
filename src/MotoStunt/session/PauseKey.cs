using Engine.Core;
using Engine.Input;
using MotoStunt.Menus;

namespace MotoStunt.Session;

/// <summary>
/// Escape pauses the level and, while paused, resumes it, whatever the controls toggle has hidden; a panel opened
/// from the pause dialog (settings, how to ride) is closed first, back to the pause dialog. Once the level has ended
/// (its end dialog is up) the key does nothing.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public GameController? Controller;
    public GameObject? PauseDialogue;
    public GameObject? FailDialogue;

    /// <summary>The panels the pause dialog opens, those that open over others later.</summary>
    public GameObject[] Over = [];

    protected override void Update()
    {
        if (Controller == null || !Input.GetKeyDown(Key.Escape)) return;
        if (FailDialogue != null && FailDialogue.ActiveSelf) return;
        if (EscapeKey.CloseTop(Over)) return;
        if (PauseDialogue != null && PauseDialogue.ActiveSelf) Controller.Resume();
        else Controller.PauseAction();
    }
}
