using System.Numerics;
using Engine.Core;
using Engine.Input;
using MotoStunt.Bike;
using MotoStunt.Builders.Bikes;
using MotoStunt.Builders.Roads;

namespace MotoStunt.Tests.Course;

/// <summary>Snow's road surfaces as the real bike rides them: ice that slides under braking, soft snow that holds it back.</summary>
public sealed class RoadSurfaceTests
{
    /// <summary>
    /// A sport bike on a long road of plain road up to z = 60 and the surface beyond it: full throttle for 5 s, then the
    /// brakes; returns the speed when braking starts and the metres from there to a stop.
    /// </summary>
    static (float Speed, float Stop) Ride(RoadSurface surface)
    {
        TestRun.Fresh();
        var rt = Runtime.Current;
        int index = rt.RegisterScene("Surface", () =>
        {
            var group = new GameObject("Course").Transform;
            RoadKit.Road(group, -40f, 60f, 0f, RoadLook.Snow);
            RoadKit.Road(group, 60f, 600f, 0f, RoadLook.Snow, surface);
            var bike = BikeBuilder.Build(BikeModel.Sport, "Bike", new Vector3(0f, BikeBuilder.RideHeight + 0.05f, 0f), Quaternion.Identity);
            var control = bike.GetComponent<BikeControl>()!;
            control.controlMode = ControlMode.simple;
            control.activeControl = true;
        });
        rt.LoadSceneNow(index);
        var root = GameObject.Find("Bike")!;
        var body = root.GetComponent<BikeControl>()!.myRigidbody;
        Run(0.5f);
        InputFeed.SetScriptKey(Key.Up, true);
        Run(5f);
        InputFeed.SetScriptKey(Key.Up, false);
        InputFeed.SetScriptKey(Key.Down, true);
        float from = root.Transform.Position.Z, speed = 2.7f * body.Velocity.Length();
        for (int i = 0; i < 60 * 20 && body.Velocity.Z > 0.2f; i++) Run(1f / 60f);
        return (speed, root.Transform.Position.Z - from);
    }

    static void Run(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds * 60f); i < n; i++)
        {
            InputFeed.BeginFrame(1f / 60f);
            Runtime.Current.Frame(1f / 60f);
        }
    }

    [Fact]
    public void Ice_makes_the_brakes_slide_far_and_soft_snow_keeps_the_speed_down()
    {
        var road = Ride(RoadSurface.Plain);
        var ice = Ride(RoadSurface.Ice);
        var snow = Ride(RoadSurface.SoftSnow);
        Assert.True(ice.Stop > 2f * road.Stop * (ice.Speed * ice.Speed) / (road.Speed * road.Speed),
            $"braking from {road.Speed:0} km/h took {road.Stop:0.0} m on the road, from {ice.Speed:0} km/h {ice.Stop:0.0} m on ice");
        Assert.True(snow.Speed < 0.88f * road.Speed, $"soft snow let the bike reach {snow.Speed:0} km/h against {road.Speed:0} on the road");
        Assert.True(snow.Stop < road.Stop, $"soft snow stopped in {snow.Stop:0.0} m, the road in {road.Stop:0.0} m");
    }
}
