using System.Numerics;
using Engine.Core;
using Engine.Host;
using Engine.Persistence;
using Engine.UI;
using MotoStunt.Menus;
using MotoStunt.Scenes;
using MotoStunt.Session;
using MotoStunt.Tests.Records;

namespace MotoStunt.Tests.Architecture;

/// <summary>
/// Buttons, keys and messages name the operations they call; a name that no operation has fails when its scene is
/// built, so building every scene of the game finds a binding the compiler could not check.
/// </summary>
public sealed class SceneWiringTests : GameTest
{
    /// <summary>Builds the scene and runs its first frames; the fault that stops it, or null.</summary>
    static string? Build(int index)
    {
        try
        {
            Runtime.Current.LoadSceneNow(index);
            Frames(3);
        }
        catch (Exception e)
        {
            return e.GetType().Name + ": " + e.Message;
        }
        var errors = Log.Lines().Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();
        return errors.Length == 0 ? null : string.Join("; ", errors);
    }

    [Fact]
    public void Every_scene_of_the_game_is_built_with_every_binding_naming_an_operation_it_has()
    {
        // The replay viewer builds its controls only for a ride it can play: a level ridden first gives it one.
        using var run = new RideRun();
        run.Ride(ProgressKeys.Green, 1);
        EngineSystems.Install(Runtime.Reset());
        PlayerPrefs.Use(new PreferenceStore());
        PlayerPrefs.SetString(RunKeys.ReplayFile, Path.Combine(run.Dir, RideFiles.Folder, "Green-01-last.ride"));
        GameScenes.Register(Runtime.Current);
        Assert.True(Runtime.Current.SceneCount >= 15, "the game registers its scenes");
        var faults = new List<string>();
        for (int i = 0; i < Runtime.Current.SceneCount; i++)
        {
            Log.Clear();
            if (Build(i) is { } fault) faults.Add(Runtime.Current.SceneName(i) + ": " + fault);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_binding_to_an_operation_that_does_not_exist_stops_its_scene()
    {
        Runtime.Current.RegisterScene("Miswired", () =>
        {
            var link = new GameObject("Link").AddComponent<SceneLink>();
            var canvas = Ui.CreateCanvas("Canvas");
            Ui.CreateButton("Go", canvas.Transform, MenuKit.Center, new Vector2(100, 40), Vector2.Zero, "GO").Clicked.Bind(link, "LoadTheMoon", "Home");
        });
        var fault = Build(Runtime.Current.SceneIndex("Miswired"));
        Assert.NotNull(fault);
        Assert.Contains("LoadTheMoon", fault);
    }
}
