using System.Numerics;
using Engine.Core;
using MotoStunt.Bike;

namespace MotoStunt.Builders.Bikes;

public static partial class BikeBuilder
{
    /// <summary>
    /// The camera's view points, in the order the view button steps through them: close behind and above (where a
    /// level starts), the rider's helmet, and beside the bike. The helmet leans with the body; the others ride the frame.
    /// </summary>
    static void AddViews(BikeModel model, Transform root, Transform main, BikeControl.BikeSetting setting)
    {
        float tall = model.Style == BikeStyle.Cross ? 0.12f : 0f;
        float low = model.Style == BikeStyle.Chopper ? -0.1f : 0f;
        float side = model.Style == BikeStyle.Chopper ? 5f : 4.5f;
        setting.cameraSwitchView.Add(View("ViewChase", root, new Vector3(0f, 1.9f + tall, -4.3f), 13f));
        setting.cameraSwitchView.Add(View("ViewHelmet", main, new Vector3(0f, 1.5f + tall + low, -0.1f), 14f));
        setting.cameraSwitchView.Add(View("ViewSide", root, new Vector3(-side, 1.3f + tall, 0.3f), 7f, 90f));
    }

    static Transform View(string name, Transform parent, Vector3 at, float pitch, float yaw = 0f)
    {
        var v = new GameObject(name, parent);
        v.Transform.LocalPosition = at;
        v.Transform.LocalRotation = Euler.ToQuaternion(pitch, yaw, 0f);
        return v.Transform;
    }
}
