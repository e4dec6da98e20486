/*
 * Checks how the bike's state reaches the animator and which hands and feet are held to their
 * points. Still lets the bike settle, switches its control off and writes the state by hand.
 * BikeAnimation keeps running and turns that state into parameters and limb weights over the next
 * frames, so a test changes a value, runs a little and then reads. Off measures how far a limb's
 * bone is from its point.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace MotoStunt.Tests.Rider;

/// <summary>The animator's parameters and the limb pins while riding; the bike's own behaviour is held still so the test sets its state.</summary>
public class RidingPoseTests
{
    static RiderScene Still(float speed, bool grounded = true, float steer = 0f)
    {
        var s = RiderScene.Load();
        s.Run(0.3f);
        // Must come before the values are set, or the control's own update could overwrite them
        // during the frames that follow.
        s.Control.Enabled = false;
        s.Control.currentGear = 2;
        s.Control.Backward = false;
        Set(s, speed, grounded, steer);
        return s;
    }

    static void Set(RiderScene s, float speed, bool grounded, float steer)
    {
        s.Control.speed = speed;
        s.Control.grounded = grounded;
        s.Control.steer = steer;
    }

    static float Off(RiderScene s, HumanBone bone, Transform? point) =>
        Vector3.Distance(s.Rider.animator!.GetBoneTransform(bone)!.Position, point!.Position);

    [Fact]
    public void Grounded_stays_true_for_a_fifth_of_a_second_after_leaving_the_ground_and_returns_at_once_on_touch_down()
    {
        var s = Still(80f);
        s.Run(0.1f);
        s.Control.grounded = false;
        // Eleven frames are about 0.183 s and two more make 0.217 s, so the two checks fall on
        // either side of the 0.2 s limit.
        s.Run(11f / 60f);
        Assert.True(s.Rider.animator!.GetBool("grounded"), "airborne before 0.2 s");
        s.Run(2f / 60f);
        Assert.False(s.Rider.animator.GetBool("grounded"), "still grounded after 0.2 s");
        s.Control.grounded = true;
        s.Run(1f / 60f);
        Assert.True(s.Rider.animator.GetBool("grounded"));
    }

    [Theory]
    [InlineData(80f, 1f)]
    [InlineData(40f, 0f)]
    public void The_lean_follows_the_steering_above_speed_50_and_relaxes_within_a_tenth_of_a_second_below(float slowSpeed, float leanAfter)
    {
        var s = Still(80f, steer: 1f);
        s.Run(0.1f);
        Assert.Equal(1f, s.Rider.animator!.GetFloat("right"));
        // The steering stays at full lock, so only the drop in speed can take the lean away. At 80
        // it must stay at 1, and at 40 it must be back to zero within six frames.
        s.Control.speed = slowSpeed;
        s.Run(0.1f);
        Assert.Equal(leanAfter, s.Rider.animator.GetFloat("right"), 3);
    }

    [Fact]
    public void Reversing_feeds_a_negative_speed_and_pins_only_the_left_hand()
    {
        var s = Still(20f);
        // Gear 0 together with Backward makes it reversing: the bike's speed stays a positive 20
        // and the animator gets -20.
        s.Control.currentGear = 0;
        s.Control.Backward = true;
        s.Run(0.3f);
        Assert.Equal(-20f, s.Rider.animator!.GetFloat("speed"));
        var ik = s.Rider.IKPoints;
        // Within 0.01 counts as pinned. The other limbs must be more than 0.05 away, and the gap
        // between the limits keeps a near miss from passing as either.
        Assert.True(Off(s, HumanBone.LeftHand, ik.leftHand) < 0.01f, $"left hand {Off(s, HumanBone.LeftHand, ik.leftHand)} off its grip");
        Assert.True(Off(s, HumanBone.RightHand, ik.rightHand) > 0.05f, "right hand pinned while reversing");
        Assert.True(Off(s, HumanBone.RightFoot, ik.rightFoot) > 0.05f, "right foot pinned while reversing");
        Assert.True(Off(s, HumanBone.LeftFoot, ik.leftFoot) > 0.05f, "left foot pinned while reversing");
    }

    [Theory]
    [InlineData(31f, true)]
    [InlineData(25f, false)]
    public void The_left_foot_goes_on_its_peg_above_speed_30(float speed, bool pinned)
    {
        var s = Still(speed);
        s.Run(0.3f);
        var ik = s.Rider.IKPoints;
        // Only the left foot depends on the speed here; the other three limbs must be on their
        // points at both 31 and 25.
        Assert.Equal(pinned, Off(s, HumanBone.LeftFoot, ik.leftFoot) < 0.01f);
        Assert.True(Off(s, HumanBone.RightFoot, ik.rightFoot) < 0.01f, "right foot off its peg");
        Assert.True(Off(s, HumanBone.RightHand, ik.rightHand) < 0.01f, "right hand off its grip");
        Assert.True(Off(s, HumanBone.LeftHand, ik.leftHand) < 0.01f, "left hand off its grip");
    }

    [Fact]
    public void Without_IK_the_right_hand_lets_go_of_its_grip()
    {
        var s = Still(80f);
        s.Rider.ikActive = false;
        s.Run(0.1f);
        // Switching IK off releases the right hand, while the left keeps its full weight.
        Assert.Equal(0f, s.Rider.animator!.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(1f, s.Rider.animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
    }

    [Fact]
    public void Riding_flat_out_allocates_nothing_per_frame()
    {
        var s = RiderScene.Load();
        s.Hold(Engine.Input.Key.Up, true);
        // Two seconds of riding first, so that one-time allocations from start-up and first use
        // are not counted.
        s.Run(2f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Run(1f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Leaves room for a stray allocation: 4096 bytes over 60 frames is about 68 a frame, so a
        // larger steady cost fails.
        Assert.True(bytes < 4096, $"{bytes} bytes in 60 frames");
    }
}
