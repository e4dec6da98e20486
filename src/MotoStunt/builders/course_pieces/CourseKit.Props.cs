using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Course;

namespace MotoStunt.Builders.CoursePieces;

public static partial class CourseKit
{
    /// <summary>A wooden crate the bike smashes through: 1.2 m, eight chunks, removed 15 s after it breaks.</summary>
    public static GameObject Crate(Transform? parent, Vector3 position, float yaw)
    {
        var root = CubeProp("Crate", parent, position, yaw, new Vector3(1.2f));
        var look = new GameObject("CrateLook", root.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Part("CrateBox", look.Transform, CourseLook.Cube, CourseLook.Wood, Vector3.Zero, null, new Vector3(1.2f));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.58f : 0.58f, z = i < 2 ? -0.58f : 0.58f;
            Part("CrateEdge", look.Transform, CourseLook.Cube, CourseLook.WoodDark, new Vector3(x, 0f, z), null, new Vector3(0.1f, 1.22f, 0.1f));
        }
        Part("CrateBrace", look.Transform, CourseLook.Cube, CourseLook.WoodDark, new Vector3(0f, 0f, -0.61f), new Vector3(0f, 0f, 45f), new Vector3(0.12f, 1.6f, 0.03f));
        Part("CrateBrace", look.Transform, CourseLook.Cube, CourseLook.WoodDark, new Vector3(0f, 0f, 0.61f), new Vector3(0f, 0f, -45f), new Vector3(0.12f, 1.6f, 0.03f));
        var cube = root.GetComponent<Cube>()!;
        cube.HidingObjs = new[] { look };
        cube.Chunks = Chunks(root.Transform, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f), CourseLook.Wood, 2, sideways: true);
        return root;
    }

    /// <summary>A steel barrel the bike smashes through: eight chunks.</summary>
    public static GameObject Barrel(Transform? parent, Vector3 position)
    {
        var root = CubeProp("Barrel", parent, position, 0f, new Vector3(0.9f, 1.3f, 0.9f));
        var look = new GameObject("BarrelLook", root.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);
        Part("BarrelDrum", look.Transform, CourseLook.Rod, CourseLook.BarrelBlue, Vector3.Zero, null, new Vector3(0.9f, 1.3f, 0.9f));
        for (int i = -1; i <= 1; i += 2)
            Part("BarrelBand", look.Transform, CourseLook.Rod, CourseLook.BarrelBand, new Vector3(0f, i * 0.35f, 0f), null, new Vector3(0.94f, 0.07f, 0.94f));
        var cube = root.GetComponent<Cube>()!;
        cube.HidingObjs = new[] { look };
        cube.Chunks = Chunks(root.Transform, new Vector3(0f, 0.65f, 0f), new Vector3(0.9f, 1.3f, 0.9f), CourseLook.BarrelBlue, 2, sideways: true);
        return root;
    }

    /// <summary>
    /// A pile of three crates that breaks when something knocks it hard (faster than 5), when tapped (if
    /// <paramref name="byTap"/>), or by itself 2 s after the start (if <paramref name="autoCrush"/>).
    /// </summary>
    public static GameObject KnockProp(Transform? parent, Vector3 position, float yaw, bool autoCrush = false, bool byTap = true)
    {
        var root = Root("CratePile", parent, position, yaw);
        var size = new Vector3(2.4f, 2.4f, 1.2f);
        root.AddComponent<BoxCollider>().Size = size;
        root.GetComponent<BoxCollider>()!.Center = new Vector3(0f, size.Y / 2f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 400f;
        body.IsKinematic = true;
        Sound(root, CourseLook.Crunch);
        var look = new GameObject("PileLook", root.Transform);
        Part("PileBox", look.Transform, CourseLook.Cube, CourseLook.Wood, new Vector3(-0.6f, 0.6f, 0f), null, new Vector3(1.18f));
        Part("PileBox", look.Transform, CourseLook.Cube, CourseLook.Wood, new Vector3(0.6f, 0.6f, 0f), new Vector3(0f, 8f, 0f), new Vector3(1.18f));
        Part("PileBox", look.Transform, CourseLook.Cube, CourseLook.WoodDark, new Vector3(0f, 1.8f, 0f), new Vector3(0f, -6f, 0f), new Vector3(1.18f));
        var prop = root.AddComponent<destruction>();
        prop.AutoDestroy = autoCrush;
        prop.BreakByClick = byTap;
        prop.HidingObjs = new[] { look };
        prop.Chunks = Chunks(root.Transform, new Vector3(0f, 1.2f, 0f), size, CourseLook.Wood, 3);
        return root;
    }

    /// <summary>The prop every <see cref="Cube"/> shares: a trigger to ride into, a kinematic body, a crunch.</summary>
    static GameObject CubeProp(string name, Transform? parent, Vector3 position, float yaw, Vector3 size)
    {
        var root = Root(name, parent, position, yaw);
        Trigger(root, size + new Vector3(0.3f, 0.6f, 0.3f), new Vector3(0f, size.Y / 2f, 0f));
        root.AddComponent<Rigidbody>().IsKinematic = true;
        Sound(root, CourseLook.Crunch);
        var cube = root.AddComponent<Cube>();
        cube.ExplosionForce = 350f;
        cube.ChunksRotation = 2f;
        return root;
    }

    /// <summary>
    /// Hidden chunks filling a box, <paramref name="split"/> along each axis: each has a light rigid body and faces the
    /// box's centre, so the crush's push (backward along its own forward axis) throws it outward and up; props the bike
    /// rides through throw theirs <paramref name="sideways"/>, off its line, so its wheels do not land on them.
    /// </summary>
    static GameObject[] Chunks(Transform prop, Vector3 centre, Vector3 size, Material material, int split, bool sideways = false)
    {
        var chunks = new GameObject[split * split * split];
        var piece = size / split;
        int k = 0;
        for (int x = 0; x < split; x++)
            for (int y = 0; y < split; y++)
                for (int z = 0; z < split; z++)
                {
                    var local = centre + new Vector3((x + 0.5f) * piece.X, (y + 0.5f) * piece.Y, (z + 0.5f) * piece.Z) - size / 2f;
                    var go = new GameObject("Chunk", prop);
                    go.Transform.LocalPosition = local;
                    var outward = local - centre + new Vector3(0f, size.Y * 0.6f, 0f);
                    if (sideways) outward = new Vector3(MathF.Sign(local.X - centre.X) * 1.2f, 0.9f, 0.25f * MathF.Sign(local.Z - centre.Z));
                    go.Transform.LocalRotation = Transform.LookRotation(-Vector3.Normalize(outward), Vector3.UnitY);
                    var shard = piece * 0.92f;
                    go.AddComponent<BoxCollider>().Size = shard;
                    if (sideways) go.AddComponent<ChunkClear>();
                    var rb = go.AddComponent<Rigidbody>();
                    rb.Mass = 1.5f;
                    rb.AngularDrag = 0.8f;
                    var r = go.AddComponent<MeshRenderer>();
                    r.Mesh = Primitives.Box(shard);
                    r.Material = material;
                    go.SetActive(false);
                    chunks[k++] = go;
                }
        return chunks;
    }
}
