using System.Numerics;
using Engine.Core;

namespace MotoStunt.Tests.Rider;

/// <summary>The rider thrown off as a ragdoll onto the road and into a wall: it tumbles, holds together and comes to rest.</summary>
public class RagdollTests
{
    [Theory]
    [InlineData(50f, false)]
    [InlineData(100f, false)]
    [InlineData(150f, false)]
    [InlineData(50f, true)]
    [InlineData(100f, true)]
    [InlineData(150f, true)]
    public void Thrown_rider_never_explodes_stretches_or_sinks_and_comes_to_rest_within_five_seconds(float speed, bool wall)
    {
        var s = RiderScene.Load(wall ? 12f : float.NaN);
        s.Run(0.5f);
        // Riding at the speed, then thrown as a crash throws it: detached, ragdoll on, every part at the bike's speed.
        s.Launch(speed);
        s.Run(0.1f);
        var v = s.Control.myRigidbody.Velocity;
        s.Rider.timer = 1000f;
        s.Rider.player.SetParent(null, true);
        s.Rider.DisableRagdoll(true);
        s.Rider.animator!.Enabled = false;
        foreach (var part in s.Parts) part.Velocity = v;
        // The bike stops dead (as against an obstacle) so it does not ride over its rider.
        s.Control.myRigidbody.Velocity = Vector3.Zero;
        s.Control.activeControl = false;

        var parts = s.Parts;
        var joints = s.Joints;
        float worstGap = 0f, worstSpeed = 0f, lowest = float.MaxValue;
        string worstJoint = "", lowPart = "";
        int lowFrame = 0;
        int frame = 0, worstFrame = 0;
        // Sinking and stretching are the simulation's: read the bodies' true poses, not the frame's blend.
        s.Run(5f, () =>
        {
            frame++;
            foreach (var j in joints)
                if (j.Gap > worstGap) { worstGap = j.Gap; worstJoint = j.Name; worstFrame = frame; }
            foreach (var p in parts)
            {
                worstSpeed = MathF.Max(worstSpeed, p.Velocity.Length());
                if (p.Position.Y < lowest) { lowest = p.Position.Y; lowPart = p.Name; lowFrame = frame; }
            }
        });
        Assert.True(worstSpeed < v.Length() * 1.25f + 2f, $"exploded: a part reached {worstSpeed} from {v.Length()}");
        Assert.True(worstGap < 0.05f, $"{worstJoint} stretched to {worstGap} at frame {worstFrame}");
        Assert.True(lowest > 0.02f, $"{lowPart} sank to y = {lowest} at frame {lowFrame}");
        var moving = string.Join(", ", parts.Select(p => $"{p.Name} {p.Velocity.Length():F3}|{p.AngularVelocity.Length():F3}{(p.IsSleeping() ? " zz" : "")}"));
        foreach (var p in parts)
            Assert.True(p.IsSleeping() || p.Velocity.Length() < 0.01f, $"{p.Name} still moving at {p.Velocity.Length()} after 5 s: {moving}");

        // At rest it stays put: no jitter, no creeping.
        var before = new Vector3[parts.Length];
        for (int i = 0; i < parts.Length; i++) before[i] = parts[i].Position;
        s.Run(1f);
        for (int i = 0; i < parts.Length; i++)
            Assert.True(Vector3.Distance(before[i], parts[i].Position) < 0.01f, $"{parts[i].Name} crept {Vector3.Distance(before[i], parts[i].Position)}");
    }
}
