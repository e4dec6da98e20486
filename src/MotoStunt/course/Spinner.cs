using System.Numerics;
using Engine.Core;

namespace MotoStunt.Course;

/// <summary>Turns its object steadily about one of its own axes (rings and coins on the course), with an optional bob.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 90f;
    public float bobHeight = 0f;
    public float bobPerSecond = 0.5f;
    Vector3 rest;
    float clock;

    protected override void Start() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        clock += dt;
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(axis, degreesPerSecond * dt * Mathf.Deg2Rad);
        if (bobHeight != 0f) Transform.LocalPosition = rest + new Vector3(0f, bobHeight * MathF.Sin(clock * bobPerSecond * 2f * MathF.PI), 0f);
    }
}
