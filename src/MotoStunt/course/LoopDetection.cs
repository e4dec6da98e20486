using System.Collections;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Course;

/// <summary>A loop piece of road: signals the monster truck while it rides on it, and crumbles 1 s after a contact ends when tagged "BreakAble".</summary>
public sealed class LoopDetection : Behaviour
{
    protected override void OnCollisionStay(Collision collision)
    {
        var body = BodyOf(collision);
        if (body.Name != VehicleParts.MonsterTruck) return;
        body.SendMessage(nameof(LockPossition.BoolIsUp));
        Log.Info("up");
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (CompareTag(VehicleParts.BreakAbleTag))
        {
            StartCoroutine(Destroy());
            Log.Info("mmmmmmmmmmmmmm");
        }
        var body = BodyOf(collision);
        if (body.Name != VehicleParts.MonsterTruck) return;
        body.SendMessage(nameof(LockPossition.BoolIsDown));
        Log.Info("Down");
    }

    static GameObject BodyOf(Collision collision) => collision.Rigidbody?.GameObject ?? collision.GameObject;

    IEnumerator Destroy()
    {
        yield return new WaitForSeconds(1f);
        Destroy(GameObject);
    }
}
