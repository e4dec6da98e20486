/*
 * Loads the real gameplay scene, drops a wall across the road and holds the throttle until the
 * results scene appears. Tap and Frame drive the game through scripted input and fixed steps of a
 * sixtieth of a second, so the dialogues are dismissed before the ride starts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Host;
using Engine.Input;
using Engine.Persistence;
using Engine.Physics;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace MotoStunt.Tests.Rider;

/// <summary>The whole gameplay scene: riding flat out into an obstacle throws the rider and fails the level.</summary>
public sealed class CrashEndsLevelTests
{
    [Fact]
    public void Riding_the_level_flat_out_into_a_wall_loads_the_results_with_game_over()
    {
        TestRun.Fresh();
        GameScenes.Register(Runtime.Current);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.GamePlayGreen));
        // The course's first stretch is open road: put an obstacle across it.
        var wall = new GameObject("Obstacle");
        wall.Transform.Position = new Vector3(0f, 1.5f, 140f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(12f, 3f, 1f);
        Frame();
        Tap("Toturial_Ok_Butten");
        Tap("ObjectiveDialogueOk_Button_Click");
        InputFeed.SetScriptKey(Key.Up, true);
        // Allows 40 seconds of game time but leaves as soon as the results load; if they never do,
        // the assertions below fail instead of the test hanging.
        for (int i = 0; i < 60 * 40 && SceneManager.ActiveSceneName != SceneNames.LevelComplet; i++) Frame();
        InputFeed.SetScriptKey(Key.Up, false);

        Assert.True(Log.Contains(LogLevel.Info, "Crasss"), "the rider never crashed");
        Assert.Equal(SceneNames.LevelComplet, SceneManager.ActiveSceneName);
        Assert.Equal("GameOver", PlayerPrefs.GetString(ProgressKeys.LevelEnd));
    }

    static void Frame()
    {
        InputFeed.BeginFrame(1f / 60f);
        Runtime.Current.Frame(1f / 60f);
    }

    static void Tap(string name)
    {
        // The script holds one tap at step 0, and the frame after it lets the game act on the tap.
        ScriptPlayer.Parse("0 tap " + name).Apply(0);
        Frame();
    }
}
