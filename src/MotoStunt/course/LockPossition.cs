using System.Numerics;
using Engine.Core;

namespace MotoStunt.Course;

/// <summary>Pins its body to one local x coordinate, so it moves only in its parent's y–z plane; the loop pieces tell it when it rides them.</summary>
public sealed class LockPossition : Behaviour
{
    /// <summary>The local x the body is held at.</summary>
    public const float LockedX = 117f;

    bool IsGrouded;
    bool Forword_ = false;

    /// <summary>Whether the body has left a loop piece since it last touched one.</summary>
    internal bool Grounded => IsGrouded;

    public void BoolIsUp()
    {
        IsGrouded = false;
        Log.Info("lockpossitionup");
    }

    public void BoolIsDown()
    {
        IsGrouded = true;
        Log.Info("lockpossitionDown");
    }

    protected override void Awake() => _ = Forword_;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(LockedX, p.Y, p.Z);
    }
}
