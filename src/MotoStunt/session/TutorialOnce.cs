using Engine.Core;
using Engine.Persistence;

namespace MotoStunt.Session;

/// <summary>
/// The "How to ride" tutorial greets a player only on the first level they start: once they have confirmed it, later
/// levels open straight on the objective dialog. The pause dialog keeps a copy of it for whoever wants it again.
/// </summary>
public sealed class TutorialOnce : Behaviour
{
    public GameController? Controller;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(ProgressKeys.TutorialSeen) == 1) Controller?.Toturial_Ok_Butten();
    }

    /// <summary>Bound to the tutorial's OK: the player has seen it.</summary>
    public void Seen()
    {
        PlayerPrefs.SetInt(ProgressKeys.TutorialSeen, 1);
        PlayerPrefs.Save();
    }
}
