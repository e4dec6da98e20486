using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A behaviour that records the calls buttons and keys make on it.</summary>
public sealed class Recorder : Behaviour
{
    public readonly List<string> Calls = new();
    public void Ping() => Calls.Add("Ping");
    public void TakeInt(int v) => Calls.Add("int " + v);
    public void TakeFloat(float v) => Calls.Add("float " + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void TakeBool(bool v) => Calls.Add("bool " + v);
    public void TakeString(string v) => Calls.Add("string " + v);
    public void TakeObject(GameObject v) => Calls.Add("object " + v.Name);
    public void ContentDrag() => Calls.Add("drag");
    public GameObject? Opens;
    public void Open() => Opens!.SetActive(true);
    protected internal override void OnMouseDown() => Calls.Add("mouse down");
    protected internal override void OnMouseUpAsButton() => Calls.Add("mouse click");
}

/// <summary>Drives frames with a scripted pointer at virtual pixels.</summary>
internal static class Pointer
{
    public static void Frame(Vector2 pixel, bool down)
    {
        InputFeed.SetScriptPointer(pixel, down);
        InputFeed.BeginFrame(1f / 60f);
        Runtime.Current.Frame(1f / 60f);
    }

    public static void Click(Vector2 pixel)
    {
        Frame(pixel, false);
        Frame(pixel, true);
        Frame(pixel, false);
    }

    /// <summary>A fresh runtime (no input yet, a 1280x720 window) with the systems the host sets up.</summary>
    public static void Fresh() => Engine.Host.EngineSystems.Install(Runtime.Reset());
}
