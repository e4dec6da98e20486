using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Course;

namespace MotoStunt.Builders.CoursePieces;

public static partial class CourseKit
{
    /// <summary>A wreck piece: a dark chunk of metal with a rigid body, copied where the bike was wrecked.</summary>
    static readonly Template WreckPiece = new("WreckPiece", static go =>
    {
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.25f, 0.6f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 8f;
        body.AngularDrag = 0.5f;
        Part("WreckPlate", go.Transform, CourseLook.Cube, CourseLook.DarkSteel, Vector3.Zero, null, new Vector3(0.5f, 0.25f, 0.6f));
        Part("WreckPipe", go.Transform, CourseLook.Rod, CourseLook.Steel, new Vector3(0.1f, 0.15f, 0f), new Vector3(90f, 0f, 0f), new Vector3(0.12f, 0.7f, 0.12f));
    });

    /// <summary>A land mine on the road: a dark dome with a blinking-red cap.</summary>
    public static GameObject Mine(Transform? parent, Vector3 position, GameObject controller)
    {
        var root = Hazard("Mine", parent, position, 0f, controller, new Vector3(1.4f, 1.2f, 1.4f), 4);
        Part("MineDome", root.Transform, CourseLook.Ball, CourseLook.DarkSteel, new Vector3(0f, 0.05f, 0f), null, new Vector3(0.9f, 0.35f, 0.9f));
        Part("MineRim", root.Transform, CourseLook.Rod, CourseLook.Steel, new Vector3(0f, 0.04f, 0f), null, new Vector3(1f, 0.08f, 1f));
        Part("MineLamp", root.Transform, CourseLook.Ball, CourseLook.MineRed, new Vector3(0f, 0.22f, 0f), null, new Vector3(0.16f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + 0.4f;
            Part("MineFuse", root.Transform, CourseLook.Rod, CourseLook.Steel, new Vector3(MathF.Cos(a) * 0.3f, 0.2f, MathF.Sin(a) * 0.3f), null, new Vector3(0.05f, 0.18f, 0.05f));
        }
        return root;
    }

    /// <summary>A spike strip across the road: a striped bar bristling with steel spikes.</summary>
    public static GameObject SpikeStrip(Transform? parent, Vector3 position, float yaw, GameObject controller, float width = 8f)
    {
        var root = Hazard("SpikeStrip", parent, position, yaw, controller, new Vector3(width, 1.2f, 0.9f), 4);
        Part("SpikeBar", root.Transform, CourseLook.Cube, CourseLook.Warning, new Vector3(0f, 0.05f, 0f), null, new Vector3(width, 0.1f, 0.5f));
        int spikes = (int)(width / 0.35f);
        for (int i = 0; i < spikes; i++)
        {
            float x = -width / 2f + (i + 0.5f) * width / spikes;
            Part("Spike", root.Transform, CourseLook.Cone, CourseLook.Steel, new Vector3(x, 0.2f, (i % 2 == 0 ? -0.1f : 0.1f)), null, new Vector3(0.12f, 0.3f, 0.12f));
        }
        return root;
    }

    /// <summary>A pit across the road: a dark hole with an earth rim and wreck debris at its bottom; the trigger fills the hole.</summary>
    public static GameObject Pit(Transform? parent, Vector3 position, float yaw, GameObject controller, float width = 10f, float length = 8f)
    {
        var root = Hazard("Pit", parent, position, yaw, controller, new Vector3(width, 3.5f, length), 6);
        root.GetComponent<BoxCollider>()!.Center = new Vector3(0f, -0.25f, 0f);
        Part("PitHole", root.Transform, CourseLook.Cube, CourseLook.PitDark, new Vector3(0f, 0.015f, 0f), null, new Vector3(width, 0.02f, length));
        for (int side = -1; side <= 1; side += 2)
            Part("PitRim", root.Transform, CourseLook.Cube, CourseLook.Earth, new Vector3(0f, 0.12f, side * (length / 2f + 0.3f)), null, new Vector3(width + 0.6f, 0.25f, 0.6f));
        for (int i = 0; i < 5; i++)
            Part("PitJunk", root.Transform, CourseLook.Cube, i % 2 == 0 ? CourseLook.DarkSteel : CourseLook.WoodDark,
                new Vector3((i - 2) * width / 6f, 0.06f, (i % 3 - 1) * length / 4f), new Vector3(0f, i * 37f, i * 11f), new Vector3(0.8f, 0.1f, 0.5f));
        return root;
    }

    /// <summary>The parts every hazard shares: the trigger, the blast sound, and hidden debris pieces around it.</summary>
    static GameObject Hazard(string name, Transform? parent, Vector3 position, float yaw, GameObject controller, Vector3 triggerSize, int debris)
    {
        var root = Root(name, parent, position, yaw);
        Trigger(root, triggerSize, new Vector3(0f, triggerSize.Y / 2f, 0f));
        Sound(root, CourseLook.Boom);
        var hazard = root.AddComponent<Vehicle_Destroy>();
        hazard.GameControoler = controller;
        hazard.ExplosionForce = 1800f;
        hazard.ChunksRotation = 6f;
        hazard.Plane_Child = new GameObject[debris];
        for (int i = 0; i < debris; i++)
        {
            float a = i * 2f * MathF.PI / debris;
            var piece = WreckPiece.Create(root.Transform);
            piece.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.6f, 0.5f, MathF.Sin(a) * 0.6f);
            // Its own back axis points up and out, so the push throws it that way.
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            piece.Transform.Rotation = Transform.LookRotation(-Vector3.Normalize(outward + Vector3.UnitY * 2f), Vector3.UnitX);
            piece.SetActive(false);
            hazard.Plane_Child[i] = piece;
        }
        return root;
    }
}
