using Engine.Core;
using Engine.Persistence;
using MotoStunt.Bike;
using MotoStunt.Course;

namespace MotoStunt.Session;

/// <summary>
/// Times the attempt in physics steps, from the start light (the moment the bike takes its controls) to the finish
/// reached with the rings, and keeps the step at which each ring was passed. What it counts is written to the store
/// as it happens, so the results screen shows the run however it ended.
/// </summary>
public sealed class RunClock : Behaviour
{
    public BikeControl? Bike;
    public LevelObjectivesManager? Objectives;

    /// <summary>Most rings a level can count splits for.</summary>
    public const int MaxRings = 32;

    readonly int[] ringSteps = new int[MaxRings];
    int steps;
    int rings;
    int coins;
    bool started;
    bool finished;
    int penaltySteps;
    bool checkpointUsed;

    /// <summary>Steps ridden since the start light, penalties included; final once <see cref="Finished"/>.</summary>
    public int Steps => steps + penaltySteps;

    /// <summary>The engine's step count at the start light: a ride's step now is the steps taken since.</summary>
    public long StartFixedStep { get; private set; }

    /// <summary>Whether the start light has let the bike go.</summary>
    public bool Started => started;

    /// <summary>Whether the finish was reached with the level's rings; the time stands from then on.</summary>
    public bool Finished => finished;

    /// <summary>Rings passed so far (their splits are in <see cref="RingStep"/>).</summary>
    public int RingsPassed => rings;

    /// <summary>Whether the run was put back at a ring.</summary>
    public bool CheckpointUsed => checkpointUsed;

    /// <summary>The run's time when ring <paramref name="index"/> (0 first) was passed.</summary>
    public int RingStep(int index) => ringSteps[index];

    protected override void Start()
    {
        PlayerPrefs.SetInt(RunKeys.Rings, 0);
        PlayerPrefs.SetInt(RunKeys.RingsRequired, Objectives != null ? LevelRules.RingsRequired(Objectives.levelsint) : 0);
        PlayerPrefs.SetInt(RunKeys.Coins, 0);
        PlayerPrefs.SetInt(RunKeys.Steps, 0);
        PlayerPrefs.SetInt(RunKeys.Finished, 0);
        PlayerPrefs.SetInt(RunKeys.Checkpoint, 0);
    }

    protected override void FixedUpdate()
    {
        if (finished) return;
        if (!started)
        {
            if (Bike == null || !Bike.activeControl) return;
            started = true;
            StartFixedStep = Time.FixedStepCount - 1;
            if (Objectives != null) PlayerPrefs.SetInt(RunKeys.RingsRequired, LevelRules.RingsRequired(Objectives.levelsint));
        }
        // The ring and finish triggers of the last step have reported by now: their splits are the steps ridden so far.
        if (Objectives != null)
        {
            while (rings < Objectives.RingCount)
            {
                if (rings < MaxRings) ringSteps[rings] = Steps;
                rings++;
                PlayerPrefs.SetInt(RunKeys.Rings, rings);
            }
            int cash = Objectives.Cash / 5;
            if (cash != coins) PlayerPrefs.SetInt(RunKeys.Coins, coins = cash);
            if (Objectives.Completed)
            {
                finished = true;
                PlayerPrefs.SetInt(RunKeys.Finished, 1);
                PlayerPrefs.SetInt(RunKeys.Steps, Steps);
                return;
            }
        }
        steps++;
        PlayerPrefs.SetInt(RunKeys.Steps, Steps);
    }

    /// <summary>The run was put back at a ring: the penalty is added and the run no longer counts as a best or a medal.</summary>
    public void AddCheckpointPenalty(int penalty)
    {
        penaltySteps += penalty;
        checkpointUsed = true;
        PlayerPrefs.SetInt(RunKeys.Checkpoint, 1);
    }
}
