using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Persistence;
using Engine.Physics;

namespace Engine.Tests.Core;

/// <summary>Two runs on two threads, each in a runtime of its own, end exactly as the same runs do one after the other.</summary>
public sealed class SideBySideRunTests
{
    const int Frames = 240;

    /// <summary>Everything a run leaves behind that another run could spoil: bodies, log, preferences, clock, random numbers.</summary>
    sealed record Outcome(string Bodies, string Log, string Prefs, int FrameCount, long Steps, int NextRandom);

    /// <summary>Crates dropped on a floor at seeded places; a lifter pushes them up while Space is held and keeps notes.</summary>
    sealed class Lifter : Behaviour
    {
        public float Push;
        int ticks;

        protected override void FixedUpdate()
        {
            if (!Engine.Input.Input.GetKey(Key.Space)) return;
            foreach (var body in GameObject.FindObjectsOfType<Rigidbody>()) body.AddForce(new Vector3(0, Push, 0));
        }

        protected override void Update()
        {
            if (Time.TimeSinceLevelLoad < ticks + 1) return;
            ticks++;
            PlayerPrefs.SetInt("ticks", PlayerPrefs.GetInt("ticks") + 1);
            PlayerPrefs.SetFloat("roll", GameRandom.Range(0f, 10f));
            Log.Info($"{SceneManager.ActiveSceneName}: tick {ticks} at {Time.FrameCount}");
            if (ticks == 2 && SceneManager.ActiveSceneIndex == 0) SceneManager.LoadScene("yard again");
        }
    }

    static void Yard(int crates, float push)
    {
        Physics.Scene.Ground();
        for (int i = 0; i < crates; i++)
        {
            var at = new Vector3(GameRandom.Range(-3f, 3f), 1f + i * 1.2f, GameRandom.Range(-3f, 3f));
            Physics.Scene.Box("crate " + i, at, Vector3.One * GameRandom.Range(0.5f, 1.2f), mass: GameRandom.Range(5f, 40f));
        }
        new GameObject("lifter").AddComponent<Lifter>().Push = push;
    }

    /// <summary>Plays a run in the thread's current runtime; <paramref name="eachFrame"/> runs between frames.</summary>
    static Outcome Play(int seed, int crates, float push, float timeScale, Action eachFrame)
    {
        var runtime = Runtime.Current;
        Log.EchoToConsole = false;
        GameRandom.Seed(seed);
        Time.TimeScale = timeScale;
        runtime.RegisterScene("yard", () => Yard(crates, push));
        runtime.RegisterScene("yard again", () => Yard(crates + 2, push * 1.5f));
        runtime.LoadSceneNow(0);
        for (int f = 0; f < Frames; f++)
        {
            InputFeed.SetScriptKey(Key.Space, f % 60 < 15);
            InputFeed.BeginFrame(1f / 60f);
            runtime.Frame(1f / 60f);
            eachFrame();
        }
        var bodies = GameObject.FindObjectsOfType<Rigidbody>()
            .Select(b => string.Create(CultureInfo.InvariantCulture, $"{b.Name} {b.Transform.Position:R} {b.Transform.Rotation:R} {b.Velocity:R}"));
        return new Outcome(string.Join('\n', bodies), string.Join('\n', Log.Lines()), string.Join('\n', PlayerPrefs.Store.PrintLines()),
            Time.FrameCount, Time.FixedStepCount, GameRandom.Range(0, int.MaxValue));
    }

    static Outcome PlayIn(Runtime runtime, int seed, int crates, float push, float timeScale, Action eachFrame)
    {
        using (runtime)
        using (runtime.Enter())
            return Play(seed, crates, push, timeScale, eachFrame);
    }

    [Fact]
    public void Two_runs_side_by_side_end_as_they_do_one_after_the_other()
    {
        Runtime.Reset();
        Log.EchoToConsole = false;
        Log.Info("the test's own run");

        var first = PlayIn(new Runtime(), 11, 6, 900f, 1f, () => { });
        var second = PlayIn(new Runtime(), 23, 9, 1400f, 0.75f, () => { });

        // The two threads step in lock step, frame by frame, so each frame of one runs while the other's does.
        using var together = new Barrier(2);
        var outcomes = new Outcome?[2];
        var failures = new Exception?[2];
        var threads = new[]
        {
            new Thread(() => Guarded(0, () => PlayIn(new Runtime(), 11, 6, 900f, 1f, () => together.SignalAndWait()))),
            new Thread(() => Guarded(1, () => PlayIn(new Runtime(), 23, 9, 1400f, 0.75f, () => together.SignalAndWait()))),
        };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        void Guarded(int slot, Func<Outcome> run)
        {
            try { outcomes[slot] = run(); }
            catch (Exception e) { failures[slot] = e; together.RemoveParticipant(); }
        }

        Assert.Null(failures[0]);
        Assert.Null(failures[1]);
        Assert.Equal(first, outcomes[0]);
        Assert.Equal(second, outcomes[1]);
        // The runs did something, and something different from each other.
        Assert.Contains("yard again: tick", first.Log);
        Assert.Contains("ticks\tint\t", first.Prefs);
        Assert.NotEqual(first.Bodies, second.Bodies);
        // Nothing of theirs reached the test's own run.
        Assert.Equal(new[] { new LogLine(LogLevel.Info, "the test's own run") }, Log.Lines());
        Assert.False(PlayerPrefs.HasKey("ticks"));
        Assert.Equal(0, Time.FrameCount);
    }
}
