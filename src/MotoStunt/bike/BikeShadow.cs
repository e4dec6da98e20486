using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Color = Engine.Rendering.Color;

namespace MotoStunt.Bike;

/// <summary>
/// A soft dark patch where the sun's rays through the bike meet the ground, so a jump reads in the air: it slides
/// away, grows and fades with the height. Sits on its own object (the bike turns; the patch lies on the ground).
/// </summary>
public sealed class BikeShadow : Behaviour
{
    /// <summary>What casts the shadow (the bike with its rider).</summary>
    public Transform? Target;

    /// <summary>The sun; without one the rays fall straight down.</summary>
    public Light? Sun;

    /// <summary>Size of the patch under a bike standing on the ground, across and along it.</summary>
    public float Width = 1.1f, Length = 2.5f;

    /// <summary>Darkness on the ground, and the height at which the patch has faded away.</summary>
    public float Darkness = 0.55f, FadeHeight = 30f;

    MeshRenderer patch = null!;
    Material paint = null!;

    static readonly Mesh Disc = Primitives.Plane(1f, 1f);
    static readonly Texture Soft = Texture.SoftDisc(64);

    protected override void Awake()
    {
        patch = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        // The plane repeats its texture every 4 m, so the disc is stretched over its 1 m.
        paint = new Material("bike shadow", new Color(0f, 0f, 0f, Darkness)) { Texture = Soft, TextureScale = new Vector2(4f, 4f), Transparent = true, Unlit = true };
        patch.Mesh = Disc;
        patch.Material = paint;
        patch.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (!RenderWorld.Current.Picture.Shadows || Target == null || Target.IsDestroyed || !Target.GameObject.ActiveInHierarchy || !Ground(out var hit))
        {
            patch.Enabled = false;
            return;
        }
        float height = hit.Distance;
        float fade = Mathf.Clamp01(1f - height / FadeHeight);
        if (fade <= 0f)
        {
            patch.Enabled = false;
            return;
        }
        patch.Enabled = true;
        paint.Color = new Color(0f, 0f, 0f, Darkness * fade);
        var up = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : Vector3.UnitY;
        var forward = Target.Forward - up * Vector3.Dot(Target.Forward, up);
        forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = Vector3.Cross(up, forward);
        var basis = new Matrix4x4(right.X, right.Y, right.Z, 0f, up.X, up.Y, up.Z, 0f, forward.X, forward.Y, forward.Z, 0f, 0f, 0f, 0f, 1f);
        float grow = 1f + height * 0.04f;
        Transform.SetPositionAndRotation(hit.Point + up * 0.04f, Quaternion.CreateFromRotationMatrix(basis));
        Transform.LocalScale = new Vector3(Width * grow, 1f, Length * grow);
    }

    /// <summary>The first static surface along the sun's ray through the target, skipping the bike, rider and other moving bodies.</summary>
    bool Ground(out RaycastHit hit)
    {
        var ray = Sun != null ? Vector3.Normalize(Sun.Transform.Forward) : -Vector3.UnitY;
        if (ray.Y > -0.2f) ray = -Vector3.UnitY;
        var from = Target!.Position;
        float travelled = 0f;
        for (int tries = 0; tries < 6; tries++)
        {
            if (!Physics.Raycast(from, ray, out hit, 80f - travelled, Layers.DefaultRaycastMask, QueryTriggerInteraction.Ignore)) return false;
            var body = hit.Rigidbody;
            if (body == null || body.IsKinematic)
            {
                hit.Distance += travelled;
                return true;
            }
            travelled += hit.Distance + 0.05f;
            from = hit.Point + ray * 0.05f;
        }
        hit = default;
        return false;
    }
}
