/*
 * Checks that hinge and ball joints keep their anchor closed, respect their limits and control
 * whether the joined bodies collide. Pendulum resets the runtime and hangs a free arm from a
 * kinematic post; each test adds its joint to the arm and connects it to the post. The swing tests
 * step first so the joint gets built, then kick the arm and track the worst values over many
 * steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Ball-and-socket and hinge joints: they hold their anchor, keep their limits from the rest pose, and let jointed bodies overlap.</summary>
public class JointTests
{
    /// <summary>A fixed post with an arm hanging from its foot at (0, 2, 0); the arm's origin is the joint.</summary>
    static (Rigidbody post, Rigidbody arm) Pendulum()
    {
        Runtime.Reset();
        // Centred at 2.25 and 0.5 tall, the post ends at y = 2, exactly where the arm's origin
        // sits.
        var post = Scene.Box("Post", new Vector3(0f, 2.25f, 0f), new Vector3(0.2f, 0.5f, 0.2f), 5f).GetComponent<Rigidbody>()!;
        post.IsKinematic = true;
        var arm = new GameObject("Arm");
        arm.Transform.Position = new Vector3(0f, 2f, 0f);
        var c = arm.AddComponent<CapsuleCollider>();
        c.Radius = 0.05f;
        c.Height = 0.6f;
        // Half the height below the origin, so the capsule runs from the joint down to 0.6 beneath
        // it.
        c.Center = new Vector3(0f, -0.3f, 0f);
        var rb = arm.AddComponent<Rigidbody>();
        rb.Mass = 2f;
        return (post, rb);
    }

    [Theory]
    [InlineData(8f, 45f)]   // kicked backwards: the knee folds well up
    [InlineData(-8f, 0f)]   // kicked forwards: it stops at straight and swings back
    public void A_hinge_turns_one_way_only_within_its_limits_and_holds_its_anchor(float kick, float reached)
    {
        var (post, arm) = Pendulum();
        var hinge = arm.GameObject.AddComponent<HingeJoint>();
        hinge.ConnectedBody = post;
        hinge.Axis = Vector3.UnitX;
        hinge.MinAngle = 0f;
        hinge.MaxAngle = 120f;
        Scene.Steps(2);
        // A kick of 8 gives 24 rad/s, enough to drive the arm hard towards a limit.
        arm.AngularVelocity = new Vector3(kick * 3f, 0f, 0f);
        float lo = 0f, hi = 0f, gap = 0f;
        for (int i = 0; i < 150; i++)
        {
            Scene.Steps(1);
            // Both extremes start at the rest angle 0. In the -8 row the upper range is met from
            // the start, so the check on lo is what tests the stop.
            lo = MathF.Min(lo, hinge.Angle);
            hi = MathF.Max(hi, hinge.Angle);
            gap = MathF.Max(gap, hinge.Gap);
        }
        Assert.True(hinge.IsConnected);
        Assert.True(lo > -3f, $"swung forward past straight to {lo}°");
        // The limits give a little under a hard kick: 5° over the 120° maximum here, 3° below zero
        // above.
        Assert.InRange(hi, reached, 125f);
        Assert.True(gap < 0.01f, $"anchor opened by {gap}");
    }

    [Fact]
    public void A_ball_joint_keeps_its_bone_inside_the_cone_about_the_rest_pose()
    {
        var (post, arm) = Pendulum();
        var ball = arm.GameObject.AddComponent<BallSocketJoint>();
        ball.ConnectedBody = post;
        ball.TwistAxis = -Vector3.UnitY;
        ball.ConeAngle = 30f;
        Scene.Steps(2);
        arm.AngularVelocity = new Vector3(10f, 0f, 6f);
        float worst = 0f;
        for (int i = 0; i < 200; i++)
        {
            Scene.Steps(1);
            var down = arm.Transform.TransformDirection(-Vector3.UnitY);
            // The angle between the arm and straight down. Hanging still, down.Y is -1 and Acos(1)
            // gives 0°. Rounding can push the cosine past 1, where Acos returns NaN, hence the
            // clamp.
            worst = MathF.Max(worst, MathF.Acos(Math.Clamp(-down.Y, -1f, 1f)) * Mathf.Rad2Deg);
        }
        // The lower bound proves that the kick really swung the arm; the upper one is the 30° cone
        // plus 3° of give.
        Assert.InRange(worst, 10f, 33f);
        Assert.True(ball.Gap < 0.01f);
    }

    [Fact]
    public void Jointed_bodies_pass_through_each_other_unless_told_to_collide_and_the_joint_rebuilds_after_the_body_returns()
    {
        var (post, arm) = Pendulum();
        var ball = arm.GameObject.AddComponent<BallSocketJoint>();
        ball.ConnectedBody = post;
        // No step has run yet: connecting the body is enough to make the pair ignore each other,
        // and EnableCollision switches that back at once.
        Assert.True(Runtime.Current.GetSystem<PhysicsWorld>().GetIgnoreCollision(post, arm));
        ball.EnableCollision = true;
        Assert.False(Runtime.Current.GetSystem<PhysicsWorld>().GetIgnoreCollision(post, arm));
        Scene.Steps(1);
        Assert.True(ball.IsConnected);
        arm.GameObject.SetActive(false);
        // The connection is read after a step each time, since that is when the joint is taken
        // down or rebuilt.
        Scene.Steps(1);
        Assert.False(ball.IsConnected);
        arm.GameObject.SetActive(true);
        Scene.Steps(1);
        Assert.True(ball.IsConnected);
    }
}
