using Engine.Core;
using Engine.Navigation;

namespace MotoStunt.Course;

/// <summary>
/// A charging animal tramples what it runs into: while it runs (faster than <see cref="runSpeed"/>), any other live
/// animal it comes within reach of gets <see cref="Health_Bar_Decreas.Death_Of_OtherAnimal"/> (the buffalo itself shrugs that off).
/// </summary>
public sealed class AnimalTrample : Behaviour
{
    public AnimalHitBox? self;
    public float reach = 1.8f;
    public float runSpeed = 1.5f;
    NavMeshAgent? agent;

    protected override void Start() => agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (agent == null || !agent.IsActiveAndEnabled || agent.Velocity.LengthSquared() < runSpeed * runSpeed || self == null || !self.Alive) return;
        var here = Transform.Position;
        var all = AnimalHitBox.InPlay;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var other = all[i];
            if (other == self || !other.Alive) continue;
            var d = other.animal!.Transform.Position - here;
            d.Y = 0f;
            if (d.LengthSquared() < reach * reach) other.animal.Death_Of_OtherAnimal();
        }
    }
}
