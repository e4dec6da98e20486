using Engine.Core;
using Engine.Input;

namespace Engine.Host;

/// <summary>Runs the game from the command line: windowed or headless, with scripted input, prefs and exit codes.</summary>
public static class GameHost
{
    /// <summary>The fixed frame time of a headless run.</summary>
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>
    /// Parses <paramref name="args"/>, registers the scenes through <paramref name="registerScenes"/> and runs the game
    /// <paramref name="game"/> names. Returns 0 on a normal end, 2 for a bad option or script line, 1 for a crash (the exception is logged).
    /// </summary>
    public static int Run(string[] args, GameInfo game, Action<Runtime> registerScenes, Func<IWindowBackend> openWindow)
        => Run(args, game, registerScenes, openWindow, null);

    /// <summary>
    /// As <see cref="Run(string[], GameInfo, Action{Runtime}, Func{IWindowBackend})"/>, calling <paramref name="afterFrame"/>
    /// after every frame (for tools that watch a run, such as the ride checker).
    /// </summary>
    public static int Run(string[] args, GameInfo game, Action<Runtime> registerScenes, Func<IWindowBackend> openWindow, Action<Runtime>? afterFrame)
    {
        try
        {
            var options = HostOptions.Parse(args);
            if (options.Help)
            {
                Console.Out.WriteLine(HostOptions.UsageFor(game.Program));
                return 0;
            }
            return Run(options, game, registerScenes, openWindow, afterFrame);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            Log.Error(e.Message);
            return 2;
        }
        catch (Exception e)
        {
            Log.Error("crash: " + e);
            return 1;
        }
    }

    static int Run(HostOptions options, GameInfo game, Action<Runtime> registerScenes, Func<IWindowBackend> openWindow, Action<Runtime>? afterFrame)
    {
        // The run's own runtime, current on this thread from here on (the thread's previous run ends). It stays
        // current after the run, so a caller can read what the run left: its clock, log and objects.
        var runtime = Runtime.Reset();
        EngineSystems.Install(runtime);
        runtime.Application.IsHeadless = options.Headless;
        runtime.Application.WatchFiles = options.Watch;
        if (options.Seed is int seed) GameRandom.Seed(seed);

        var recording = OpenRecording(options, game);
        // A check of a recorded ride runs on a store of its own in memory: it reads nothing of the player's and writes nothing.
        var store = options.Verify != null ? HostPrefs.InMemory() : HostPrefs.Open(options.DataDir ?? Persistence.DataDirectory.For(game.DataDirectoryName));
        HostPrefs.Apply(store, options.Prefs);
        if (recording != null) HostPrefs.Apply(store, [.. recording.Prefs]);
        if (options.PrintPrefs)
        {
            foreach (var line in store.PrintLines()) Console.Out.WriteLine(line);
            return 0;
        }

        var script = options.Script != null ? ScriptPlayer.Load(options.Script) : null;
        registerScenes(runtime);
        int startIndex = 0;
        string? startScene = recording?.Scene ?? options.Scene;
        if (startScene != null)
        {
            startIndex = runtime.SceneIndex(startScene);
            if (startIndex < 0) throw new UsageException($"scene '{startScene}' is not in the build list");
        }
        if (runtime.SceneCount == 0) throw new InvalidOperationException("no scenes registered");

        IWindowBackend? window = null;
        if (!options.Headless)
        {
            window = openWindow();
            if (script != null) script.Screenshot = window.SaveScreenshot;
            if (!window.Open(1280, 720, game.Title))
            {
                const string NoDisplay = "no display was found, so the game cannot open its window; to play without one, run it with --headless (for example --headless --seconds 5)";
                Console.Error.WriteLine("error: " + NoDisplay);
                Log.Error(NoDisplay);
                return 1;
            }
        }

        try
        {
            HostAudio.Start(options.Headless, store.DataDirectory ?? Persistence.DataDirectory.For(game.DataDirectoryName));
            runtime.LoadSceneNow(startIndex);
            Loop(runtime, options, script, window, afterFrame);
            if (window != null && options.Screenshot != null) window.SaveScreenshot(options.Screenshot);
        }
        finally
        {
            HostAudio.Stop();
            window?.Close();
            HostPrefs.FlushOnExit(store);
        }
        return runtime.Application.ExitCode;
    }

