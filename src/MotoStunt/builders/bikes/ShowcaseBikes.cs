using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Bike;
using MotoStunt.Menus;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Builders.Bikes;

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
        // Parked, its brake light would bathe the stand red.
        foreach (var light in bike.GetComponentsInChildren<Light>(true))
            if (light.Name == "BrakeLight") light.Enabled = false;
        // Nor do the police lights flash over the stand: a parked patrol bike keeps them off.
        var police = bike.GetComponent<PoliceLights>();
        if (police != null) police.activeLight = false;
        return stand;
    }

}
