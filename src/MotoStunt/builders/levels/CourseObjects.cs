using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Course;
using MotoStunt.Builders.CoursePieces;
using MotoStunt.Builders.Roads;
using MotoStunt.Course.Layout;

namespace MotoStunt.Builders.Levels;

/// <summary>What the course objects report to: the objectives manager's object and the session controller's.</summary>
public readonly record struct CourseLinks(GameObject Manager, GameObject Controller);

/// <summary>The course objects of a layout (rings, coins, the finish and the rest), placed under a level's group.</summary>
public static class CourseObjects
{
    /// <summary>Where the traffic light stands from the start: beside the road on the right, a little ahead.</summary>
    static readonly Vector3 LightOffset = new(5.6f, 0f, 4f);

    public static void Place(LayoutItem item, Transform group, CourseLinks links)
    {
        float z = item.Number("z");
        float y = item.Kind == "animal" ? 0f : item.Number("y");
        switch (item.Kind)
        {
            case "ring":
                CourseKit.Ring(group, new Vector3(item.Number("x"), y, z), 0f, links.Manager, item.Number("radius"), item.Flag("decoy"));
                break;
            case "coin":
                int count = (int)item.Number("count");
                var first = new Vector3(0f, y, z);
                CourseKit.CoinLine(group, first, first + new Vector3(0f, 0f, (count - 1) * item.Number("spacing")), count, links.Manager);
                break;
            case "finish":
                CourseKit.Finish(group, new Vector3(0f, y, z), 0f, links.Manager, 2f * RoadMesh.OuterHalfWidth);
                break;
            case "hazard":
                var at = new Vector3(item.Number("x"), y, z);
                switch (item.Word("look"))
                {
                    case "spikes": CourseKit.SpikeStrip(group, at, 0f, links.Controller, 2f * RoadMesh.HalfWidth); break;
                    case "pit": CourseKit.Pit(group, at, 0f, links.Controller, 2f * RoadMesh.HalfWidth); break;
                    default: CourseKit.Mine(group, at, links.Controller); break;
                }
                break;
            case "brake":
                CourseKit.BrakePad(group, new Vector3(0f, y, z), 0f, true, 2f * RoadMesh.HalfWidth);
                break;
            case "pusher":
                // The pad turns the board by its own pitch plus a degree each physics step: a slower swing is a smaller pitch.
                float pitch = Math.Clamp(90f * Time.FixedDeltaTime / item.Number("swing") - 1f, 0f, 4f);
                CourseKit.Pusher(group, new Vector3(0f, y, z), 0f, new Vector3(0f, y, item.Number("board")), pitch, 2f * RoadMesh.HalfWidth);
                break;
            case "plank":
                CourseKit.CollapsingPlank(group, new Vector3(0f, y, z), 0f, 2f * RoadMesh.HalfWidth, item.Number("length"), item.Word("look") == "ice");
                break;
            case "sign":
                var look = (CourseKit.SignLook)Array.IndexOf(LayoutWords.Signs, item.Word("look"));
                CourseKit.Sign(group, new Vector3(item.Number("x"), y, z), look, item.Flag("mark"), 2f * RoadMesh.HalfWidth);
                break;
            case "avalanche":
                CourseKit.Avalanche(group, z, y, item.Number("trigger"), item.Number("x"), (int)item.Number("count"), links.Controller, 2f * RoadMesh.OuterHalfWidth);
                break;
            case "animal":
                Animal(item, group, links);
                break;
            case "prop":
                int props = (int)item.Number("count");
                for (int i = 0; i < props; i++)
                {
                    var p = new Vector3(item.Number("x"), y, z + i * item.Number("spacing"));
                    switch (item.Word("look"))
                    {
                        case "barrel": CourseKit.Barrel(group, p); break;
                        case "knock": CourseKit.KnockProp(group, p, 0f); break;
                        default: CourseKit.Crate(group, p, i * 23f); break;
                    }
                }
                break;
        }
    }

    /// <summary>The start's traffic light, beside the road just ahead of the bike.</summary>
    public static void StartLight(Transform group, Vector3 start) => CourseKit.TrafficLight(group, start + LightOffset, 0f);

    /// <summary>A hazard filling a pit's floor: a bike that falls in is wrecked.</summary>
    public static void PitFloor(Transform group, float from, float to, float depth, CourseLinks links) =>
        CourseKit.Pit(group, new Vector3(0f, -depth, (from + to) / 2f), 0f, links.Controller, 2f * RoadMesh.OuterHalfWidth, to - from);

    /// <summary>
    /// An animal roaming its own patch beside the road (never onto it), charging a point at the fence; or, with a
    /// crossing, one that waits for the bike and then crosses the road (the heavy ones at a charge).
    /// </summary>
    static void Animal(LayoutItem item, Transform group, CourseLinks links)
    {
        if (item.Has("cross"))
        {
            CrossingAnimal(item, group, links);
            return;
        }
        float x = item.Number("x"), z = item.Number("z"), side = MathF.Sign(x) == 0 ? 1f : MathF.Sign(x);
        float near = side * 9f, far = x + side * 12f;
        var centre = new Vector3((near + far) / 2f, 0f, z);
        CourseKit.NavArea(group, centre, new Vector2(MathF.Abs(far - near), 40f));
        var player = new GameObject("PlayerPoint", group);
        player.Transform.Position = new Vector3(near, 0f, z);
        Transform[] roam = [];
        if (!item.Flag("still"))
        {
            roam = new Transform[3];
            for (int i = 0; i < roam.Length; i++)
            {
                var point = new GameObject("RoamPoint", group);
                point.Transform.Position = new Vector3(x + side * (i - 1) * 3f, 0f, z - 8f + i * 8f);
                roam[i] = point.Transform;
            }
        }
        CourseKit.Animal(group, item.Word("name"), new Vector3(x, 0f, z), side > 0 ? -90f : 90f, player.Transform, roam, links.Manager);
    }

    /// <summary>An animal that crosses the road from x to cross when the bike comes within sense metres.</summary>
    static void CrossingAnimal(LayoutItem item, Transform group, CourseLinks links)
    {
        float x = item.Number("x"), to = item.Number("cross"), z = item.Number("z");
        string name = item.Word("name");
        var animal = CourseKit.Animal(group, name, new Vector3(x, 0f, z), to > x ? 90f : -90f, null, [], links.Manager);
        // Its own path replaces the senses' charge.
        animal.GetComponent<BoxCollider>()!.Enabled = false;
        var crossing = animal.AddComponent<AnimalCrossing>();
        crossing.from = new Vector3(x, 0f, z);
        crossing.to = new Vector3(to, 0f, z);
        crossing.sense = item.Number("sense");
        crossing.back = item.Flag("back");
        crossing.pause = item.Number("pause");
        float speed = item.Number("speed");
        crossing.speed = speed > 0f ? speed : CourseKit.AnimalPace(name);
        crossing.gait = name is "Buffalo" or "Elephant" ? "Run Attack" : "Walk";
    }
}
