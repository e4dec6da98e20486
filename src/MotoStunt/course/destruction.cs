// The class keeps the lower-case name the scenes know it by.
#pragma warning disable CS8981
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Course;

/// <summary>A crushable prop broken by a hard enough knock, by a tap on it when allowed, or by itself a set time after the start.</summary>
public sealed class destruction : Behaviour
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

    protected override void Start()
    {
        if (AutoDestroy) Invoke(nameof(Crushing), AutoDestTime);
        PropCrush.Prepare(GameObject, HidingObjs);
    }

    public void Crushing()
    {
        crushes++;
        PropCrush.Crush(GameObject, Chunks, HidingObjs, FX, ExplosionForce, ChunksRotation);
        if (DestroyAftertime) Invoke(nameof(DestructObject), time);
    }

    public void DestructObject() => Destroy(GameObject);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() > strength) Crushing();
    }

    protected override void OnMouseDown()
    {
        if (!BreakByClick) return;
        Crushing();
        BreakByClick = false;
    }
}
