using System.Numerics;
using Engine.Core;
using Engine.Persistence;
using Engine.Rendering;
using MotoStunt.Bike;
using MotoStunt.Menus;
using MotoStunt.Session;

namespace MotoStunt.Builders.Bikes;

/// <summary>
/// The garage's bikes in a ride: every bike of the garage waits on the start line under the bike switcher; the one
/// chosen in the garage is shown and tagged as the vehicle, the others stay hidden, each dressed in the garage's
/// stored colour and rider skin.
/// </summary>
public static class GarageBikes
{
    /// <summary>Where every bike waits: on the start line, resting on its wheels.</summary>
    static readonly Vector3 StartLine = new(0f, BikeBuilder.RideHeight + 0.05f, 0f);

    /// <summary>
    /// Builds every bike under a new bike switcher; the chosen one (a stored index out of range means the first) is
    /// returned. Call <see cref="Ride"/> once the riders are connected.
    /// </summary>
    public static GameObject Build(out BikeSwitch bikeSwitch, out int chosen)
    {
        bikeSwitch = new GameObject("BikeSwitch").AddComponent<BikeSwitch>();
        chosen = ChosenBike(BikeModel.All.Length);
        var roots = new Transform[BikeModel.All.Length];
        for (int i = 0; i < roots.Length; i++)
        {
            var model = BikeModel.All[i];
            var bike = BikeBuilder.Build(model, i == chosen ? "Bike" : "Bike " + model.Name, StartLine, Quaternion.Identity);
            bike.GetComponent<BikeControl>()!.controlMode = ControlMode.touch;
            bike.AddComponent<BikeRecovery>();
            if (i == chosen) bike.Tag = GameController.VehicleTag;
            else bike.SetActive(false);
            roots[i] = bike.Transform;
        }
        bikeSwitch.Bikes = roots;
        return roots[chosen].GameObject;
    }

    /// <summary>The bike the garage stored; anything outside the garage's bikes falls back to the first.</summary>
    static int ChosenBike(int count)
    {
        int stored = PlayerPrefs.GetInt(ProgressKeys.SelectedCArs);
        return stored >= 0 && stored < count ? stored : 0;
    }

    /// <summary>Dresses the bikes (their riders are on by now) and hands the chosen one and the follow camera to each other.</summary>
    public static void Ride(BikeSwitch bikeSwitch, int chosen, GameObject cameraObject)
    {
        for (int i = 0; i < bikeSwitch.Bikes.Length; i++) DressFromGarage(bikeSwitch.Bikes[i].GameObject, BikeModel.All[i]);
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
