using System.Numerics;
using Engine.Core;
using Engine.Input;
using MotoStunt.Bike;
using MotoStunt.Scenes;

namespace MotoStunt.Tests.Bike;

/// <summary>The bike test track, run headless frame by frame with keys held as a player would.</summary>
internal sealed class Track
{
    public readonly GameObject Bike;
    public readonly BikeControl Control;

    Track(GameObject bike)
    {
        Bike = bike;
        Control = bike.GetComponent<BikeControl>()!;
    }

    public static Track Load()
    {
        Runtime.Reset();
        InputFeed.Clear();
        var rt = Runtime.Current;
        int index = rt.RegisterScene(BikeTestTrackScene.Name, BikeTestTrackScene.Build);
        rt.LoadSceneNow(index);
        return new Track(GameObject.Find("Bike")!);
    }

    /// <summary>Runs headless frames (1/60 s) for a number of seconds.</summary>
    public void Run(float seconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            InputFeed.BeginFrame(1f / 60f);
            Runtime.Current.Frame(1f / 60f);
            eachFrame?.Invoke();
        }
    }

    public void Hold(Key key, bool held) => InputFeed.SetScriptKey(key, held);

    public Vector3 Position => Bike.Transform.Position;
    public float Speed => Control.speed;
}
