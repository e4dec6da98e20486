using System.Numerics;
using Engine.Core;
using Engine.Persistence;
using Engine.Rendering;
using MotoStunt.Bike;
using MotoStunt.Menus;
using MotoStunt.Session;

namespace MotoStunt.Builders.Bikes;

/// <summary>
/// The garage's bikes in a ride: the one chosen in the garage waits on the start line under the bike switcher, tagged
/// as the vehicle and dressed in the garage's stored colour and rider skin; the others are built only when a ghost
/// rides one of them.
/// </summary>
public static class GarageBikes
{
    /// <summary>Where every bike waits: on the start line, resting on its wheels.</summary>
    static readonly Vector3 StartLine = new(0f, BikeBuilder.RideHeight + 0.05f, 0f);

    /// <summary>
    /// Builds the chosen bike (a stored index out of range means the first) under a new bike switcher, whose other
    /// places stay empty, and returns it. Call <see cref="Ride"/> once the rider is connected.
    /// </summary>
    public static GameObject Build(out BikeSwitch bikeSwitch, out int chosen)
    {
        bikeSwitch = new GameObject("BikeSwitch").AddComponent<BikeSwitch>();
        chosen = ChosenBike(BikeModel.All.Length);
        var roots = new Transform[BikeModel.All.Length];
        var bike = BuildBike(chosen, "Bike", StartLine);
        bike.Tag = GameController.VehicleTag;
        roots[chosen] = bike.Transform;
        bikeSwitch.Bikes = roots;
        return bike;
    }

    /// <summary>A garage bike as the level rides it, under a name, at a place.</summary>
    static GameObject BuildBike(int index, string name, Vector3 at)
    {
        var bike = BikeBuilder.Build(BikeModel.All[index], name, at, Quaternion.Identity);
        bike.GetComponent<BikeControl>()!.controlMode = ControlMode.touch;
        bike.AddComponent<BikeRecovery>();
        return bike;
    }

    /// <summary>
    /// The switcher's bike at <paramref name="index"/>, built hidden beside the chosen one and dressed from the garage
    /// if it was not built yet (a ghost of a ride on another bike is shaped after it).
    /// </summary>
    public static Transform Hidden(BikeSwitch bikes, int index, int chosen)
    {
        if (bikes.Bikes[index] is { } built) return built;
        var bike = BuildBike(index, "Bike " + BikeModel.All[index].Name, bikes.Bikes[chosen].Position);
        bike.SetActive(false);
        DressFromGarage(bike, BikeModel.All[index]);
        return bikes.Bikes[index] = bike.Transform;
    }

    /// <summary>The bike the garage stored; anything outside the garage's bikes falls back to the first.</summary>
    static int ChosenBike(int count)
    {
        int stored = PlayerPrefs.GetInt(ProgressKeys.SelectedCArs);
        return stored >= 0 && stored < count ? stored : 0;
    }

    /// <summary>Dresses the chosen bike (its rider is on by now) and hands it and the follow camera to each other.</summary>
    public static void Ride(BikeSwitch bikeSwitch, int chosen, GameObject cameraObject)
    {
        DressFromGarage(bikeSwitch.Bikes[chosen].GameObject, BikeModel.All[chosen]);
        bikeSwitch.MyCamera = cameraObject.Transform;
        bikeSwitch.CurrentBikeActive(chosen);
    }

    /// <summary>
    /// The garage's stored colour dresses every painted part of the bike (numbered as the garage numbers them, the
    /// model's own colour first) and its stored skin dresses the rider.
    /// </summary>
    static void DressFromGarage(GameObject bike, BikeModel model)
    {
        var main = bike.Transform.Find("MainBody");
        if (main == null) return;
        var colours = BikeColours.ChoicesFor(model);
        bool riderDressed = false;
        for (int i = 0; i < main.ChildCount; i++)
        {
            var part = main.GetChild(i);
            if (!part.GameObject.Name.StartsWith("Body", StringComparison.Ordinal)) continue;
            var dress = bike.AddComponent<ChangeBodytexture>();
            dress.bike_Body = part.GameObject;
            dress.texts = colours;
            dress.mats = new Material[1];
            if (riderDressed) continue;
            BikeBuilder.DressRider(dress, bike);
            riderDressed = true;
        }
    }
}
