using Engine.Audio;
using Engine.Core;
using Engine.Host.Window;
using Engine.Input;
using Engine.Persistence;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace Bench.Render;

/// <summary>
/// Memory held across scene loads in a window: 200 loads, menus and gameplay alternating, a few drawn frames each.
/// The figure is how much the resident set grows from the tenth load to the last.
/// </summary>
public static class SceneLoadBench
{
    const int Loads = 200, Settle = 10, FramesPerLoad = 8;

    static readonly string[] Menus =
        { SceneNames.MAinMenu, SceneNames.ModeSelection, SceneNames.LevelSelectionGreen, SceneNames.LevelSelectionSnow, SceneNames.BikeSelection, SceneNames.LevelComplet };

    static readonly string[] Gameplay = { SceneNames.GamePlayGreen, SceneNames.GamePlaySnow };

    /// <summary>Prints scene-loads-rss-growth-mb (and the managed heap's growth beside it); NaN without a display.</summary>
    public static void Run(Figures figures)
    {
        double growth = double.NaN, heapGrowth = double.NaN, first = double.NaN;
        var dir = Directory.CreateTempSubdirectory("motostunt-loads-");
        try
        {
            if (!VirtualDisplay.Ensure()) return;
            var runtime = Runtime.Reset();
            InputFeed.Clear();
            Application.IsHeadless = false;
            Log.EchoToConsole = false;
            PlayerPrefs.Use(new PreferenceStore(dir.FullName));
            GameScenes.Register(runtime);
            var window = new RaylibWindow { VSync = false, TargetFps = 0 };
            if (!window.Open(1280, 720, "scene load bench")) return;
            AudioSystem.StartWithDevice(dir.FullName);
            double settled = 0, settledHeap = 0;
            for (int load = 1; load <= Loads; load++)
            {
                string scene = load % 2 == 1 ? Menus[(load / 2) % Menus.Length] : Gameplay[(load / 2) % Gameplay.Length];
                runtime.LoadSceneNow(runtime.SceneIndex(scene));
                for (int f = 0; f < FramesPerLoad; f++)
                {
                    float dt = window.BeginFrame();
                    InputFeed.BeginFrame(dt);
                    runtime.Frame(1f / 60f);
                    window.Render();
                }
                if (load == 1) first = ResidentMegabytes();
                if (load == Settle) { settled = ResidentMegabytes(); settledHeap = HeapMegabytes(); }
            }
            growth = ResidentMegabytes() - settled;
            heapGrowth = HeapMegabytes() - settledHeap;
            Runtime.Reset();
            AudioSystem.Shutdown();
            window.Close();
        }
        finally
        {
            Log.EchoToConsole = true;
            PlayerPrefs.Use(new PreferenceStore());
            dir.Delete(true);
        }
        figures.Add("scene-loads-rss-first-mb", first, "MB");
        figures.Add("scene-loads-rss-growth-mb", growth, "MB");
        figures.Add("scene-loads-heap-growth-mb", heapGrowth, "MB");
    }

    /// <summary>The resident set after a full, compacting collection, so the garbage of the last scene does not count.</summary>
    static double ResidentMegabytes()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }

    static double HeapMegabytes() => GC.GetTotalMemory(true) / (1024.0 * 1024.0);
}
