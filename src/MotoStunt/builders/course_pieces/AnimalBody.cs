/*
 * Builds an animal out of primitive parts hung on a tree of empty pivots, then writes the clips
 * that move those pivots. CourseKit.Animal calls BuildBody first, passes the returned AnimalParts
 * to AddClips, and then looks up a starting clip by name. The drawn parts are children of the
 * pivots, so turning a neck carries the head, jaw and features along with it. Sizes are fractions
 * of the look's Length, Height and Girth, with the head facing positive z and the ground at the
 * root's origin.
 */
using System.Numerics;
using Engine.Animation.Clips;
using Engine.Core;
using Engine.Rendering;

namespace MotoStunt.Builders.CoursePieces;

/// <summary>The pivots of an animal's body that its clips move.</summary>
internal sealed record AnimalParts(Transform Model, Transform Torso, Transform Neck, Transform Head, Transform Jaw, Transform Tail, Transform[] Legs);

public static partial class CourseKit
{
    /// <summary>Builds the body from primitives: torso, four legs on hip pivots, neck and head with a jaw, tail, and the kind's features.</summary>
    static AnimalParts BuildBody(Transform root, AnimalLook k)
    {
        // Legs take half the height and set where the torso floats. A lion (height 1.1, girth 0.8)
        // gets legs of 0.55 and a torso centre at 0.55 + 0.28 = 0.83.
        float legLength = k.Height * 0.5f;
        var model = new GameObject("Model", root).Transform;
        var torso = new GameObject("Torso", model).Transform;
        torso.LocalPosition = new Vector3(0f, legLength + k.Girth * 0.35f, 0f);
        Part("Body", torso, CourseLook.Ball, k.Coat, Vector3.Zero, null, new Vector3(k.Girth, k.Girth * 0.8f, k.Length));

        var legs = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            // The order is front negative x, front positive x, back negative x, back positive x.
            // AddClips picks diagonal and front pairs by these indices, so a change here changes
            // the gaits.
            float x = (i % 2 == 0 ? -1f : 1f) * k.Girth * 0.3f, z = (i < 2 ? 1f : -1f) * k.Length * 0.32f;
            var hip = new GameObject(i < 2 ? "LegFront" : "LegBack", torso).Transform;
            // The pivot sits inside the torso, so a swinging leg turns about its top. Being a
            // child of the torso, it also rises and falls when a clip bobs the body.
            hip.LocalPosition = new Vector3(x, -k.Girth * 0.2f, z);
            // The floor keeps thin animals from getting threadlike legs: a gazelle's girth of 0.45
            // would give 0.099, so it gets 0.1.
            float thick = MathF.Max(0.1f, k.Girth * 0.22f);
            // The rod is longer than the leg by a fifth of the girth, which overlaps it with the
            // torso and leaves no gap at the hip when the leg swings.
            Part("Leg", hip, CourseLook.Rod, k.Coat, new Vector3(0f, -legLength / 2f, 0f), null, new Vector3(thick, legLength + k.Girth * 0.2f, thick));
            Part("Hoof", hip, CourseLook.Rod, k.Dark, new Vector3(0f, -legLength - k.Girth * 0.08f, 0f), null, new Vector3(thick * 1.1f, 0.08f, thick * 1.1f));
            legs[i] = hip;
        }

