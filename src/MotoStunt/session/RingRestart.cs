using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using MotoStunt.Bike;

namespace MotoStunt.Session;

/// <summary>
/// The restart from the last ring: on T, the pad's Back button or the on-screen RING button, the bike goes back to
/// where it was when it passed the last ring, at the speed it had there, and the run's time takes a penalty. A run
/// that used it is marked and never counts as a best time or a medal. The instant full restart (R) stays as it is.
/// </summary>
public sealed class RingRestart : Behaviour
{
    public RunClock? Clock;
    public BikeControl? Bike;

    /// <summary>Steps added to the run's time for each restart at a ring (5 s).</summary>
    public int penaltySteps = 5 * RunTime.StepsPerSecond;

    Rigidbody? body;
    int ringsSeen;
    bool hasRing;
    Vector3 position, velocity, spin;
    Quaternion rotation;
    bool pending;

    /// <summary>Whether a ring has been passed to go back to.</summary>
    public bool HasRing => hasRing;

    /// <summary>How many times this run went back to a ring.</summary>
    public int Restarts { get; private set; }

    protected override void Start() => body = Bike?.GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.T) || Input.GetGamepadButtonDown(GamepadButton.Back)) RestartFromRing();
    }

    protected override void FixedUpdate()
    {
        if (Clock == null || body == null) return;
        if (pending)
        {
            // Before this step's physics: the body leaves the ring as it left it.
            pending = false;
            body.Position = position;
            body.Rotation = rotation;
            body.Velocity = velocity;
            body.AngularVelocity = spin;
        }
        if (ringsSeen < Clock.RingsPassed)
        {
            ringsSeen = Clock.RingsPassed;
            hasRing = true;
            position = body.Position;
            rotation = body.Rotation;
            velocity = body.Velocity;
            spin = body.AngularVelocity;
        }
    }

    /// <summary>Back to the last ring passed, at its speed, for a time penalty; nothing before the first ring, after a crash or after the finish.</summary>
    public void RestartFromRing()
    {
        if (!hasRing || Clock == null || Clock.Finished || Bike == null || Bike.IsDestroyed || Bike.crash || Time.TimeScale == 0f) return;
        pending = true;
        Restarts++;
        Clock.AddCheckpointPenalty(penaltySteps);
        Log.Info("back to ring " + ringsSeen.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", " + RunTime.Format(penaltySteps) + " added");
    }
}
