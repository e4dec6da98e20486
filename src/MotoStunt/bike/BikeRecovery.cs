using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Course;

namespace MotoStunt.Bike;

/// <summary>
/// Keeps a bike from being held for good: it remembers the last place where the bike rode upright on both wheels
/// over solid road under open sky (not under a loop, whose pieces may lie across the road by then), and puts the bike back there, at rest and facing down the course, when it lies caught on the
/// course (not on its wheels on the road, too slow to move: on its back, wedged in a loop) with the throttle open for a few seconds, or when the player asks for a
/// reset while it is caught.
/// </summary>
public sealed class BikeRecovery : Behaviour
{
    /// <summary>Below this speed (the bike's own speed figure) a bike that is not standing on the road counts as caught.</summary>
    public float StuckSpeed = 3f;

    /// <summary>Seconds caught with the throttle open before the bike is put back by itself.</summary>
    public float StuckTime = 3f;

    /// <summary>Seconds caught before a reset puts it back rather than hopping it up where it lies.</summary>
    public float ResetAfter = 0.5f;

    /// <summary>How far above the remembered place the bike is set down, so its wheels settle onto the road.</summary>
    public float Lift = 0.3f;

    BikeControl? bike;
    Rigidbody? body;
    float caughtFor;
    float sinceSample;

    /// <summary>Good places every half second, newest last: a ring of the last few seconds.</summary>
    readonly (Vector3 position, float yaw)[] places = new (Vector3, float)[8];
    int placeCount, newest = -1;

    const float SampleEvery = 0.5f;

    /// <summary>How many samples short of the newest good place the bike is put back (two seconds of ride).</summary>
    const int StepsBack = 4;

    /// <summary>The bike has lain caught long enough that a reset should put it back on the road.</summary>
    public bool Stuck => caughtFor >= ResetAfter;

    protected override void Start()
    {
        bike = GetComponent<BikeControl>();
        body = GetComponent<Rigidbody>();
        Remember(Transform.Position, Euler.FromQuaternion(Transform.Rotation).Y);
    }

    protected override void FixedUpdate()
    {
        if (bike == null || body == null || bike.wheels == null) return;
        if (bike.crash)
        {
            caughtFor = 0f;
            return;
        }
        // On its wheels on the road a slow bike is waiting (at a light, a gate, the start); anywhere else it is caught.
        bool onRoad = OnBothWheels(out bool solid) && solid && Upright();
        sinceSample += Time.DeltaTime;
        if (sinceSample >= SampleEvery && onRoad && bike.speed > StuckSpeed)
        {
            sinceSample = 0f;
            Remember(body.Position, Euler.FromQuaternion(body.Rotation).Y);
        }
        caughtFor = !onRoad && bike.speed < StuckSpeed ? caughtFor + Time.DeltaTime : 0f;
        if (caughtFor >= StuckTime && bike.accel > 0.1f) PutBack();
    }

    bool OnBothWheels(out bool solid)
    {
        solid = true;
        var wheels = bike!.wheels;
        for (int i = 0; i < wheels.Length; i++)
        {
            if (!wheels[i].collider.GetGroundHit(out var hit)) return false;
            // A crumbling piece is no place to come back to: it may be gone by then.
            if (hit.Collider != null && (hit.Collider.CompareTag(VehicleParts.BreakAbleTag) || hit.Collider.GetComponent<LoopDetection>() != null)) solid = false;
        }
        return wheels.Length > 0;
    }

    void Remember(Vector3 position, float yaw)
    {
        newest = (newest + 1) % places.Length;
        places[newest] = (position, yaw);
        placeCount = Math.Min(placeCount + 1, places.Length);
    }

    bool Upright()
    {
        var e = Euler.FromQuaternion(body!.Rotation);
        float pitch = Mathf.DeltaAngle(0f, e.X), roll = Mathf.DeltaAngle(0f, e.Z);
        return MathF.Abs(pitch) < 35f && MathF.Abs(roll) < 30f;
    }

    /// <summary>Sets the bike down at rest at a good place short of where it got caught, upright and facing the way it rode there.</summary>
    public void PutBack()
    {
        if (body == null || placeCount == 0) return;
        int back = Math.Min(StepsBack, placeCount - 1);
        var (position, yaw) = places[(newest - back + places.Length) % places.Length];
        var at = position + Vector3.UnitY * Lift;
        var turn = Euler.ToQuaternion(0f, yaw, 0f);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Position = at;
        body.Rotation = turn;
        // Over any turn asked for earlier in this step (the bike's own upright hold, made from where it lay).
        body.MoveRotation(turn);
        Transform.SetPositionAndRotation(at, turn);
        caughtFor = 0f;
        Log.Info("the bike was caught on the course and was put back on the road");
    }
}