        var neck = new GameObject("Neck", torso).Transform;
        // A long neck lifts the head by 0.45 of the height, 0.63 for a zebra. Otherwise the pivot
        // draws no neck of its own and the head stays close to the torso, 0.2 up for a lion.
        float neckRise = k.LongNeck ? k.Height * 0.45f : k.Girth * 0.25f;
        neck.LocalPosition = new Vector3(0f, k.Girth * 0.15f, k.Length * 0.42f);
        if (k.LongNeck) Part("NeckLong", neck, CourseLook.Rod, k.Coat, new Vector3(0f, neckRise / 2f, 0.1f), new Vector3(25f, 0f, 0f), new Vector3(k.Girth * 0.35f, neckRise, k.Girth * 0.35f));
        var head = new GameObject("Head", neck).Transform;
        // Small animals keep a readable head: a gazelle's 0.2475 is raised to 0.3. The face, jaw
        // and head features scale from this value, not from the girth.
        float headSize = MathF.Max(0.3f, k.Girth * 0.55f);
        head.LocalPosition = new Vector3(0f, neckRise, headSize * 0.4f);
        Part("Skull", head, CourseLook.Ball, k.Coat, Vector3.Zero, null, new Vector3(headSize * 0.8f, headSize * 0.75f, headSize));
        Part("Snout", head, CourseLook.Ball, k.Coat, new Vector3(0f, -headSize * 0.12f, headSize * 0.45f), null, new Vector3(headSize * 0.5f, headSize * 0.4f, headSize * 0.55f));
        for (int side = -1; side <= 1; side += 2)
        {
            Part("Eye", head, CourseLook.Ball, CourseLook.DarkSteel, new Vector3(side * headSize * 0.28f, headSize * 0.15f, headSize * 0.35f), null, new Vector3(headSize * 0.1f));
            // An animal with a trunk gets big thin ear flaps set out at the sides of the head; the
            // others get small round ears on top.
            Part("Ear", head, CourseLook.Ball, k.Dark, new Vector3(side * headSize * (k.Trunk ? 0.55f : 0.3f), headSize * (k.Trunk ? 0f : 0.38f), -headSize * 0.1f), null,
                k.Trunk ? new Vector3(headSize * 0.15f, headSize * 1.1f, headSize * 0.9f) : new Vector3(headSize * 0.18f));
        }
        var jaw = new GameObject("Jaw", head).Transform;
        jaw.LocalPosition = new Vector3(0f, -headSize * 0.3f, headSize * 0.15f);
        // The bone lies ahead of its pivot, so a positive x turn of the jaw drops its front end
        // and opens the mouth.
        Part("JawBone", jaw, CourseLook.Ball, k.Dark, new Vector3(0f, 0f, headSize * 0.3f), null, new Vector3(headSize * 0.4f, headSize * 0.15f, headSize * 0.5f));
        AddFeatures(torso, head, k, headSize);

