/*
 * Edits a private copy of the level file while its level is being played, and checks how the
 * running scene responds. The constructor writes the copy, turns watching on and loads level 2, so
 * each test begins after exactly that load. The save tests then call Save, let half a second of
 * game time pass, and read the fuel bar, the logged scene loads and the fault notice. The last
 * test leaves the copy aside and checks which folder is watched by default.
 */
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Course;
using MotoStunt.Scenes;
using MotoStunt.Session;
using MotoStunt.Course.Layout;

namespace MotoStunt.Tests.Levels;

/// <summary>--watch: a save of the played level's file restarts it with the new layout; a bad save keeps the last good one.</summary>
public sealed class WatchTests : GameTest, IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("motostunt-watch-").FullName;
    string FilePath => Path.Combine(dir, "Green.level");

    public WatchTests()
    {
        // The shipped file, its level 2 given a known fuel bar to edit.
        var lines = File.ReadAllLines(Path.Combine(LevelFiles.DefaultFolder, "Green.level"));
        // The whole header line is replaced, so the tests' later text replacements find exactly
        // this wording whatever the shipped level says.
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].StartsWith("level 2", StringComparison.Ordinal)) lines[i] = "level 2 fuel=0.8";
        File.WriteAllLines(FilePath, lines);
        // The folder, the watch flag and the stored level all have to be in place before the scene
        // loads below.
        LevelFiles.Folder = dir;
        Application.WatchFiles = true;
        GameScenes.Register(Runtime.Current);
        PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Green);
        PlayerPrefs.SetInt(ProgressKeys.Level_Green, 2);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.GamePlayGreen));
        Frames(2);
    }

    public void Dispose()
    {
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The bar's X scale is the share of fuel, so fuel=0.8 reads as 0.8. The manager is looked up
    /// on each read because a restart replaces the scene's objects.
    /// </summary>
    static float Fuel => GameObject.FindObjectOfType<LevelObjectivesManager>()!.FuelBar_Decreaser!.Transform.LocalScale.X;

    void Save(Func<string, string> edit)
    {
        File.WriteAllText(FilePath, edit(File.ReadAllText(FilePath)));
        // A time five seconds ahead differs from the constructor's write even where the file
        // system keeps coarse timestamps.
        File.SetLastWriteTimeUtc(FilePath, DateTime.UtcNow.AddSeconds(5));
    }

    static int Loads => Log.Lines().Count(l => l.Text == "scene loaded: GamePlayGreen");

    [Fact]
    public void A_good_save_restarts_the_level_in_place_with_the_new_layout()
    {
        Assert.Equal(0.8f, Fuel, 3);
        Save(t => t.Replace("level 2 fuel=0.8", "level 2 fuel=0.6"));
        Seconds(0.5f);
        // One load from the constructor and one from the save; a second restart for the same save
        // would make it 3.
        Assert.Equal(2, Loads);
        Assert.Equal(0.6f, Fuel, 3);
        Assert.False(GameObject.Find("Level File Fault") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void A_bad_save_shows_its_fault_and_the_level_keeps_its_layout_even_when_restarted()
    {
        // The save pairs a valid fuel change with a bad ramp. If the 0.6 were taken over from the
        // refused file, the 0.8 check after the restart would fail.
        Save(t => t.Replace("level 2 fuel=0.8", "level 2 fuel=0.6\nramp from=10 to=20 height=tall"));
        Seconds(0.5f);
        Assert.Equal(1, Loads);
        var fault = GameObject.Find("Level File Fault Text")!.GetComponent<Engine.UI.TextLabel>()!;
        Assert.Contains("Green.level line", fault.Text);
        Assert.Contains("height", fault.Text);
        // A restart while the file is broken plays the last good layout and still says why.
        SceneManager.LoadScene(SceneManager.ActiveSceneIndex);
        Frames(2);
        Assert.Equal(0.8f, Fuel, 3);
        Assert.True(GameObject.Find("Level File Fault") is { ActiveInHierarchy: true });
        // Mended, it restarts with the new layout.
        Save(t => t.Replace("\nramp from=10 to=20 height=tall", ""));
        Seconds(0.5f);
        Assert.Equal(0.6f, Fuel, 3);
    }

    [Fact]
    public void From_a_build_inside_the_source_tree_the_source_levels_are_the_files_watched()
    {
        // This undoes the constructor's temporary folder. After the Load below, LevelFiles.Folder
        // must name the levels folder in the source tree.
        LevelFiles.Folder = LevelFiles.DefaultFolder;
        Assert.NotNull(LevelWatch.Load(ProgressKeys.Green, 1).Level(1, out _));
        Assert.Equal(Path.Combine("src", "MotoStunt", "levels"), Path.GetRelativePath(Architecture.LayerTests.RepoRoot(), LevelFiles.Folder));
        Assert.True(Log.Contains(LogLevel.Info, "watching the level files in " + LevelFiles.Folder));
    }
}
