using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace MotoStunt.Bike;

/// <summary>
/// All tyre marks of the scene: a ring buffer of sections in world coordinates, drawn as one mesh that is rebuilt in
/// frames that added a section.
/// </summary>
public sealed partial class Skidmarks : Behaviour
{
    public int maxMarks = 1024;
    public float markWidth = 0.275f;
    public float groundOffset = 0.02f;
    public float minDistance = 0.1f;
    public int indexShift = 0;
    [HideInEditor] public int numMarks = 0;
    [HideInEditor] public markSection[] skidmarks = Array.Empty<markSection>();
    [HideInEditor] public bool updated = false;
    public bool skidmake = false;

    /// <summary>One section of a strip: where it lies, its edges, opacity and the index of the section before it.</summary>
    public sealed class markSection
    {
        public Vector3 pos;
        public Vector3 normal;
        public Vector4 tangent;
        public Vector3 posl;
        public Vector3 posr;
        public float intensity;
        public int lastIndex;
    }

    readonly List<WheelCollider> found = new();

    protected override void Awake()
    {
        skidmarks = new markSection[maxMarks];
        for (int i = 0; i < maxMarks; i++) skidmarks[i] = new markSection();
        AllocateMesh();
    }

    protected override void Start()
    {
        if (Transform.Position != Vector3.Zero) Transform.Position = Vector3.Zero;
    }

    /// <summary>Adds a section and links it to the strip's previous one; returns its index, or −1 if nothing was added.</summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        if (intensity > 1f) intensity = 1f;
        if (intensity < 0f) return -1;
        var c = skidmarks[numMarks % maxMarks];
        c.pos = pos + normal * groundOffset;
        c.normal = normal;
        c.intensity = intensity;
        c.lastIndex = lastIndex;
        if (lastIndex != -1)
        {
            var p = skidmarks[lastIndex % maxMarks];
            var dir = c.pos - p.pos;
            var cross = Vector3.Cross(dir, normal);
            // Two sections on one spot have no direction between them: keep the strip's last sideways direction.
            var side = cross.LengthSquared() > 1e-12f ? Vector3.Normalize(cross) : new Vector3(p.tangent.X, p.tangent.Y, p.tangent.Z);
            var half = side * (markWidth * 0.5f);
            c.posl = c.pos + half;
            c.posr = c.pos - half;
            c.tangent = new Vector4(side, 1f);
            if (p.lastIndex == -1)
            {
                p.tangent = c.tangent;
                p.posl = c.pos + half;
                p.posr = c.pos - half;
            }
        }
        updated = true;
        return numMarks++;
    }

    /// <summary>After the frame: attach the emitters to the scene's wheels once, and rebuild the mesh if a section was added.</summary>
    protected override void LateUpdate()
    {
        if (!skidmake)
        {
            // Only the first frame's collection has an effect, so later frames skip the search.
            found.Clear();
            var all = GameObject.FindObjectsOfType<WheelCollider>();
            for (int i = 0; i < all.Length; i++) found.Add(all[i]);
            for (int i = 0; i < found.Count; i++) found[i].GameObject.AddComponent<WheelSkidmarks>();
            skidmake = true;
        }
        if (updated)
        {
            updated = false;
            RebuildMesh();
        }
    }
}
