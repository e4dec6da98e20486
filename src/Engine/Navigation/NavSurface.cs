using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// A walkable area for the navigation agents: baked from the static ground and obstacles inside its box the first
/// time a path is asked for on it (after the scene is built), or handed a ready grid.
/// </summary>
public sealed class NavSurface : Behaviour
{
    NavGrid? grid;
    GridSearch? search;

    /// <summary>Centre of the area on the ground (x, z; y is ignored).</summary>
    public Vector3 Centre { get; set; }

    /// <summary>Extent of the area along x and z.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Edge of one grid cell.</summary>
    public float CellSize { get; set; } = 1f;

    /// <summary>Largest height step between neighbouring cells an agent takes.</summary>
    public float StepHeight { get; set; } = 0.4f;

    /// <summary>Steepest ground, in degrees, an agent walks on.</summary>
    public float MaxSlope { get; set; } = 40f;

    /// <summary>How far agents keep from drops and walls.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>The baked grid (baked now if it was not yet).</summary>
    public NavGrid Grid => grid ??= NavGrid.Bake(new NavBakeSettings(Centre, Size, CellSize, StepHeight, MaxSlope, AgentRadius));

    /// <summary>Whether the grid has been baked or given.</summary>
    public bool IsBaked => grid != null;

    internal GridSearch Search => search ??= new GridSearch(Grid);

    /// <summary>Uses a ready grid instead of baking one.</summary>
    public void UseGrid(NavGrid ready)
    {
        grid = ready;
        search = null;
    }

    /// <summary>Bakes the grid again from the scene as it is now (the running search restarts).</summary>
    public void Rebake()
    {
        grid = null;
        search = null;
        Runtime.GetSystem<NavSystem>().SurfaceChanged(this);
    }

    /// <summary>Whether a point lies over the area.</summary>
    public bool Covers(Vector3 p) =>
        MathF.Abs(p.X - Centre.X) <= Size.X / 2f && MathF.Abs(p.Z - Centre.Z) <= Size.Y / 2f;

    protected override void OnEnable() => Runtime.GetSystem<NavSystem>().Add(this);

    protected override void OnDisable() => Runtime.GetSystem<NavSystem>().Remove(this);
}
