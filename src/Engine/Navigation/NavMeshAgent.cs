using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over a <see cref="NavSurface"/> toward a destination: the path comes from the navigation system a
/// frame or more after the destination is set (the agent goes on along its old path meanwhile, if it has one); the
/// agent follows it on the ground's height, speeds up and slows down by its acceleration, turns toward where it goes,
/// and steers around other agents.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    // Room for the corners of most paths, so a new path rarely grows the list.
    readonly List<Vector3> corners = new(32);
    int nextCorner;
    Vector3 destination;
    bool hasDestination;
    bool pending;
    Vector3 velocity;

    /// <summary>Top speed, units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent gains or loses speed, units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How fast the agent turns toward where it goes, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 240f;

    /// <summary>The agent stops this far short of its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's radius: other agents keep this far plus their own radius away.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The point the agent heads for (setting it asks for a new path).</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Whether the path to the destination is still being worked out.</summary>
    public bool PathPending => pending;

    /// <summary>Whether the agent has a path to follow.</summary>
    public bool HasPath => corners.Count > 0 && nextCorner < corners.Count;

    /// <summary>How the last path search ended.</summary>
    public PathStatus PathStatus { get; private set; }

    /// <summary>The agent's velocity over the ground.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>The path's corners still ahead (read-only view).</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>
    /// Distance left along the path to its end; while the path is pending, the straight distance to the destination;
    /// 0 with no destination.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasDestination) return 0f;
            var here = Transform.Position;
            if (pending) return Flat(destination - here).Length();
            return PathLeft(here);
        }
    }

    /// <summary>Distance left along the path followed now (the old one while a new one is pending).</summary>
    float PathLeft(Vector3 here)
    {
        if (!HasPath) return 0f;
        float d = Flat(corners[nextCorner] - here).Length();
        for (int i = nextCorner + 1; i < corners.Count; i++) d += Flat(corners[i] - corners[i - 1]).Length();
        return d;
    }

    /// <summary>Sets the destination and queues a path search to it.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        destination = target;
        hasDestination = true;
        pending = true;
        if (Started || Awoken) Runtime.GetSystem<NavSystem>().Request(this);
        return true;
    }

    /// <summary>Drops the path and the destination; the agent slows to a stop.</summary>
    public void ResetPath()
    {
        corners.Clear();
        nextCorner = 0;
        hasDestination = false;
        pending = false;
    }

    /// <summary>Places the agent at a point on the ground at once, dropping its path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        velocity = Vector3.Zero;
        var surface = Runtime.GetSystem<NavSystem>().SurfaceAt(position);
        if (surface != null) position.Y = surface.Grid.HeightAt(position);
        Transform.Position = position;
    }

    internal void PathFound(GridSearch search)
    {
        pending = false;
        PathStatus = search.Status;
        search.WritePath(corners);
        nextCorner = 0;
    }

    internal void PathFailed()
    {
        pending = false;
        PathStatus = PathStatus.Partial;
        corners.Clear();
        nextCorner = 0;
    }

    protected override void OnEnable()
    {
        var system = Runtime.GetSystem<NavSystem>();
        system.Add(this);
        if (pending) system.Request(this);
    }

    protected override void OnDisable()
    {
        velocity = Vector3.Zero;
        Runtime.GetSystem<NavSystem>().Remove(this);
        // A request cut short is asked again when the agent is enabled.
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
