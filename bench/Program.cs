using Bench;

// Benchmarks measure; they never fail a build. Usage: dotnet run -c Release --project bench -- SUITE|all
var suites = new Dictionary<string, Action<Figures>>
{
    ["core"] = Bench.Core.CoreBench.Run,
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
