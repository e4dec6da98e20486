using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Persistence;
using Engine.Physics;
using MotoStunt.Course;
using MotoStunt.Builders.CoursePieces;

namespace Bench.Course;

/// <summary>The course objects' costs: one path across a 1 km course, and a physics step with crushed chunks flying and animals roaming.</summary>
public static class CourseBench
{
    public static void Run(Figures figures)
    {
        figures.Add("nav-path-us", NavPathMicroseconds(out int cells), "us");
        figures.Add("nav-path-cells", cells, "cells");
        var (frameMax, frameP99, frames) = NavFrameMicroseconds();
        figures.Add("nav-frame-max-us", frameMax, "us");
        figures.Add("nav-frame-p99-us", frameP99, "us");
        figures.Add("nav-frames-per-path", frames, "frames");
        var (step, bytes) = CourseStep();
        figures.Add("course-step-us", step, "us");
        figures.Add("course-alloc-bytes", bytes, "bytes/frame");
    }

    /// <summary>
    /// A 1 km by 100 m course (1 m cells): rocks scattered over a tenth of it and a wall across it every 100 m with a
    /// gap on alternate sides, so the path winds.
    /// </summary>
    static NavGrid BenchCourse()
    {
        var grid = new NavGrid(new Vector3(-50f, 0f, 0f), 1f, 100, 1000);
        var rocks = new Random(3);
        for (int z = 0; z < 1000; z++)
            for (int x = 0; x < 100; x++)
            {
                bool wall = z % 100 == 50 && ((z / 100) % 2 == 0 ? x < 70 : x >= 30);
                grid.SetCell(x, z, 0f, !wall);
            }
        for (int i = 0; i < 1100; i++)
        {
            int rx = rocks.Next(0, 97), rz = rocks.Next(3, 994);
            for (int dz = 0; dz < 3; dz++)
                for (int dx = 0; dx < 3; dx++) grid.SetCell(rx + dx, rz + dz, 0f, false);
        }
        return grid;
    }

    static readonly Vector3 CourseStart = new(0f, 0f, 1f), CourseEnd = new(0f, 0f, 998f);

    /// <summary>A* from one end of the bench course to the other, straightened, in one go (median of 21 after warm-up).</summary>
    static double NavPathMicroseconds(out int cellsExpanded)
    {
        Runtime.Reset();
        var search = new GridSearch(BenchCourse());
        var corners = new List<Vector3>(256);
        for (int i = 0; i < 30; i++) { search.Begin(CourseStart, CourseEnd); search.Run(int.MaxValue); search.WritePath(corners); }
        var samples = new List<double>();
        for (int round = 0; round < 21; round++)
        {
            var sw = Stopwatch.StartNew();
            search.Begin(CourseStart, CourseEnd);
            search.Run(int.MaxValue);
            search.WritePath(corners);
            samples.Add(sw.Elapsed.TotalMicroseconds);
        }
        if (search.Status != PathStatus.Complete) throw new InvalidOperationException("the bench course has no path");
        cellsExpanded = search.CellsExpanded;
        return Figures.Median(samples);
    }

