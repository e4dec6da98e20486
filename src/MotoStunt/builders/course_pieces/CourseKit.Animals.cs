using System.Numerics;
using Engine.Animation.Clips;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using MotoStunt.Course;

namespace MotoStunt.Builders.CoursePieces;

public static partial class CourseKit
{
    /// <summary>The tag of a live animal.</summary>
    public const string AnimalTag = "Animal";

    /// <summary>
    /// An animal standing on the ground at <paramref name="position"/>, named <paramref name="name"/> (its kind). It roams
    /// between <paramref name="roamPoints"/> (none: it waits), charges <paramref name="playerPoint"/> when something comes
    /// within its senses, and reports its death to <paramref name="manager"/>. It walks on a <see cref="NavArea"/> that covers it.
    /// </summary>
    public static GameObject Animal(Transform? parent, string name, Vector3 position, float yaw, Transform? playerPoint, Transform[] roamPoints, GameObject? manager)
    {
        var look = AnimalLooks.Of(name);
        var root = Root(name, parent, position, yaw);
        root.Tag = AnimalTag;
        // The senses: the animal's own volume, a wide box around it.
        Trigger(root, new Vector3(12f + look.Length, 4f, 12f + look.Length), new Vector3(0f, 2f, 0f));

        var parts = BuildBody(root.Transform, look);
        var clips = root.AddComponent<PoseClipPlayer>();
        AddClips(clips, parts, look);
        clips.Clip = clips.Find(roamPoints.Length > 0 ? "Walk" : "Idle");
        clips.PlayAutomatically = true;

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = look.Speed;
        agent.Acceleration = look.Speed * 2.5f;
        agent.Radius = look.Girth * 0.6f;
        var roam = root.AddComponent<Rendom_NevMesh>();
        roam.PlayerPoint_ = playerPoint;
        roam.points = roamPoints;

        var health = root.AddComponent<Health_Bar_Decreas>();
        health.Level_Objective = manager;
        health.bar = HealthBar(root.Transform, look.Height + 0.6f);

        var hit = new GameObject("HitBox", root.Transform);
        Trigger(hit, new Vector3(look.Girth + 0.4f, look.Height, look.Length + 0.2f), new Vector3(0f, look.Height / 2f, 0f));
        var box = hit.AddComponent<AnimalHitBox>();
        box.animal = health;
        box.throwsRider = Heavy(name);
        if (name is "Buffalo" or "Elephant")
        {
            var trample = root.AddComponent<AnimalTrample>();
            trample.self = box;
            trample.reach = look.Length * 0.5f + 1f;
        }
        return root;
    }

    /// <summary>The animals that throw a rider who rides into them: the big, the horned and the big cats.</summary>
    public static bool Heavy(string name) => name is "Buffalo" or "Elephant" or "Hippo" or "LionSV" or "Tiger" or "lioness";

    /// <summary>How fast an animal of this name walks or runs, metres a second.</summary>
    public static float AnimalPace(string name) => AnimalLooks.Of(name).Speed;

    /// <summary>A walkable area for the animals: baked from the static ground and obstacles inside it when first needed.</summary>
    public static NavSurface NavArea(Transform? parent, Vector3 centre, Vector2 size)
    {
        var go = new GameObject("NavArea", parent);
        go.Transform.Position = centre;
        var surface = go.AddComponent<NavSurface>();
        surface.Centre = centre;
        surface.Size = size;
        surface.AgentRadius = 0.6f;
        return surface;
    }

    /// <summary>A health bar floating over the animal; the returned fill's local x scale is the health left (1 full).</summary>
    static GameObject HealthBar(Transform animal, float height)
    {
        var holder = new GameObject("HealthBar", animal);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        holder.AddComponent<FaceCamera>();
        Part("HealthBack", holder.Transform, CourseLook.Cube, CourseLook.HealthBack, new Vector3(0f, 0f, 0.01f), null, new Vector3(1.3f, 0.18f, 0.02f));
        var fill = new GameObject("bar", holder.Transform);
        fill.Transform.LocalPosition = new Vector3(-0.6f, 0f, 0f);
        Part("HealthFill", fill.Transform, CourseLook.Cube, CourseLook.HealthFill, new Vector3(0.6f, 0f, 0f), null, new Vector3(1.2f, 0.12f, 0.03f));
        return fill;
    }
}
