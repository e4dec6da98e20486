namespace MotoStunt.Session;

/// <summary>
/// The store keys that carry the last attempt to the results screen: rings passed of those required, coins
/// collected, the time in physics steps and whether the restart from a ring was used. Best times are kept in a file
/// of their own, never here.
/// </summary>
public static class RunKeys
{
    public const string Rings = "run_rings";
    public const string RingsRequired = "run_rings_required";
    public const string Coins = "run_coins";
    public const string Steps = "run_steps";

    /// <summary>1 when the finish was reached with the rings the level asks for (the time is then a finishing time).</summary>
    public const string Finished = "run_finished";

    /// <summary>1 when the run was put back at a ring: it never counts as a best time or a medal.</summary>
    public const string Checkpoint = "run_checkpoint";

    /// <summary>Preference that hides the ghost of the best run (1 hides it, absent or 0 shows it); the settings screen owns its switch.</summary>
    public const string GhostHidden = "ghost_hidden";

    /// <summary>The recorded ride the replay viewer plays (a path).</summary>
    public const string ReplayFile = "replay_file";

    /// <summary>The recorded ride this run re-runs from its input and checks (a path); only ever in a check's own store.</summary>
    public const string VerifyFile = "verify_file";

    /// <summary>Set by "Race your ghost": the next attempt shows the ghost even when the setting hides it; used once.</summary>
    public const string RaceGhost = "race_ghost";
}
