using Engine.Core;
using Engine.Host;

namespace MotoStunt.Tests;

/// <summary>A text label for tests that do not build a canvas.</summary>
public sealed class FakeLabel : Behaviour, ITextLabel
{
    public string Text { get; set; } = "";
}

/// <summary>The runs tests make: each test plays in a run of its own, current on its thread, so tests run side by side.</summary>
public static class TestRun
{
    /// <summary>
    /// Throws this thread's run away and makes a fresh one current (its clock, log, input and in-memory store start
    /// empty), with its log kept off the console that every test's runs share.
    /// </summary>
    public static Runtime Fresh()
    {
        var runtime = Runtime.Reset();
        runtime.Log.EchoToConsole = false;
        return runtime;
    }

    /// <summary>The game's scenes, for a run a test hosts in-process; its log, too, stays off the console.</summary>
    public static void Scenes(Runtime runtime)
    {
        runtime.Log.EchoToConsole = false;
        MotoStunt.Scenes.GameScenes.Register(runtime);
    }
}

/// <summary>A fresh game, on an in-memory preference store, for each test.</summary>
public abstract class GameTest
{
    // The systems the host starts a run with, so pointer presses reach colliders as in the game.
    protected GameTest() => EngineSystems.Install(TestRun.Fresh());

    protected static void Frames(int n) => Runtime.Current.RunFrames(n);

    protected static void Seconds(float s) => Runtime.Current.RunSeconds(s);

    /// <summary>Registers stand-in scenes under every name the game loads, so loads can be observed.</summary>
    protected static void RegisterStandInScenes(params string[] names)
    {
        foreach (var name in names) Runtime.Current.RegisterScene(name, () => { });
    }

    protected static GameObject WithLabel(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<FakeLabel>();
        return go;
    }

    protected static string LabelText(GameObject go) => go.GetComponent<FakeLabel>()!.Text;
}

/// <summary>The green gameplay scene loaded on the first level, past its intro dialogs, for tests that ride it with its real controls.</summary>
public abstract class GreenRideTest : GameTest
{
    protected readonly MotoStunt.Bike.BikeControl bike;
    protected readonly MotoStunt.RiderCamera.BikeCamera cam;

    protected GreenRideTest()
    {
        MotoStunt.Scenes.GameScenes.Register(Runtime.Current);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(MotoStunt.Session.SceneNames.GamePlayGreen));
        bike = GameObject.FindWithTag(MotoStunt.Session.GameController.VehicleTag)!.GetComponent<MotoStunt.Bike.BikeControl>()!;
        cam = Engine.Rendering.Camera.Main!.GetComponent<MotoStunt.RiderCamera.BikeCamera>()!;
        Frame();
        Tap("Toturial_Ok_Butten");
        Tap("ObjectiveDialogueOk_Button_Click");
        Frame();
    }

    /// <summary>One headless frame of 1/60 s with the input sampled first.</summary>
    protected static void Frame()
    {
        Engine.Input.InputFeed.BeginFrame(1f / 60f);
        Runtime.Current.Frame(1f / 60f);
    }

    protected static Engine.UI.Button ButtonNamed(string name) => GameObject.Find(name)!.GetComponent<Engine.UI.Button>()!;

    /// <summary>Presses and releases the active button so named, as a click would; a refused press fails the test.</summary>
    protected static void Tap(string name)
    {
        var b = ButtonNamed(name);
        Assert.True(b.ScriptPress(), name + " refused the press");
        b.ScriptRelease();
    }
}
