using Engine.Core;

namespace MotoStunt.Session;

/// <summary>Pauses the ride when the window loses focus, as a player tabbing away expects.</summary>
public sealed class PauseOnFocusLoss : Behaviour
{
    public GameController? Controller;
    public GameObject? MAinCanvas;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || Controller == null) return;
        // Only while riding: not over a dialog that already stopped play.
        if (Time.TimeScale > 0 && MAinCanvas != null && MAinCanvas.ActiveSelf) Controller.PauseAction();
    }
}
