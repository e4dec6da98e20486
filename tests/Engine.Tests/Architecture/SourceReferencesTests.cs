/*
 * Feeds small source texts to SourceReferences and compares the layers it reports with those the
 * text really names. Read handles C# files and ProjectUsings handles project XML; both get the
 * layer names and the root namespace from the test. Ordinary uses and global ones come back in
 * separate sets, and the tests check that neither leaks into the other.
 */
using TestSupport;

namespace Engine.Tests.Architecture;

/// <summary>The layer test sees every way a file can name another layer, and nothing that only looks like one.</summary>
public sealed class SourceReferencesTests
{
    /// <summary>
    /// Only these names count as layers here, which is why the Audio.Clip case expects nothing.
    /// </summary>
    static readonly string[] Layers = ["Core", "Rendering", "UI"];

    /// <summary>
    /// Code inside an interpolation hole counts, while plain string text and comments do not. A
    /// name after a dot, as in this.UI, is a member and not a layer. The quote in a char literal
    /// must not open a string, or the text of the next string would be read as code.
    /// </summary>
    [Theory]
    [InlineData("using Engine.UI;", "UI")]
    [InlineData("using static Engine.UI.Ui;", "UI")]
    [InlineData("using Pass = Engine.UI.Gpu.Pass;", "UI")]
    [InlineData("using global::Engine.UI;", "UI")]
    [InlineData("class A { Engine.UI.Canvas c; }", "UI")]
    [InlineData("class A { global::Engine.UI.Canvas c; }", "UI")]
    [InlineData("class A { UI.Canvas c; }", "UI")]
    [InlineData("class A { void F() => Use(UI . Canvas.Main); }", "UI")]
    [InlineData("class A { string s = $\"{UI.Canvas.Count} of {(x ? \"a\" : \"b\")}\"; }", "UI")]
    [InlineData("class A { string s = $@\"{{}}{UI.Canvas.Count}\"; }", "UI")]
    [InlineData("class A { int n = Layers.UI; }", "")]
    [InlineData("class A { int n = this.UI.Count; }", "")]
    [InlineData("// uses UI.Canvas and Engine.UI\nclass A { }", "")]
    [InlineData("/// <see cref=\"UI.Canvas\"/>\nclass A { }", "")]
    [InlineData("/* Engine.UI.Canvas */ class A { }", "")]
    [InlineData("class A { string s = \"UI.Canvas\" + @\"Engine.UI\"\"x\"\"\" + \"\\\"UI.Canvas\"; }", "")]
    [InlineData("class A { char q = '\"'; string s = \"Engine.UI\"; }", "")]
    [InlineData("class A { string s = \"\"\"Engine.UI \"quoted\" \"\"\"; }", "")]
    [InlineData("class A { Audio.Clip c; }", "")]
    public void Finds_the_layers_a_file_names(string body, string expected)
    {
        // The file itself lies in a sub-namespace of Rendering, so an empty expectation also shows
        // that its own layer is not reported.
        var file = SourceReferences.Read("A.cs", "namespace Engine.Rendering.Gpu;\n" + body, Layers, "Engine");
        Assert.Equal("Engine.Rendering.Gpu", file.Namespace);
        Assert.Equal(expected, string.Join(",", file.Uses.Order()));
        Assert.Empty(file.UsesEverywhere);
    }

    [Fact]
    public void A_global_using_reaches_every_file()
    {
        var file = SourceReferences.Read("Usings.cs", "global using Engine.UI;\nglobal using static Engine.Core.Log;", Layers, "Engine");
        Assert.Null(file.Namespace);
        Assert.Equal(["Core", "UI"], file.UsesEverywhere.Order());
        // The Xunit entry lies outside the engine's root namespace and is left out.
        Assert.Equal(["UI"], SourceReferences.ProjectUsings("<ItemGroup><Using Include=\"Engine.UI\" /><Using Include=\"Xunit\" /></ItemGroup>", Layers, "Engine"));
    }
}
