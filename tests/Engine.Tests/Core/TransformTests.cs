/*
 * Pins down the conventions of Transform and Euler: which way positive angles turn, the order in
 * which they combine, and how poses pass through parents. Tests build small objects on a runtime
 * reset by the constructor, set a pose, and compare the result through Near, which allows for
 * float error. The expected vectors are worked out by hand, so a changed sign or multiplication
 * order shows up here first.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class TransformTests
{
    public TransformTests() => Runtime.Reset();

    /// <summary>
    /// Compares by the length of the difference, not per component, so the tolerance is the radius
    /// of a sphere around the expected point.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // positive y turns right: forward goes to +X
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive x pitches the nose down
    [InlineData(0, 0, 0, 0, 0, 1)]
    public void Euler_angles_follow_the_game_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Positive_roll_tips_the_top_to_the_left()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(0, 0, 90);
        Near(new Vector3(-1, 0, 0), t.Up);
    }

    [Fact]
    public void Z_is_applied_first_then_x_then_y()
    {
        var composed = Euler.ToQuaternion(new Vector3(30, 40, 50));
        // In System.Numerics the right-hand quaternion of a product acts first, so this reads from
        // the right: roll 50, pitch 30, then yaw 40.
        var byHand = Euler.ToQuaternion(new Vector3(0, 40, 0)) * Euler.ToQuaternion(new Vector3(30, 0, 0)) * Euler.ToQuaternion(new Vector3(0, 0, 50));
        // Two axes are compared because a single one could agree while the rotations still differ
        // by a turn about it.
        Near(Vector3.Transform(Vector3.UnitZ, byHand), Vector3.Transform(Vector3.UnitZ, composed), 1e-5f);
        Near(Vector3.Transform(Vector3.UnitY, byHand), Vector3.Transform(Vector3.UnitY, composed), 1e-5f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(80, 359, 180)]
    [InlineData(280, 90, 270)]
    [InlineData(0, 0, 359.5f)]
    [InlineData(45, 135, 225)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(new Vector3(x, y, z)));
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
        // The same rotation, whichever equivalent triple comes back.
        var a = Euler.ToQuaternion(new Vector3(x, y, z));
        var b = Euler.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped before it is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f, $"{back} is not the rotation {x},{y},{z}");
        // A pitch between 90 and 270 has an equivalent triple with a pitch outside that span, so
        // the exact angles are compared only where the input is already in the form read back.
        if (x < 90 || x > 270) Near(new Vector3(Mathf.Wrap(x, 360), Mathf.Wrap(y, 360), Mathf.Wrap(z, 360)), back, 0.01f);
    }

    [Fact]
    public void Parenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.EulerAngles = new Vector3(10, 0, 0);

        child.SetParent(parent, true);
        Near(new Vector3(1, 2, 3), child.Position);
        Near(new Vector3(10, 0, 0), child.EulerAngles, 0.01f);
        // The parent is scaled by 2, so keeping a world scale of 1 means the child's local scale
        // has to become 0.5.
        Near(Vector3.One, child.LossyScale);

        var other = new GameObject("o").Transform;
        other.LocalPosition = new Vector3(0, 0, 1);
        other.SetParent(parent, false);
        Near(new Vector3(0, 0, 1), other.LocalPosition);
        // Local (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0), then moved by the parent's
        // (5, 0, 0).
        Near(new Vector3(7, 0, 0), other.Position); // parent turned right and scaled by 2

        parent.Position += new Vector3(0, 10, 0);
        Near(new Vector3(1, 12, 3), child.Position); // children follow their parent
    }

    [Fact]
    public void Transform_point_and_its_inverse_agree()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(3, -2, 8);
        t.EulerAngles = new Vector3(20, 70, 15);
        t.LocalScale = new Vector3(1, 2, 0.5f);
        var p = new Vector3(0.5f, 1.5f, -2);
        Near(p, t.InverseTransformPoint(t.TransformPoint(p)));
        Near(p, t.InverseTransformDirection(t.TransformDirection(p)));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(4, 5, 1));
        // The target minus the position is (3, 4, 0), of length 5, so forward is (0.6, 0.8, 0).
        Near(Vector3.Normalize(new Vector3(3, 4, 0)), t.Forward);
        Assert.True(t.Up.Y > 0);
    }

    [Fact]
    public void Siblings_keep_order_and_can_be_reordered()
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a", root).Transform;
        var b = new GameObject("b", root).Transform;
        var c = new GameObject("c", root).Transform;
        a.SetAsLastSibling();
        Assert.Equal(new[] { b, c, a }, new[] { root.GetChild(0), root.GetChild(1), root.GetChild(2) });
        // The order goes from b, c, a to c, b, a.
        c.SetSiblingIndex(0);
        Assert.Equal(0, c.GetSiblingIndex());
        Assert.Same(b, root.Find("b"));
        // a is a child of root, so this would close a loop in the hierarchy and must throw.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(a));
    }
}
