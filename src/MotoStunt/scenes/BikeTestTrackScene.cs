using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.Bike;
using MotoStunt.Session;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Scenes;

/// <summary>
/// A long straight road along +Z for riding the bikes: a ramp over a gap, a loop further on, the other bike models
/// parked at the start, a sun, a sky, a solid wall at the end and a free-ride camera rig following the bike.
/// </summary>
public static partial class BikeTestTrackScene
{
    public const string Name = "BikeTestTrack";

    /// <summary>Where the ramp's foot is, how long the gap is, and where the loop stands.</summary>
    public const float RampStart = 250f, RampLength = 18f, RampHeight = 3.5f, GapLength = 22f, LandingLength = 24f;
    public const float LoopZ = 600f, LoopRadius = 9f;
    public const float RoadEnd = 2500f;

    /// <summary>The lowest ground of the course: the floor of the pit under the gap.</summary>
    public const float LowestGround = -6f;

    public static void Build()
    {
        var sky = new GameObject("Sky").AddComponent<Sky>();
        sky.ApplyPreset(SkyPreset.Green);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Transform.Rotation = Euler.ToQuaternion(50f, -30f, 0f);

        BuildCourse(snow: false);

        var skid = new GameObject("Skidmarks");
        skid.AddComponent<MeshRenderer>().Material = new Material("skidmarks", new Color(0f, 0f, 0f, 0.8f)) { Transparent = true, DoubleSided = true };
        skid.AddComponent<Skidmarks>();

        var bike = BikeBuilder.Build(BikeModel.Sport, "Bike", new Vector3(0f, BikeBuilder.RideHeight + 0.05f, 0f), Quaternion.Identity);
        bike.Tag = "Vehicle";
        var control = bike.GetComponent<BikeControl>()!;
        control.controlMode = ControlMode.simple;
        control.activeControl = true;
        var watch = new GameObject("OutOfWorld").AddComponent<OutOfWorld>();
        watch.Vehicle = bike.Transform;
        watch.LowestGround = LowestGround;

        // The other models wait beside the start line.
        for (int i = 1; i < BikeModel.All.Length; i++)
        {
            var parked = BikeBuilder.Build(BikeModel.All[i], BikeModel.All[i].Name, new Vector3(-3.5f * i, BikeBuilder.RideHeight + 0.05f, 6f), Quaternion.Identity);
            var police = parked.GetComponent<PoliceLights>();
            if (police != null) police.activeLight = false;
        }

        FreeRideCamera(bike);
    }
}
