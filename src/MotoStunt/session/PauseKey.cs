using Engine.Core;
using Engine.Input;

namespace MotoStunt.Session;

/// <summary>
/// Escape pauses the level and, while paused, resumes it, whatever the controls toggle has hidden. Once the level
/// has ended (its end dialog is up) the key does nothing.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public GameController? Controller;
    public GameObject? PauseDialogue;
    public GameObject? FailDialogue;

    protected override void Update()
    {
        if (Controller == null || !Input.GetKeyDown(Key.Escape)) return;
        if (FailDialogue != null && FailDialogue.ActiveSelf) return;
        if (PauseDialogue != null && PauseDialogue.ActiveSelf) Controller.Resume();
        else Controller.PauseAction();
    }
}
