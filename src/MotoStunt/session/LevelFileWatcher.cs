using Engine.Core;
using Engine.UI;
using MotoStunt.Course.Layout;

namespace MotoStunt.Session;

/// <summary>
/// For level makers (--watch): looks at the played world's layout file a few times a second; a save in which the
/// level played is good restarts the level in place with the new layout, a save that breaks it shows the fault on
/// screen and the ride goes on with the layout it has.
/// </summary>
public sealed class LevelFileWatcher : Behaviour
{
    public string World = ProgressKeys.Green;
    public int Level = 1;
    public TextLabel? Fault;
    public GameObject? FaultPanel;

    const float Every = 0.25f;

    string path = "";
    DateTime stamp;
    long length;
    float wait;

    protected override void Start()
    {
        path = LevelWatch.PathOf(World);
        (stamp, length) = Look();
        Show(LevelWatch.LastFault);
    }

    protected override void Update()
    {
        wait -= Time.UnscaledDeltaTime;
        if (wait > 0f) return;
        wait = Every;
        var now = Look();
        if (now == (stamp, length)) return;
        (stamp, length) = now;
        if (LevelWatch.Playable(World, Level, out var fault))
        {
            Log.Info("level file saved: " + Path.GetFileName(path) + ", level " + Level + " restarts with the new layout");
            SceneManager.LoadScene(SceneManager.ActiveSceneIndex);
        }
        else
        {
            Log.Warning("level file saved with a fault, the level keeps its layout: " + fault);
            Show(fault);
        }
    }

    (DateTime, long) Look()
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (DateTime.MinValue, -1);
        }
    }

    void Show(LayoutError? fault)
    {
        if (Fault == null) return;
        Fault.Text = fault is { } f ? "LEVEL FILE NOT LOADED, THE LAST GOOD LAYOUT STAYS:\n" + f : "";
        (FaultPanel ?? Fault.GameObject).SetActive(fault != null);
    }
}
