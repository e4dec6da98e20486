using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Persistence;
using Engine.UI;
using MotoStunt.Course;
using MotoStunt.Session;
using MotoStunt.Builders.Bikes;
using MotoStunt.Builders.Levels;
using MotoStunt.Builders.Scenery;
using MotoStunt.Course.Layout;
using MotoStunt.Bike;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

public static partial class GamePlayScene
{
    /// <summary>
    /// Reads the world's layout file and picks the stored level's plan; null, with the fault, when that level cannot
    /// be played. Faults of the other levels do not stop it.
    /// </summary>
    static LevelPlan? ChooseLevel(WorldLook look, out LayoutError? fault) =>
        LevelWatch.Load(look.Name, ChosenLevel(look.Name)).Level(ChosenLevel(look.Name), out fault);

    /// <summary>
    /// Gives the manager's <c>Level_Objectives</c> a group for each of the world's ten levels and builds the chosen
    /// level's course in its group, shown; the others stay empty, so another level's layout costs nothing. Sets the
    /// fuel bar to the chosen level's length.
    /// </summary>
    static void LayOutLevels(LevelObjectivesManager manager, WorldLook look, LevelPlan chosen)
    {
        var root = new GameObject("Level_Objectives");
        var groups = new GameObject[10];
        var links = new CourseLinks(manager.GameObject, manager.GameController!);
        for (int n = 1; n <= 10; n++)
        {
            var group = new GameObject("Level " + n.ToString(CultureInfo.InvariantCulture), root.Transform);
            group.SetActive(n == chosen.Number);
            groups[n - 1] = group;
            if (n == chosen.Number) LevelBuilder.Build(chosen, group.Transform, look.Road, look.Ground, look.GroundTag, links);
        }
        manager.Level_Objectives = groups;
        if (manager.FuelBar_Decreaser is { } fuel)
        {
            // The bar drains by the same amount a frame whatever its length; a level with more than a full bar draws
            // it shorter, so the gauge shows the fraction of the level's own bar that is left.
            fuel.Transform.LocalScale = new Vector3(chosen.Fuel, 1f, 1f);
            if (chosen.Fuel > 1f && fuel.GetComponent<Engine.UI.RectTransform>() is { } rect)
                rect.SizeDelta = new Vector2(rect.SizeDelta.X / chosen.Fuel, rect.SizeDelta.Y);
            var gauge = GameObject.FindObjectOfType<FuelGauge>();
            if (gauge != null) gauge.authored = MathF.Max(1f, chosen.Fuel);
        }
    }

    /// <summary>Every garage bike waits where the level's layout starts.</summary>
    static void PlaceAtStart(BikeSwitch bikes, Vector3 start)
    {
        foreach (var bike in bikes.Bikes) bike.Position = start + new Vector3(0f, BikeBuilder.RideHeight + 0.05f, 0f);
    }

    /// <summary>The level the level selection stored for this world; anything outside 1..10 plays level 1.</summary>
    static int ChosenLevel(string world)
    {
        int n = PlayerPrefs.GetInt(world == ProgressKeys.Snow ? ProgressKeys.Level_Snow : ProgressKeys.Level_Green);
        return n is >= 1 and <= 10 ? n : 1;
    }

    /// <summary>The level cannot start: its fault goes to the log and on screen, then back to the level selection.</summary>
    static void Refuse(WorldLook look, LayoutError fault)
    {
        int level = ChosenLevel(look.Name);
        Log.Error("level " + level.ToString(CultureInfo.InvariantCulture) + " cannot start: " + fault);
        var camera = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        camera.AddComponent<Engine.Rendering.Camera>().FarClip = 1500f;
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 6f, -30f), Euler.ToQuaternion(8f, 0f, 0f));

        var holder = new GameObject("LevelRefusal");
        var refusal = holder.AddComponent<LevelRefusal>();
        refusal.LevelSelection = look.Name == ProgressKeys.Snow ? SceneNames.LevelSelectionSnow : SceneNames.LevelSelectionGreen;
        var canvas = MenuKit.Canvas("Refusal Canvas", 5);
        var panel = MenuKit.ModalPanel(canvas.Transform, "LayoutFault", "LEVEL CANNOT START", new Vector2(900, 420), shown: true);
        Ui.CreateText("Fault Level", panel.Transform, MenuKit.Top, new Vector2(840, 40), new Vector2(0, -90),
            "Level " + level.ToString(CultureInfo.InvariantCulture) + " of the " + look.Name + " world has a broken layout:", 26, MenuKit.Caption);
        Ui.CreateText("Fault Text", panel.Transform, MenuKit.Center, new Vector2(840, 150), new Vector2(0, 10), fault.ToString(), 24, MenuKit.Title);
        MenuKit.Button(panel.Transform, refusal, nameof(LevelRefusal.BackToLevelSelection), "BACK TO LEVELS", MenuKit.Bottom, new Vector2(0, 36), new Vector2(340, 64))
            .Colored(MenuKit.Danger, Color.White);
    }
}
