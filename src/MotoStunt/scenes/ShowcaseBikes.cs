using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.Menus;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Scenes;

/// <summary>Display-only bikes for the menus' showcases: a body, two wheels, a rider shape, in one of four liveries.</summary>
public static class ShowcaseBikes
{
    public static readonly (string name, Color body, Color trim)[] Liveries =
    {
        ("Falcon", Color.FromHex(0xE0453A), Color.FromHex(0x1B1F27)),
        ("Blizzard", Color.FromHex(0x3D7FD6), Color.FromHex(0xF4F6FA)),
        ("Viper", Color.FromHex(0x45C46B), Color.FromHex(0x1B1F27)),
        ("Police", Color.FromHex(0x1B1F27), Color.FromHex(0xF4F6FA)),
    };

    /// <summary>Builds showcase bike <paramref name="index"/> at a position; a turning one sits on a slow turntable.</summary>
    public static GameObject Place(Vector3 position, int index, bool turning)
    {
        var (name, body, trim) = Liveries[index % Liveries.Length];
        var root = new GameObject("Showcase " + name);
        root.Transform.Position = position;
        if (turning) root.AddComponent<Turntable>();
        var bodyMat = new Material("body " + name, body);
        var trimMat = new Material("trim", trim);
        var tyre = new Material("tyre", Color.FromHex(0x15171C));
        var steel = new Material("steel", Color.FromHex(0xB8C0CC));

        Part(root, "Wheel Front", Primitives.Torus(0.36f, 0.11f), tyre, new Vector3(0, 0.47f, 0.78f), new Vector3(0, 0, 90));
        Part(root, "Wheel Back", Primitives.Torus(0.36f, 0.13f), tyre, new Vector3(0, 0.49f, -0.72f), new Vector3(0, 0, 90));
        Part(root, "Hub Front", Primitives.Cylinder(0.12f, 0.12f), steel, new Vector3(0, 0.47f, 0.78f), new Vector3(0, 0, 90));
        Part(root, "Hub Back", Primitives.Cylinder(0.14f, 0.14f), steel, new Vector3(0, 0.49f, -0.72f), new Vector3(0, 0, 90));
        Part(root, "Body", Primitives.Box(new Vector3(0.34f, 0.36f, 1.1f)), bodyMat, new Vector3(0, 0.85f, 0.05f), new Vector3(-8, 0, 0));
        Part(root, "Tank", Primitives.Box(new Vector3(0.4f, 0.22f, 0.5f)), bodyMat, new Vector3(0, 1.08f, 0.3f), new Vector3(-12, 0, 0));
        Part(root, "Seat", Primitives.Box(new Vector3(0.3f, 0.1f, 0.55f)), trimMat, new Vector3(0, 1.08f, -0.25f), Vector3.Zero);
        Part(root, "Fork", Primitives.Cylinder(0.7f, 0.04f), steel, new Vector3(0, 0.85f, 0.7f), new Vector3(-20, 0, 0));
        Part(root, "Handlebar", Primitives.Cylinder(0.62f, 0.03f), steel, new Vector3(0, 1.22f, 0.55f), new Vector3(0, 0, 90));
        Part(root, "Rider Body", Primitives.Capsule(0.7f, 0.17f), trimMat, new Vector3(0, 1.45f, -0.05f), new Vector3(-25, 0, 0));
        Part(root, "Helmet", Primitives.Sphere(0.16f), bodyMat, new Vector3(0, 1.9f, 0.12f), Vector3.Zero);
        if (name == "Police")
        {
            var red = Part(root, "Beacon Red", Primitives.Box(0.12f), new Material("red", Color.FromHex(0xFF2020)) { Emission = Color.FromHex(0xFF2020) }, new Vector3(-0.12f, 1.3f, 0.62f), Vector3.Zero);
            var blue = Part(root, "Beacon Blue", Primitives.Box(0.12f), new Material("blue", Color.FromHex(0x2050FF)) { Emission = Color.FromHex(0x2050FF) }, new Vector3(0.12f, 1.3f, 0.62f), Vector3.Zero);
            _ = red; _ = blue;
        }
        return root;
    }

    static MeshRenderer Part(GameObject root, string name, Mesh mesh, Material material, Vector3 at, Vector3 euler)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = euler;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
