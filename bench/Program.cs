using Bench;

// Benchmarks measure; they never fail a build. Usage: dotnet run -c Release --project bench -- SUITE|all
var suites = new Dictionary<string, Action<Figures>>
{
    ["core"] = Bench.Core.CoreBench.Run,
    ["physics"] = static f =>
    {
        foreach (var (name, value, unit) in Bench.Physics.PhysicsBench.Run()) f.Add(name, value, unit);
    },
    ["bike"] = Bench.Bike.BikeBench.Run,
    ["level"] = Bench.Level.LevelBench.Run,
    ["camera"] = Bench.RideView.CameraBench.Run,
    ["render"] = static f =>
    {
        f.Add("render-fps-400", Bench.Render.RenderBench.Fps400(), "fps");
        f.Add("render-alloc-bytes", Bench.Render.RenderBench.AllocBytesPerFrame(), "bytes/frame");
        f.Add("mixer-ms-16x1s", Bench.Audio.MixerBench.MixerMs16x1s(), "ms");
        f.Add("mixer-alloc-bytes", Bench.Audio.MixerBench.MixerAllocatedBytes16x1s(), "bytes");
    },
};

string wanted = args.Length > 0 ? args[0] : "all";
if (wanted != "all" && !suites.ContainsKey(wanted))
{
    Console.Error.WriteLine($"unknown suite '{wanted}'; suites: {string.Join(", ", suites.Keys)}, all");
    return 2;
}
var figures = new Figures();
foreach (var (name, run) in suites)
    if (wanted == "all" || wanted == name) run(figures);
return 0;
