using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Bike;
using MotoStunt.RiderCamera;
using MotoStunt.Builders.Rider;

namespace MotoStunt.Builders.Bikes;

public static partial class BikeBuilder
{
    /// <summary>
    /// Seats the rider on the bike: the rig on the BikerMan root, grips on the handlebar and pegs on the body as IK
    /// targets, the crash probe at the front wheel, the crash sound, and <see cref="BikeAnimation"/> on the root.
    /// </summary>
    static void AddRider(GameObject root, BikeModel model, BikeControl bike)
    {
        var S = bike.bikeSetting;
        float tall = model.Style == BikeStyle.Cross ? 0.12f : 0f;
        float low = model.Style == BikeStyle.Chopper ? -0.1f : 0f;
        bool forwardControls = model.Style == BikeStyle.Chopper;

        var seat = S.bikerMan;
        seat.LocalPosition = new Vector3(0f, 0.86f + tall + low, -0.2f);
        var rig = RiderRig.Build(seat, RiderSkins.Materials[0]);
        for (int i = 0; i < rig.Bodies.Length; i++) Physics.IgnoreCollision(rig.Bodies[i], root.GetComponent<Rigidbody>()!);

        var rider = root.AddComponent<BikeAnimation>();
        rider.myBike = root.Transform;
        rider.player = seat;
        rider.ikActive = true;
        var grip = BikeLook.For(model).Grip;
        rider.IKPoints.rightHand = Grip("IKRightHand", S.bikeSteer, grip, 1f);
        rider.IKPoints.leftHand = Grip("IKLeftHand", S.bikeSteer, grip, -1f);
        float pegY = forwardControls ? 0.36f + low : 0.3f + tall * 0.5f;
        float pegZ = forwardControls ? 0.3f : -0.1f;
        rider.IKPoints.rightFoot = Peg("IKRightFoot", S.MainBody, new Vector3(0.2f, pegY, pegZ));
        rider.IKPoints.leftFoot = Peg("IKLeftFoot", S.MainBody, new Vector3(-0.2f, pegY, pegZ));

        var probe = new GameObject("eventPoint", root.Transform);
        probe.Transform.LocalPosition = new Vector3(0f, 0.8f, HalfWheelbase + 0.25f);
        rider.eventPoint = probe.Transform;

        var thud = new GameObject("crashSound", root.Transform).AddComponent<AudioSource>();
        thud.Clip = BikeAudio.Crash;
        thud.PlayOnAwake = false;
        thud.Volume = 1f;
        rider.crashSound = thud;
    }

    /// <summary>A hand target on the handlebar (turning with it): the wrist just behind the grip, fingers wrapped forward.</summary>
    static Transform Grip(string name, Transform handlebar, Vector3 grip, float side)
    {
        var t = new GameObject(name, handlebar).Transform;
        t.LocalPosition = new Vector3(side * grip.X, grip.Y, grip.Z);
        t.LocalRotation = Euler.ToQuaternion(-75f, 0f, side * -10f);
        return t;
    }

    /// <summary>A foot peg on the body, with the ankle target just above and behind it so the boot's sole rests on it.</summary>
    static Transform Peg(string name, Transform main, Vector3 at)
    {
        Part(name + " Peg", main, Meshes.UnitCylinder, BikeColours.Metal, at, new Vector3(0f, 0f, 90f), new Vector3(0.035f, 0.09f, 0.035f));
        var t = new GameObject(name, main).Transform;
        t.LocalPosition = at + new Vector3(0f, 0.08f, -0.03f);
        t.LocalRotation = Euler.ToQuaternion(8f, 0f, 0f);
        return t;
    }

    /// <summary>Lets the garage's stored rider skin dress the rider's suit when the scene starts.</summary>
    public static void DressRider(Menus.ChangeBodytexture dress, GameObject bike)
    {
        var torso = RiderRig.BodyOf(bike.GetComponent<BikeControl>()!.bikeSetting.bikerMan);
        if (torso == null) return;
        dress.Player_Body = torso.GameObject;
        dress.texts2 = RiderSkins.Materials;
        dress.mats2 = new Material[1];
    }

    /// <summary>Tells every rider in the scene which object carries the session controller (so a crash can fail the level).</summary>
    public static void ConnectRiders(GameObject gameController)
    {
        foreach (var rider in GameObject.FindObjectsOfType<BikeAnimation>()) rider.GameControler_ = gameController;
    }
}
