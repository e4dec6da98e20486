/*
 * Drives the rig at high speed into thin tilted boxes and checks that it never ends up behind
 * them. Piece places the obstacle and returns its pose. The test uses that pose to express a point
 * of the rig in the obstacle's own frame after each step. The seed decides both slope and starting
 * point.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class TunnellingTests
{
    /// <summary>
    /// One int per array, as the theory takes one argument. Seeds 1 to 8 give four ramps and four
    /// steep pieces.
    /// </summary>
    public static IEnumerable<object[]> Seeds => Enumerable.Range(1, 8).Select(s => new object[] { s });

    /// <summary>A thin (0.1) piece tilted up by an angle, its near edge on the ground at z = 10.</summary>
    static (Vector3 origin, Quaternion tilt) Piece(float degrees, float length)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        var along = Vector3.Transform(Vector3.UnitZ, tilt);
        var normal = Vector3.Transform(Vector3.UnitY, tilt);
        var centre = new Vector3(0, 0, 10) + along * (length / 2) - normal * 0.05f;
        Scene.Box("Piece", centre, new Vector3(4, 0.1f, length), rotation: tilt);
        // The returned origin is the box's centre, not its near edge, so local coordinates taken
        // from it run from -length / 2 to length / 2.
        return (centre, tilt);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Rig_at_61_units_per_second_never_passes_through_thin_ramp_or_loop_pieces(int seed)
    {
        Runtime.Reset();
        // A fixed seed repeats the same draws, so a failing case can be run again. The slope is
        // drawn first and the start second; changing that order changes every case.
        var random = new Random(seed);
        Scene.Ground();
        // Odd seeds: a ramp (10–35°); even seeds: a steep loop piece (50–85°) standing in the way.
        float angle = seed % 2 == 1 ? 10f + 25f * random.NextSingle() : 50f + 35f * random.NextSingle();
        var (centre, tilt) = Piece(angle, 12f);
        // Starts between z = -2 and -1. The varied distance to the piece changes where within a
        // step the rig meets it.
        var rig = new WheelRig(new Vector3(0, 0.4f, -2f + random.NextSingle()));
        Scene.Steps(5);
        // At 0.02 s a step this is 1.22 per step, about twelve times the piece's thickness, so a
        // check of end positions alone could miss it.
        rig.Body.Velocity = new Vector3(0, 0, 61f);
        var inverse = Quaternion.Inverse(tilt);
        for (int i = 0; i < 60; i++)
        {
            Scene.Steps(1);
            var local = Vector3.Transform(rig.Root.Transform.TransformPoint(new Vector3(0, 0.625f, 0)) - centre, inverse);
            // The piece reaches 6 to each side of its middle. Stopping at 5.5 leaves out the ends,
            // where the rig may properly be beside or beyond it.
            if (MathF.Abs(local.Z) < 5.5f) Assert.True(local.Y > 0f, $"passed through at step {i}: {local} (angle {angle})");
        }
    }
}
