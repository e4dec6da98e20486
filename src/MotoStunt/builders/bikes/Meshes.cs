using Engine.Rendering;

namespace MotoStunt.Builders.Bikes;

/// <summary>The plain unit meshes the lamps and pegs are made of, built once and shared.</summary>
internal static class Meshes
{
    public static readonly Mesh UnitBox = Primitives.Box(1f);
    public static readonly Mesh UnitCylinder = Primitives.Cylinder(1f, 0.5f, 16);
}
