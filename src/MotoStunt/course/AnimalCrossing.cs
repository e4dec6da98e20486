using System.Numerics;
using Engine.Animation.Clips;
using Engine.Core;
using Engine.Navigation;
using MotoStunt.Session;

namespace MotoStunt.Course;

/// <summary>
/// An animal that waits by (or on) the road and, once the bike has come within <see cref="sense"/> metres of it along
/// the course, crosses from <see cref="from"/> to <see cref="to"/> at <see cref="speed"/>; with <see cref="back"/> it
/// goes on pacing between the two, resting <see cref="pause"/> seconds at each end. Where it is follows from the time
/// since it set off, so it crosses the same way at any frame rate, and a rider can learn when it comes.
/// </summary>
public sealed class AnimalCrossing : Behaviour
{
    public Vector3 from, to;
    public float speed = 2f;
    public float sense = 50f;
    public float pause = 1f;
    public bool back;
    /// <summary>The gait it crosses in ("Walk", or "Run Attack" for a charge).</summary>
    public string gait = "Walk";

    Transform? bike;
    PoseClipPlayer? clips;
    float since = -1f;
    bool resting;

    /// <summary>Whether it has set off.</summary>
    public bool Crossing => since >= 0f;

    protected override void Start()
    {
        clips = GetComponent<PoseClipPlayer>();
        // It keeps to its own path: the roaming agent stays off while it crosses.
        var agent = GetComponent<NavMeshAgent>();
        if (agent != null) agent.Enabled = false;
        Transform.Position = from;
        Face(to - from);
    }

    /// <summary>
    /// Each physics step: sets off once the bike is near, and stands where its path has it at the step's time, so the
    /// bike meets it at the same place whatever the frame rate.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (Tag == Health_Bar_Decreas.DeadTag) return;
        if (since < 0f)
        {
            if (bike == null || bike.GameObject.IsDestroyed) bike = GameObject.FindWithTag(GameController.VehicleTag)?.Transform;
            if (bike == null || from.Z - bike.Position.Z > sense) return;
            since = 0f;
            clips?.Play(gait);
        }
        else since += Time.DeltaTime;
        Place(since);
    }

    /// <summary>Each frame it is shown on between steps, as far as the frame is into the next one.</summary>
    protected override void Update()
    {
        if (Tag == Health_Bar_Decreas.DeadTag || since < 0f) return;
        Place(since + Time.StepFraction * Time.FixedDeltaTime);
    }

    /// <summary>Puts the animal where its path has it <paramref name="t"/> seconds after setting off.</summary>
    void Place(float t)
    {
        float leg = Vector3.Distance(from, to) / MathF.Max(speed, 0.01f);
        int legs = back ? (int)(t / (leg + pause)) : 0;
        float into = back ? t - legs * (leg + pause) : t;
        bool outward = legs % 2 == 0;
        var (a, b) = outward ? (from, to) : (to, from);
        float f = leg > 0f ? MathF.Min(1f, into / leg) : 1f;
        Transform.Position = Vector3.Lerp(a, b, f);
        bool rest = f >= 1f;
        if (rest != resting)
        {
            resting = rest;
            clips?.Play(rest ? "Idle" : gait);
            if (!rest) Face(b - a);
        }
    }

    void Face(Vector3 way)
    {
        way.Y = 0f;
        if (way.LengthSquared() > 1e-6f) Transform.Rotation = Transform.LookRotation(Vector3.Normalize(way), Vector3.UnitY);
    }
}
