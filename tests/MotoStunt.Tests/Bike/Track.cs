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

    /// <summary>Loads the track with the bike on the start line, or further along the road at <paramref name="startZ"/>.</summary>
    public static Track Load(float startZ = 0f)
    {
        TestRun.Fresh();
        var rt = Runtime.Current;
        int index = rt.RegisterScene(BikeTestTrackScene.Name, BikeTestTrackScene.Build);
        rt.LoadSceneNow(index);
        var track = new Track(GameObject.Find("Bike")!);
        if (startZ != 0f) track.Bike.Transform.Position += new Vector3(0f, 0f, startZ);
        return track;
    }

    /// <summary>Runs headless frames (1/60 s unless <paramref name="frame"/> says) for a number of seconds.</summary>
    public void Run(float seconds, Action? eachFrame = null, float frame = 1f / 60f)
    {
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            InputFeed.BeginFrame(frame);
            Runtime.Current.Frame(frame);
            eachFrame?.Invoke();
        }
    }

    public void Hold(Key key, bool held) => InputFeed.SetScriptKey(key, held);

    public Vector3 Position => Bike.Transform.Position;
    public float Speed => Control.speed;
}
