using Engine.Core;
using MotoStunt.Platform;
using MotoStunt.Session;

namespace MotoStunt.Scenes;

/// <summary>The game's scene list, in build order: index 0 warms the ads up and index 1 is the main menu.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        Add((name, build) => runtime.RegisterScene(name, () => { PlayerSettings.Prepare(); build(); }));
    }

    /// <summary>Every scene of the build, in order; each builder is run after the run's settings are in place.</summary>
    static void Add(Action<string, Action> add)
    {
        add(SceneNames.Bootstrap, BootstrapScene.Build);
        add(SceneNames.MAinMenu, MainMenuScene.Build);
        add(SceneNames.Home, MainMenuScene.Build);
        add(SceneNames.Loading, LoadingScene.Build);
        add(SceneNames.ModeSelection, ModeSelectionScene.Build);
        add(SceneNames.Levels, ModeSelectionScene.Build);
        add(SceneNames.LevelSelectionGreen, LevelSelectionScene.BuildGreen);
        add(SceneNames.LevelSelectionSnow, LevelSelectionScene.BuildSnow);
        add(SceneNames.BikeSelection, BikeSelectionScene.Build);
        add(SceneNames.GamePlayGreen, GamePlayScene.BuildGreen);
        add(SceneNames.GamePlaySnow, GamePlayScene.BuildSnow);
        add(SceneNames.LevelComplet, LevelCompleteScene.Build);
        add(BikeTestTrackScene.Name, BikeTestTrackScene.Build);
        add(CourseShowcaseScene.Name, CourseShowcaseScene.Build);
        add(RecordingStarts.ReplayScene, ReplayViewerScene.Build);
    }
}
