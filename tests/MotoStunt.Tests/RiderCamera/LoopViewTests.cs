using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Course;
using MotoStunt.Builders.Bikes;
using MotoStunt.Builders.Roads;
using MotoStunt.Builders.Scenery;

namespace MotoStunt.Tests.RiderCamera;

/// <summary>The camera keeps the bike in sight round a loop: from the chase view and from the view point a level starts on.</summary>
public class LoopViewTests
{
    const float LoopZ = 60f, Radius = 9f;

    [Theory]
    [InlineData(0)] // the chase view
    [InlineData(1)] // the view point close behind, where a level starts
    [InlineData(2)] // the helmet view rides round with the rider
    public void Round_a_loop_the_camera_is_never_inside_the_deck_and_always_sees_the_bike(int view)
    {
        GameObject loop = null!;
        var s = CameraScene.Load(still: true, build: s =>
        {
            loop = LoopKit.Loop(null!, LoopZ, 0f, Radius, false, WorldLook.Green.Road);
        });
        s.Cam.lineOfSightMask = 1 << Layers.Default;
        var gate = loop.GetComponent<LoopGate>()!;
        CameraScene.Frame();
        s.Cam.Switch = view;

        var faults = new List<string>();
        bool sawLoopView = false;
        void Check(string where)
        {
            var bike = s.Bike.Transform.Position + s.Bike.Transform.Up * 0.6f;
            var eye = s.Eye.Position;
            var to = bike - eye;
            var hits = Physics.RaycastAll(eye, Vector3.Normalize(to), to.Length());
            foreach (var hit in hits)
                if (!hit.Collider.Transform.IsChildOf(s.Bike.Transform) && !hit.Collider.IsTrigger)
                {
                    faults.Add($"{where}: {hit.Collider.GameObject.Name} {hit.Distance:0.00} along the sight line from {eye} to the bike at {bike}");
                    break;
                }
            sawLoopView |= s.Cam.InLoopView;
        }

        // Up to the foot along the road, round the loop at about 110 km/h, and out again.
        float ride = BikeBuilder.RideHeight;
        for (float z = LoopZ - 40f; z < LoopZ; z += 0.5f)
        {
            s.Place(new Vector3(0f, ride, z), Vector3.Zero);
            CameraScene.Frame();
        }
        const int Steps = 100;
        for (int i = 0; i <= Steps; i++)
        {
            float theta = i * 2f * MathF.PI / Steps;
            var inward = new Vector3(0f, MathF.Cos(theta), -MathF.Sin(theta));
            var centre = new Vector3(0f, Radius, LoopZ);
            s.Place(centre - inward * (Radius - ride), new Vector3(-theta * Mathf.Rad2Deg, 0f, 0f));
            // The gate's marks as the bike passes them; from the top both halves are solid, the hardest case for
            // the camera, whose sight lines then meet every piece.
            if (theta > 0.7f * MathF.PI) gate.Reached(LoopGate.Mark.NearTop);
            if (theta > 1.75f * MathF.PI) gate.Reached(LoopGate.Mark.BackWall);
            CameraScene.Frame();
            if (theta > 0.3f && theta < 2f * MathF.PI - 0.3f) Check($"{theta * Mathf.Rad2Deg:0}° round");
        }
        for (float z = LoopZ; z < LoopZ + 40f; z += 0.5f)
        {
            s.Place(new Vector3(0f, ride, z), Vector3.Zero);
            CameraScene.Frame();
            Check($"z = {z:0.0} past the loop");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(8)) + $"\n({faults.Count} frames)");
        if (view != 2) Assert.True(sawLoopView, "the camera never watched from beside the loop");
        else Assert.False(sawLoopView, "the helmet view left the rider");
        Assert.False(s.Cam.InLoopView, "still beside the loop 40 m past it");
    }
}
