using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Persistence;
using Engine.Rendering;
using MotoStunt.Platform;
using MotoStunt.Session;

namespace MotoStunt.Course;

/// <summary>The level's objectives: its group of course objects, the rings and coins counted, the fuel bar and the finish verdict.</summary>
public sealed partial class LevelObjectivesManager : Behaviour
{
    public GameObject[] Level_Objectives = Array.Empty<GameObject>();
    public GameObject? Objective_Dialouge;
    public GameObject? GameController;
    int ringcounter;
    int check_ringcounter;
    int Gold_Counter_;
    public AudioClip? levelcomplet_sound;
    public AudioClip? levelfaild_sound;
    public ITextLabel? RingCounter_text;
    public ITextLabel? GoldCounter_text;
    public GameObject? FuelBar_Decreaser;

    /// <summary>Drain switch: while it is not 0 the fuel bar drains; the throttle controls store each throttle amount here.</summary>
    public float FuelBar_Float = 0f;

    public int levelsint;
    public Material[] mats = Array.Empty<Material>();
    public GameObject? Body_;

    /// <summary>The name of the manager's object; the wildlife sends its death notices to it.</summary>
    public const string ObjectName = "LevelObjectiveManager";

    /// <summary>Whether the finish gave the level as completed; the fuel stops draining from then on.</summary>
    bool completed;

    /// <summary>Rings passed in this level.</summary>
    internal int RingCount => ringcounter;

    /// <summary>The ring count recorded when it reached the level's requirement (0 until then).</summary>
    internal int RecordedRings => check_ringcounter;

    /// <summary>Cash collected in this level.</summary>
    internal int Cash => Gold_Counter_;

    /// <summary>Whether the finish was reached with the rings the level asks for.</summary>
    internal bool Completed => completed;

    protected override void Start()
    {
        string mode = PlayerPrefs.GetString(ProgressKeys.Mode);
        string? key = mode == ProgressKeys.Green ? ProgressKeys.Level_Green : mode == ProgressKeys.Snow ? ProgressKeys.Level_Snow : null;
        if (key != null) ShowLevelGroup(PlayerPrefs.GetInt(key));
        SetObjective();
    }

    /// <summary>Shows only level n's group and takes n as the level; a level with no group leaves the course as authored.</summary>
    void ShowLevelGroup(int n)
    {
        if (Level_Objectives.Length == 0) return;
        if (n < 1 || n > Level_Objectives.Length)
        {
            Log.Warning("level " + n + " has no course group; the course stays as built");
            return;
        }
        var shown = Level_Objectives[n - 1];
        for (int i = 0; i < Level_Objectives.Length; i++)
        {
            SceneUi.Show(Level_Objectives[i], false);
            SceneUi.Show(shown, true);
            Log.Info((shown != null ? shown.Name : "") + "+++");
        }
        levelsint = n;
    }

    /// <summary>Shows the objective dialog with the level's objective text (levels 1..10 only).</summary>
    public void SetObjective()
    {
        string? text = LevelRules.ObjectiveText(levelsint);
        if (text == null || Objective_Dialouge == null) return;
        Objective_Dialouge.SetActive(true);
        if (Objective_Dialouge.Transform.ChildCount > 2) SceneUi.SetChildText(Objective_Dialouge, 2, text);
    }

    /// <summary>Stores a throttle amount as the drain switch.</summary>
    public void Decrease_Fuel(float value) => FuelBar_Float = value;

    IEnumerator DelayForLevelComplete()
    {
        yield return new WaitForSeconds(2f);
        Controller()?.LevelCompleted();
    }

    IEnumerator DelayForLevelFailed()
    {
        yield return new WaitForSeconds(2f);
        Controller()?.LevelFailed();
    }

    Session.GameController? Controller() => GameController != null ? GameController.GetComponent<Session.GameController>() : null;

    void PlayOnce(AudioClip? clip)
    {
        if (clip != null) GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
