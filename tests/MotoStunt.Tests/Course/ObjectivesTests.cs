/*
 * Checks the level objectives: the rules table, what the manager shows at the start, how rings and
 * coins are counted, and the verdict at the finish. Groups and Dialog hand the manager its scene
 * objects, and this has to happen before the first frame, when it reads the stored level and sets
 * up the course. After that the tests call the manager's methods directly, as if rings, coins and
 * the finish had been reached. The verdict comes after a wait and is read from the end dialog
 * through Outcome.
 */
using System.Numerics;
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Course;
using MotoStunt.Session;

namespace MotoStunt.Tests.Course;

public sealed class ObjectivesTests : CourseTest
{
    [Theory]
    [InlineData(1, "Jump Through Three Rings!", 3)]
    [InlineData(3, "Jump Through Three Rings!", 3)]
    [InlineData(4, "Jump Through Four Rings!", 4)]
    [InlineData(5, "Jump Through Four Rings!", 4)]
    [InlineData(6, "Jump Through Five Rings!", 5)]
    [InlineData(7, "Jump Through Five Rings!", 5)]
    [InlineData(8, "Jump Through Six Rings!", 6)]
    [InlineData(9, "Jump Through Seven Rings!", 7)]
    [InlineData(10, "Jump Through Eight Rings!", 8)]
    [InlineData(0, null, 0)]
    [InlineData(11, null, 0)]
    [InlineData(-1, null, 0)]
    public void Each_level_states_its_objective_and_ring_requirement(int level, string? text, int rings)
    {
        Assert.Equal(text, LevelRules.ObjectiveText(level));
        Assert.Equal(rings, LevelRules.RingsRequired(level));
    }

    /// <summary>
    /// The group at index i belongs to level i + 1. The groups start active, so a test can tell
    /// whether the manager has hidden the others.
    /// </summary>
    GameObject[] Groups(int count)
    {
        var groups = new GameObject[count];
        for (int i = 0; i < count; i++) groups[i] = new GameObject("Level" + (i + 1));
        Manager.Level_Objectives = groups;
        return groups;
    }

    /// <summary>
    /// The objective goes into the third child, so the dialog needs at least three. It starts
    /// hidden, so finding it open shows that the manager opened it.
    /// </summary>
    GameObject Dialog()
    {
        var dialog = new GameObject("ObjectiveDialogue");
        for (int i = 0; i < 3; i++) WithLabel("Child" + i, dialog.Transform);
        dialog.SetActive(false);
        Manager.Objective_Dialouge = dialog;
        return dialog;
    }

