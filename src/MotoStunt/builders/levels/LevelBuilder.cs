using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.Builders.Roads;
using MotoStunt.Course.Layout;

namespace MotoStunt.Builders.Levels;

/// <summary>What a built level tells the scene: where the bike starts and how far along the course reaches.</summary>
public readonly record struct BuiltLevel(Vector3 Start, float FirstZ, float LastZ);

/// <summary>
/// Turns one level's plan into scene objects under the level's group: the road pieces here, the course objects
/// through <see cref="CourseObjects"/>, and plain ground over the road's strip before and after the course.
/// </summary>
public static partial class LevelBuilder
{
    /// <summary>How far the plain ground runs on past a course's ends.</summary>
    public const float RunOut = 600f;

    /// <summary>Where a plan's bike starts: its "start" line, or the origin.</summary>
    public static Vector3 StartOf(LevelPlan plan)
    {
        foreach (var item in plan.OfKind("start")) return new Vector3(0f, item.Number("y"), item.Number("z"));
        return Vector3.Zero;
    }

    public static BuiltLevel Build(LevelPlan plan, Transform group, RoadLook road, Material ground, string groundTag, CourseLinks links)
    {
        var start = new Vector3(0f, 0f, 0f);
        float first = float.MaxValue, last = float.MinValue;
        foreach (var item in plan.Items)
        {
            switch (item.Kind)
            {
                case "start":
                    start = new Vector3(0f, item.Number("y"), item.Number("z"));
                    RoadKit.StartLine(group, start.Z, start.Y, road);
                    CourseObjects.StartLight(group, start);
                    break;
                case "road":
                    RoadKit.Road(group, item.Number("from"), item.Number("to"), item.Number("y"), road, RoadSurface.Of(item.Word("surface")));
                    break;
                case "ramp":
                    RoadKit.Ramp(group, item.Number("from"), item.Number("to"), item.Number("y"), item.Number("height"), road, RoadSurface.Of(item.Word("surface")));
                    break;
                case "landing":
                    RoadKit.Landing(group, item.Number("from"), item.Number("to"), item.Number("y"), item.Number("height"), road, RoadSurface.Of(item.Word("surface")));
                    break;
                case "loop":
                    LoopKit.Loop(group, item.Number("z"), item.Number("y"), item.Number("radius"), item.Flag("breakable"), road);
                    break;
                case "gap":
                    RoadKit.Gap(group, item.Number("from"), item.Number("to"), item.Number("depth"), road);
                    CourseObjects.PitFloor(group, item.Number("from"), item.Number("to"), item.Number("depth"), links);
                    break;
                default:
                    CourseObjects.Place(item, group, links);
                    break;
            }
            if (item.Has("from"))
            {
                first = MathF.Min(first, item.Number("from"));
                last = MathF.Max(last, item.Number("to"));
            }
        }
        if (first > last) first = last = start.Z;
        RoadKit.Verge(group, first - RunOut, first, ground, groundTag);
        RoadKit.Verge(group, last, last + RunOut, ground, groundTag);
        return new BuiltLevel(start, first, last);
    }
}
