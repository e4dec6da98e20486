using Engine.Core;

namespace MotoStunt.Session;

/// <summary>
/// Stands in for a level whose layout is broken: the scene shows the fault instead of the ride, and the player
/// goes back to the world's level selection, by the button or on their own after a while.
/// </summary>
public sealed class LevelRefusal : Behaviour
{
    /// <summary>The level selection to go back to.</summary>
    public string LevelSelection = SceneNames.LevelSelectionGreen;

    /// <summary>Seconds before going back without the button.</summary>
    public float BackAfter = 10f;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Invoke(nameof(BackToLevelSelection), BackAfter);
    }

    /// <summary>Leaves the refused level for the level selection.</summary>
    public void BackToLevelSelection()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(LevelSelection);
    }
}
