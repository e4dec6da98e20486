using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Bike;

namespace MotoStunt.Builders.Bikes;

/// <summary>
/// Builds a complete rideable bike from primitives: rigid body, body collider, axles and visual wheels, the leaning
/// main body with handlebar and rider root, view points, brake light, six sounds, exhaust emitters and wheel dust.
/// </summary>
public static partial class BikeBuilder
{
    /// <summary>Half the wheelbase: the wheels sit this far ahead of and behind the bike's origin.</summary>
    public const float HalfWheelbase = 0.75f;

    /// <summary>Height of the bike's origin above flat ground when it rests on its suspension.</summary>
    public const float RideHeight = 0.4f;

    /// <summary>Builds a bike as a scene object (call inside a scene build) and returns its root.</summary>
    public static GameObject Build(BikeModel model, string name, Vector3 position, Quaternion rotation)
    {
        var rt = Runtime.Current;
        rt.BeginBuild();
        try
        {
            var root = new GameObject(name);
            root.Transform.SetPositionAndRotation(position, rotation);
            var body = root.AddComponent<Rigidbody>();
            body.Mass = model.Mass;
            body.Drag = 0.05f;
            body.AngularDrag = 10f;
            // Heavy in roll and yaw: the bike holds its roll every frame and cannot move sideways, so light axes let the
            // tyres' side forces (acting above the low centre of mass) wind up a roll and a slow spin-out on the straight.
            body.InertiaTensor = new Vector3(700f, 4000f, 1500f) * (model.Mass / 1000f);

            var hull = new GameObject("Collider", root.Transform);
            var box = hull.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.45f, 0.6f, 1.9f);
            box.Center = new Vector3(0f, 0.6f, 0f);
            box.Friction = 0.4f;
            AddCourseColliders(root.Transform);

            var bike = root.AddComponent<BikeControl>();
            root.AddComponent<WheelGrip>();
            var S = bike.bikeSetting;
            S.bikePower = model.BikePower;
            S.shiftPower = model.ShiftPower;
            S.automaticGear = model.AutomaticGear;
            S.stiffness = model.Stiffness;
            // A little behind the middle: the driven rear tyre carries two thirds of the weight.
            S.shiftCentre = new Vector3(0f, -0.6f, -0.25f);
            S.hitGround = Surfaces.Table();

            var frontAxle = new GameObject("AxleFront", root.Transform);
            frontAxle.Transform.LocalPosition = new Vector3(0f, 0f, HalfWheelbase);
            var backAxle = new GameObject("AxleBack", root.Transform);
            backAxle.Transform.LocalPosition = new Vector3(0f, 0f, -HalfWheelbase);
            var cw = bike.bikeWheels.wheels;
            cw.AxleFront = frontAxle.Transform;
            cw.AxleBack = backAxle.Transform;
            cw.wheelFront = Wheel("WheelFront", frontAxle.Transform, model);
            cw.wheelBack = Wheel("WheelBack", backAxle.Transform, model);
            // The fork's sliders ride the front axle, so the fork works with the suspension.
            Part("ForkSliders", frontAxle.Transform, BikeLook.For(model).Sliders, BikeColours.Parts, Vector3.Zero, Vector3.Zero);
            bike.bikeWheels.setting.Radius = 0.3f;
            // Light wheels: at 1000 each the two wheels' spin inertia would double the mass the engine has to move.
            bike.bikeWheels.setting.Weight = 100f;

            var main = new GameObject("MainBody", root.Transform);
            S.MainBody = main.Transform;
            BuildBody(model, main.Transform, out var handlebar, out var tailLamp, out var exhaust1, out var exhaust2);
            S.bikeSteer = handlebar;

            var rider = new GameObject("BikerMan", main.Transform);
            rider.Transform.LocalPosition = new Vector3(0f, 0.75f, -0.2f);
            S.bikerMan = rider.Transform;

            AddViews(model, root.Transform, main.Transform, S);

            bike.bikeLights.brakeLights = new[] { BrakeLight(tailLamp) };

            BuildSounds(bike.bikeSounds, root.Transform);
            bike.bikeParticles.shiftParticle1 = Exhaust(exhaust1);
            bike.bikeParticles.shiftParticle2 = Exhaust(exhaust2);
            bike.bikeParticles.brakeParticlePrefab = WheelDust.Template;

            if (model.Police) AddPoliceKit(root, main.Transform);
            AddRider(root, model, bike);
            return root;
        }
        finally
        {
            rt.EndBuild();
        }
    }

    static void BuildSounds(BikeSounds sounds, Transform root)
    {
        sounds.IdleEngine = Source("IdleEngine", root, BikeAudio.Idle, true, true, 1f);
        sounds.LowEngine = Source("LowEngine", root, BikeAudio.Low, true, true, 0.5f);
        sounds.HighEngine = Source("HighEngine", root, BikeAudio.High, true, true, 0f);
        sounds.lowCrash = Source("lowCrash", root, BikeAudio.Crash, false, false, 0.8f);
        sounds.nitro = Source("nitro", root, BikeAudio.Nitro, true, false, 0f);
        sounds.switchGear = Source("switchGear", root, BikeAudio.Gear, false, false, 0.6f);
    }

    static AudioSource Source(string name, Transform parent, AudioClip clip, bool loop, bool playing, float volume)
    {
        var s = new GameObject(name, parent).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.PlayOnAwake = playing;
        s.Volume = volume;
        return s;
    }

    static ParticleEmitter Exhaust(Transform at)
    {
        var e = at.GameObject.AddComponent<ParticleEmitter>();
        e.Rate = 0f;
        e.Lifetime = 0.35f;
        e.Speed = 4f;
        e.SpreadAngle = 8f;
        e.StartSize = 0.12f;
        e.EndSize = 0.35f;
        e.StartColor = new Color(0.4f, 0.6f, 1f, 0.9f);
        e.EndColor = new Color(1f, 0.5f, 0.1f, 0f);
        e.Additive = true;
        return e;
    }

    static Transform Wheel(string name, Transform axle, BikeModel model)
    {
        var wheel = new GameObject(name, axle);
        var tyreWidth = model.Style == BikeStyle.Chopper ? 0.18f : 0.13f;
        var look = BikeLook.For(model);
        Part("TyreAndRim", wheel.Transform, name == "WheelFront" ? look.FrontWheel : look.RearWheel, BikeColours.Parts, Vector3.Zero, Vector3.Zero);
        // The crashed bike rolls on these instead of the wheel physics.
        var c = wheel.AddComponent<CylinderCollider>();
        c.Direction = 0;
        c.Radius = 0.3f;
        c.Height = tyreWidth;
        c.Enabled = false;
        return wheel.Transform;
    }

    /// <summary>
    /// The brake light on the tail lamp: a spot pointed back and down that lights a short stretch of road behind at
    /// the bike's full brake intensity (8), while the lamp's lens glows with it.
    /// </summary>
    static Light BrakeLight(Transform tailLamp)
    {
        var go = new GameObject("BrakeLight", tailLamp);
        go.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        go.Transform.LocalRotation = Euler.ToQuaternion(40f, 180f, 0f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.SpotAngle = 80f;
        light.Color = new Color(0.09f, 0.008f, 0.004f);
        light.Range = 1.8f;
        light.Intensity = 0f;
        var glow = go.AddComponent<BrakeLamp>();
        glow.lamp = light;
        glow.lens = tailLamp.GetComponent<MeshRenderer>();
        return light;
    }

    /// <summary>A drawn part: a mesh with a material at a local place, turn (Euler degrees) and scale.</summary>
    internal static GameObject Part(string name, Transform parent, Mesh mesh, Material material, Vector3 at, Vector3 euler, Vector3? scale = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Euler.ToQuaternion(euler);
        if (scale is { } s) go.Transform.LocalScale = s;
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        go.GetComponent<MeshRenderer>()!.Material = material;
        return go;
    }
}
