using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Course;

/// <summary>
/// An avalanche waiting on the slope beside the road: when the vehicle's hull rides into its trigger, its snowballs
/// set off one after another and roll across the road and on down the other side. Each ball is a hazard of its own
/// (it wrecks the bike it meets, moving or standing); a ball that has rolled off the far side is put away.
/// </summary>
public sealed class Avalanche : Behaviour
{
    /// <summary>The balls in the order they set off; each is placed at its start, on the slope.</summary>
    public Transform[] balls = Array.Empty<Transform>();

    /// <summary>Each ball's drawn part, turned as it rolls.</summary>
    public Transform[] looks = Array.Empty<Transform>();

    /// <summary>Where the balls roll to across the road (x); they start wherever they were placed.</summary>
    public float toX;

    /// <summary>Rolling speed, metres per second.</summary>
    public float speed = 9f;

    /// <summary>Seconds between one ball setting off and the next.</summary>
    public float spacing = 0.5f;

    /// <summary>A ball's radius, for its roll.</summary>
    public float radius = 1.5f;

    bool started;
    float clock;
    float[] startX = Array.Empty<float>();
    Rigidbody?[] bodies = Array.Empty<Rigidbody?>();

    /// <summary>Whether the bike has set it off.</summary>
    public bool Started => started;

    protected override void Start()
    {
        startX = new float[balls.Length];
        bodies = new Rigidbody?[balls.Length];
        for (int i = 0; i < balls.Length; i++)
        {
            startX[i] = balls[i].Position.X;
            bodies[i] = balls[i].GameObject.GetComponent<Rigidbody>();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (started || other.Name != VehicleParts.Collider) return;
        started = true;
    }

    protected override void FixedUpdate()
    {
        if (!started) return;
        clock += Time.DeltaTime;
        for (int i = 0; i < balls.Length; i++)
        {
            var ball = balls[i];
            if (!ball.GameObject.ActiveSelf) continue;
            float rolled = MathF.Max(0f, clock - i * spacing) * speed;
            if (rolled <= 0f) continue;
            float from = startX[i], way = MathF.Sign(toX - from), x = from + way * rolled;
            if (way * (x - toX) >= 0f)
            {
                ball.GameObject.SetActive(false);
                continue;
            }
            var p = ball.Position;
            // A kinematic ball is moved through the physics, so it meets a bike standing still (asleep) in its way.
            var to = new Vector3(x, p.Y, p.Z);
            if (bodies[i] is { } body) body.MovePosition(to);
            else ball.Position = to;
            if (i < looks.Length) looks[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -way * rolled / radius);
        }
    }
}
