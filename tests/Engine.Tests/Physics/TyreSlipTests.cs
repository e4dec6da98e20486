using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The tyre's slip step alone: axes on the ground, slips, drive and side forces, rolling drag.</summary>
public class TyreSlipTests
{
    static readonly WheelFrictionCurve Curve = new() { ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.5f, Stiffness = 1f };
    static readonly WheelFrictionCurve Side = new() { ExtremumSlip = 0.2f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 0.75f, Stiffness = 1f };
    const float Dt = 0.02f;

    [Theory]
    // forward, normal -> rolling direction on the ground, sideways direction (right is always +x here)
    [InlineData(0f, 0f, 1f, /* flat */ 0f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, /* climbing a 45° slope */ 0f, 0.70710677f, -0.70710677f, 0f, 0.70710677f, 0.70710677f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, /* pointing straight into the ground: rolls along right × normal */ 0f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f, /* ridden backwards on the flat */ 0f, 1f, 0f, 0f, 0f, -1f, -1f, 0f, 0f)]
    public void Ground_axes_lie_on_the_ground_and_keep_their_sense(float fx, float fy, float fz, float nx, float ny, float nz,
        float ex, float ey, float ez, float sx, float sy, float sz)
    {
        var (fwd, side) = TyreSlip.GroundAxes(new Vector3(fx, fy, fz), Vector3.UnitX, new Vector3(nx, ny, nz));
        AssertNear(new Vector3(ex, ey, ez), fwd);
        AssertNear(new Vector3(sx, sy, sz), side);
    }

    [Theory]
    [InlineData(2f, 10f, 0.2f)]
    [InlineData(2f, -10f, 0.2f)]     // by the forward speed's size: reversing does not flip the slip
    [InlineData(0.5f, 0.1f, 0.5f)]   // near rest the floor keeps slip finite
    [InlineData(-3f, 0f, -3f)]
    [InlineData(0f, 25f, 0f)]
    public void Slip_is_slip_speed_over_ground_speed_with_a_floor(float slipSpeed, float forwardSpeed, float expected) =>
        Assert.Equal(expected, TyreSlip.Slip(slipSpeed, forwardSpeed), 5);

    [Theory]
    // spin, forward speed, inertia, mass -> force, spin after
    [InlineData(20f, 10f, 1e6f, 1e6f, 0f, 20f)]           // rolling freely: no slip, no force
    [InlineData(4f, 0f, 1e6f, 1e6f, 500f, 3.999995f)]       // spinning up from rest: a full slide's grip drives the bike
    [InlineData(0f, 10f, 1e6f, 1e6f, -500f, 5e-6f)]         // locked and sliding: the slide's grip brakes, the spin creeps up
    [InlineData(28f, 10f, 1e6f, 1e6f, 1000f, 27.99999f)]    // slipping at the curve's peak (0.4): the most grip there is
    [InlineData(4f, 0f, 0.01f, 1e9f, 4f, 0f)]               // a light wheel: the rim is brought to ground speed, not past it
    public void Drive_force_follows_the_curve_and_never_overshoots(float spin, float forwardSpeed, float inertia, float mass,
        float expectedForce, float expectedSpin)
    {
        const float radius = 0.5f, load = 1000f;
        float s = spin;
        float force = TyreSlip.DriveForce(Curve, load, forwardSpeed, mass, Dt, inertia, radius, ref s);
        Assert.Equal(expectedForce, force, 1e-3 * MathF.Max(1f, MathF.Abs(expectedForce)));
        Assert.Equal(expectedSpin, s, 4e-6);
    }

    [Theory]
    // forward speed, sideways speed, mass -> force
    [InlineData(10f, 1f, 1000f, -750f)]   // slip 0.1 on a 0.2 peak: three quarters of the grip, against the slide
    [InlineData(10f, -1f, 1000f, 750f)]
    [InlineData(0f, 3f, 1000f, -750f)]    // sliding sideways at rest: past the asymptote
    [InlineData(10f, 1f, 1f, -50f)]       // a light contact: no more than stops the slide this step
    [InlineData(10f, 0f, 1000f, 0f)]
    public void Side_force_opposes_the_slide_up_to_what_stops_it(float forwardSpeed, float sideSpeed, float mass, float expected) =>
        Assert.Equal(expected, TyreSlip.SideForce(Side, 1000f, forwardSpeed, sideSpeed, mass, Dt), 0.01);

    [Theory]
    // drag force, forward speed, mass -> force
    [InlineData(0f, 10f, 100f, 0f)]
    [InlineData(200f, 10f, 100f, -200f)]
    [InlineData(200f, -10f, 100f, 200f)]
    [InlineData(200f, 0.001f, 100f, -5f)]  // almost stopped: drag stops it, never pushes it back
    [InlineData(200f, 0f, 100f, 0f)]
    public void Rolling_drag_holds_back_and_never_reverses(float drag, float forwardSpeed, float mass, float expected) =>
        Assert.Equal(expected, TyreSlip.Resistance(drag, forwardSpeed, mass, Dt), 0.001);

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
