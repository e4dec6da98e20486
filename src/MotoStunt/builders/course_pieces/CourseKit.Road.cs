using System.Numerics;
using Engine.Animation.Clips;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using MotoStunt.Course;
using MotoStunt.Builders.Roads;

namespace MotoStunt.Builders.CoursePieces;

public static partial class CourseKit
{
    /// <summary>A brake pad painted across the road in red and white; only a pad tagged "Brake" reacts (once).</summary>
    public static GameObject BrakePad(Transform? parent, Vector3 position, float yaw, bool tagged = true, float width = 8f)
    {
        var root = Root("BrakePad", parent, position, yaw);
        if (tagged) root.Tag = VehicleParts.BrakeTag;
        Trigger(root, new Vector3(width, 1.6f, 2.5f), new Vector3(0f, 0.8f, 0f));
        root.AddComponent<Boost>();
        Part("BrakeMark", root.Transform, CourseLook.Cube, CourseLook.BrakeMark, new Vector3(0f, 0.012f, 0f), null, new Vector3(width, 0.02f, 2.5f));
        return root;
    }

    /// <summary>A solid piece of road the bodies ride on; a breakable one is tagged "BreakAble" and crumbles 1 s after a body leaves it.</summary>
    public static GameObject LoopPiece(Transform? parent, Vector3 position, Quaternion rotation, Vector3 size, bool breakable) =>
        LoopPiece(parent, position, rotation, size, breakable, Primitives.Box(size), [breakable ? CourseLook.Crumbly : CourseLook.Road]);

    /// <summary>A loop piece drawn with a mesh of that size and its materials, one a sub-mesh (a loop's pieces share them).</summary>
    public static GameObject LoopPiece(Transform? parent, Vector3 position, Quaternion rotation, Vector3 size, bool breakable, Mesh mesh, Material[] materials)
    {
        var root = new GameObject("LoopPiece", parent);
        root.Transform.SetPositionAndRotation(position, rotation);
        if (breakable) root.Tag = VehicleParts.BreakAbleTag;
        root.AddComponent<BoxCollider>().Size = size;
        root.AddComponent<LoopDetection>();
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = (Material[])materials.Clone();
        return root;
    }

    /// <summary>
    /// A pusher: a chevron pad on the road and, at <paramref name="boardPosition"/>, a gate board standing on its hinge.
    /// When the bike rolls onto the pad, the pusher (turned by <paramref name="pitch"/> degrees) pushes once per physics step
    /// until the board lies flat ahead of its hinge, as a bridge. Returns the pad; the board is its sibling "GateBoard".
    /// </summary>
    public static GameObject Pusher(Transform? parent, Vector3 padPosition, float yaw, Vector3 boardPosition, float pitch = 4f, float width = 6f)
    {
        var pad = Root("PushPad", parent, padPosition, yaw);
        Trigger(pad, new Vector3(width, 1.6f, 2f), new Vector3(0f, 0.8f, 0f));
        Part("PushMark", pad.Transform, CourseLook.Cube, CourseLook.Warning, new Vector3(0f, 0.012f, 0f), new Vector3(0f, 90f, 0f), new Vector3(2f, 0.02f, width));

        var hinge = Root("GateBoard", parent, boardPosition, yaw);
        const float length = 4.5f;
        var deck = new GameObject("GateDeck", hinge.Transform);
        // Set back by half its thickness, so the board lies flush with the road once down.
        deck.Transform.LocalPosition = new Vector3(0f, length / 2f, 0.15f);
        deck.AddComponent<BoxCollider>().Size = new Vector3(width, length, 0.3f);
        Part("GateWood", deck.Transform, CourseLook.Cube, CourseLook.Wood, Vector3.Zero, null, new Vector3(width, length, 0.3f));
        Part("GateStripe", deck.Transform, CourseLook.Cube, CourseLook.Warning, new Vector3(0f, length / 2f - 0.3f, -0.16f), null, new Vector3(width, 0.5f, 0.02f));
        for (int side = -1; side <= 1; side += 2)
            Part("GateHinge", hinge.Transform, CourseLook.Rod, CourseLook.DarkSteel, new Vector3(side * (width / 2f + 0.15f), 0.1f, 0f), new Vector3(0f, 0f, 90f), new Vector3(0.35f, 0.3f, 0.35f));

        var pusherObject = new GameObject("Pusher", pad.Transform);
        pusherObject.Transform.LocalRotation = Euler.ToQuaternion(pitch, 0f, 0f);
        var pusher = pusherObject.AddComponent<PushScript>();
        pusher.Player = hinge;
        var drive = pad.AddComponent<PushPad>();
        drive.pusher = pusher;
        drive.pushes = (int)MathF.Round(90f / (pitch + 1f));
        return pad;
    }

