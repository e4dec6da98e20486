/*
 * Builds boxes, spheres, ground and triangle terrain for the physics tests, and steps the
 * simulation. Builders place the object first, then add its collider, and add a Rigidbody only for
 * a positive mass, so the default mass of 0 gives static scenery. They act on the current runtime,
 * so a test resets that before calling them. Recorder is a behaviour to attach to an object whose
 * contact callbacks a test wants to read back as text.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small builders for headless physics scenes.</summary>
internal static class Scene
{
    public static GameObject Box(string name, Vector3 position, Vector3 size, float mass = 0f, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.AddComponent<BoxCollider>().Size = size;
        // A mass of zero or less adds no Rigidbody, so GetComponent<Rigidbody>() finds none on
        // such a box.
        if (mass > 0) go.AddComponent<Rigidbody>().Mass = mass;
        return go;
    }

    public static GameObject Sphere(string name, Vector3 position, float radius, float mass = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        if (mass > 0) go.AddComponent<Rigidbody>().Mass = mass;
        return go;
    }

    /// <summary>
    /// The box is 1 thick and placed by its centre, so the centre goes 0.5 below y to bring the top
    /// face to exactly y.
    /// </summary>
    public static GameObject Ground(float y = 0f, float size = 200f) => Box("Ground", new Vector3(0, y - 0.5f, 0), new Vector3(size, 1, size));

    /// <summary>Runs whole fixed steps (0.02 s each) by running frames of exactly one step.</summary>
    public static void Steps(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Current.Frame(Time.FixedDeltaTime);
    }

    public static float Seconds(float s) => s;

    /// <summary>A flat grid of triangles facing up, with vertices on whole units (edges on x = 0 and z = 0).</summary>
    public static GameObject Terrain(int cells, float cell, float y = 0f)
    {
        // A row of n cells needs n + 1 vertices: 60 cells give 61 × 61 = 3721 vertices and 60 × 60
        // × 6 = 21600 indices.
        var verts = new Vector3[(cells + 1) * (cells + 1)];
        // Centres the grid on the origin. With 60 cells of size 1 the vertices run from -30 to 30,
        // so one row lies on x = 0 and one on z = 0. An odd cell count would put the origin in the
        // middle of a cell.
        float half = cells * cell / 2f;
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                verts[z * (cells + 1) + x] = new Vector3(x * cell - half, y, z * cell - half);
        var tris = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // Corners of one cell: a and b on the near row, c and d one row further along z.
                // With 60 cells, x = 2 and z = 1 give a = 63, b = 64, c = 124, d = 125.
                int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                // The order sets which way a triangle faces: (c - a) × (b - a) is z × x = +y, so
                // it faces up. Swapping two indices would turn it face down.
                tris[k++] = a; tris[k++] = c; tris[k++] = b;
                tris[k++] = b; tris[k++] = c; tris[k++] = d;
            }
        var go = new GameObject("Terrain");
        go.AddComponent<MeshCollider>().SetMesh(verts, tris);
        return go;
    }
}

/// <summary>Records contact callbacks in order.</summary>
internal sealed class Recorder : Behaviour
{
    public readonly List<string> Log = new();
    /// <summary>
    /// A negative value means no collision has begun yet. A length is never negative, so the first
    /// OnCollisionEnter replaces it and later ones leave speed and contact count alone.
    /// </summary>
    public float EnterSpeed = -1;
    public int EnterContacts;

    /// <summary>
    /// Enter and exit entries carry the fixed step number, so a test can tell in which step they
    /// came.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) => Log.Add("trigger-enter " + other.Name + " @" + Time.FixedStepCount);
    protected internal override void OnTriggerStay(Collider other) => Log.Add("trigger-stay " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Log.Add("trigger-exit " + other.Name + " @" + Time.FixedStepCount);

    protected internal override void OnCollisionEnter(Collision c)
    {
        Log.Add("collision-enter " + c.Collider.Name);
        if (EnterSpeed < 0) { EnterSpeed = c.RelativeVelocity.Length(); EnterContacts = c.ContactCount; }
    }

    protected internal override void OnCollisionExit(Collision c) => Log.Add("collision-exit " + c.Collider.Name);
}
