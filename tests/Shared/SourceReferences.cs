using System.Text;
using System.Text.RegularExpressions;

namespace TestSupport;

/// <summary>What one source file is and names: its namespace and every other layer of its project its code refers to.</summary>
internal sealed record SourceFile(string Path, string? Namespace, IReadOnlySet<string> Uses, IReadOnlySet<string> UsesEverywhere);

/// <summary>Reads C# sources the way the compiler resolves a project's names (the engine's, the game's), without compiling them.</summary>
internal static partial class SourceReferences
{
    /// <summary>The layer a namespace belongs to: its first part below the project's root (<c>Engine.Rendering.Gpu</c> is <c>Rendering</c>).</summary>
    public static string? LayerOf(string ns, string root)
    {
        var parts = ns.Split('.');
        return parts.Length >= 2 && parts[0] == root ? parts[1] : null;
    }

    /// <summary>
    /// The file's namespace and the layers below <paramref name="root"/> it names: in using directives of any kind
    /// (static, aliases, global), in full names (<c>Engine.UI.Canvas</c>, <c>global::Engine.UI.Canvas</c>) and in names
    /// relative to the root (<c>UI.Canvas</c> inside <c>Engine.Rendering</c>). Comments and the text of literals name nothing.
    /// </summary>
    public static SourceFile Read(string path, string source, IReadOnlyCollection<string> layers, string root)
    {
        var code = CodeOnly(source);
        var ns = NamespaceLine().Match(code);
        var uses = new HashSet<string>();
        var everywhere = new HashSet<string>();
        foreach (Match m in UsingDirective().Matches(code))
            if (LayerOf(m.Groups["target"].Value, root) is { } layer && layers.Contains(layer))
                (m.Groups["global"].Success ? everywhere : uses).Add(layer);
        foreach (Match m in FullName().Matches(code))
            if (m.Groups[1].Value == root && layers.Contains(m.Groups[2].Value)) uses.Add(m.Groups[2].Value);
        if (ns.Success && LayerOf(ns.Groups[1].Value, root) != null)
            foreach (Match m in RelativeName().Matches(code))
                if (layers.Contains(m.Groups[1].Value)) uses.Add(m.Groups[1].Value);
        if (ns.Success && LayerOf(ns.Groups[1].Value, root) is { } own) uses.Remove(own);
        return new SourceFile(path, ns.Success ? ns.Groups[1].Value : null, uses, everywhere);
    }

    /// <summary>The layers a project file imports into every file of the project (<c>&lt;Using Include="Engine.UI" /&gt;</c>).</summary>
    public static IEnumerable<string> ProjectUsings(string project, IReadOnlyCollection<string> layers, string root)
    {
        foreach (Match m in ProjectUsing().Matches(project))
            if (LayerOf(m.Groups[1].Value, root) is { } layer && layers.Contains(layer)) yield return layer;
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"(?<![\w.])(?<global>global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?(?<target>[\w.]+)\s*;")]
    private static partial Regex UsingDirective();

    // A name from the root down: the root, then the layer.
    [GeneratedRegex(@"(?<![\w.])(?:global::)?(\w+)\s*\.\s*(\w+)")]
    private static partial Regex FullName();

    // Inside namespace Engine.X a name such as UI.Canvas finds Engine.UI before anything a using brings in.
    [GeneratedRegex(@"(?<![\w.:])(\w+)\s*\.\s*\w")]
    private static partial Regex RelativeName();

    [GeneratedRegex(@"<Using\s+Include\s*=\s*""([\w.]+)""")]
    private static partial Regex ProjectUsing();

    /// <summary>The source with comments and the text of string and character literals blanked; interpolation holes stay, they are code.</summary>
    public static string CodeOnly(string source)
    {
        var code = new StringBuilder(source.Length);
        int i = 0;
        CopyCode(source, ref i, code, inHole: false);
        return code.ToString();
    }

    // Copies code to the end of the source, or in an interpolation hole up to (not past) its closing brace.
    static void CopyCode(string s, ref int i, StringBuilder code, bool inHole)
    {
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            char next = i + 1 < s.Length ? s[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                while (i < s.Length && s[i] != '\n') i++;
                continue;
            }
            if (c == '/' && next == '*')
            {
                int end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? s.Length : end + 2;
                code.Append(' ');
                continue;
            }
            if (c == '\'')
            {
                SkipCharLiteral(s, ref i);
                code.Append(' ');
                continue;
            }
            if (c == '"' || ((c == '$' || c == '@') && StartsString(s, i)))
            {
                SkipString(s, ref i, code);
                code.Append(' ');
                continue;
            }
            if (inHole && c == '{') depth++;
            if (inHole && c == '}' && depth-- == 0) return;
            code.Append(c);
            i++;
        }
    }

    // '$' and '@' before a quote open a string; '@' before a name is a verbatim identifier.
    static bool StartsString(string s, int i)
    {
        while (i < s.Length && (s[i] == '$' || s[i] == '@')) i++;
        return i < s.Length && s[i] == '"';
    }

    static void SkipCharLiteral(string s, ref int i)
    {
        i++;
        if (i < s.Length && s[i] == '\\') i += 2;
        while (i < s.Length && s[i] != '\'') i++;
        i++;
    }

    // Skips a string literal of any form, copying the code in its interpolation holes.
    static void SkipString(string s, ref int i, StringBuilder code)
    {
        bool verbatim = false, interpolated = false;
        for (; s[i] != '"'; i++)
        {
            verbatim |= s[i] == '@';
            interpolated |= s[i] == '$';
        }
        int quotes = 0;
        while (i + quotes < s.Length && s[i + quotes] == '"') quotes++;
        if (quotes >= 3)
        {
            // A raw literal ends at as many quotes as opened it; its holes are rare enough to be read as text.
            int end = s.IndexOf(new string('"', quotes), i + quotes, StringComparison.Ordinal);
            i = end < 0 ? s.Length : end + quotes;
            return;
        }
        i++;
        while (i < s.Length)
        {
            char c = s[i];
            char next = i + 1 < s.Length ? s[i + 1] : '\0';
            if (!verbatim && c == '\\') i += 2;
            else if (c == '"' && verbatim && next == '"') i += 2;
            else if (c == '"') { i++; return; }
            else if (interpolated && (c == '{' || c == '}') && next == c) i += 2;
            else if (interpolated && c == '{')
            {
                i++;
                code.Append(' ');
                CopyCode(s, ref i, code, inHole: true);
                code.Append(' ');
                i++;
            }
            else i++;
        }
    }
}
