using Engine.Core;
using MotoStunt.RiderCamera;

namespace MotoStunt.Bike;

/// <summary>Hands control and the follow camera to one of several bikes in the scene.</summary>
public sealed class BikeSwitch : Behaviour
{
    public Transform[] Bikes = Array.Empty<Transform>();
    public Transform MyCamera = null!;

    /// <summary>Activates the bike at <paramref name="current"/> and points the camera at it; every other bike is deactivated.</summary>
    public void CurrentBikeActive(int current)
    {
        for (int i = 0; i < Bikes.Length; i++)
        {
            // A place left empty is a bike the level did not build.
            if (Bikes[i] == null) continue;
            var bike = Bikes[i].GetComponent<BikeControl>()!;
            if (i == current)
            {
                var cam = MyCamera != null ? MyCamera.GetComponent<BikeCamera>() : null;
                if (cam != null)
                {
                    cam.target = Bikes[i];
                    cam.Switch = 0;
                    cam.cameraSwitchView = bike.bikeSetting.cameraSwitchView;
                    cam.BikerMan = bike.bikeSetting.bikerMan;
                }
                bike.activeControl = true;
            }
            else bike.activeControl = false;
        }
    }
}
