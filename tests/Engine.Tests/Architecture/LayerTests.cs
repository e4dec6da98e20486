using System.Text.RegularExpressions;

namespace Engine.Tests.Architecture;

/// <summary>The engine's folders depend on each other one way only, and the engine names no game.</summary>
public sealed partial class LayerTests
{
    // Behaviour (Core) declares the contact hooks the game overrides, whose arguments are physics types: the one edge back.
    static readonly (string from, string to, string file)[] Allowed = { ("Engine.Core", "Engine.Physics", "Behaviour.Contacts.cs") };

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

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^\s*using\s+(Engine(?:\.\w+)+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    // A qualified name that starts with an engine namespace (Engine.UI.UISystem, UI.UISystem, Gpu.FrameRenderer).
    [GeneratedRegex(@"(?<![\w.])(?:Engine\.)?((?:Core|Physics|Rendering|UI|Input|Audio|Persistence|Host)(?:\.(?:Gpu|Window))?)\.[A-Z]")]
    private static partial Regex QualifiedName();

    static Dictionary<string, Dictionary<string, string>> Graph()
    {
        var edges = new Dictionary<string, Dictionary<string, string>>();
        foreach (var file in Sources("*.cs"))
        {
            var code = string.Join('\n', File.ReadAllLines(file).Where(l => !l.TrimStart().StartsWith("//", StringComparison.Ordinal)));
            var ns = NamespaceLine().Match(code);
            if (!ns.Success) continue;
            string from = ns.Groups[1].Value;
            var targets = UsingLine().Matches(code).Select(m => m.Groups[1].Value)
                .Concat(QualifiedName().Matches(code).Select(m => "Engine." + m.Groups[1].Value));
            foreach (var to in targets)
            {
                if (to == from || from.StartsWith(to + ".", StringComparison.Ordinal)) continue; // itself, or a parent it sits in
                if (Allowed.Any(a => a.from == from && a.to == to && Path.GetFileName(file) == a.file)) continue;
                if (!edges.TryGetValue(from, out var outs)) edges[from] = outs = new();
                outs.TryAdd(to, Path.GetFileName(file));
            }
        }
        return edges;
    }

    [Fact]
    public void No_engine_folder_depends_on_one_that_depends_back_on_it()
    {
        var edges = Graph();
        var state = new Dictionary<string, int>(); // 1 on the path, 2 done
        var path = new List<string>();
        string? cycle = null;

        void Visit(string node)
        {
            if (cycle != null) return;
            state[node] = 1;
            path.Add(node);
            if (edges.TryGetValue(node, out var outs))
                foreach (var (to, file) in outs)
                {
                    if (state.GetValueOrDefault(to) == 1) { cycle = string.Join(" -> ", path.SkipWhile(p => p != to).Append(to)) + $" (last edge in {file})"; return; }
                    if (state.GetValueOrDefault(to) == 0) Visit(to);
                    if (cycle != null) return;
                }
            path.RemoveAt(path.Count - 1);
            state[node] = 2;
        }

        foreach (var node in edges.Keys.ToList()) if (state.GetValueOrDefault(node) == 0) Visit(node);
        Assert.True(cycle == null, "folders depend on each other in a circle: " + cycle);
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
