using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// The navigation of the running game: its walkable areas, its agents, and their path requests, answered one search at
/// a time within a budget of cell expansions per frame so a long search spreads over frames instead of stalling one.
/// </summary>
public sealed class NavSystem : EngineSystem
{
    readonly List<NavSurface> surfaces = new();
    readonly List<NavMeshAgent> agents = new();
    readonly List<NavMeshAgent> waiting = new();
    NavMeshAgent? searching;
    NavSurface? searchingOn;

    /// <summary>
    /// Work a frame's path searches may do: cells expanded, and straightening at four cells checked for a unit
    /// (about 0.25 ms a thousand on a slow, busy machine; the rest of the search waits for the next frame).
    /// </summary>
    public int ExpansionsPerFrame { get; set; } = 3000;

    /// <summary>Cells the path searches expanded in the last frame.</summary>
    public int CellsExpandedLastFrame { get; private set; }

    /// <summary>Path requests waiting for their search, not counting the one under way.</summary>
    public int WaitingRequests => waiting.Count;

    /// <summary>The agents taking part.</summary>
    internal List<NavMeshAgent> Agents => agents;

    internal void Add(NavSurface s) { if (!surfaces.Contains(s)) surfaces.Add(s); }

    internal void Remove(NavSurface s)
    {
        surfaces.Remove(s);
        SurfaceChanged(s);
    }

    internal void SurfaceChanged(NavSurface s)
    {
        if (searchingOn != s || searching == null) return;
        waiting.Insert(0, searching);
        searching = null;
        searchingOn = null;
    }

    internal void Add(NavMeshAgent a) { if (!agents.Contains(a)) agents.Add(a); }

    internal void Remove(NavMeshAgent a)
    {
        agents.Remove(a);
        waiting.Remove(a);
        if (searching == a) { searching = null; searchingOn = null; }
    }

    /// <summary>Queues an agent's path request (a newer one from the same agent replaces it).</summary>
    internal void Request(NavMeshAgent a)
    {
        if (searching == a) { searching = null; searchingOn = null; }
        if (!waiting.Contains(a)) waiting.Add(a);
    }

    /// <summary>The first enabled area covering a point, or null.</summary>
    public NavSurface? SurfaceAt(Vector3 p)
    {
        for (int i = 0; i < surfaces.Count; i++) if (surfaces[i].Covers(p)) return surfaces[i];
        return null;
    }

    /// <summary>Finds a whole path at once (tools and benchmarks; agents queue theirs). Returns how the search ended.</summary>
    public PathStatus FindPathNow(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var surface = SurfaceAt(from);
        if (surface == null) return PathStatus.None;
        if (searchingOn == surface && searching != null) SurfaceChanged(surface);
        var search = surface.Search;
        search.Begin(from, to);
        search.Run(int.MaxValue);
        search.WritePath(corners);
        return search.Status;
    }

    /// <inheritdoc/>
    protected internal override void PreUpdate()
    {
        CellsExpandedLastFrame = 0;
        int budget = ExpansionsPerFrame;
        while (budget > 0)
        {
            if (searching == null && !BeginNext()) return;
            var search = searchingOn!.Search;
            int expandedBefore = search.CellsExpanded;
            budget -= Math.Max(1, search.Run(budget));
            CellsExpandedLastFrame += search.CellsExpanded - expandedBefore;
            if (search.Status == PathStatus.Running) return;
            var agent = searching!;
            searching = null;
            searchingOn = null;
            agent.PathFound(search);
        }
    }

    bool BeginNext()
    {
        while (waiting.Count > 0)
        {
            var a = waiting[0];
            waiting.RemoveAt(0);
            if (a.IsDestroyed || !a.IsActiveAndEnabled) continue;
            var surface = SurfaceAt(a.Transform.Position);
            if (surface == null) { a.PathFailed(); continue; }
            searching = a;
            searchingOn = surface;
            surface.Search.Begin(a.Transform.Position, a.Destination);
            return true;
        }
        return false;
    }
}
