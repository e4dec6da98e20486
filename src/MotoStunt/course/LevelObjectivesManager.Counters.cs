using System.Numerics;
using Engine.Core;
using MotoStunt.Platform;
using Engine.Persistence;
using MotoStunt.Session;

namespace MotoStunt.Course;

public sealed partial class LevelObjectivesManager
{
    static readonly Vector3 FuelPerFrame = new(0.0006f, 0f, 0f);

    /// <summary>A ring was passed: counts it and records the count when it meets the level's requirement.</summary>
    public void Check_levelcounter()
    {
        ringcounter++;
        if (RingCounter_text != null) RingCounter_text.Text = ringcounter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int required = LevelRules.RingsRequired(levelsint);
        if (required > 0 && ringcounter == required)
        {
            check_ringcounter = ringcounter;
            Log.Info(ringcounter.ToString(System.Globalization.CultureInfo.InvariantCulture) + "........");
        }
    }

    /// <summary>A coin was collected: 5 more cash in the level and in the stored total, flushed at once.</summary>
    public void Gold_Counter()
    {
        Gold_Counter_ += 5;
        PlayerPrefs.SetFloat(ProgressKeys.TotalCash, PlayerPrefs.GetFloat(ProgressKeys.TotalCash) + 5);
        PlayerPrefs.Save();
        if (GoldCounter_text != null) GoldCounter_text.Text = Gold_Counter_.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The vehicle reached the finish: completed if the requirement was met and no ring passed after it, else failed.</summary>
    public void CheckLevel_Complete()
    {
        if (check_ringcounter != 0 && ringcounter == check_ringcounter)
        {
            completed = true;
            StartCoroutine(DelayForLevelComplete());
            PlayOnce(levelcomplet_sound);
        }
        else
        {
            StartCoroutine(DelayForLevelFailed());
            PlayOnce(levelfaild_sound);
        }
    }

    protected override void Update()
    {
        // A fixed amount per frame at 60 frames a second (a frame's share of it at any other rate), also while paused.
        // A level won at the finish stays won: the throttle held over the line must not run the bar dry into a failure.
        if (FuelBar_Float == 0f || completed) return;
        Log.Info("fuelbar");
        if (FuelBar_Decreaser == null) return;
        var bar = FuelBar_Decreaser.Transform;
        if (bar.LocalScale.X < 0.02f) return;
        bar.LocalScale -= FuelPerFrame * FramePace.Frames(Time.UnscaledDeltaTime);
        if (bar.LocalScale.X <= 0.04f)
        {
            Log.Info("levelfailed");
            Controller()?.LevelFailed();
        }
    }
}
