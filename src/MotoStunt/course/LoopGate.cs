using Engine.Core;
using Engine.Physics;
using MotoStunt.Bike;

namespace MotoStunt.Course;

/// <summary>
/// A loop's way in and way out share one plane (the bike cannot move sideways), so its halves are solid only while
/// the bike needs them: the rising half on the way in, the falling half from near the top, both again after the exit.
/// A bike that falls back out of the loop and comes at it again finds the way in open: riding onto the road before
/// the loop sets the halves as for the way in, so the falling half never stands across the road in front of it.
/// </summary>
public sealed class LoopGate : Behaviour
{
    /// <summary>Where a mark on the loop lies.</summary>
    public enum Mark { NearTop, BackWall, Exit, Entry }

    /// <summary>The pieces of the half ridden up and of the half ridden down.</summary>
    public GameObject? rising, falling;

    protected override void Awake() => SetRising(true);

    /// <summary>The bike passed a mark.</summary>
    public void Reached(Mark mark)
    {
        switch (mark)
        {
            case Mark.NearTop: Solid(falling, true); break;
            case Mark.BackWall: Solid(rising, false); break;
            default: SetRising(true); break; // the exit, and the way in before the loop
        }
    }

    /// <summary>Makes the rising half solid and the falling half passable, or the other way round.</summary>
    public void SetRising(bool on)
    {
        Solid(rising, on);
        Solid(falling, !on);
    }

    static void Solid(GameObject? half, bool on)
    {
        if (half == null) return;
        for (int i = 0; i < half.Transform.ChildCount; i++)
        {
            var box = half.Transform.GetChild(i).GameObject.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = on;
        }
    }
}

/// <summary>A trigger on the loop that tells its gate the bike passed it.</summary>
public sealed class LoopGateMark : Behaviour
{
    public LoopGate? gate;
    public LoopGate.Mark mark;

    protected override void OnTriggerEnter(Collider other)
    {
        if (gate != null && other.GetComponentInParent<BikeControl>() != null) gate.Reached(mark);
    }
}
