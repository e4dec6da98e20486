using TestSupport;

namespace Engine.Tests.Architecture;

/// <summary>The engine's layers depend on each other one way only, and the engine names no game.</summary>
public sealed class LayerTests
{
    /// <summary>
    /// The engine's layers from the top down and the layers each may use; a layer's sub-folders (Rendering/Gpu,
    /// Host/Window, Animation/Clips) belong to it. A layer uses only layers further down, so no two depend on each other.
    /// </summary>
    static readonly (string Layer, string[] Uses)[] Order =
    [
        ("Host",        ["UI", "Navigation", "Animation", "Audio", "Rendering", "Physics", "Persistence", "Input", "Core"]),
        ("UI",          ["Rendering", "Input", "Core"]),
        ("Navigation",  ["Physics", "Core"]),
        ("Animation",   ["Core"]),
        ("Audio",       ["Core"]),
        ("Rendering",   ["Core"]),
        ("Physics",     ["Core"]),
        ("Persistence", ["Core"]),
        ("Input",       ["Core"]),
        ("Core",        []),
    ];

    // Behaviour (Core) declares the contact hooks the game overrides, whose arguments are physics types: the one edge back.
    static readonly (string From, string To, string File)[] Exceptions = [("Core", "Physics", "Behaviour.Contacts.cs")];

    static readonly string EngineDir = Path.Combine(RepoRoot(), "src", "Engine");

    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "MotoStunt.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    static IEnumerable<string> Sources(string pattern) =>
        Directory.EnumerateFiles(EngineDir, pattern, SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    static string[] Folders() =>
        Directory.GetDirectories(EngineDir).Select(Path.GetFileName).Where(d => d is not ("bin" or "obj")).Select(d => d!).Order().ToArray();

    static IReadOnlyCollection<string> Layers => Order.Select(o => o.Layer).ToArray();

    static List<SourceFile> Files() =>
        Sources("*.cs").Select(f => SourceReferences.Read(f, File.ReadAllText(f), Layers, "Engine")).ToList();

    static string Relative(string file) => Path.GetRelativePath(EngineDir, file).Replace(Path.DirectorySeparatorChar, '/');

    /// <summary>Every use of one layer by another outside the exceptions: (from, to, the first file that does it).</summary>
    static List<(string From, string To, string File)> Edges()
    {
        var files = Files();
        // A global using, in a file or in the project, lets every file of the engine name that layer without saying so.
        var everywhere = files.SelectMany(f => f.UsesEverywhere.Select(to => (to, file: f.Path)))
            .Concat(Sources("*.csproj").Concat(Sources("*.props")).Concat(Sources("*.targets"))
                .SelectMany(p => SourceReferences.ProjectUsings(File.ReadAllText(p), Layers, "Engine").Select(to => (to, file: p))))
            .ToList();
        var edges = new List<(string, string, string)>();
        foreach (var f in files)
        {
            if (f.Namespace == null || SourceReferences.LayerOf(f.Namespace, "Engine") is not { } from) continue;
            foreach (var to in f.Uses) edges.Add((from, to, Relative(f.Path)));
            foreach (var (to, file) in everywhere) edges.Add((from, to, Relative(file) + " (global using)"));
        }
        return edges.Where(e => e.Item1 != e.Item2 && !Exceptions.Contains((e.Item1, e.Item2, Path.GetFileName(e.Item3))))
            .DistinctBy(e => (e.Item1, e.Item2)).ToList();
    }

    [Fact]
    public void The_layer_table_places_every_engine_folder_above_the_layers_it_uses()
    {
        Assert.Equal(Folders(), Order.Select(o => o.Layer).Order().ToArray());
        for (int row = 0; row < Order.Length; row++)
            foreach (var used in Order[row].Uses)
            {
                int at = Array.FindIndex(Order, o => o.Layer == used);
                Assert.True(at > row, $"{Order[row].Layer} may use {used}, which is not below it in the table");
            }
    }

    [Fact]
    public void Every_engine_file_sits_in_the_namespace_of_its_folder()
    {
        var misplaced = Files()
            .Select(f => (file: Relative(f.Path), f.Namespace, want: "Engine." + Path.GetDirectoryName(Relative(f.Path))!.Replace('/', '.')))
            .Where(f => f.Namespace != f.want)
            .Select(f => $"{f.file}: {f.Namespace ?? "no namespace"}, not {f.want}");
        Assert.Empty(misplaced);
    }

    [Fact]
    public void Each_layer_uses_only_the_layers_below_it()
    {
        var edges = Edges();
        var allowed = Order.ToDictionary(o => o.Layer, o => o.Uses);
        var wrong = new List<string>();
        foreach (var (from, to, file) in edges)
        {
            if (allowed[from].Contains(to)) continue;
            var back = edges.FirstOrDefault(e => e.From == to && e.To == from);
            wrong.Add(back.File != null
                ? $"{from} uses {to} ({file}) and {to} uses {from} ({back.File}): a loop"
                : $"{from} uses {to} ({file}), which is not below it");
        }
        Assert.True(wrong.Count == 0, "layers used against the table:\n" + string.Join('\n', wrong));
    }

    [Fact]
    public void The_engine_names_no_game()
    {
        var naming = Sources("*.cs").Concat(Sources("*.csproj")).Concat(Sources("*.md"))
            .Where(f => File.ReadAllText(f).Contains("MotoStunt", StringComparison.OrdinalIgnoreCase))
            .Select(Path.GetFileName).ToArray();
        Assert.Empty(naming);
    }
}
