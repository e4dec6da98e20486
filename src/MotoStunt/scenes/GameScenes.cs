using Engine.Core;
using MotoStunt.Session;

namespace MotoStunt.Scenes;

/// <summary>The game's scene list, in build order: index 0 warms the ads up and index 1 is the main menu.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(SceneNames.Bootstrap, BootstrapScene.Build);
        runtime.RegisterScene(SceneNames.MAinMenu, MainMenuScene.Build);
        runtime.RegisterScene(SceneNames.Home, MainMenuScene.Build);
        runtime.RegisterScene(SceneNames.Loading, LoadingScene.Build);
        runtime.RegisterScene(SceneNames.ModeSelection, ModeSelectionScene.Build);
        runtime.RegisterScene(SceneNames.Levels, ModeSelectionScene.Build);
        runtime.RegisterScene(SceneNames.LevelSelectionGreen, LevelSelectionScene.BuildGreen);
        runtime.RegisterScene(SceneNames.LevelSelectionSnow, LevelSelectionScene.BuildSnow);
        runtime.RegisterScene(SceneNames.BikeSelection, BikeSelectionScene.Build);
        runtime.RegisterScene(SceneNames.GamePlayGreen, GamePlayScene.BuildGreen);
        runtime.RegisterScene(SceneNames.GamePlaySnow, GamePlayScene.BuildSnow);
        runtime.RegisterScene(SceneNames.LevelComplet, LevelCompleteScene.Build);
        runtime.RegisterScene(BikeTestTrackScene.Name, BikeTestTrackScene.Build);
        runtime.RegisterScene(CourseShowcaseScene.Name, CourseShowcaseScene.Build);
        runtime.RegisterScene(Session.RecordingStarts.ReplayScene, ReplayViewerScene.Build);
    }
}
