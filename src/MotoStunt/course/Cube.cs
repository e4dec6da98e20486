/*
 * Turns contact with the vehicle's body collider into calls to PropCrush, which hides the prop and
 * throws its chunks. Start puts the prop in its intact state; the trigger then crushes at once
 * when the vehicle is fast enough, and a coroutine crushes one second after a fast or a slow hit
 * alike. Each crush can also schedule the prop's removal.
 */
using System.Collections;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Course;

/// <summary>A crushable crate or barrel: the vehicle's body collider entering it breaks it, at once when fast, and again a second later.</summary>
public sealed class Cube : Behaviour
{
    public GameObject[] Chunks = Array.Empty<GameObject>();
    public GameObject[] HidingObjs = Array.Empty<GameObject>();
    public int Health = 100;
    public float ExplosionForce = 200f;
    public float ChunksRotation = 20f;
    public float strength = 5f;
    public bool BreakByClick = false;
    public bool DestroyAftertime = true;
    public float time = 15f;
    public GameObject? FX;
    public bool AutoDestroy = true;
    public float AutoDestTime = 2f;
    int crushes;

    /// <summary>How many times the prop was crushed.</summary>
    internal int Crushes => crushes;

    protected override void Start() => PropCrush.Prepare(GameObject, HidingObjs);

    public void Crushing()
    {
        crushes++;
        PropCrush.Crush(GameObject, Chunks, HidingObjs, FX, ExplosionForce, ChunksRotation);
        // A fast hit schedules this twice: with time = 15, removal falls due 15 s after the hit
        // and again at 16 s, so the first one decides.
        if (DestroyAftertime) Invoke(nameof(DestructObject), time);
    }

    public void DestructObject() => Destroy(GameObject);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != VehicleParts.MidCollider) return;
        var body = other.GetComponentInParent<Rigidbody>();
        // The comparison is strict: at the default 5, a body moving at exactly 5 is crushed only
        // by the delayed call.
        if (body != null && body.Velocity.Length() > strength)
        {
            Crushing();
            Log.Info("coillsionenter");
        }
        StartCoroutine(DelayFor_Crushing());
    }

    public IEnumerator DelayFor_Crushing()
    {
        yield return new WaitForSeconds(1f);
        Crushing();
    }
}
