using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The suspension step alone: spring and damper load, and the bump stop past full compression.</summary>
public class WheelSuspensionTests
{
    // 100 kg on the wheel under 10 m/s² of gravity, 1000 N/m of spring resting half way along 0.2 of travel.
    static readonly JointSpring Spring = new() { Spring = 1000f, Damper = 50f, TargetPosition = 0.5f };
    const float Travel = 0.2f, Dt = 0.02f;

    [Theory]
    // compression, compression speed -> load
    [InlineData(0.1f, 0f, 1000f)]     // at the rest point it carries its weight
    [InlineData(0.2f, 0f, 1100f)]
    [InlineData(0.1f, 1f, 1050f)]     // closing: the damper adds
    [InlineData(0.1f, -100f, 0f)]     // opening fast: it lets go, it never pulls
    [InlineData(0f, -10f, 400f)]
    public void Load_is_weight_spring_and_damper_and_never_a_pull(float compression, float speed, float expected) =>
        Assert.Equal(expected, WheelSuspension.Load(100f, 10f, Spring, Travel, compression, speed), 0.01);

    [Fact]
    public void Full_compression_force_is_the_still_load_at_the_end_of_travel() =>
        Assert.Equal(WheelSuspension.Load(100f, 10f, Spring, Travel, Travel, 0f), WheelSuspension.FullCompressionForce(100f, 10f, Spring, Travel), 0.01);

    [Theory]
    // up·normal, speed towards the ground along its normal -> compression speed
    [InlineData(1f, 2f, 2f)]      // falling onto the flat
    [InlineData(1f, -2f, -2f)]    // rising off it
    [InlineData(0.5f, 1f, 2f)]    // a 60° face met along its normal: seen stretched along the axis
    [InlineData(0f, 3f, 10f)]     // a wall: the axis floor keeps it finite
    public void Compression_speed_is_the_approach_seen_along_the_axis(float upDotNormal, float approach, float expected)
    {
        // A normal in the y-z plane with the given share along the axis; riding along x, on the ground, never counts.
        var normal = new Vector3(0, upDotNormal, MathF.Sqrt(1f - upDotNormal * upDotNormal));
        var velocity = -normal * approach + new Vector3(5f, 0, 0);
        float along = WheelSuspension.AlongAxis(Vector3.UnitY, normal);
        Assert.Equal(expected, WheelSuspension.CompressionSpeed(velocity, normal, along), 3);
    }

    [Theory]
    // on the stop now, on an edge before, on the stop before, grounded before -> on an edge
    [InlineData(false, true, true, false, false)]
    [InlineData(true, false, false, false, true)]   // out of the air straight onto the stop: an edge struck from the side
    [InlineData(true, false, false, true, false)]   // a hard landing pressed down from within the travel
    [InlineData(true, true, true, true, true)]      // stays an edge while it stays on the stop
    [InlineData(true, true, false, true, false)]    // back within its travel once: no longer an edge
    public void An_edge_is_ground_met_past_full_compression_out_of_the_air(bool onStop, bool wasOnEdge, bool wasOnStop, bool wasGrounded, bool expected) =>
        Assert.Equal(expected, WheelSuspension.OnEdge(onStop, wasOnEdge, wasOnStop, wasGrounded));

    [Theory]
    // normal before (y, z), normal now (y, z) -> approach beyond the compression speed of 1
    [InlineData(1f, 0f, 1f, 0f, 1f)]          // straight ground: the approach is what the ray reads
    [InlineData(1f, 0f, 0.8f, -0.6f, 4.75f)]  // a loop's inside turning into the wheel: half the foretold sink added
    [InlineData(1f, 0f, 0.8f, 0.6f, 1f)]      // a crest turning away adds nothing
    public void Stop_approach_foretells_a_concave_curve(float by, float bz, float ny, float nz, float expected)
    {
        var velocity = new Vector3(0, 0, 10f);
        float along = WheelSuspension.AlongAxis(Vector3.UnitY, new Vector3(0, ny, nz));
        Assert.Equal(expected, WheelSuspension.StopApproach(1f, velocity, new Vector3(0, by, bz), new Vector3(0, ny, nz), along), 3);
    }

    [Theory]
    // approach, vertical velocity -> approach on an edge (riding at 15 along z, gravity 10 down)
    [InlineData(10f, -2f, 2f)]   // the forward speed read as closing is cut to the fall
    [InlineData(10f, 1f, 0f)]    // rising: nothing to halt
    [InlineData(1f, -2f, 1f)]    // a slower approach stays
    public void On_an_edge_the_stop_halts_only_the_fall(float approach, float vy, float expected) =>
        Assert.Equal(expected, WheelSuspension.EdgeApproach(approach, new Vector3(0, vy, 15f), new Vector3(0, -10f, 0), 10f), 3);

    [Theory]
    [InlineData(300f, 300f, 1000f, 300f)]
    [InlineData(600f, 1500f, 1000f, 400f)]   // all the stops together move no more than the body
    [InlineData(600f, 1000f, 1000f, 600f)]
    public void Stops_share_the_body_s_mass(float mass, float allOnStops, float bodyMass, float expected) =>
        Assert.Equal(expected, WheelSuspension.StopMass(mass, allOnStops, bodyMass), 0.01);

    [Theory]
    // approach, overrun -> force (mass 100, step 0.02)
    [InlineData(2f, 0f, 10000f)]        // ends this step's approach
    [InlineData(2f, 0.01f, 11250f)]     // and takes back half the overrun
    [InlineData(2f, 1f, 25000f)]        // backing out no faster than the stop's speed
    [InlineData(-5f, 0.1f, 0f)]         // already backing out fast: not pushed further
    public void Stop_force_ends_the_approach_and_backs_out_gently(float approach, float overrun, float expected) =>
        Assert.Equal(expected, WheelSuspension.StopForce(100f, approach, overrun, Dt), 0.5);
}
