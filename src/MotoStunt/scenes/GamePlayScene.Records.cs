using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Host;
using Engine.Input;
using Engine.Persistence;
using MotoStunt.Bike;
using MotoStunt.Course;
using MotoStunt.Platform;
using MotoStunt.Session;
using Engine.UI;
using MotoStunt.Course.Layout;

namespace MotoStunt.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The store values a ride starts from, which a re-run of it must start from too.</summary>
    static readonly string[] RideKeys =
    [
        ProgressKeys.Mode, ProgressKeys.Level_Green, ProgressKeys.Level_Snow, ProgressKeys.SelectedCArs, ProgressKeys.TutorialSeen,
        ProgressKeys.SkinColor, ProgressKeys.SkinColor_index, ProgressKeys.Bike_Body_index, ProgressKeys.Skin_Player_Body, ProgressKeys.SkinPlayer_Body,
    ];

    /// <summary>
    /// Seeds the run's random numbers before anything is built: with the recorded seed when this run checks a
    /// recorded ride (returned), else with a fresh one the recording keeps.
    /// </summary>
    static RideRecording? SeedTheRun(out int seed)
    {
        RideRecording? checking = null;
        string verify = PlayerPrefs.GetString(RunKeys.VerifyFile);
        if (verify.Length > 0)
        {
            checking = RecordingStarts.Load(verify, out string problem);
            if (checking == null) Log.Error("the recorded ride cannot be checked: " + problem);
        }
        seed = checking?.Seed ?? GameRandom.Range(int.MinValue, int.MaxValue);
        GameRandom.Seed(seed);
        return checking;
    }

    /// <summary>The run's clock beside the controller: it times the ride from the start light to the finish.</summary>
    static RunClock TimeTheRun(GameObject holder, BikeControl bike, LevelObjectivesManager objectives)
    {
        var clock = holder.AddComponent<RunClock>();
        clock.Bike = bike;
        clock.Objectives = objectives;
        return clock;
    }

    /// <summary>The restart from the last ring: its key and pad button, and a RING switch under the controls' column.</summary>
    static void RestartAtRings(GameController gc, RunClock clock, BikeControl bike, bool police)
    {
        var restart = gc.GameObject.AddComponent<RingRestart>();
        restart.Clock = clock;
        restart.Bike = bike;
        if (gc.MAinCanvas == null) return;
        var b = MenuKit.Button(gc.MAinCanvas.Transform, restart, nameof(RingRestart.RestartFromRing), "RING", new Vector2(1f, 0f),
            new Vector2(-24, police ? 454 : 386), new Vector2(136, 58), 22).Colored(PadColour, Engine.Rendering.Color.White);
        b.GetComponentInChildren<TextLabel>(true)!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 7);
        Hint(b.Transform, "{RingRestart.hint}", 3f);
    }

    /// <summary>
    /// The run's recorder: its input from now, the bike's state and, from the start light, its poses; a finish is
    /// saved as the level's last completed run. When the run checks a recorded ride, the recorded input is played
    /// back instead of the devices', and the recorder compares.
    /// </summary>
    static void RecordTheRun(GameObject holder, RunClock clock, GameObject bike, string world, int level, int chosen, int seed, RideRecording? checking)
    {
        var recorder = holder.AddComponent<RunRecorder>();
        recorder.Clock = clock;
        recorder.Bike = bike;
        recorder.Checking = checking;
        recorder.Course = CourseGroup(level);
        var header = recorder.Header;
        header.Version = GameIdentity.Version;
        header.World = world;
        header.Level = level;
        header.LevelHash = LevelHash.Of(world, level);
        header.Bike = chosen;
        header.Seed = seed;
        header.Prefs = StartingPrefs();
        if (checking != null)
        {
            var trace = InputTrace.FromBytes(checking.Input);
            if (trace == null) Log.Error("the recorded ride's input is damaged");
            else trace.Controls = ScriptPlayer.PlayControl;
            InputFeed.Playback = trace;
            return;
        }
        recorder.SavePath = RideFiles.LastRun(world, level);
    }

    /// <summary>
    /// The ghost of the level's best run, when there is one of this game and this layout and the player has not
    /// hidden it ("Race your ghost" shows it anyway, that once): a translucent copy of the bike it was ridden on,
    /// and its time difference under the countdown.
    /// </summary>
    static void RideWithGhost(GameController gc, RunClock clock, BikeSwitch bikes, string world, int level, bool checking)
    {
        bool race = PlayerPrefs.GetInt(RunKeys.RaceGhost) == 1;
        if (race) PlayerPrefs.DeleteKey(RunKeys.RaceGhost);
        if (checking || (!race && PlayerPrefs.GetInt(RunKeys.GhostHidden) == 1)) return;
        string? path = RideFiles.Ghost(world, level);
        if (path == null || !File.Exists(path)) return;
        var best = RecordingStarts.Load(path, out string problem);
        if (best == null)
        {
            Log.Info("no ghost for " + world + " " + level.ToString(CultureInfo.InvariantCulture) + ": " + problem);
            return;
        }
        if (best.Bike < 0 || best.Bike >= bikes.Bikes.Length) return;
        var puppet = PosePuppet.Build("Ghost", best, bikes.Bikes[best.Bike], GhostRider.GhostMaterial());
        if (puppet == null)
        {
            Log.Info("no ghost for " + world + " " + level.ToString(CultureInfo.InvariantCulture) + ": its poses do not fit the bike");
            return;
        }
        var ghost = gc.GameObject.AddComponent<GhostRider>();
        ghost.Clock = clock;
        ghost.Ride_(best, puppet);
        if (gc.HUD_ == null) return;
        var card = Ui.CreatePanel("Ghost Difference", gc.HUD_.Transform, MenuKit.Top, new Vector2(200, 50), new Vector2(0, -100));
        card.CornerRadius = 12f;
        Ui.CreateText("Ghost Caption", card.Transform, MidLeft, new Vector2(70, 40), new Vector2(12, 0), "GHOST", 16, MenuKit.Muted, TextAlignment.MiddleLeft);
        var text = Ui.CreateText("Ghost Difference_text", card.Transform, MidRight, new Vector2(120, 44), new Vector2(-12, 0), "", 30, MenuKit.Caption, TextAlignment.MiddleRight);
        text.Shadow = true;
        ghost.Difference_text = text;
        ghost.DifferenceCard = card.GameObject;
    }

    /// <summary>The group of course objects of level <paramref name="level"/> under "Level_Objectives".</summary>
    static Transform? CourseGroup(int level)
    {
        var root = GameObject.Find("Level_Objectives");
        return root != null && level >= 1 && level <= root.Transform.ChildCount ? root.Transform.GetChild(level - 1) : null;
    }

    static string[] StartingPrefs()
    {
        var lines = new List<string>();
        var store = PlayerPrefs.Store;
        foreach (var key in RideKeys)
        {
            if (!store.TryGetType(key, out var type)) continue;
            lines.Add(type switch
            {
                PrefType.Int => key + "=int:" + store.GetInt(key).ToString(CultureInfo.InvariantCulture),
                PrefType.Float => key + "=float:" + store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
                _ => key + "=string:" + store.GetString(key),
            });
        }
        return lines.ToArray();
    }
}
