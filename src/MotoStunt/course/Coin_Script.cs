using Engine.Audio;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Course;

/// <summary>A coin: anything touching it collects it, with a clink, for 5 cash.</summary>
public sealed class Coin_Script : Behaviour
{
    public GameObject? LevelManeger;

    protected override void OnTriggerEnter(Collider other)
    {
        GetComponentInParent<AudioSource>()?.Play();
        GameObject.SetActive(false);
        LevelManeger?.GetComponent<LevelObjectivesManager>()?.Gold_Counter();
    }
}
