using System.Text.RegularExpressions;
using TestSupport;

namespace MotoStunt.Tests.Architecture;

/// <summary>
/// The game's folders are its namespaces, and they sit in three layers: scenes use builders and behaviours, builders
/// use behaviours, behaviours use neither (only each other and the engine).
/// </summary>
public sealed partial class LayerTests
{
    static readonly string GameDir = Path.Combine(RepoRoot(), "src", "MotoStunt");

    /// <summary>Each layer may use its own and those below it: the higher the number, the higher the layer.</summary>
    static readonly Dictionary<string, int> Layers = new()
    {
        ["Scenes"] = 3,
        ["Builders"] = 2,
        ["Session"] = 1, ["Bike"] = 1, ["RiderCamera"] = 1, ["Course"] = 1, ["Menus"] = 1, ["Ads"] = 1, ["Platform"] = 1,
    };

    /// <summary>The repository's root: the folder above the tests' build that holds the solution.</summary>
    internal static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "MotoStunt.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    static IEnumerable<string> Sources() =>
        Directory.EnumerateFiles(GameDir, "*.cs", SearchOption.AllDirectories)
            .Where(f => Path.GetRelativePath(GameDir, f).Split(Path.DirectorySeparatorChar)[0] is not ("bin" or "obj"));

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>The game's top-level folders a piece of code names, read as the engine's layer test reads the engine.</summary>
    static IReadOnlySet<string> References(string code)
    {
        var file = SourceReferences.Read("", code, Layers.Keys, "MotoStunt");
        return new SortedSet<string>(file.Uses.Concat(file.UsesEverywhere), StringComparer.Ordinal);
    }

    /// <summary>The namespace a file in a folder must declare: the folders' names in Pascal case ("rider_camera" is RiderCamera).</summary>
    static string NamespaceOf(string relativeDir) =>
        string.Join('.', new[] { "MotoStunt" }.Concat(relativeDir.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => string.Concat(folder.Split('_').Select(w => char.ToUpperInvariant(w[0]) + w[1..])))));

    static string TopOf(string ns) => ns.Split('.').ElementAtOrDefault(1) ?? "";

    [Theory]
    [InlineData("using MotoStunt.Scenes;\nnamespace MotoStunt.Session;", "Scenes")]
    [InlineData("using static MotoStunt.Builders.Bikes.BikeBuilder;", "Builders")]
    [InlineData("using Look = MotoStunt.Builders.Roads.RoadLook;", "Builders")]
    [InlineData("namespace MotoStunt.Session;\nvar m = Builders.Bikes.BikeModel.Sport;", "Builders")]
    [InlineData("int z = (int)MotoStunt.Scenes.BikeTestTrackScene.LoopZ;", "Scenes")]
    [InlineData("// see Scenes.GamePlayScene\nvar s = \"Builders.Bikes\"; var t = bike.Scenes.Count;", "")]
    public void The_reader_finds_each_way_code_names_a_folder(string code, string expected) =>
        Assert.Equal(expected, string.Join(",", References(code).Where(r => r is "Scenes" or "Builders")));

    [Fact]
    public void Every_file_declares_its_folders_namespace_and_every_folder_has_a_layer()
    {
        var wrong = new List<string>();
        foreach (var file in Sources())
        {
            string dir = Path.GetRelativePath(GameDir, Path.GetDirectoryName(file)!);
            if (dir == ".") continue;   // the entry point, outside every layer
            string want = NamespaceOf(dir);
            var declared = NamespaceLine().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).ToArray();
            if (declared.Length != 1 || declared[0] != want)
                wrong.Add($"{Path.GetRelativePath(GameDir, file)} declares {(declared.Length == 0 ? "no namespace" : string.Join(", ", declared))}, its folder is {want}");
            else if (!Layers.ContainsKey(TopOf(want)))
                wrong.Add($"{Path.GetRelativePath(GameDir, file)}: the folder {want} belongs to no layer");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Behaviours_never_use_builders_or_scenes_and_builders_never_use_scenes()
    {
        var used = new HashSet<(string from, string to)>();
        var upward = new List<string>();
        // Usings in the project file and global ones reach every source.
        var project = File.ReadAllText(Path.Combine(GameDir, "MotoStunt.csproj"));
        var files = Sources().Select(f => SourceReferences.Read(f, File.ReadAllText(f), Layers.Keys, "MotoStunt")).ToList();
        var everywhere = SourceReferences.ProjectUsings(project, Layers.Keys, "MotoStunt")
            .Concat(files.SelectMany(f => f.UsesEverywhere)).ToArray();
        foreach (var f in files)
        {
            if (f.Namespace == null) continue;   // the entry point
            string from = TopOf(f.Namespace);
            if (!Layers.TryGetValue(from, out int layer)) continue;   // the namespace test names it
            string file = f.Path;
            foreach (var to in f.Uses.Concat(everywhere))
            {
                if (!Layers.TryGetValue(to, out int target)) continue;
                used.Add((from, to));
                if (target > layer) upward.Add($"{Path.GetRelativePath(GameDir, file)} ({from}) uses {to}");
            }
        }
        Assert.True(upward.Count == 0, "code uses a layer above its own:\n" + string.Join("\n", upward.Distinct()));
        // The reader sees the real links, or the rule above would hold by seeing nothing.
        Assert.Contains(("Scenes", "Builders"), used);
        Assert.Contains(("Builders", "Bike"), used);
        Assert.Contains(("Session", "Course"), used);
    }
}
