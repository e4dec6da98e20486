/*
 * The static initialisers build each primitive once, and every reader gets the same instance, so
 * altering a mesh would show wherever it is used.
 */
using System.Numerics;
using Engine.Rendering;

namespace MotoStunt.Content;

/// <summary>The primitive meshes the bikes are made of, built once and shared.</summary>
internal static class Meshes
{
    public static readonly Mesh Tyre = Primitives.Cylinder(0.13f, 0.3f, 28);
    public static readonly Mesh Rim = Primitives.Cylinder(0.15f, 0.17f, 20);
    public static readonly Mesh Spoke = Primitives.Box(new Vector3(0.03f, 0.5f, 0.04f));
    public static readonly Mesh UnitBox = Primitives.Box(1f);
    public static readonly Mesh UnitCylinder = Primitives.Cylinder(1f, 0.5f, 16);
    /// <summary>
    /// A radius of 0.5 makes the sphere 1 across, so its scale is its finished size.
    /// </summary>
    public static readonly Mesh UnitSphere = Primitives.Sphere(0.5f, 10, 14);
    public static readonly Mesh Capsule = Primitives.Capsule(1f, 0.25f, 6, 14);
}
