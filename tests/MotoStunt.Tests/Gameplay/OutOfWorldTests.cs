/*
 * Throws a bike far to the side of the course and runs frames until the game reacts. In a level
 * the fail dialog must open and the results scene must follow; on the test track the bike must be
 * back at its start, nearly at rest. Both tests go through Throw and also check how deep the bike
 * fell, so a reaction that came before the fall would not pass.
 */
using System.Numerics;
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Bike;
using MotoStunt.Scenes;
using MotoStunt.Session;
using MotoStunt.Tests.Bike;

namespace MotoStunt.Tests.Gameplay;

/// <summary>A bike that leaves the course: the level fails at once; on the test track it is put back on the road.</summary>
public class OutOfWorldTests : GameTest
{
    static void Throw(BikeControl bike, Vector3 to)
    {
        // Writes the body directly and replaces its whole velocity, so nothing is left of an
        // earlier climb or drift and the fall starts with no downward speed.
        bike.myRigidbody.Position = to;
        bike.myRigidbody.Velocity = new Vector3(0f, 0f, 20f);
    }

    [Fact]
    public void In_a_level_falling_off_the_course_fails_the_mission_and_opens_the_results()
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Green);
        PlayerPrefs.SetInt(ProgressKeys.Level_Green, 1);
        GameScenes.Register(Runtime.Current);
        SceneManager.LoadScene(SceneNames.GamePlayGreen);
        Frames(2);
        var bike = GameObject.FindWithTag(GameController.VehicleTag)!.GetComponent<BikeControl>()!;
        var gc = GameObject.Find("GameController")!.GetComponent<GameController>()!;
        Throw(bike, new Vector3(900f, 2f, 100f)); // beyond the fields beside the road, which reach 700 m out

        float fell = 0f;
        // The cap of 10 s ends the wait if no dialog opens; the time is counted in steps of 0.1 s.
        while (!gc.FailDialogue!.ActiveSelf && fell < 10f) { Seconds(0.1f); fell += 0.1f; }
        Assert.True(gc.FailDialogue.ActiveSelf, "no end dialog after 10 s of falling");
        Assert.True(fell < 3.5f, $"the level failed only after {fell} s");
        Assert.Equal("You Failed the Mission!!!", LabelOf(gc.FailDialogue, 3));
        Assert.InRange(bike.Transform.Position.Y, -60f, BikeTestTrackScene.LowestGround - 30f);

        Seconds(2.2f);
        Assert.Equal(SceneNames.LevelComplet, SceneManager.ActiveSceneName);
        Assert.Equal(ProgressKeys.GameOver, PlayerPrefs.GetString(ProgressKeys.LevelEnd));
    }

    static string LabelOf(GameObject parent, int child) =>
        parent.Transform.GetChild(child).GameObject.GetComponent<ITextLabel>()!.Text;

    [Fact]
    public void On_the_test_track_a_bike_that_falls_off_is_put_back_on_the_road_at_rest()
    {
        var t = Track.Load();
        t.Run(0.5f);
        var start = t.Position;
        Throw(t.Control, new Vector3(400f, 2f, 100f));
        float lowest = 10f;
        // The low point has to be caught during the run, since the bike is back up by its end.
        t.Run(4f, () => lowest = MathF.Min(lowest, t.Control.myRigidbody.Position.Y));
        Assert.InRange(lowest, -50f, BikeTestTrackScene.LowestGround - 30f);
        Assert.True((t.Position - start).Length() < 0.5f, $"at {t.Position}, started at {start}");
        Assert.True(t.Control.myRigidbody.Velocity.Length() < 1f, $"moving at {t.Control.myRigidbody.Velocity}");
        t.Run(2f);
        Assert.True((t.Position - start).Length() < 0.5f, $"did not stay on the road: {t.Position}");
    }
}
