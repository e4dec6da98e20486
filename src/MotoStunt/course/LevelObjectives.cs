using Engine.Audio;
using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Course;

/// <summary>A ring: the vehicle's hull passing through it counts one ring, with a chime, and the ring goes.</summary>
public sealed class LevelObjectives : Behaviour
{
    public GameObject? LevelManger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != VehicleParts.Collider) return;
        GetComponentInParent<AudioSource>()?.Play();
        LevelManger?.GetComponent<LevelObjectivesManager>()?.Check_levelcounter();
        GameObject.SetActive(false);
    }
}