    /// <summary>
    /// Six agents at one end of the bench course all asking for the far end, again and again, answered by the
    /// navigation system within its per-frame budget: the longest a frame's path work took (and the 99th percentile,
    /// which a busy machine's odd preemption leaves alone), and frames per path.
    /// </summary>
    static (double maxUs, double p99Us, double framesPerPath) NavFrameMicroseconds()
    {
        Runtime.Reset();
        Log.EchoToConsole = false;
        var runtime = Runtime.Current;
        var grid = BenchCourse();
        var agents = new NavMeshAgent[6];
        runtime.LoadSceneNow(runtime.RegisterScene("NavBench", () =>
        {
            var surface = new GameObject("Course").AddComponent<NavSurface>();
            surface.Centre = new Vector3(0f, 0f, 500f);
            surface.Size = new Vector2(100f, 1000f);
            surface.UseGrid(grid);
            for (int i = 0; i < agents.Length; i++)
            {
                var go = new GameObject("Walker");
                go.Transform.Position = CourseStart + new Vector3(i * 2f - 5f, 0f, 0f);
                agents[i] = go.AddComponent<NavMeshAgent>();
            }
        }));
        runtime.RunFrames(1);
        var nav = runtime.GetSystem<NavSystem>();
        var times = new List<double>(1000);
        int paths = 0;
        for (int round = 0; round < 8; round++)
        {
            for (int i = 0; i < agents.Length; i++) agents[i].SetDestination(CourseEnd + new Vector3(i * 2f - 5f, 0f, 0f));
            bool measured = round >= 3;
            while (Pending(agents))
            {
                long t0 = Stopwatch.GetTimestamp();
                nav.PreUpdate();
                double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                if (measured) times.Add(us);
            }
            if (measured) paths += agents.Length;
        }
        times.Sort();
        return (times[^1], times[(int)(times.Count * 0.99)], times.Count / (double)paths);
    }

    static bool Pending(NavMeshAgent[] agents)
    {
        for (int i = 0; i < agents.Length; i++) if (agents[i].PathPending) return true;
        return false;
    }

    /// <summary>Four crates crushed (32 chunks flying) and six animals roaming a field; one frame of one physics step, timed.</summary>
    static (double us, double bytes) CourseStep()
    {
        Runtime.Reset();
        Log.EchoToConsole = false;
        PlayerPrefs.Use(new PreferenceStore());
        var runtime = Runtime.Current;
        GameRandom.Seed(7);
        runtime.LoadSceneNow(runtime.RegisterScene("CourseBench", static () =>
        {
            var ground = new GameObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 120f);
            CourseKit.NavArea(null, Vector3.Zero, new Vector2(100f, 100f));
            var manager = new GameObject(LevelObjectivesManager.ObjectName).AddComponent<LevelObjectivesManager>().GameObject;
            var points = new Transform[6];
            for (int i = 0; i < points.Length; i++)
            {
                points[i] = new GameObject("RoamPoint").Transform;
                float a = i * MathF.PI / 3f;
                points[i].Position = new Vector3(MathF.Cos(a) * 35f, 0f, MathF.Sin(a) * 35f);
            }
            string[] kinds = { "LionSV", "Gazelle", "Zebra", "Hippo", "Hyena", "cheetah" };
            for (int i = 0; i < kinds.Length; i++)
                CourseKit.Animal(null, kinds[i], new Vector3(i * 6f - 15f, 0f, 10f), 0f, null, points, manager);
            for (int i = 0; i < 4; i++)
            {
                var crate = CourseKit.Crate(null, new Vector3(i * 5f - 7.5f, 0f, -20f), 0f).GetComponent<Cube>()!;
                crate.DestroyAftertime = false;
            }
        }));
        runtime.RunFrames(5);
        foreach (var cube in GameObject.FindObjectsOfType<Cube>()) cube.Crushing();
        float step = Time.FixedDeltaTime;
        // Warm up while the chunks are in the air (they land and settle after a second or two).
        for (int i = 0; i < 20; i++) runtime.Frame(step);
        var samples = new List<double>();
        for (int round = 0; round < 15; round++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < 5; i++) runtime.Frame(step);
            samples.Add(sw.Elapsed.TotalMicroseconds / 5);
        }
        // Steady state: the animals keep roaming; the chunks lie on the ground.
        for (int i = 0; i < 600; i++) runtime.Frame(step);
        long before = GC.GetTotalAllocatedBytes(true);
        for (int i = 0; i < 1000; i++) runtime.Frame(step);
        long after = GC.GetTotalAllocatedBytes(true);
        return (Figures.Median(samples), (after - before) / 1000.0);
    }
}
