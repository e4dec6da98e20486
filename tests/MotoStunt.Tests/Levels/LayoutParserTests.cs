/*
 * Feeds layout text to LayoutParser, and files to LevelFiles, and checks the plans and faults that
 * come back. A layout keeps its faults in Errors, while Level(n, out error) hands out a plan or,
 * for a level with a fault, null and the fault. Most cases are built from the constants Level1,
 * Course and ThreeRings, whose line counts fix the expected line numbers, so a line added to or
 * taken from them shifts those numbers. The tests go from single fields through level headers and
 * whole-level checks to files on disk.
 */
using MotoStunt.Course.Layout;


namespace MotoStunt.Tests.Levels;

/// <summary>The layout files' parser: good files read as written, every fault names its file, line and field.</summary>
public class LayoutParserTests : GameTest
{
    /// <summary>
    /// Three because that is the number level 1 asks for; with another count, each case built on
    /// this would gain a ring fault.
    /// </summary>
    const string ThreeRings = "ring z=50 y=2.4\nring z=100 y=2.4\nring z=150 y=2.4\n";

    /// <summary>The least a level needs besides its rings: a start, a road and a finish ahead on it.</summary>
    const string Course = "start z=0\nroad from=-40 to=300\nfinish z=250\n";

    /// <summary>A whole level 1 as its lines, for a case to add to or take from.</summary>
    const string Level1 = "level 1\n" + Course + ThreeRings;

