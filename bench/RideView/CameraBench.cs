using System.Diagnostics;
using Engine.Core;
using Engine.Input;
using Engine.Persistence;
using Engine.UI;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace Bench.RideView;

/// <summary>Figures for a gameplay frame: the ride with its HUD, controls, bike camera and mirror, headless.</summary>
public static class CameraBench
{
    /// <summary>Prints gameplay-frame-us and gameplay-alloc-bytes.</summary>
    public static void Run(Figures figures)
    {
        figures.Add("gameplay-frame-us", FrameMicroseconds(), "us");
        figures.Add("gameplay-alloc-bytes", AllocatedBytesPerFrame(), "bytes/frame");
        figures.Add("gameplay-loop-alloc-bytes", LoopAllocatedBytesPerFrame(), "bytes/frame");
    }

    const float Dt = 1f / 60f;

    /// <summary>The first green level, ride started, throttle held on the keyboard, seen from the chase view, up to speed.</summary>
    static void Riding()
    {
        Log.EchoToConsole = false;
        Runtime.Reset();
        InputFeed.Clear();
        PlayerPrefs.Use(new PreferenceStore());
        // A level picked, as the level menu leaves it: the countdown then runs from its minute, not below zero.
        PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Green);
        PlayerPrefs.SetInt(ProgressKeys.Level_Green, 1);
        GameScenes.Register(Runtime.Current);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.GamePlayGreen));
        Frame();
        foreach (var name in new[] { "Toturial_Ok_Butten", "ObjectiveDialogueOk_Button_Click" })
        {
            var b = GameObject.Find(name)!.GetComponent<Button>()!;
            b.ScriptPress();
            b.ScriptRelease();
            Frame();
        }
        InputFeed.SetScriptKey(Key.Up, true);
        Frame();
        var cam = Engine.Rendering.Camera.Main!.GetComponent<MotoStunt.RiderCamera.BikeCamera>()!;
        cam.Switch = 0;
        for (int i = 0; i < 60 * 3; i++) Frame();
        Rewind();
    }

    /// <summary>Puts the riding bike back near the start at its speed: a steady ride on the straight, before the ramp and the loop.</summary>
    static void Rewind()
    {
        var bike = GameObject.FindWithTag(GameController.VehicleTag)!.Transform;
        bike.Position = new System.Numerics.Vector3(0f, bike.Position.Y, 10f);
        for (int i = 0; i < 10; i++) Frame();
    }

    static void Frame()
    {
        InputFeed.BeginFrame(Dt);
        Runtime.Current.Frame(Dt);
    }

    /// <summary>Median time of one whole frame (input, physics steps, updates, HUD refresh, camera) in microseconds.</summary>
    public static double FrameMicroseconds()
    {
        Riding();
        var samples = new List<double>();
        for (int round = 0; round < 40; round++)
        {
            if (round % 5 == 0) Rewind();
            const int n = 30;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < n; i++) Frame();
            sw.Stop();
            samples.Add(sw.Elapsed.TotalMilliseconds * 1000.0 / n);
        }
        return Figures.Median(samples);
    }

    /// <summary>Bytes allocated per frame in steady state, over rides of 150 frames down the straight.</summary>
    public static double AllocatedBytesPerFrame()
    {
        Riding();
        for (int i = 0; i < 150; i++) Frame();
        long total = 0;
        const int rounds = 4, n = 150;
        for (int round = 0; round < rounds; round++)
        {
            Rewind();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < n; i++) Frame();
            total += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return total / (double)(rounds * n);
    }

    /// <summary>Bytes allocated per frame over a ride from 60 m before the loop, round it and on to the finish (400 frames).</summary>
    public static double LoopAllocatedBytesPerFrame()
    {
        Riding();
        var bike = GameObject.FindWithTag(GameController.VehicleTag)!.Transform;
        bike.Position = new System.Numerics.Vector3(0f, bike.Position.Y, MotoStunt.Scenes.BikeTestTrackScene.LoopZ - 60f);
        for (int i = 0; i < 10; i++) Frame();
        const int n = 400;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++) Frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)n;
    }
}
