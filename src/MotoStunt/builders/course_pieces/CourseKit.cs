using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace MotoStunt.Builders.CoursePieces;

/// <summary>
/// Builds every kind of course object from primitives, ready to place from a level layout. Each builder makes one object
/// under <c>parent</c> (null: the scene root) at a world position, turned by <c>yaw</c> degrees about the vertical
/// (0 faces +Z, the way the road runs), and returns its root. Call them inside a scene build.
/// <list type="table">
/// <item><term>Ring(parent, position, yaw, manager, radius = 2.4)</term><description>a glowing, spinning ring; its trigger (tag "Ring") counts for the objectives manager object <c>manager</c> when the bike's hull goes through</description></item>
/// <item><term>Coin(parent, position, manager)</term><description>a turning gold coin worth 5; <c>CoinLine(parent, from, to, count, manager)</c> lays a row</description></item>
/// <item><term>Finish(parent, position, yaw, manager, width = 10)</term><description>a chequered finish arch whose line asks the manager for the verdict</description></item>
/// <item><term>Mine(parent, position, controller)</term><description>a land mine; the bike's hull on it wrecks the bike and fails the level (<c>controller</c>: the "GameController" object)</description></item>
/// <item><term>SpikeStrip(parent, position, yaw, controller, width = 8)</term><description>a spike strip across the road, same rule</description></item>
/// <item><term>Pit(parent, position, yaw, controller, width = 10, length = 8)</term><description>a dark pit with wreck debris; falling in wrecks the bike</description></item>
/// <item><term>BrakePad(parent, position, yaw, tagged = true)</term><description>a red-and-white brake pad marked on the road; only a pad tagged "Brake" reacts</description></item>
/// <item><term>LoopPiece(parent, position, rotation, size, breakable)</term><description>a solid piece of road; breakable pieces (tag "BreakAble") crumble 1 s after a body leaves them</description></item>
/// <item><term>Pusher(parent, padPosition, yaw, boardPosition, pitch = 4)</term><description>a pad that, when the bike rolls onto it, swings a gate board down flat by pitch + 1 degrees a step</description></item>
/// <item><term>TrafficLight(parent, position, yaw)</term><description>a three-lamp start light: red, amber, then green with its sound 1.2 s after the start</description></item>
/// <item><term>Crate(parent, position, yaw) / Barrel(parent, position)</term><description>props the bike smashes through (its "midcollider" entering them)</description></item>
/// <item><term>KnockProp(parent, position, yaw, autoCrush = false, byTap = true)</term><description>a stacked crate pile that breaks when hit hard, tapped, or by itself 2 s after the start</description></item>
/// <item><term>CollapsingPlank(parent, position, yaw)</term><description>a plank that hides half a second after a body leaves it while its stand-in falls</description></item>
/// <item><term>MonsterTruck(parent, position)</term><description>the toy "Monster Truck1(Clone)" the loop pieces signal, locked to the plane of its parent</description></item>
/// <item><term>Animal(parent, name, position, yaw, playerPoint, roamPoints, manager)</term><description>an animal of one of the known names ("LionSV", "Tiger", "lioness", "Buffalo", "Elephant", "Hippo", "Gazelle", "Hyena", "Zebra", "cheetah") with its clips, health bar, senses and hit box</description></item>
/// <item><term>NavArea(parent, centre, size)</term><description>the ground the animals walk on, baked from the static ground and obstacles inside it</description></item>
/// </list>
/// </summary>
public static partial class CourseKit
{
    /// <summary>A drawn part: a mesh with a material at a local place, turn (Euler degrees) and scale.</summary>
    internal static GameObject Part(string name, Transform parent, Mesh mesh, Material material, Vector3 at, Vector3? euler = null, Vector3? scale = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        if (euler is { } e) go.Transform.LocalRotation = Euler.ToQuaternion(e);
        if (scale is { } s) go.Transform.LocalScale = s;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    /// <summary>A root object placed at a world position and heading.</summary>
    internal static GameObject Root(string name, Transform? parent, Vector3 position, float yaw)
    {
        var go = new GameObject(name, parent);
        go.Transform.SetPositionAndRotation(position, Euler.ToQuaternion(0f, yaw, 0f));
        return go;
    }

    /// <summary>A box trigger on an object.</summary>
    internal static BoxCollider Trigger(GameObject go, Vector3 size, Vector3 centre)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>An audio source that waits to be played.</summary>
    internal static AudioSource Sound(GameObject go, AudioClip clip, float volume = 1f)
    {
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.PlayOnAwake = false;
        s.Volume = volume;
        return s;
    }
}
