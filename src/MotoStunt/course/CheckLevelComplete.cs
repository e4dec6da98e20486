using Engine.Core;
using Engine.Physics;

namespace MotoStunt.Course;

/// <summary>The finish line: each time the vehicle's hull crosses it, the objectives manager gives its verdict.</summary>
public sealed class CheckLevelComplete : Behaviour
{
    public GameObject? LevelManger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name == VehicleParts.Collider) LevelManger?.GetComponent<LevelObjectivesManager>()?.CheckLevel_Complete();
    }
}
