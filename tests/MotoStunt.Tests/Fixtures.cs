using Engine.Core;
using Engine.Host;
using Engine.Persistence;

namespace MotoStunt.Tests;

/// <summary>A text label for tests that do not build a canvas.</summary>
public sealed class FakeLabel : Behaviour, ITextLabel
{
    public string Text { get; set; } = "";
}

/// <summary>A fresh game with an in-memory preference store for each test.</summary>
public abstract class GameTest
{
    protected GameTest()
    {
        // The systems the host starts a run with, so pointer presses reach colliders as in the game.
        EngineSystems.Install(Runtime.Reset());
        Log.Clear();
        Log.EchoToConsole = false;
        PlayerPrefs.Use(new PreferenceStore());
    }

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
