/*
 * Assembles the rider from the pelvis outwards, giving each bone its transform first and then
 * whatever meshes, body, collider and joint it has. The order matters: Ball and Hinge read the
 * parent's Rigidbody when called, so Body must already have run on that parent. Bodies start
 * kinematic and colliders disabled, which leaves the animator's poses in charge until the ragdoll
 * is released. Build gathers the bodies in one list, which serves both to switch off collisions
 * between them and to fill the returned Parts.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.RiderCamera;

namespace MotoStunt.Builders.Rider;

/// <summary>
/// Builds the rider as a humanoid bone hierarchy on a root object (the pelvis): suit, boots, gloves and helmet
/// pieces (see <see cref="RiderLook"/>), the animator, and a ragdoll of rigid bodies, colliders and joints. Built standing (every bone
/// unturned); the animator's poses seat it. Bone origins are the joints, so limbs turn about shoulders, hips and knees.
/// </summary>
public static partial class RiderRig
{
    /// <summary>The name of the suit's torso mesh, the piece the garage's skin choice dresses.</summary>
    public const string BodyName = BikeAnimation.SuitPiece;

    // Bone lengths (world units).
    public const float UpperArm = 0.31f, LowerArm = 0.28f, UpperLeg = 0.43f, LowerLeg = 0.43f;
    /// <summary>
    /// Each offset is local to the parent bone, so they add up: the neck sits 0.1 + 0.2 + 0.3 = 0.6
    /// above the pelvis. HeadAt is zero, which puts the head's origin exactly on the neck's.
    /// </summary>
    public static readonly Vector3 SpineAt = new(0f, 0.1f, 0f), ChestAt = new(0f, 0.2f, 0f), NeckAt = new(0f, 0.3f, 0f), HeadAt = Vector3.Zero;
    /// <summary>
    /// Given for the right side. Build multiplies X by the side, so the left shoulder lands at
    /// -0.2, and it passes zero for Z instead of reading it from here.
    /// </summary>
    public static readonly Vector3 ShoulderAt = new(0.2f, 0.25f, 0f), HipAt = new(0.1f, -0.05f, 0f);

    /// <summary>
    /// These three materials are static and shared by all riders, so changing one at run time
    /// recolours them all; only the suit is chosen per rider.
    /// </summary>
    static readonly Material Leather = new("rider leather", Color.FromHex(0x202226));
    static readonly Material Helmet = new("rider helmet", Color.FromHex(0xF4F6FA));
    static readonly Material Visor = new("rider visor", Color.FromHex(0x1E2A3A)) { Emission = new Color(0.05f, 0.08f, 0.12f) };

    /// <summary>What the builder made: the root, the animator, the torso mesh and every ragdoll body.</summary>
    public sealed record Parts(Transform Root, Animator Animator, GameObject Body, Rigidbody[] Bodies);

    /// <summary>Builds the rider's bones, meshes and ragdoll on <paramref name="root"/> (which becomes the pelvis) in the given suit.</summary>
    public static Parts Build(Transform root, Material suit)
    {
        var animator = root.GameObject.AddComponent<Animator>();
        var bodies = new List<Rigidbody>();

        // Torso and head.
        var hips = root;
        Mesh(hips, "Pelvis", RiderLook.Pelvis, suit);
        // The pelvis has a body but no joint of its own: it is the root that the spine and both
        // thighs are jointed to.
        Body(hips, bodies, 10f);
        Box(hips, new Vector3(0.3f, 0.16f, 0.2f), new Vector3(0f, 0.01f, 0f));

        var spine = Bone("Spine", hips, SpineAt);
        Mesh(spine, "Waist", RiderLook.Waist, suit);
        Body(spine, bodies, 8f);
        Box(spine, new Vector3(0.27f, 0.18f, 0.18f), new Vector3(0f, 0.1f, 0f));
        Ball(spine, hips, Vector3.UnitY, null, 30f, -20f, 20f);

        var chest = Bone("Chest", spine, ChestAt);
        // BodyOf finds this mesh by the path Spine/Chest/BodyName, so renaming those bones or
        // putting another between them makes the lookup miss.
        var torso = Mesh(chest, BodyName, RiderLook.Torso, suit);
        Mesh(chest, "Stripe", RiderLook.Stripe, Helmet);
        Body(chest, bodies, 12f);
        Box(chest, new Vector3(0.38f, 0.3f, 0.22f), new Vector3(0f, 0.15f, 0f));
        Ball(chest, spine, Vector3.UnitY, null, 30f, -25f, 25f);

        var neck = Bone("Neck", chest, NeckAt);
        Mesh(neck, "NeckPiece", RiderLook.Collar, Leather);
        var head = Bone("Head", neck, HeadAt);
        Mesh(head, "Helmet", RiderLook.HelmetShell, Helmet);
        Mesh(head, "Visor", RiderLook.Visor, Visor);
        Body(head, bodies, 5f);
        var skull = head.GameObject.AddComponent<SphereCollider>();
        skull.Radius = 0.14f;
        skull.Center = new Vector3(0f, 0.19f, 0f);
        // Jointed to the chest because the neck has no Rigidbody to connect to. The pivot is still
        // the neck's, since the two origins coincide.
        Ball(head, chest, Vector3.UnitY, null, 40f, -50f, 50f);

        // Arms hang from the chest; legs from the pelvis.
        var arms = new Transform[6];
        var legs = new Transform[6];
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            // Slots 0 to 2 hold the left limb and 3 to 5 the right, each from the body outwards.
            int k = side < 0 ? 0 : 3;

            var upperArm = Bone(s + "UpperArm", chest, new Vector3(side * ShoulderAt.X, ShoulderAt.Y, 0f));
            Mesh(upperArm, s + "Sleeve", RiderLook.Sleeve, suit);
            Body(upperArm, bodies, 3.5f);
            Capsule(upperArm, 0.05f, UpperArm + 0.06f);
            // The limb hangs along -Y, hence the twist axis. The cone's centre points outwards,
            // down and forwards, mirrored by side; a straight-hanging arm is about 57 degrees away
            // from it, against a cone angle of 80.
            Ball(upperArm, chest, -Vector3.UnitY, new Vector3(side * 0.4f, -0.55f, 0.75f), 80f, -60f, 60f);

            var lowerArm = Bone(s + "LowerArm", upperArm, new Vector3(0f, -UpperArm, 0f));
            Mesh(lowerArm, s + "Forearm", RiderLook.Forearm, suit);
            Body(lowerArm, bodies, 3f);
            Capsule(lowerArm, 0.045f, LowerArm + 0.05f);
            // The elbow's axis is opposite to the knee's because the two fold in opposite
            // directions: the poses turn forearms by negative x (-30 when seated) and shins by
            // positive x (100), while both hinges keep a mostly positive range.
            Hinge(lowerArm, upperArm, -Vector3.UnitX, -5f, 145f);

            var hand = Bone(s + "Hand", lowerArm, new Vector3(0f, -LowerArm, 0f));
            Mesh(hand, s + "Glove", RiderLook.Glove, Leather);
            // Hands and feet get a collider but no body or joint, so they do not appear in
            // Parts.Bodies.
            Box(hand, new Vector3(0.08f, 0.1f, 0.05f), new Vector3(0f, -0.05f, 0f));

            var upperLeg = Bone(s + "UpperLeg", hips, new Vector3(side * HipAt.X, HipAt.Y, 0f));
            Mesh(upperLeg, s + "Thigh", RiderLook.Thigh, suit);
            Body(upperLeg, bodies, 7f);
            Capsule(upperLeg, 0.07f, UpperLeg + 0.06f);
            Ball(upperLeg, hips, -Vector3.UnitY, new Vector3(side * 0.15f, -0.6f, 0.8f), 70f, -35f, 35f);

            var lowerLeg = Bone(s + "LowerLeg", upperLeg, new Vector3(0f, -UpperLeg, 0f));
            Mesh(lowerLeg, s + "Shin", RiderLook.Shin, Leather);
            Body(lowerLeg, bodies, 5f);
            Capsule(lowerLeg, 0.055f, LowerLeg + 0.04f);
            Hinge(lowerLeg, upperLeg, Vector3.UnitX, -5f, 150f);

            var foot = Bone(s + "Foot", lowerLeg, new Vector3(0f, -LowerLeg, 0f));
            Mesh(foot, s + "Boot", RiderLook.Boot, Leather);
            Box(foot, new Vector3(0.1f, 0.08f, 0.24f), new Vector3(0f, -0.035f, 0.05f));

            arms[k] = upperArm; arms[k + 1] = lowerArm; arms[k + 2] = hand;
            legs[k] = upperLeg; legs[k + 1] = lowerLeg; legs[k + 2] = foot;
        }

        animator.SetBone(HumanBone.Hips, hips);
        animator.SetBone(HumanBone.Spine, spine);
        animator.SetBone(HumanBone.Chest, chest);
        animator.SetBone(HumanBone.Neck, neck);
        animator.SetBone(HumanBone.Head, head);
        for (int i = 0; i < 3; i++)
        {
            // Adding i relies on HumanBone listing upper arm, lower arm, hand and upper leg, lower
            // leg, foot consecutively, in the order the arrays were filled.
            animator.SetBone(HumanBone.LeftUpperArm + i, arms[i]);
            animator.SetBone(HumanBone.RightUpperArm + i, arms[3 + i]);
            animator.SetBone(HumanBone.LeftUpperLeg + i, legs[i]);
            animator.SetBone(HumanBone.RightUpperLeg + i, legs[3 + i]);
        }
        // The getter goes through Runtime.Current, so Build needs a running game's runtime to be
        // current.
        animator.Controller = RiderPoses.Controller;

        // The ragdoll's parts never push each other apart; the limits keep them in shape.
        for (int i = 0; i < bodies.Count; i++)
            for (int j = i + 1; j < bodies.Count; j++) Physics.IgnoreCollision(bodies[i], bodies[j]);
        // The bodies come in build order: pelvis, spine, chest, head, then upper arm, lower arm,
        // upper leg and lower leg for the left and again for the right. That makes 12 bodies, 66
        // ignored pairs and a total mass of 72.
        return new Parts(root, animator, torso, bodies.ToArray());
    }

    /// <summary>The suit's torso mesh of a rider built on <paramref name="root"/>, or null.</summary>
    public static Transform? BodyOf(Transform root) => root.Find("Spine/Chest/" + BodyName);

    static Transform Bone(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>A piece of the rider's look on a bone (the pieces are made in their bones' space).</summary>
    static GameObject Mesh(Transform bone, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, bone);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    static void Body(Transform bone, List<Rigidbody> bodies, float mass)
    {
        var rb = bone.GameObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Drag = 0.4f;
        rb.AngularDrag = 3f;
        // Kinematic bodies follow their bones instead of falling. Letting the ragdoll go takes
        // clearing this and also enabling the colliders.
        rb.IsKinematic = true;
        rb.ContinuousCollision = true;
        bodies.Add(rb);
    }

    static void Box(Transform bone, Vector3 size, Vector3 centre)
    {
        var c = bone.GameObject.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = centre;
        c.Friction = 0.8f;
        c.Enabled = false;
    }

    static void Capsule(Transform bone, float radius, float height)
    {
        var c = bone.GameObject.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Direction = 1;
        // Hangs the capsule below the joint, raised by half a radius so that it overlaps the joint
        // a little. For the upper arm, height 0.37 and radius 0.05 give a centre at -0.185 + 0.025
        // = -0.16.
        c.Center = new Vector3(0f, -height / 2f + radius * 0.5f, 0f);
        c.Friction = 0.8f;
        c.Enabled = false;
    }

    static void Ball(Transform bone, Transform parent, Vector3 twistAxis, Vector3? coneCentre, float cone, float twistMin, float twistMax, Vector3? anchor = null)
    {
        var j = bone.GameObject.AddComponent<BallSocketJoint>();
        j.ConnectedBody = parent.GameObject.GetComponent<Rigidbody>();
        j.TwistAxis = twistAxis;
        // Callers pass rough directions, so the length is taken out here; a zero vector would
        // normalise to NaN. Null stays null, as for the spine, chest and head.
        j.ConeCentre = coneCentre is { } c ? Vector3.Normalize(c) : null;
        j.ConeAngle = cone;
        j.TwistMin = twistMin;
        j.TwistMax = twistMax;
        // No caller passes an anchor, so the pivot is the bone's own origin, which is where the
        // anatomical joint sits.
        j.Anchor = anchor ?? Vector3.Zero;
        j.Softness = 0f;
    }

    static void Hinge(Transform bone, Transform parent, Vector3 axis, float min, float max)
    {
        var j = bone.GameObject.AddComponent<Engine.Physics.HingeJoint>();
        j.ConnectedBody = parent.GameObject.GetComponent<Rigidbody>();
        j.Axis = axis;
        j.MinAngle = min;
        j.MaxAngle = max;
        j.Softness = 0f;
    }
}