    [Theory]
    [InlineData("Green", "Level_Green")]
    [InlineData("Snow", "Level_Snow")]
    public void At_start_only_the_levels_group_shows_and_the_dialog_states_its_objective(string mode, string key)
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, mode);
        PlayerPrefs.SetInt(key, 4);
        var groups = Groups(10);
        var dialog = Dialog();
        Frames(1);
        // Stored level 4 is index 3, the one group left showing.
        for (int i = 0; i < 10; i++) Assert.Equal(i == 3, groups[i].ActiveSelf);
        Assert.Equal(4, Manager.levelsint);
        Assert.True(dialog.ActiveSelf);
        Assert.Equal("Jump Through Four Rings!", LabelText(dialog.Transform.GetChild(2).GameObject));
    }

    [Theory]
    [InlineData("", 5, 7)]      // no world stored: the editor's level stays
    [InlineData("Green", 0, 7)] // a level with no group: the course stays as built, and so does the level
    [InlineData("Green", 12, 7)]
    public void A_level_without_a_group_leaves_the_course_and_the_editor_level(string mode, int stored, int expected)
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, mode);
        PlayerPrefs.SetInt(ProgressKeys.Level_Green, stored);
        // Level 7 is the fallback that has to survive: with no world the stored 5 is ignored, and
        // 0 and 12 lie outside the ten groups. The dialog then shows level 7's five rings.
        Manager.levelsint = 7;
        var groups = Groups(10);
        var dialog = Dialog();
        Frames(1);
        Assert.All(groups, g => Assert.True(g.ActiveSelf));
        Assert.Equal(expected, Manager.levelsint);
        Assert.Equal("Jump Through Five Rings!", LabelText(dialog.Transform.GetChild(2).GameObject));
    }

    [Fact]
    public void A_level_outside_one_to_ten_shows_no_objective()
    {
        // No world is stored here, so level 12 stays, and as it has no objective text the dialog
        // stays shut.
        Manager.levelsint = 12;
        var dialog = Dialog();
        Frames(1);
        Assert.False(dialog.ActiveSelf);
    }

    [Theory]
    [InlineData(4, 0, "You Failed the Mission!!!")]
    [InlineData(4, 3, "You Failed the Mission!!!")]
    [InlineData(4, 4, "Mission Completed!!!")]
    [InlineData(4, 5, "You Failed the Mission!!!")] // a ring after the requirement spoils it
    [InlineData(12, 3, "You Failed the Mission!!!")] // outside 1..10 nothing is ever recorded
    public void The_finish_gives_its_verdict_two_seconds_later(int level, int rings, string outcome)
    {
        Manager.levelsint = level;
        var label = new GameObject("RingCounter_text").AddComponent<FakeLabel>();
        Manager.RingCounter_text = label;
        Frames(1);
        for (int i = 0; i < rings; i++) Manager.Check_levelcounter();
        // With no rings the label is not read, and "0" is compared with itself.
        Assert.Equal(rings.ToString(), rings > 0 ? label.Text : "0");
        Manager.CheckLevel_Complete();
        // The caption is still empty at 1.9 s and must be there by 2.1 s.
        Seconds(1.9f);
        Assert.Equal("", Outcome);
        Seconds(0.2f);
        Assert.Equal(outcome, Outcome);
    }

    [Fact]
    public void The_requirement_is_recorded_once_at_the_ring_that_meets_it()
    {
        Manager.levelsint = 4;
        Frames(1);
        for (int i = 0; i < 3; i++) Manager.Check_levelcounter();
        Assert.Equal(0, Manager.RecordedRings);
        Manager.Check_levelcounter();
        Assert.Equal(4, Manager.RecordedRings);
        Assert.Equal(1, LogCount("4........"));
        // The fifth ring leaves the record at 4, yet level 4 with five rings fails at the finish,
        // so the record alone does not decide the verdict.
        Manager.Check_levelcounter();
        Assert.Equal(4, Manager.RecordedRings);
    }

    [Fact]
    public void Entering_the_finish_twice_starts_two_verdicts()
    {
        Manager.levelsint = 1;
        Frames(1);
        // Other sequences may already be running, so the test counts from here. A second call
        // neither replaces nor cancels the first wait.
        int before = Runtime.Current.RunningSequenceCount;
        Manager.CheckLevel_Complete();
        Manager.CheckLevel_Complete();
        Assert.Equal(before + 2, Runtime.Current.RunningSequenceCount);
        Seconds(2.1f);
        Assert.Equal("You Failed the Mission!!!", Outcome);
    }

    [Fact]
    public void Each_coin_adds_five_and_the_total_is_flushed_even_when_the_level_then_fails()
    {
        string dir = Path.Combine(Path.GetTempPath(), "motostunt-coins-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The store gets a temporary folder with a unique name, so the test touches no other
            // saved progress and can delete the folder afterwards.
            PlayerPrefs.Use(new PreferenceStore(dir));
            PlayerPrefs.SetFloat(ProgressKeys.TotalCash, 100f);
            var label = new GameObject("GoldCounter_text").AddComponent<FakeLabel>();
            Manager.GoldCounter_text = label;
            Frames(1);
            var shown = new List<string>();
            for (int i = 0; i < 3; i++) { Manager.Gold_Counter(); shown.Add(label.Text); }
            // The label counts this level's coins from 0, while the stored total goes on from 100
            // to 100 + 3 * 5 = 115.
            Assert.Equal(new[] { "5", "10", "15" }, shown);
            Manager.CheckLevel_Complete();
            Seconds(2.5f);
            Assert.Equal("You Failed the Mission!!!", Outcome);
            // A new store on the same folder has to load the total from disk, so this proves that
            // it was written and not just held in memory.
            Assert.Equal(115f, new PreferenceStore(dir).GetFloat(ProgressKeys.TotalCash));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
