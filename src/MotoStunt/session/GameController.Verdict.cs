using Engine.Core;
using Engine.Persistence;

namespace MotoStunt.Session;

// The level's verdict is kept the moment it is given: the outcome and the level it unlocks go to the store in one
// flush, so a game closed, killed or crashed during the end dialog's wait comes back with the level won and the next
// one open. The first verdict stands: once "Mission Completed!!!" is shown, a crash of the thrown rider or the
// countdown running out during the wait no longer turns the win into a failure.
public sealed partial class GameController
{
    /// <summary>The outcome kept for this level ("" until the level ends).</summary>
    string verdict = "";

    /// <summary>The outcome this level ended with: "" while it runs, then "complete" or "GameOver".</summary>
    public string Verdict => verdict;

    /// <summary>The level is won: "complete" and its unlock are stored and flushed together, once.</summary>
    void KeepCompletion()
    {
        if (verdict == ProgressKeys.GameOver) return;   // a failure already given is not undone
        if (verdict == "") UnlockNextLevel();
        verdict = ProgressKeys.Complete;
        // The countdown writes "GameOver" of its own when it runs out; a win kept before that stays the outcome.
        PlayerPrefs.SetString(ProgressKeys.LevelEnd, ProgressKeys.Complete);
        PlayerPrefs.SetInt(ProgressKeys.TimeUp, 0);
        PlayerPrefs.Save();
        Log.Info("level verdict kept: " + ProgressKeys.Complete);
    }

    /// <summary>A failure is kept unless the level was already won; false when the win stands and the failure is ignored.</summary>
    bool KeepFailure()
    {
        if (verdict == ProgressKeys.Complete)
        {
            KeepCompletion();   // puts the win back if the countdown has just written over it
            return false;
        }
        if (verdict == "") Log.Info("level verdict kept: " + ProgressKeys.GameOver);
        verdict = ProgressKeys.GameOver;
        PlayerPrefs.SetString(ProgressKeys.LevelEnd, ProgressKeys.GameOver);
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>
    /// Opens the next level of the stored world when the level just completed is its newest unlocked one (10 at most);
    /// an older level replayed, or an unknown world, opens nothing. Applying it twice opens nothing more, since the
    /// counter then no longer equals the level. Writes without flushing: the caller flushes with its outcome.
    /// </summary>
    public static void UnlockNextLevel()
    {
        string mode = PlayerPrefs.GetString(ProgressKeys.Mode);
        string counterKey, levelKey;
        if (mode == ProgressKeys.Green) (counterKey, levelKey) = (ProgressKeys.Unlocking_Green, ProgressKeys.Level_Green);
        else if (mode == ProgressKeys.Snow) (counterKey, levelKey) = (ProgressKeys.Unlocking_Snow, ProgressKeys.Level_Snow);
        else return;

        int counter = PlayerPrefs.GetInt(counterKey);
        if (counter != PlayerPrefs.GetInt(levelKey)) return; // an older level was replayed
        PlayerPrefs.SetInt(counterKey, Math.Min(counter + 1, MaxLevel));
    }

    /// <summary>The highest unlocked level a world can reach.</summary>
    public const int MaxLevel = 10;
}
