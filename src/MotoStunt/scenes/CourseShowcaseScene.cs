/*
 * Builds a demonstration level entirely in code, laid out along +Z with the road centred on x = 0,
 * the animal field at positive x and the truck and plank at negative x. Build is the entry point
 * and its order matters: the manager and controller objects come first because Road and Field hand
 * them to the pieces they place, and the bike comes before the camera that takes its transform.
 * The private methods keep no state and share only what is passed in. Positions are plain numbers
 * that depend on each other across methods, so moving one piece often means moving its neighbours
 * and the camera views.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.Bike;
using MotoStunt.Course;
using MotoStunt.Builders.Bikes;
using MotoStunt.Builders.CoursePieces;

namespace MotoStunt.Scenes;

/// <summary>
/// One of every course object along a short road, with animals in a field beside it and a bike at the start
/// (hold Up to ride). Keys 1..6 show the stations, 0 follows the bike. Opened with --scene CourseShowcase.
/// </summary>
public static class CourseShowcaseScene
{
    public const string Name = "CourseShowcase";

    public static void Build()
    {
        new GameObject("Sky").AddComponent<Sky>().ApplyPreset(SkyPreset.Green);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Transform.Rotation = Euler.ToQuaternion(50f, -30f, 0f);
        Ground();

        var manager = new GameObject(LevelObjectivesManager.ObjectName).AddComponent<LevelObjectivesManager>().GameObject;
        manager.AddComponent<AnimalDeathCry>().cry = AnimalDeathCry.DefaultCry();
        var controller = new GameObject("GameController");
        Road(manager, controller);
        Field(manager);
        Workshop();

        // The road's top is at y = 0, so the extra 0.05 starts the bike slightly above its ride
        // height and lets it settle instead of starting in contact. z = -8 lies on the road, which
        // begins at z = -30.
        var bike = BikeBuilder.Build(BikeModel.Sport, "Bike", new Vector3(0f, BikeBuilder.RideHeight + 0.05f, -8f), Quaternion.Identity);
        bike.Tag = "Vehicle";
        var control = bike.GetComponent<BikeControl>()!;
        control.controlMode = ControlMode.simple;
        control.activeControl = true;

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FarClip = 800f;
        var show = cam.AddComponent<ShowcaseCamera>();
        show.bike = bike.Transform;
        // Entry n here is where the camera stands and entry n of looks is what it faces, so both
        // arrays need the same length and order. The sixth, for example, stands at z = 140 and
        // looks at z = 153, midway between the two knock props at 150 and 156.
        show.stations = new[]
        {
            new Vector3(-16f, 14f, -14f), new Vector3(-9f, 4f, 38f), new Vector3(-3f, 4.5f, 108f), new Vector3(-10f, 7f, 150f), new Vector3(-8f, 5f, 196f),
            new Vector3(-9f, 3.5f, 140f),
        };
        show.looks = new[]
        {
            new Vector3(2f, 0f, 40f), new Vector3(0f, 1f, 62f), new Vector3(8f, 0.5f, 128f), new Vector3(-22f, 1f, 172f), new Vector3(0f, 0.5f, 222f),
            new Vector3(0f, 1f, 153f),
        };
    }

    static void Ground()
    {
        // A box 1 high centred at y = -0.5 puts the surface at y = 0, the height the course pieces
        // are placed from. It spans x -5 to 5 and z -30 to 270.
        BikeTestTrackScene.Solid("Road", new Vector3(0f, -0.5f, 120f), new Vector3(10f, 1f, 300f), Quaternion.Identity, Surfaces.Street,
            new Material("asphalt", Color.FromHex(0x3A3C40)) { Texture = Texture.Noise(128, Color.FromHex(0x34363A), Color.FromHex(0x46484C), 16), TextureScale = new Vector2(2, 60) });
        var grass = new Material("grass", Color.FromHex(0x4A8A34)) { Texture = Texture.Noise(128, Color.FromHex(0x3E7A2C), Color.FromHex(0x5C9E3A), 8), TextureScale = new Vector2(20, 60) };
        // The two grass boxes meet the road's edges at x = -5 and x = 5 without overlapping it,
        // and their tops lie at -0.02, just under the asphalt.
        BikeTestTrackScene.Solid("Grass", new Vector3(-35f, -0.52f, 120f), new Vector3(60f, 1f, 300f), Quaternion.Identity, Surfaces.Grass, grass);
        BikeTestTrackScene.Solid("Grass", new Vector3(35f, -0.52f, 120f), new Vector3(60f, 1f, 300f), Quaternion.Identity, Surfaces.Grass, grass);
        // A rock wall in the field that the animals walk round.
        BikeTestTrackScene.Solid("Rock", new Vector3(18f, 1.2f, 128f), new Vector3(2f, 3f, 14f), Quaternion.Identity, Surfaces.Dirt, new Material("rock", Color.FromHex(0x7A746A)));
    }

    /// <summary>The road's objects in riding order; the hazards stand beside the riding line.</summary>
    static void Road(GameObject manager, GameObject controller)
    {
        CourseKit.TrafficLight(null, new Vector3(-6f, 0f, 0f), 0f);
        CourseKit.Ring(null, new Vector3(0f, 2.6f, 20f), 0f, manager);
        CourseKit.CoinLine(null, new Vector3(0f, 1f, 30f), new Vector3(0f, 1f, 46f), 5, manager);
        CourseKit.Crate(null, new Vector3(0f, 0f, 56f), 10f);
        CourseKit.Barrel(null, new Vector3(2.5f, 0f, 60f));
        CourseKit.Barrel(null, new Vector3(-2.5f, 0f, 60f));
        CourseKit.BrakePad(null, new Vector3(0f, 0f, 72f), 0f);
        CourseKit.Pusher(null, new Vector3(0f, 0f, 84f), 0f, new Vector3(0f, 0f, 98f), 4f, 5f);
        CourseKit.KnockProp(null, new Vector3(-3f, 0f, 150f), 0f, autoCrush: true);
        CourseKit.KnockProp(null, new Vector3(3.2f, 0f, 156f), 0f, autoCrush: false, byTap: true);
        // The mine, strip and pit take the controller, while the ring, coins and finish take the
        // manager. The pit is centred on x = 0, in line with the bike's start, so a straight ride
        // meets it.
        CourseKit.Mine(null, new Vector3(-3.5f, 0f, 200f), controller);
        CourseKit.SpikeStrip(null, new Vector3(2.5f, 0f, 208f), 0f, controller, 4f);
        CourseKit.Pit(null, new Vector3(0f, 0f, 222f), 0f, controller, 10f, 6f);
        CourseKit.Finish(null, new Vector3(0f, 0f, 240f), 0f, manager);
    }

    /// <summary>The field right of the road: a buffalo that charges the road with a zebra in its way, a lion, a gazelle, an elephant.</summary>
    static void Field(GameObject manager)
    {
        // Read as centre and size, this covers x -3 to 47 and z 93 to 163, which holds the
        // animals, their roam points and the player point. Anything moved outside it needs a
        // larger area.
        CourseKit.NavArea(null, new Vector3(22f, 0f, 128f), new Vector2(50f, 70f));
        var playerPoint = new GameObject("PlayerPoint").Transform;
        // A fixed spot just inside the road's right edge, not the bike. The zebra at (5.6, 128)
        // stands almost on the straight line from the buffalo at (6.2, 134) to here, which puts it
        // in the way of the charge.
        playerPoint.Position = new Vector3(4.5f, 0f, 121f);
        Transform Point(float x, float z)
        {
            var p = new GameObject("RoamPoint").Transform;
            p.Position = new Vector3(x, 0f, z);
            return p;
        }
        // The lion and the gazelle receive this same array; the other animals get an empty one.
        // The straight line from the last point back to the first clips a corner of the rock,
        // which spans x 17 to 19 and z 121 to 135.
        var herd = new[] { Point(30f, 110f), Point(38f, 130f), Point(28f, 150f), Point(14f, 145f) };
        CourseKit.Animal(null, "Buffalo", new Vector3(6.2f, 0f, 134f), 200f, playerPoint, Array.Empty<Transform>(), manager);
        CourseKit.Animal(null, "Zebra", new Vector3(5.6f, 0f, 128f), 90f, playerPoint, Array.Empty<Transform>(), manager);
        CourseKit.Animal(null, "LionSV", new Vector3(26f, 0f, 118f), -60f, playerPoint, herd, manager);
        CourseKit.Animal(null, "Gazelle", new Vector3(32f, 0f, 140f), 30f, playerPoint, herd, manager);
        CourseKit.Animal(null, "Elephant", new Vector3(34f, 0f, 112f), -90f, playerPoint, Array.Empty<Transform>(), manager);
        CourseKit.Animal(null, "Tiger", new Vector3(12f, 0f, 108f), -30f, playerPoint, Array.Empty<Transform>(), manager);
    }

    /// <summary>Left of the road: the monster truck on crumbling road pieces, and a bouncing ball on a collapsing plank.</summary>
    static void Workshop()
    {
        // The truck's lock holds it at local x 117: its lane is placed so that is x = -22 in the world.
        var lane = new GameObject("TruckLane").Transform;
        // With the lock at 117 the lane sits at x = -139, and -139 + 117 gives -22. The road
        // pieces and the truck repeat that -22, so change them together.
        lane.Position = new Vector3(-22f - LockPossition.LockedX, 0f, 0f);
        // Each piece is 4 long and tilted 10 degrees, so it drops about 0.7 over about 3.9 of
        // length. Those are the steps used here, which makes the four pieces one continuous slope
        // from y = 2.6 down to 0.5.
        for (int i = 0; i < 4; i++)
            CourseKit.LoopPiece(null, new Vector3(-22f, 2.6f - i * 0.7f, 164f + i * 3.9f), Euler.ToQuaternion(10f, 0f, 0f), new Vector3(3f, 0.4f, 4f), breakable: true);
        CourseKit.LoopPiece(null, new Vector3(-22f, -0.2f, 184f), Quaternion.Identity, new Vector3(3f, 0.4f, 8f), breakable: false);
        CourseKit.MonsterTruck(lane, new Vector3(-22f, 4.2f, 164f));

        // The stands' tops are at y = 1.5, just under the plank, and leave about 5.2 open between
        // them for it to fall through. The ball starts at y = 5 straight above its middle.
        CourseKit.CollapsingPlank(null, new Vector3(-14f, 1.6f, 176f), 0f);
        BikeTestTrackScene.Solid("PlankStand", new Vector3(-14f, 0.7f, 173.2f), new Vector3(4f, 1.6f, 0.4f), Quaternion.Identity, Surfaces.Dirt, new Material("stand", Color.FromHex(0x6E4A24)));
        BikeTestTrackScene.Solid("PlankStand", new Vector3(-14f, 0.7f, 178.8f), new Vector3(4f, 1.6f, 0.4f), Quaternion.Identity, Surfaces.Dirt, new Material("stand", Color.FromHex(0x6E4A24)));
        var ball = new GameObject("BouncyBall");
        ball.Transform.Position = new Vector3(-14f, 5f, 176f);
        var c = ball.AddComponent<Engine.Physics.SphereCollider>();
        // The sphere mesh below is built with the same 0.4; change both together or the ball will
        // seem to bounce off thin air or sink in.
        c.Radius = 0.4f;
        c.Bounciness = 0.7f;
        ball.AddComponent<Engine.Physics.Rigidbody>().Mass = 5f;
        var r = ball.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Sphere(0.4f);
        r.Material = new Material("ball", Color.FromHex(0xE0453A));
    }
}
