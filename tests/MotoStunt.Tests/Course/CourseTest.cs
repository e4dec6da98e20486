using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Course;
using MotoStunt.Session;

namespace MotoStunt.Tests.Course;

/// <summary>A test scene with a session controller (end dialog with its captions) and an objectives manager.</summary>
public abstract class CourseTest : GameTest
{
    protected readonly GameController Gc;
    protected readonly GameObject End;
    protected readonly LevelObjectivesManager Manager;

    protected CourseTest()
    {
        RegisterStandInScenes(SceneNames.LevelComplet);
        Runtime.Current.LoadSceneNow(Runtime.Current.RegisterScene("Course", () => { }));
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioSource>().Clip = Synth.Tone("music", 220, 1);
        End = new GameObject("FailDialogue");
        for (int i = 0; i < 4; i++) WithLabel("Line" + i, End.Transform);
        End.SetActive(false);
        Gc = new GameObject("GameController").AddComponent<GameController>();
        Gc.FailDialogue = End;
        Gc.MAinCanvas = new GameObject("MAinCanvas");
        Manager = new GameObject(LevelObjectivesManager.ObjectName).AddComponent<LevelObjectivesManager>();
        Manager.GameObject.AddComponent<AudioSource>();
        Manager.GameController = Gc.GameObject;
    }

    /// <summary>The outcome caption the controller wrote, "" while none.</summary>
    protected string Outcome => End.ActiveSelf ? LabelText(End.Transform.GetChild(3).GameObject) : "";

    /// <summary>A body with a box collider on a child of the given name, moving at a velocity without gravity.</summary>
    protected static GameObject Mover(string colliderName, Vector3 at, Vector3 velocity, string bodyName = "Mover")
    {
        var body = new GameObject(bodyName);
        body.Transform.Position = at;
        var rb = body.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Mass = 100f;
        var child = new GameObject(colliderName, body.Transform);
        child.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.8f);
        rb.Velocity = velocity;
        return body;
    }

    /// <summary>Runs whole physics steps, one per frame.</summary>
    protected static void Steps(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Current.Frame(Time.FixedDeltaTime);
    }

    protected static int LogCount(string text)
    {
        int n = 0;
        foreach (var line in Log.Lines()) if (line.Text == text) n++;
        return n;
    }
}