    /// <summary>
    /// Covers one level with both written and omitted fields. Comments, whether on a line of their
    /// own or trailing, must leave no trace in the plan except in the line numbers.
    /// </summary>
    [Fact]
    public void A_good_level_reads_its_objects_fields_defaults_and_flags_in_file_order()
    {
        var layout = LayoutParser.Parse("Test.level", """
            # a comment line
            level 1 fuel=0.75   # trailing comment
            start z=-2
            road from=-40 to=100
            ramp from=100 to=118 height=3.5
            landing from=118 to=158 height=3.5
            road from=158 to=300
            ring z=50 y=2.4
            ring z=100 y=2.4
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
        // The level line itself is no item, while the decoy is one, so the indices used below
        // count it: items 5 to 8 are the rings and item 9 the loop.
        Assert.Equal(new[] { "start", "road", "ramp", "landing", "road", "ring", "ring", "ring", "ring", "loop", "finish" }, plan.Items.Select(i => i.Kind));
        var ramp = plan.Items[2];
        // The ramp line has no y, so the 0 is its default.
        Assert.Equal((100f, 118f, 3.5f, 0f), (ramp.Number("from"), ramp.Number("to"), ramp.Number("height"), ramp.Number("y")));
        // Lines count from 1 and comment lines are included: comment 1, level 2, start 3, road 4,
        // ramp 5.
        Assert.Equal(5, ramp.Line);
        Assert.Equal(3.25f, plan.Items[7].Number("y"));
        Assert.True(plan.Items[8].Flag("decoy"));
        Assert.False(plan.Items[7].Flag("decoy"));
        Assert.True(plan.Items[9].Flag("breakable"));
        // No radius is written for the loop, so 9 is the default for its kind.
        Assert.Equal(9f, plan.Items[9].Number("radius"));
    }

    /// <summary>
    /// Each case is one faulty object line with the line number, field and part of the message it
    /// must give. A misspelt kind is reported under the field name "kind", as there is no field to
    /// blame. The comma case holds the parser to the decimal point, whatever the machine's culture.
    /// </summary>
    [Theory]
    [InlineData("rnig z=10 y=3", 2, "kind", "unknown object kind 'rnig'")]
    [InlineData("road from=10", 2, "to", "road needs to=")]
    [InlineData("ramp from=10 to=20 height=abc", 2, "height", "'abc' is not a number")]
    [InlineData("ramp from=10 to=20 height=3,5", 2, "height", "'3,5' is not a number")]
    [InlineData("road from=10 to=NaN", 2, "to", "is not a number")]
    [InlineData("road from=10 to=20 heigth=2", 2, "heigth", "road has no field 'heigth'")]
    [InlineData("road from=10 to=20 from=30", 2, "from", "written twice")]
    [InlineData("road from=50 to=20", 2, "to", "must be beyond from")]
    [InlineData("ramp from=10 to=20 height=0", 2, "height", "must lie between 0.1 and 60, got 0")]
    [InlineData("ramp from=10 to=20 height=1e6", 2, "height", "must lie between 0.1 and 60")]
    [InlineData("ring z=60 y=3 decoy x=1e20", 2, "x", "must lie between -60 and 60")]
    [InlineData("road from=-1e30 to=20", 2, "from", "must lie between -1000 and 5000")]
    [InlineData("coin z=10 spacing=1e30", 2, "spacing", "must lie between 0.5 and 50")]
    [InlineData("plank z=10 length=-5", 2, "length", "must lie between 1 and 40")]
    [InlineData("gap from=100 to=110 depth=0.5", 2, "depth", "must lie between 0.6 and 50")]
    [InlineData("coin z=10 count=0", 2, "count", "whole number from 1 to 40")]
    [InlineData("loop z=100 breakable=yes", 2, "breakable", "is a flag")]
    [InlineData("loop z=100 radius=2", 2, "radius", "between 4 and 20")]
    [InlineData("ring z=100 y=3 radius=9 decoy", 2, "radius", "between 1 and 6")]
    [InlineData("road from to=20", 2, "from", "needs a value")]
    [InlineData("coin z=10 count=2.5", 2, "count", "whole number")]
    [InlineData("animal z=10 name=Unicorn", 2, "name", "'Unicorn' is not one of")]
    public void A_bad_object_line_names_the_file_its_line_and_the_field(string line, int lineNo, string field, string message)
    {
        // The bad line comes second, right after the level header, and a complete course follows
        // it. Assert.Single therefore also shows that one bad line brings no further faults about
        // the level as a whole.
        var layout = LayoutParser.Parse("Green.level", "level 1\n" + line + "\n" + Course + ThreeRings);
        var e = Assert.Single(layout.Errors);
        Assert.Equal(("Green.level", lineNo, field), (e.File, e.Line, e.Field));
        Assert.Contains(message, e.Message);
        Assert.StartsWith($"Green.level line {lineNo}, field '{field}': ", e.ToString());
        // One faulty line is enough to withhold the whole level, and the fault handed out is the
        // same one that Errors lists.
        Assert.Null(layout.Level(1, out var error));
        Assert.Equal(e, error);
    }

    /// <summary>
    /// The pairs give a level and the rings it asks for, from 3 in level 1 up to 8 in level 10.
    /// </summary>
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
        // The rings stand 20 m apart from z=20. The largest set tried, 9 rings for level 10, ends
        // at z=180, still before the finish at 250, so the count is the only thing wrong.
        string Rings(int n) => string.Concat(Enumerable.Range(1, n).Select(i => $"ring z={i * 20} y=2.4\n"));
        string decoy = "ring z=5 y=12 x=5 decoy\n";
        Assert.Empty(LayoutParser.Parse("W.level", $"level {level}\n" + Course + Rings(rings) + decoy).Errors);
        // One ring too few and one too many are both refused. The decoy is there each time, so if
        // decoys counted, the case with one too few would pass as correct.
        foreach (int wrong in new[] { rings - 1, rings + 1 })
        {
            var layout = LayoutParser.Parse("W.level", $"# header\nlevel {level}\n" + Course + Rings(wrong) + decoy);
            var e = Assert.Single(layout.Errors);
            Assert.Equal(("W.level", 2, "ring"), (e.File, e.Line, e.Field));
            Assert.Contains($"asks for {rings} rings on its line, the layout has {wrong}", e.Message);
        }
    }

    [Theory]
    [InlineData("level\n", 1, "level", "got nothing")]
    [InlineData("level 11\n", 1, "level", "from 1 to 10")]
    [InlineData("level two\n", 1, "level", "got 'two'")]
    [InlineData("road from=0 to=10\n" + Level1, 1, "level", "before any 'level' line")]
    [InlineData("level 1 fuel=lots\n" + ThreeRings, 1, "fuel", "not a number")]
    [InlineData("level 1 fuel=0\n" + ThreeRings, 1, "fuel", "between 0.05 and 4")]
    [InlineData("level 1 fuel=4.5\n" + ThreeRings, 1, "fuel", "between 0.05 and 4")]
    [InlineData(Level1 + "level 1\n" + Course + ThreeRings, 8, "level", "laid out twice (first on line 1)")]
    public void Bad_level_headers_are_named_too(string text, int lineNo, string field, string message)
    {
        var layout = LayoutParser.Parse("Snow.level", text);
        // Only the first fault is compared, as several of these texts have no course and may give
        // more faults after it.
        var e = layout.Errors[0];
        Assert.Equal(("Snow.level", lineNo, field), (e.File, e.Line, e.Field));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_fault_stops_only_its_own_level()
    {
        var layout = LayoutParser.Parse("Green.level", Level1 + "level 2\nbogus z=1\n" + Course + ThreeRings);
        Assert.NotNull(layout.Level(1, out _));
        Assert.Null(layout.Level(2, out var e2));
        Assert.Equal(("kind", 9), (e2!.Value.Field, e2.Value.Line));
        // A level that the text never mentions also gives null with a fault, so a caller can show
        // a reason in either case.
        Assert.Null(layout.Level(3, out var e3));
        Assert.Contains("no level 3", e3!.Value.Message);

        // A line before any level is named, and stops no level.
        var early = LayoutParser.Parse("Green.level", "coin z=1\n" + Level1);
        // The stray coin belongs to no level, so it is listed in Errors and yet level 1, which
        // starts on the next line, can be ridden.
        Assert.NotNull(early.Level(1, out _));
        Assert.Equal(("level", 1), (early.Errors.Single().Field, early.Errors.Single().Line));
    }

    [Fact]
    public void A_missing_file_is_a_fault_of_the_layout_not_a_crash()
    {
        // The random name makes sure that the folder does not exist. Load must still return a
        // layout, whose fault names the file it looked for.
        LevelFiles.Folder = Path.Combine(Path.GetTempPath(), "no-such-levels-" + Guid.NewGuid().ToString("N"));
        var layout = LevelFiles.Load("Green");
        Assert.Null(layout.Level(1, out var e));
        Assert.Equal(("Green.level", "file"), (e!.Value.File, e.Value.Field));
    }

    [Theory]
    [InlineData("Green")]
    [InlineData("Snow")]
    public void The_shipped_layouts_have_no_faults_and_all_ten_levels(string world)
    {
        var layout = LevelFiles.Load(world);
        Assert.Empty(layout.Errors);
        // Errors alone would not show a level that was left out of the file, so each of the ten is
        // asked for by number.
        for (int n = 1; n <= 10; n++) Assert.NotNull(layout.Level(n, out _));
    }

    /// <summary>Level 1 with its lines edited: every line holding a fragment of <paramref name="drop"/> taken out, <paramref name="add"/> put in after them.</summary>
    static string Edited(string drop, string add)
    {
        // A line is dropped when it starts with the given text, so "r" takes out the road and all
        // three rings, and "ring z=50" only the first ring. The check for an empty text is needed
        // because every string starts with the empty one, and all lines would go.
        var lines = Level1.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => drop.Length == 0 || !l.StartsWith(drop, StringComparison.Ordinal));
        return string.Join("\n", lines) + "\n" + add.Replace(';', '\n') + "\n";
    }

    /// <summary>
    /// Each line here parses; the fault lies in how it fits the rest of the level. Objects that
    /// take up length are judged by their far end too: ten coins from z=290, 3 m apart, end at 290
    /// + 9 * 3 = 317, past the road's end at 300.
    /// </summary>
    [Theory]
    // take out lines starting with, add lines (';' between), the fault's field and message
    [InlineData("start", "", "start", "level 1 has no start")]
    [InlineData("", "start z=10", "start", "level 1 has a second start (the first is on line 2)")]
    [InlineData("finish", "", "finish", "level 1 has no finish")]
    [InlineData("", "finish z=280", "finish", "has a second finish")]
    [InlineData("finish", "finish z=10", "z", "at least 20 m ahead of the start (z=0)")]
    [InlineData("finish", "finish z=-30", "z", "ahead of the start")]
    [InlineData("finish", "finish z=1e9", "z", "must lie between -1000 and 5000")]
    [InlineData("finish", "finish z=400", "z", "lies outside the course, whose road runs from -40 to 300")]
    [InlineData("finish", "finish z=250 y=40", "y", "must be the road's height there, 0, got 40")]
    [InlineData("road", "road from=-40 to=200;road from=260 to=300;gap from=200 to=260", "z", "finish stands where there is no road (z=250)")]
    [InlineData("start", "start z=0 y=500", "y", "must lie between -30 and 60")]
    [InlineData("start", "start z=1e7", "z", "must lie between -1000 and 5000")]
    [InlineData("start", "start z=0 y=20", "y", "must be the road's height there, 0, got 20")]
    [InlineData("ring z=50", "ring z=50 y=-1", "y", "must lie above the ground under it (0 at z=50), got -1")]
    [InlineData("road", "road from=-40 to=100;ramp from=100 to=118 height=3.5;landing from=118 to=158 height=3.5;road from=158 to=300;coin z=100 y=0.5 count=5 spacing=4", "y", "must lie above the ground under it")]
    [InlineData("", "hazard z=3", "z", "a hazard on the start pad (z=-5 to 12)")]
    [InlineData("road", "road from=-40 to=5;gap from=5 to=20;road from=20 to=300", "from", "a gap on the start pad")]
    [InlineData("", "gap from=-400 to=3400", "from", "lies over the gap of line 8")]
    [InlineData("", "prop z=-100", "z", "lies outside the course")]
    [InlineData("", "coin z=290 count=10 spacing=3", "z", "lies outside the course")]
    [InlineData("", "pusher z=100 board=400", "board", "lies outside the course")]
    [InlineData("", "gap from=300 to=320", "to", "lies outside the course")]
    [InlineData("road", "", "road", "level 1 has no road to ride on")]
    [InlineData("road", "road from=-40 to=100;road from=120 to=300", "from", "leaves a hole in the road after the road of line 7, which ends at 100")]
    [InlineData("road", "road from=-40 to=100;road from=90 to=300 y=3", "y", "starts at height 3, a wall where the road before it is at 0")]
    [InlineData("road", "road from=-40 to=100;ramp from=100 to=110 height=3;road from=110 to=300 y=6", "y", "starts at height 6, a wall where the road before it is at 2.9")]
    [InlineData("road", "road from=-40 to=100;gap from=100 to=110;road from=105 to=300", "from", "lies over the gap")]
    [InlineData("finish", "finish z=120", "z", "a ring that counts must lie between the start (z=0) and the finish (z=120)")]
    [InlineData("ring z=50", "ring z=-20 y=3", "z", "between the start")]
    [InlineData("ring z=50", "ring z=50 y=24", "y", "a ring that counts is out of reach")]
    [InlineData("r", "road from=-40 to=100;ramp from=100 to=118 height=3;gap from=118 to=130;road from=130 to=300;ring z=60 y=2.4;ring z=200 y=2.4;ring z=121 y=0.5", "y", "out of reach")]
    [InlineData("", "brake z=60 y=3", "y", "must be the road's height there")]
    public void A_level_that_cannot_be_won_or_is_not_what_its_file_says_is_refused_with_line_and_field(string drop, string add, string field, string message)
    {
        string text = Edited(drop, add);
        var layout = LayoutParser.Parse("Green.level", text);

        // Dropping a line can cause more than one fault, so the test looks at the fault that Level
        // hands out and not at the number in Errors.
        Assert.Null(layout.Level(1, out var error));
        var e = error!.Value;
        Assert.Equal(field, e.Field);
        Assert.Contains(message, e.Message);
        // Split without removing empty entries, so that index n - 1 is still line n of the text.
        string[] lines = text.Split('\n');
        bool onItsLine = e.Line >= 1 && (lines[e.Line - 1].StartsWith(LayoutKinds.Level) || lines[e.Line - 1].Contains(field == "start" || field == "finish" ? field : field + "="));
        Assert.True(onItsLine, $"{e} points at '{(e.Line >= 1 ? lines[e.Line - 1] : "")}'");
    }

    [Fact]
    public void A_level_placing_more_objects_than_the_cap_is_refused_at_the_line_that_passes_it()
    {
        // Each row places 40 coins, so the cap has to count the coins and not the lines. The whole
        // division plus one gives just enough rows for their coins alone to pass the cap.
        string rows = string.Concat(Enumerable.Repeat("coin z=60 count=40\n", LevelChecks.MaxObjects / 40 + 1));
        var layout = LayoutParser.Parse("Green.level", Level1 + rows);

        Assert.Null(layout.Level(1, out var e));
        Assert.Equal(("coin", 8 + LevelChecks.MaxObjects / 40), (e!.Value.Field, e.Value.Line));
        Assert.Contains("more than", e.Value.Message);
        Assert.True(layout.Levels[1].Items.Count < LevelChecks.MaxObjects / 40 + 8);   // rows past the cap are not kept
    }

    [Fact]
    public void A_layout_file_too_large_is_refused_whole_without_being_read_on_and_a_bad_byte_only_faults_its_line()
    {
        string dir = Path.Combine(Path.GetTempPath(), "big-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            LevelFiles.Folder = dir;
            // The braces close the file before it is loaded below; it must be written out and
            // released by then.
            using (var big = File.Create(Path.Combine(dir, "Green.level")))
            {
                var row = System.Text.Encoding.ASCII.GetBytes("coin z=60\n");
                // A row is 10 bytes, so this writes 10 MiB, ten times the limit of 1024 KiB that
                // the message names.
                for (int i = 0; i < 10 * 1024 * 1024 / row.Length; i++) big.Write(row);
            }
            Assert.Null(LevelFiles.Load("Green").Level(1, out var e));
            Assert.Equal(("Green.level", 0, "file"), (e!.Value.File, e.Value.Line, e.Value.Field));
            Assert.Contains("larger than 1024 KiB", e.Value.Message);

            // A byte that is not UTF-8 faults its own line: its level, and no other.
            File.WriteAllBytes(Path.Combine(dir, "Snow.level"), [.. System.Text.Encoding.UTF8.GetBytes(Level1 + "level 2\nring z=50 y="), 0xC3, 0x28, (byte)'\n']);
            var broken = LevelFiles.Load("Snow");
            Assert.Equal((9, "y"), (broken.Errors[0].Line, broken.Errors[0].Field));
            Assert.NotNull(broken.Level(1, out _));

            // A UTF-8 byte order mark comes before the "#". If it were kept as text, the first
            // line would no longer begin as a comment and would be read as an object.
            File.WriteAllBytes(Path.Combine(dir, "Snow.level"), [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("# a comment\n" + Level1)]);
            Assert.NotNull(LevelFiles.Load("Snow").Level(1, out _));
        }
        finally
        {
            // Runs even when an assertion fails, so the large file does not stay in the temp
            // folder.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Guards against checks that are too strict. A ramp may lie on top of a road that runs on
    /// beneath it, and a ring that counts may hang over a gap, here at z=130 where two 10 m planks
    /// make up the 20 m between the roads. The three rings are the number level 1 asks for.
    /// </summary>
    [Fact]
    public void A_kicker_on_the_road_a_drop_after_a_lip_and_a_plank_bridge_are_ridden_as_laid_out()
    {
        var layout = LayoutParser.Parse("Snow.level", """
            level 1
            start z=0
            road from=-40 to=120
            ramp from=60 to=78 height=3
            ring z=90 y=6
            gap from=120 to=140
            plank z=125 y=-0.125 length=10
            plank z=135 y=-0.125 length=10
            ring z=130 y=2.4
            road from=140 to=300
            ring z=200 y=2.4
            finish z=250
            """);

        Assert.Empty(layout.Errors);
    }
}