    /// <summary>A three-lamp traffic light on a pole by the road: red at the start, amber, then green with a beep 1.2 s in.</summary>
    public static GameObject TrafficLight(Transform? parent, Vector3 position, float yaw)
    {
        var root = Root("TrafficLight", parent, position, yaw);
        Sound(root, CourseLook.Beep, 0.8f);
        root.AddComponent<TrafficLightScript>();
        Part("LightPole", root.Transform, CourseLook.Rod, CourseLook.DarkSteel, new Vector3(0f, 1.6f, 0f), null, new Vector3(0.18f, 3.2f, 0.18f));
        Part("LightHousing", root.Transform, CourseLook.Cube, CourseLook.DarkSteel, new Vector3(0f, 3.7f, 0f), null, new Vector3(0.6f, 1.7f, 0.45f));
        var lamps = root.AddComponent<TrafficLamps>();
        lamps.red = Lamp(root.Transform, 4.2f);
        lamps.amber = Lamp(root.Transform, 3.7f);
        lamps.green = Lamp(root.Transform, 3.2f);
        lamps.redOn = CourseLook.LampRed;
        lamps.amberOn = CourseLook.LampAmber;
        lamps.greenOn = CourseLook.LampGreen;
        lamps.off = CourseLook.LampOff;
        return root;
    }

    static MeshRenderer Lamp(Transform root, float height)
    {
        var lamp = Part("Lamp", root, CourseLook.Ball, CourseLook.LampOff, new Vector3(0f, height, -0.24f), null, new Vector3(0.36f, 0.36f, 0.12f));
        Part("LampVisor", root, CourseLook.Cube, CourseLook.DarkSteel, new Vector3(0f, height + 0.21f, -0.32f), null, new Vector3(0.44f, 0.05f, 0.2f));
        return lamp.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// A plank laid over a gap: half a second after a body leaves it, it hides and its stand-in (a loose plank beside
    /// it, "FallingPlank") plays its fall. An ice slab is the same bridge of glassy ice, with an ice stretch's grip.
    /// </summary>
    public static GameObject CollapsingPlank(Transform? parent, Vector3 position, float yaw, float width = 4f, float length = 5f, bool ice = false)
    {
        var stand = Root("FallingPlank", parent, position, yaw);
        var loose = Part("LoosePlank", stand.Transform, CourseLook.Cube, ice ? CourseLook.IceCracked : CourseLook.WoodDark, Vector3.Zero, null, new Vector3(width, 0.25f, length));
        loose.SetActive(true);
        var clips = stand.AddComponent<PoseClipPlayer>();
        clips.Add(new PoseClip("Fall", 1.2f, false).Turn(loose.Transform, new Vector3(35f, 0f, 20f)).Shift(loose.Transform, new Vector3(0.4f, -6f, 0.6f)));

        var plank = Root("Plank", parent, position, yaw);
        var deck = plank.AddComponent<BoxCollider>();
        deck.Size = new Vector3(width, 0.25f, length);
        if (ice) deck.TyreGrip = RoadSurface.Ice.TyreGrip;
        Part("PlankWood", plank.Transform, CourseLook.Cube, ice ? CourseLook.IceSlab : CourseLook.Wood, Vector3.Zero, null, new Vector3(width, 0.25f, length));
        plank.AddComponent<LevelAnimation>().Animation1 = clips;
        return plank;
    }

    /// <summary>The toy monster truck the loop pieces signal: built from its template, so it is named "Monster Truck1(Clone)".</summary>
    public static GameObject MonsterTruck(Transform? parent, Vector3 position)
    {
        var truck = MonsterTruckTemplate.Instantiate(position, Quaternion.Identity, parent);
        truck.Transform.Position = position;
        return truck;
    }

    static readonly Template MonsterTruckTemplate = new("Monster Truck1", static go =>
    {
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 300f;
        body.AngularDrag = 2f;
        go.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.7f, 2.6f);
        go.AddComponent<LockPossition>();
        Part("TruckBody", go.Transform, CourseLook.Cube, CourseLook.TruckBody, new Vector3(0f, 0.15f, 0f), null, new Vector3(1.6f, 0.7f, 2.6f));
        Part("TruckCab", go.Transform, CourseLook.Cube, CourseLook.TruckBody, new Vector3(0f, 0.75f, -0.2f), null, new Vector3(1.3f, 0.6f, 1.2f));
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -0.95f : 0.95f, -0.35f, i < 2 ? 0.9f : -0.9f);
            var wheel = new GameObject("TruckWheel", go.Transform);
            wheel.Transform.LocalPosition = at;
            var c = wheel.AddComponent<SphereCollider>();
            c.Radius = 0.55f;
            Part("Tyre", wheel.Transform, CourseLook.Rod, CourseLook.Tyre, Vector3.Zero, new Vector3(0f, 0f, 90f), new Vector3(1.1f, 0.5f, 1.1f));
        }
    });
}
