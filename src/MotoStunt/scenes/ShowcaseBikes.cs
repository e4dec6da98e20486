using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Bike;
using MotoStunt.Content;
using MotoStunt.Menus;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>The menus' display bikes: the real models held still (kinematic) with their engines idling, a rider on the seat.</summary>
public static class ShowcaseBikes
{
    /// <summary>A bike on a display stand at a position (the stand's top); a turning one sits on a slow turntable.</summary>
    public static GameObject Place(Vector3 position, BikeModel model, bool turning)
    {
        var stand = new GameObject("Showcase " + model.Name);
        stand.Transform.Position = position;
        if (turning) stand.AddComponent<Turntable>();
        var bike = BikeBuilder.Build(model, model.Name, position + new Vector3(0, 0.12f + BikeBuilder.RideHeight, 0), Quaternion.Identity);
        bike.GetComponent<Rigidbody>()!.IsKinematic = true;
        bike.GetComponent<BikeControl>()!.activeControl = false;
        bike.Transform.SetParent(stand.Transform, true);
        Mannequin(bike.Transform.Find("MainBody/BikerMan")!);
        // Parked, its brake light would bathe the stand red.
        foreach (var light in bike.GetComponentsInChildren<Light>(true))
            if (light.Name == "BrakeLight") light.Enabled = false;
        return stand;
    }


    /// <summary>A display rider on the showcase bike, for previewing rider skins.</summary>
    static void Mannequin(Transform seat)
    {
        var body = new GameObject("Rider Body", seat).AddComponent<MeshRenderer>();
        body.Mesh = Primitives.Capsule(0.75f, 0.17f);
        body.Material = new Material("rider classic", Color.FromHex(0x1B1F27));
        body.Transform.LocalPosition = new Vector3(0, 0.2f, -0.05f);
        body.Transform.LocalEulerAngles = new Vector3(-25, 0, 0);
        var helmet = new GameObject("Rider Helmet", seat).AddComponent<MeshRenderer>();
        helmet.Mesh = Primitives.Sphere(0.17f);
        helmet.Material = new Material("helmet", Color.FromHex(0xF4F6FA));
        helmet.Transform.LocalPosition = new Vector3(0, 0.68f, 0.15f);
    }

}
