using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Course;

namespace MotoStunt.Builders.CoursePieces;

public static partial class CourseKit
{
    /// <summary>How big an avalanche's snowballs are.</summary>
    public const float SnowballRadius = 1.5f;

    /// <summary>
    /// An avalanche: <paramref name="count"/> snowballs queued beside the road at <paramref name="z"/> and height y, the
    /// first <paramref name="side"/> metres off the line (its sign is the side), and a trigger across the road at
    /// <paramref name="triggerZ"/>. Once the bike rides into the trigger they roll across the road close together, a
    /// moving wall of deadly snow that a rider who brakes at the trigger watches go by.
    /// </summary>
    public static GameObject Avalanche(Transform? parent, float z, float y, float triggerZ, float side, int count, GameObject controller, float roadWidth)
    {
        var root = Root("Avalanche", parent, new Vector3(0f, y, triggerZ), 0f);
        Trigger(root, new Vector3(roadWidth + 2f, 3f, 2f), new Vector3(0f, 1.5f, 0f));
        var avalanche = root.AddComponent<Avalanche>();
        float way = side < 0f ? -1f : 1f, r = SnowballRadius;
        avalanche.toX = -way * (MathF.Abs(side) + 4f * r);
        avalanche.radius = r;
        avalanche.spacing = 0f;
        avalanche.speed = 7f;
        avalanche.balls = new Transform[count];
        avalanche.looks = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            // Queued up the slope, barely apart, so rolling at one speed they cross the line without a gap.
            var at = new Vector3(side + way * i * (2f * r + 0.1f), y, z + (i % 2 == 0 ? -0.3f : 0.3f));
            var ball = Hazard("Snowball", root.Transform, at, 0f, controller, new Vector3(2f * r, 2f * r, 1.7f * r), 3);
            ball.AddComponent<Rigidbody>().IsKinematic = true;
            var look = Part("SnowballLook", ball.Transform, CourseLook.Ball, CourseLook.Snowball, new Vector3(0f, r, 0f), null, new Vector3(2f * r));
            Part("SnowballPatch", look.Transform, CourseLook.Ball, CourseLook.SnowballShade, new Vector3(0.22f, 0.18f, 0.2f), null, new Vector3(0.35f));
            avalanche.balls[i] = ball.Transform;
            avalanche.looks[i] = look.Transform;
        }
        return root;
    }
}
