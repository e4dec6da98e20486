using System.Reflection;
using Engine.Core;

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
            var bike = Bikes[i].GetComponent<BikeControl>()!;
            if (i == current)
            {
                HandCamera(Bikes[i], bike);
                bike.activeControl = true;
            }
            else bike.activeControl = false;
        }
    }

    /// <summary>
    /// Points the follow camera at a bike: target, chase view, the bike's view points and rider.
    /// The follow camera is its own behaviour; its fields are reached by name so this class does not depend on it.
    /// </summary>
    void HandCamera(Transform bikeTransform, BikeControl bike)
    {
        if (MyCamera == null) return;
        var cam = FindCamera();
        if (cam == null) return;
        var type = cam.GetType();
        Set(type, cam, "target", bikeTransform);
        Set(type, cam, "Switch", 0);
        Set(type, cam, "cameraSwitchView", bike.bikeSetting.cameraSwitchView);
        Set(type, cam, "BikerMan", bike.bikeSetting.bikerMan);
    }

    Behaviour? FindCamera()
    {
        var list = new List<Behaviour>();
        MyCamera.GameObject.GetComponents(list);
        for (int i = 0; i < list.Count; i++)
            if (list[i].GetType().Name == "BikeCamera") return list[i];
        return null;
    }

    static void Set(Type type, object target, string field, object value) =>
        type.GetField(field, BindingFlags.Public | BindingFlags.Instance)?.SetValue(target, value);
}
