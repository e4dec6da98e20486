using Engine.Core;

namespace MotoStunt.Menus;

/// <summary>Turns a showcase slowly about its vertical axis.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond = 25f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0, DegreesPerSecond * Time.UnscaledDeltaTime, 0), Space.World);
}
