using System.Diagnostics;
using Bench;

// Benchmarks measure; they never fail a build. Usage: dotnet run -c Release --project bench -- SUITE|all
// The frame loop times its phases only in processes that ask for it before the engine starts.
AppContext.SetSwitch("Engine.FrameProfiler", true);

var suites = new Dictionary<string, Action<Figures>>
{
    ["core"] = Bench.Core.CoreBench.Run,
    ["physics"] = Bench.Physics.PhysicsBench.Run,
    ["bike"] = Bench.Bike.BikeBench.Run,
    ["level"] = Bench.Level.LevelBench.Run,
    ["camera"] = Bench.RideView.CameraBench.Run,
    ["course"] = Bench.Course.CourseBench.Run,
    ["rider"] = Bench.Rider.RiderBench.Run,
    ["headless"] = Bench.Headless.TestTrackBench.Run,
    ["hostloop"] = Bench.Headless.HostLoopBench.Run,
    ["render"] = Bench.Render.RenderBench.Run,
    ["loads"] = Bench.Render.SceneLoadBench.Run,
    ["fogcut"] = static f => Bench.Picture.PictureBench.Run(f, Bench.Picture.PictureSetups.FogCut),
    ["presets"] = static f => Bench.Picture.PictureBench.Run(f, Bench.Picture.PictureSetups.Presets),
};

string wanted = args.Length > 0 ? args[0] : "all";
if (wanted != "all" && !suites.ContainsKey(wanted))
{
    Console.Error.WriteLine($"unknown suite '{wanted}'; suites: {string.Join(", ", suites.Keys)}, all");
    return 2;
}
if (wanted != "all")
{
    try
    {
        suites[wanted](new Figures());
        return 0;
    }
    finally
    {
        Bench.Render.VirtualDisplay.Release();
    }
}

// Every suite in a process of its own, one after another: a window's native state or a crash stays with its suite,
// and the virtual X server the windowed suites share is this process's to stop.
int failed = 0;
try
{
    Bench.Render.VirtualDisplay.Ensure();
    foreach (var name in suites.Keys)
    {
        int code = Suites.RunChild(name);
        if (code == 0) continue;
        failed++;
        Console.WriteLine($"suite {name} ended with exit code {code}");
    }
}
finally
{
    Bench.Render.VirtualDisplay.Release();
}
return failed == 0 ? 0 : 1;
