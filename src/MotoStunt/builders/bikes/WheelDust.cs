using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace MotoStunt.Builders.Bikes;

/// <summary>The template copied once per wheel for dust and tyre smoke; its colour comes from the ground.</summary>
public static class WheelDust
{
    public static readonly Template Template = new("WheelDust", root =>
    {
        // Sprays up and back from the tyre.
        var spray = new GameObject("Spray", root.Transform);
        spray.Transform.LocalRotation = Euler.ToQuaternion(-50f, 180f, 0f);
        var e = spray.AddComponent<ParticleEmitter>();
        e.Emitting = false;
        e.Rate = 45f;
        e.Lifetime = 0.9f;
        e.Speed = 1.2f;
        e.SpreadAngle = 60f;
        e.StartSize = 0.25f;
        e.EndSize = 0.9f;
        e.Gravity = new Vector3(0f, 0.4f, 0f);
        e.Drag = 1.5f;
        e.StartColor = new Color(0.75f, 0.75f, 0.75f, 0.5f);
        e.EndColor = new Color(0.8f, 0.8f, 0.8f, 0f);
    });
}
