using MotoStunt.Content;

namespace MotoStunt.Tests.Levels;

/// <summary>The layout files' parser: good files read as written, every fault names its file, line and field.</summary>
public class LayoutParserTests
{
    const string ThreeRings = "ring z=50 y=3\nring z=100 y=3\nring z=150 y=3\n";

    [Fact]
    public void A_good_level_reads_its_objects_fields_defaults_and_flags_in_file_order()
    {
        var layout = LayoutParser.Parse("Test.level", """
            # a comment line
            level 1 fuel=0.75   # trailing comment
            start z=-2
            road from=-40 to=300
            ramp from=100 to=118 height=3.5
            ring z=50 y=3
            ring z=100 y=3
            ring z=150 y=3.25
            ring z=160 y=9 x=4 decoy
            loop z=200 breakable
            finish z=280
            """);
        Assert.Empty(layout.Errors);
        var plan = layout.Level(1, out var error);
        Assert.Null(error);
        Assert.NotNull(plan);
        Assert.Equal(0.75f, plan.Fuel);
        Assert.Equal(new[] { "start", "road", "ramp", "ring", "ring", "ring", "ring", "loop", "finish" }, plan.Items.Select(i => i.Kind));
        var ramp = plan.Items[2];
        Assert.Equal((100f, 118f, 3.5f, 0f), (ramp.Number("from"), ramp.Number("to"), ramp.Number("height"), ramp.Number("y")));
        Assert.Equal(5, ramp.Line);
        Assert.Equal(3.25f, plan.Items[5].Number("y"));
        Assert.True(plan.Items[6].Flag("decoy"));
        Assert.False(plan.Items[5].Flag("decoy"));
        Assert.True(plan.Items[7].Flag("breakable"));
        Assert.Equal(9f, plan.Items[7].Number("radius"));
    }

    [Theory]
    [InlineData("rnig z=10 y=3", 2, "kind", "unknown object kind 'rnig'")]
    [InlineData("road from=10", 2, "to", "road needs to=")]
    [InlineData("ramp from=10 to=20 height=abc", 2, "height", "'abc' is not a number")]
    [InlineData("ramp from=10 to=20 height=3,5", 2, "height", "'3,5' is not a number")]
    [InlineData("road from=10 to=NaN", 2, "to", "is not a number")]
    [InlineData("road from=10 to=20 heigth=2", 2, "heigth", "road has no field 'heigth'")]
    [InlineData("road from=10 to=20 from=30", 2, "from", "written twice")]
    [InlineData("road from=50 to=20", 2, "to", "must be beyond from")]
    [InlineData("ramp from=10 to=20 height=0", 2, "height", "must be above 0")]
    [InlineData("loop z=100 breakable=yes", 2, "breakable", "is a flag")]
    [InlineData("loop z=100 radius=2", 2, "radius", "between 4 and 20")]
    [InlineData("ring z=100 y=3 radius=9 decoy", 2, "radius", "between 1 and 6")]
    [InlineData("road from to=20", 2, "from", "needs a value")]
    [InlineData("coin z=10 count=2.5", 2, "count", "whole number")]
    [InlineData("animal z=10 name=Unicorn", 2, "name", "'Unicorn' is not one of")]
    public void A_bad_object_line_names_the_file_its_line_and_the_field(string line, int lineNo, string field, string message)
    {
        var layout = LayoutParser.Parse("Green.level", "level 1\n" + line + "\n" + ThreeRings);
        var e = Assert.Single(layout.Errors);
        Assert.Equal(("Green.level", lineNo, field), (e.File, e.Line, e.Field));
        Assert.Contains(message, e.Message);
        Assert.StartsWith($"Green.level line {lineNo}, field '{field}': ", e.ToString());
        Assert.Null(layout.Level(1, out var error));
        Assert.Equal(e, error);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(6, 5)]
    [InlineData(7, 5)]
    [InlineData(8, 6)]
    [InlineData(9, 7)]
    [InlineData(10, 8)]
    public void Each_level_must_hold_exactly_its_required_rings_on_the_line_and_decoys_do_not_count(int level, int rings)
    {
        string Rings(int n) => string.Concat(Enumerable.Range(1, n).Select(i => $"ring z={i * 20} y=3\n"));
        string decoy = "ring z=5 y=12 x=5 decoy\n";
        Assert.Empty(LayoutParser.Parse("W.level", $"level {level}\n" + Rings(rings) + decoy).Errors);
        foreach (int wrong in new[] { rings - 1, rings + 1 })
        {
            var layout = LayoutParser.Parse("W.level", $"# header\nlevel {level}\n" + Rings(wrong) + decoy);
            var e = Assert.Single(layout.Errors);
            Assert.Equal(("W.level", 2, "ring"), (e.File, e.Line, e.Field));
            Assert.Contains($"asks for {rings} rings on its line, the layout has {wrong}", e.Message);
        }
    }

    [Theory]
    [InlineData("level\n", 1, "level", "got nothing")]
    [InlineData("level 11\n", 1, "level", "from 1 to 10")]
    [InlineData("level two\n", 1, "level", "got 'two'")]
    [InlineData("road from=0 to=10\nlevel 1\n" + ThreeRings, 1, "level", "before any 'level' line")]
    [InlineData("level 1 fuel=lots\n" + ThreeRings, 1, "fuel", "not a number")]
    [InlineData("level 1 fuel=0\n" + ThreeRings, 1, "fuel", "between 0.05 and 4")]
    [InlineData("level 1\n" + ThreeRings + "level 1\n" + ThreeRings, 5, "level", "laid out twice (first on line 1)")]
    public void Bad_level_headers_are_named_too(string text, int lineNo, string field, string message)
    {
        var layout = LayoutParser.Parse("Snow.level", text);
        var e = layout.Errors[0];
        Assert.Equal(("Snow.level", lineNo, field), (e.File, e.Line, e.Field));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_fault_stops_only_its_own_level_unless_it_lies_outside_every_level()
    {
        var layout = LayoutParser.Parse("Green.level", "level 1\n" + ThreeRings + "level 2\nbogus z=1\n" + ThreeRings);
        Assert.NotNull(layout.Level(1, out _));
        Assert.Null(layout.Level(2, out var e2));
        Assert.Equal(("kind", 6), (e2!.Value.Field, e2.Value.Line));
        Assert.Null(layout.Level(3, out var e3));
        Assert.Contains("no level 3", e3!.Value.Message);

        var early = LayoutParser.Parse("Green.level", "coin z=1\nlevel 1\n" + ThreeRings);
        Assert.Null(early.Level(1, out var e1));
        Assert.Equal(("level", 1), (e1!.Value.Field, e1.Value.Line));
    }

    [Fact]
    public void A_missing_file_is_a_fault_of_the_layout_not_a_crash()
    {
        string saved = LevelFiles.Folder;
        try
        {
            LevelFiles.Folder = Path.Combine(Path.GetTempPath(), "no-such-levels-" + Guid.NewGuid().ToString("N"));
            var layout = LevelFiles.Load("Green");
            Assert.Null(layout.Level(1, out var e));
            Assert.Equal(("Green.level", "file"), (e!.Value.File, e.Value.Field));
        }
        finally
        {
            LevelFiles.Folder = saved;
        }
    }

    [Theory]
    [InlineData("Green")]
    [InlineData("Snow")]
    public void The_shipped_layouts_have_no_faults_and_all_ten_levels(string world)
    {
        var layout = LevelFiles.Load(world);
        Assert.Empty(layout.Errors);
        for (int n = 1; n <= 10; n++) Assert.NotNull(layout.Level(n, out _));
    }
}
