using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The ground probe step alone: where a wheel's ray down 0.8 of suspension and radius meets the ground.</summary>
public class WheelGroundProbeTests
{
    const float Reach = 0.8f;
    const int GroundLayer = 3;

    [Theory]
    // ground, mount x, mount height -> distance to the ground (-1: nothing met)
    [InlineData("box", 0.3f, 0.5f, 0.5f)]
    [InlineData("box", 0.3f, 1.0f, -1f)]          // out of reach
    [InlineData("mesh", 0f, 0.5f, 0.5f)]          // over a vertex six triangles share, on all their edges
    [InlineData("mesh", 0.5f, 0.5f, 0.5f)]        // over an edge between two triangles
    [InlineData("own body", 0.3f, 0.5f, 0.5f)]    // the wheel's own body under the mount is passed through
    [InlineData("trigger", 0.3f, 0.5f, 0.5f)]     // so is a trigger volume
    [InlineData("masked", 0.3f, 0.5f, -1f)]       // and ground on a layer the wheel's layer does not meet
    public void Probe_finds_the_ground_the_wheel_rides(string ground, float x, float height, float expected)
    {
        Runtime.Reset();
        var floor = ground == "mesh" ? Scene.Terrain(4, 1f) : Scene.Ground();
        floor.Layer = GroundLayer;
        Jitter2.Dynamics.RigidBody? own = null;
        if (ground == "own body")
        {
            var bike = Scene.Box("Bike", new Vector3(x, height - 0.1f, 0), new Vector3(0.5f, 0.4f, 0.5f), mass: 10f);
            bike.GetComponent<Rigidbody>()!.UseGravity = false;
            PhysicsWorld.Current.EnsureSynced();
            own = bike.GetComponent<Rigidbody>()!.Link!.Body;
        }
        if (ground == "trigger")
            Scene.Box("Sense", new Vector3(x, 0.2f, 0), new Vector3(1f, 0.2f, 1f)).GetComponent<BoxCollider>()!.IsTrigger = true;
        int mask = ground == "masked" ? ~(1 << GroundLayer) : Layers.All;

        bool met = WheelGroundProbe.Cast(PhysicsWorld.Current, new Vector3(x, height, 0), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ,
            Reach, mask, own, out var hit);

        Assert.Equal(expected >= 0, met);
        if (!met) return;
        Assert.Equal(expected, hit.Distance, 3);
        Assert.Same(floor.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(Vector3.UnitY, WheelGroundProbe.Normal(hit, Vector3.UnitY));
    }

    [Fact]
    public void A_hit_without_a_normal_reads_as_ground_square_to_the_wheel()
    {
        var tilted = Vector3.Normalize(new Vector3(0, 1, 1));
        Assert.Equal(tilted, WheelGroundProbe.Normal(new RaycastHit { Normal = Vector3.Zero }, tilted));
        Assert.Equal(Vector3.UnitX, WheelGroundProbe.Normal(new RaycastHit { Normal = Vector3.UnitX }, tilted));
    }
}
