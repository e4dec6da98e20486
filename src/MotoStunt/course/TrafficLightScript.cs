using System.Collections;
using Engine.Audio;
using Engine.Core;

namespace MotoStunt.Course;

/// <summary>A traffic light that sounds once, 1.2 s after the level starts.</summary>
public sealed class TrafficLightScript : Behaviour
{
    protected override void Start() => StartCoroutine(Delay());

    IEnumerator Delay()
    {
        yield return new WaitForSeconds(1.2f);
        GetComponent<AudioSource>()?.Play();
    }
}
