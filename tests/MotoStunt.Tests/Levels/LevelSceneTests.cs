/*
 * Loads a gameplay scene for a world and level chosen through the saved preferences, then checks
 * what was built from the layout file. Both tests go through Play, which stores the choice first
 * and then loads the scene and runs one frame. One test plays the shipped levels; the other writes
 * a copy with one bad line, points LevelFiles.Folder at it and only then plays. xUnit makes a new
 * instance for each test, so each gets its own folder name and its own scene registration.
 */
using Engine.Core;
using Engine.Host;
using Engine.Persistence;
using Engine.UI;
using MotoStunt.Scenes;
using MotoStunt.Session;
using MotoStunt.Course.Layout;

namespace MotoStunt.Tests.Levels;

/// <summary>The gameplay scenes built from the layout files: the chosen level's group, and a broken level refused.</summary>
public sealed class LevelSceneTests : GameTest, IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "motostunt-levels-" + Guid.NewGuid().ToString("N"));

    public LevelSceneTests() => GameScenes.Register(Runtime.Current);

    public void Dispose()
    {
        // Only the broken-level test creates the folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    static void Play(string world, int level)
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, world);
        PlayerPrefs.SetInt(world == ProgressKeys.Snow ? ProgressKeys.Level_Snow : ProgressKeys.Level_Green, level);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(world == ProgressKeys.Snow ? SceneNames.GamePlaySnow : SceneNames.GamePlayGreen));
        Runtime.Current.RunFrames(1);
    }

    [Theory]
    [InlineData("Green", 1)]
    [InlineData("Snow", 7)]
    public void Only_the_chosen_level_is_built_and_shown_and_the_bike_waits_at_its_start(string world, int level)
    {
        Play(world, level);
        var root = GameObject.Find("Level_Objectives")!;
        Assert.Equal(10, root.Transform.ChildCount);
        for (int i = 0; i < 10; i++)
        {
            var group = root.Transform.GetChild(i).GameObject;
            Assert.Equal("Level " + (i + 1), group.Name);
            Assert.Equal(i + 1 == level, group.ActiveSelf);
            // Comparing the two answers catches both mistakes: a played level left empty and an
            // unplayed one filled. For level 7, the group at i = 6 must have children and the
            // other nine none.
            Assert.True((i + 1 == level) == (group.Transform.ChildCount > 0), group.Name + " is built only if it is played");
        }
        var bike = GameObject.FindWithTag(GameController.VehicleTag)!;
        Assert.InRange(bike.Transform.Position.Z, -1f, 1f);
        Assert.False(Log.Contains(LogLevel.Error, ""));
    }

    [Fact]
    public void A_broken_level_is_refused_with_its_fault_on_screen_and_in_the_log_and_the_player_goes_back_to_the_levels()
    {
        Directory.CreateDirectory(dir);
        var lines = File.ReadAllLines(Path.Combine(LevelFiles.DefaultFolder, "Green.level")).ToList();
        // Inserting just after the header puts the bad ramp inside level 2, so levels 1 and 3 keep
        // their own lines.
        lines.Insert(lines.FindIndex(l => l.StartsWith("level 2 ")) + 1, "ramp from=10 to=20 height=tall");
        File.WriteAllLines(Path.Combine(dir, "Green.level"), lines);
        // The index counts from 0 and the message from 1. Looking the line up in the written file
        // keeps the expected number right when the shipped levels change.
        int badLine = Array.IndexOf(File.ReadAllLines(Path.Combine(dir, "Green.level")), "ramp from=10 to=20 height=tall") + 1;
        LevelFiles.Folder = dir;

        Play(ProgressKeys.Green, 2);
        string fault = $"Green.level line {badLine}, field 'height': 'tall' is not a number";
        Assert.True(Log.Contains(LogLevel.Error, "level 2 cannot start: " + fault));
        Assert.Equal(fault, GameObject.Find("Fault Text")!.GetComponent<TextLabel>()!.Text);
        Assert.Null(GameObject.FindWithTag(GameController.VehicleTag));
        ScriptPlayer.Parse("0 tap BackToLevelSelection").Apply(0);
        Runtime.Current.RunFrames(1);
        Assert.Equal(SceneNames.LevelSelectionGreen, SceneManager.ActiveSceneName);

        // Left alone, the notice goes back by itself; the levels around the broken one still start.
        Play(ProgressKeys.Green, 2);
        Runtime.Current.RunSeconds(10.5f);
        Assert.Equal(SceneNames.LevelSelectionGreen, SceneManager.ActiveSceneName);
        // Level 3 comes from the same file as the bad ramp, so its bike shows that the fault stops
        // only level 2.
        Play(ProgressKeys.Green, 3);
        Assert.NotNull(GameObject.FindWithTag(GameController.VehicleTag));
    }
}