        var tail = new GameObject("Tail", torso).Transform;
        tail.LocalPosition = new Vector3(0f, k.Girth * 0.2f, -k.Length * 0.48f);
        // Trunked and horned kinds have the shorter tail: a buffalo of length 2.6 gets 0.65, a
        // lion of 2.2 gets 0.88.
        float tailLength = k.Trunk || k.Horns ? k.Length * 0.25f : k.Length * 0.4f;
        Part("TailRod", tail, CourseLook.Rod, k.Coat, new Vector3(0f, -tailLength * 0.35f, -tailLength * 0.35f), new Vector3(-45f, 0f, 0f), new Vector3(0.07f, tailLength, 0.07f));
        Part("TailTuft", tail, CourseLook.Ball, k.Dark, new Vector3(0f, -tailLength * 0.7f, -tailLength * 0.7f), null, new Vector3(0.14f));
        return new AnimalParts(model, torso, neck, head, jaw, tail, legs);
    }

    /// <summary>
    /// Each flag is tested on its own, so features combine, as the elephant's trunk and tusks do.
    /// Those on the head follow every head and neck movement, while the long-necked kind's mane
    /// lies on the torso and stays behind when the neck turns.
    /// </summary>
    static void AddFeatures(Transform torso, Transform head, AnimalLook k, float headSize)
    {
        // Wider than the skull but centred behind it, so the snout stays clear of the mane.
        if (k.Mane) Part("Mane", head, CourseLook.Ball, k.Dark, new Vector3(0f, 0.02f, -headSize * 0.2f), null, new Vector3(headSize * 1.35f, headSize * 1.35f, headSize * 0.9f));
        if (k.Trunk)
        {
            Part("Trunk", head, CourseLook.Rod, k.Coat, new Vector3(0f, -headSize * 0.6f, headSize * 0.7f), new Vector3(-12f, 0f, 0f), new Vector3(headSize * 0.22f, headSize * 1.3f, headSize * 0.22f));
        }
        if (k.Tusks)
            for (int side = -1; side <= 1; side += 2)
                Part("Tusk", head, CourseLook.Cone, AnimalLooks.IvoryMaterial, new Vector3(side * headSize * 0.2f, -headSize * 0.35f, headSize * 0.65f), new Vector3(-70f, 0f, 0f), new Vector3(0.12f, headSize * 0.7f, 0.12f));
        if (k.Horns)
            for (int side = -1; side <= 1; side += 2)
                Part("Horn", head, CourseLook.Cone, AnimalLooks.HornMaterial, new Vector3(side * headSize * 0.45f, headSize * 0.35f, 0f), new Vector3(0f, 0f, -side * 70f), new Vector3(0.14f, headSize * 0.8f, 0.14f));
        if (k.Antlers)
            for (int side = -1; side <= 1; side += 2)
                Part("Horn", head, CourseLook.Cone, AnimalLooks.HornMaterial, new Vector3(side * headSize * 0.15f, headSize * 0.6f, -headSize * 0.1f), new Vector3(-20f, 0f, side * -8f), new Vector3(0.06f, headSize * 1.1f, 0.06f));
        if (k.LongNeck) Part("Mane", torso, CourseLook.Cube, k.Dark, new Vector3(0f, k.Girth * 0.45f, k.Length * 0.3f), null, new Vector3(0.06f, 0.12f, k.Length * 0.3f));
    }

    /// <summary>The animals' named clips, shared by every kind: gaits, idles, roar, chewing and the fall of death.</summary>
    static void AddClips(PoseClipPlayer player, AnimalParts p, AnimalLook k)
    {
        // Taller animals swing their legs through smaller angles: about 63 for a gazelle (height
        // 0.9) and 35 for an elephant (height 3). The floor of 0.5 caps the result near 85 and
        // keeps a zero height from dividing by zero.
        float stride = 60f / MathF.Sqrt(MathF.Max(k.Height, 0.5f));
        var walk = new PoseClip("Walk", 0.9f, true);
        var run = new PoseClip("Run Attack", 0.45f, true);
        for (int i = 0; i < 4; i++)
        {
            // Diagonal pairs step together.
            float phase = (i == 0 || i == 3) ? 0f : 0.5f;
            walk.Swing(p.Legs[i], new Vector3(stride * 0.45f, 0f, 0f), 1f, phase);
            // Unlike the walk, the run pairs the two front legs, with the back pair following 0.4
            // later, which gives a bounding gallop.
            run.Swing(p.Legs[i], new Vector3(stride * 0.8f, 0f, 0f), 1f, i < 2 ? 0f : 0.4f);
        }
        walk.Swing(p.Head, new Vector3(5f, 0f, 0f), 2f).Swing(p.Tail, new Vector3(0f, 20f, 0f), 1f);
        run.Bob(p.Torso, new Vector3(0f, k.Height * 0.06f, 0f), 1f).Hold(p.Neck, new Vector3(18f, 0f, 0f)).Swing(p.Tail, new Vector3(25f, 0f, 0f), 2f);
        // Clips are found by their exact names, and Animal starts with "Walk" or "Idle". Renaming
        // one, odd spelling included, breaks whoever looks it up.
        player.Add(walk);
        player.Add(run);
        player.Add(new PoseClip("Roaring44", 1.6f, false).Turn(p.Neck, new Vector3(-25f, 0f, 0f)).Turn(p.Jaw, new Vector3(35f, 0f, 0f)).Swing(p.Tail, new Vector3(0f, 30f, 0f), 3f));
        player.Add(new PoseClip("Fight Idle", 0.8f, true).Hold(p.Neck, new Vector3(15f, 0f, 0f)).Bob(p.Torso, new Vector3(0f, -k.Height * 0.04f, 0f), 1f)
            .Swing(p.Tail, new Vector3(0f, 40f, 0f), 2f).Swing(p.Jaw, new Vector3(12f, 0f, 0f), 1f));
        player.Add(new PoseClip("loop Idle", 2.4f, true).Bob(p.Torso, new Vector3(0f, 0.02f, 0f), 1f).Swing(p.Neck, new Vector3(0f, 12f, 0f), 1f).Swing(p.Tail, new Vector3(0f, 15f, 0f), 2f));
        player.Add(new PoseClip("Idle", 3f, true).Bob(p.Torso, new Vector3(0f, 0.015f, 0f), 2f).Swing(p.Neck, new Vector3(4f, 18f, 0f), 1f).Swing(p.Tail, new Vector3(0f, 12f, 0f), 1f));
        player.Add(new PoseClip("Mastticate", 0.5f, true).Hold(p.Neck, new Vector3(40f, 0f, 0f)).Swing(p.Jaw, new Vector3(14f, 0f, 0f), 1f).Swing(p.Tail, new Vector3(0f, 10f, 0f), 1f));
        // The roll is applied to the model and not the root, so the health bar and trigger volumes
        // on the root don't tip over with the body. Rolling about the ground point brings the
        // torso centre almost down to the ground, and the shift raises it again, by 0.24 - 0.11 =
        // 0.13 for a lion.
        player.Add(new PoseClip("Death", 1.1f, false).Turn(p.Model, new Vector3(0f, 0f, 88f)).Shift(p.Model, new Vector3(0f, k.Girth * 0.3f - k.Height * 0.1f, 0f))
            .Turn(p.Neck, new Vector3(10f, 0f, 0f)).Turn(p.Jaw, new Vector3(20f, 0f, 0f)));
    }
}
