using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Course;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Scenes;

public static partial class BikeTestTrackScene
{
    const int LoopSegments = 48;
    static readonly Material LoopPaint = new("loop", Color.FromHex(0xD84A2A));

    /// <summary>
    /// A loop standing on the road. The bike cannot move sideways, so the loop's way in and way out share one plane:
    /// its rising half and its falling half are solid only while the bike needs them (see <see cref="LoopGate"/>).
    /// </summary>
    static void BuildLoop()
    {
        var rising = new GameObject("LoopRising");
        var falling = new GameObject("LoopFalling");
        float arc = 2f * MathF.PI * LoopRadius / LoopSegments;
        var centre = new Vector3(0f, LoopRadius, LoopZ);
        for (int i = 0; i < LoopSegments; i++)
        {
            // θ from the bottom, going up the far side first (the way the bike rides it).
            float theta = (i + 0.5f) * 2f * MathF.PI / LoopSegments;
            var inward = new Vector3(0f, MathF.Cos(theta), -MathF.Sin(theta));
            const float thick = 1.5f;
            var at = centre - inward * (LoopRadius + thick / 2f);
            var rot = Euler.ToQuaternion(-theta * Mathf.Rad2Deg, 0f, 0f);
            var seg = Solid("LoopPiece", at, new Vector3(6f, thick, arc * 1.04f), rot, Surfaces.Street, LoopPaint);
            seg.Transform.SetParent(theta < MathF.PI ? rising.Transform : falling.Transform, true);
        }

        var gate = new GameObject("LoopGate").AddComponent<LoopGate>();
        gate.rising = rising;
        gate.falling = falling;
        gate.SetRising(true);
        Gate("LoopNearTop", gate, LoopGate.Mark.NearTop, centre + new Vector3(0f, 0.7f, 0.45f) * LoopRadius, 30f);
        Gate("LoopBackWall", gate, LoopGate.Mark.BackWall, centre + new Vector3(0f, -0.6f, -0.75f) * LoopRadius, 55f);
        Gate("LoopExit", gate, LoopGate.Mark.Exit, new Vector3(0f, 1.5f, LoopZ + LoopRadius + 15f), 0f);
        Gate("LoopEntry", gate, LoopGate.Mark.Entry, new Vector3(0f, 1.5f, LoopZ - LoopRadius - 6f), 0f);
    }

    static void Gate(string name, LoopGate gate, LoopGate.Mark mark, Vector3 at, float pitch)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(at, Euler.ToQuaternion(pitch, 0f, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 4f, 2f);
        box.IsTrigger = true;
        var relay = go.AddComponent<LoopGateMark>();
        relay.gate = gate;
        relay.mark = mark;
    }
}
