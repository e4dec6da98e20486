using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace MotoStunt.Course;

/// <summary>A brake pad marked on the road: a pad tagged "Brake" arms a short reset the first time anything touches it.</summary>
public sealed class Boost : Behaviour
{
    public bool b;
    public float Ebrak;
    public Canvas? Canvesss;
    public bool IsBreak = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!CompareTag(VehicleParts.BrakeTag) || !IsBreak) return;
        IsBreak = false;
        StartCoroutine(ResetBrake());
    }

    IEnumerator ResetBrake()
    {
        yield return new WaitForSeconds(1.5f);
        Ebrak = 0f;
    }
}