    /// <summary>The start of a `--replay` or `--verify` run, or null; a recording the game refuses is a usage error.</summary>
    static RecordingStart? OpenRecording(HostOptions options, GameInfo game)
    {
        string? file = options.Replay ?? options.Verify;
        if (file == null) return null;
        string option = options.Replay != null ? "--replay" : "--verify";
        if (game.OpenRecording == null) throw new UsageException($"option '{option}': this game records no rides");
        var start = game.OpenRecording(file, options.Verify != null);
        if (start.Refusal != null) throw new UsageException($"{option} '{file}': {start.Refusal}");
        return start;
    }

    /// <summary>Shortest piece a frame is split into for a script's event; an event nearer than this to a frame's start plays with it.</summary>
    const double ShortestSplit = 1e-4;

    /// <summary>
    /// A script's event that falls inside the coming frame splits it there: the frame's first part runs undrawn, the
    /// event plays, and the rest follows, so a scripted key lands at its own time at any frame rate (a ride recorded
    /// at 60 frames a second plays the same at 10). The game counts its per-frame rules by time, so a split frame is
    /// the same as a whole one.
    /// </summary>
    static void SplitAtEvents(Runtime runtime, ScriptPlayer script, ref float dt, ref double elapsed, Action<Runtime>? afterFrame)
    {
        var input = runtime.Service<InputState>();
        while (script.NextTime is double at && at > elapsed + ShortestSplit && at < elapsed + dt - ShortestSplit && !runtime.Application.QuitRequested)
        {
            float part = (float)(at - elapsed);
            script.Apply(elapsed + ShortestSplit);
            input.BeginFrame(part);
            runtime.Frame(part, null);
            elapsed += runtime.Clock.UnscaledDeltaTime;
            dt -= runtime.Clock.UnscaledDeltaTime;
            afterFrame?.Invoke(runtime);
        }
    }

    static void Loop(Runtime runtime, HostOptions options, ScriptPlayer? script, IWindowBackend? window, Action<Runtime>? afterFrame)
    {
        var frameClock = new HeadlessFrameClock(options.FrameTime, options.FrameJitter, options.Seed ?? 0);
        double elapsed = 0;
        int frames = 0;
        Action? render = window != null ? window.Render : null;
        var input = runtime.Service<InputState>();
        while (!runtime.Application.QuitRequested)
        {
            if (options.Frames > 0 && frames >= options.Frames) break;
            if (options.Seconds > 0 && elapsed >= options.Seconds - 1e-9) break;
            if (window != null && window.ShouldClose) break;

            runtime.Profile.BeginFrame();
            float dt = window?.BeginFrame() ?? frameClock.Next();
            // A recorded run's frames come back at the lengths they had.
            if (input.Playback is { HasNextFrame: true } trace) dt = trace.FrameTime(trace.FramesPlayed);
            else if (script != null) SplitAtEvents(runtime, script, ref dt, ref elapsed, afterFrame);
            // An event a hair ahead of the frame (a time the frames' sum just misses) plays with it.
            script?.Apply(elapsed + ShortestSplit);
            input.BeginFrame(dt);
            runtime.Frame(dt, render);
            // The engine's own unscaled clock, which counts a stalled frame as at most a quarter second, so a busy
            // machine cannot skip a script's events or end the run before they are played.
            elapsed += runtime.Clock.UnscaledDeltaTime;
            frames++;
            afterFrame?.Invoke(runtime);
        }
    }
}
