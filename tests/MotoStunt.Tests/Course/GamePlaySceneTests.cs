/*
 * Loads the real green and snow gameplay scenes and checks that the objectives manager, its HUD
 * and the bike's colliders are in place. The world and its level go into PlayerPrefs before the
 * scene loads, because the manager takes its level from there when it starts. Level 6 is used in
 * both worlds, so both expect the five-ring text.
 */
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Course;
using MotoStunt.Scenes;
using MotoStunt.Session;
using MotoStunt.Course.Layout;

namespace MotoStunt.Tests.Course;

public sealed class GamePlaySceneTests : GameTest
{
    [Theory]
    [InlineData("Green", "Level_Green", SceneNames.GamePlayGreen)]
    [InlineData("Snow", "Level_Snow", SceneNames.GamePlaySnow)]
    public void Both_worlds_carry_the_manager_its_hud_and_the_levels_objective(string mode, string key, string scene)
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, mode);
        PlayerPrefs.SetInt(key, 6);
        GameScenes.Register(Runtime.Current);
        SceneManager.LoadScene(scene);
        Frames(2);
        var manager = GameObject.Find(LevelObjectivesManager.ObjectName)!.GetComponent<LevelObjectivesManager>()!;
        Assert.Equal(6, manager.levelsint);
        var objective = GameObject.Find("ObjectiveDialogue")!;
        Assert.Equal("Jump Through Five Rings!", objective.Transform.GetChild(2).GameObject.GetComponent<ITextLabel>()!.Text);
        // The search includes inactive objects, so a HUD part passes even while it is hidden.
        foreach (var name in new[] { "RingCounter_text", "GoldCounter_text", "FuelBar_Decreaser" })
            Assert.NotNull(GameObject.FindIncludingInactive(name));
        // The fuel bar starts at the length the level's layout gives it.
        Assert.Equal(LevelFiles.Load(mode).Level(6, out _)!.Fuel, manager.FuelBar_Decreaser!.Transform.LocalScale.X);
        var bike = GameObject.FindWithTag(GameController.VehicleTag)!;
        // The course pieces tell the bike by the names of these two children, so renaming them
        // would stop crates and triggers from reacting.
        Assert.NotNull(bike.Transform.Find("Collider"));
        Assert.NotNull(bike.Transform.Find("midcollider"));
    }
}
