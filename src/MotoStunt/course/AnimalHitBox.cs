using System.Numerics;
using Engine.Core;
using Engine.Physics;

using MotoStunt.RiderCamera;

namespace MotoStunt.Course;

/// <summary>
/// The body of an animal, a trigger on a child of it: the vehicle's hull riding into it takes a piece off the
/// animal's health bar and calls <see cref="Health_Bar_Decreas.Death_Of_All"/>.
/// </summary>
public sealed class AnimalHitBox : Behaviour
{
    public Health_Bar_Decreas? animal;
    public float damage = 0.4f;
    /// <summary>A heavy animal: riding into it throws the rider, as a wall would.</summary>
    public bool throwsRider;

    /// <summary>The animals in play in one run: each run keeps its own register.</summary>
    sealed class AnimalsOfRun
    {
        public readonly List<AnimalHitBox> InPlay = new();
    }

    /// <summary>The animals in play in the running game, for the chargers that trample them.</summary>
    internal static List<AnimalHitBox> InPlay => Runtime.Current.Service<AnimalsOfRun>().InPlay;

    List<AnimalHitBox> OfMyRun => GameObject.Runtime.Service<AnimalsOfRun>().InPlay;

    protected override void OnEnable() => OfMyRun.Add(this);

    protected override void OnDisable() => OfMyRun.Remove(this);

    /// <summary>Whether the animal is still alive (a dead one loses its tag).</summary>
    public bool Alive => animal != null && !animal.IsDestroyed && animal.GameObject.ActiveInHierarchy && animal.Tag != Health_Bar_Decreas.DeadTag;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != VehicleParts.Collider || !Alive) return;
        var bar = animal!.bar;
        if (bar != null)
        {
            var s = bar.Transform.LocalScale;
            bar.Transform.LocalScale = new Vector3(MathF.Max(0f, s.X - damage), s.Y, s.Z);
        }
        animal.Death_Of_All();
        if (throwsRider)
        {
            var rider = other.GetComponentInParent<BikeAnimation>();
            if (rider != null && !rider.BikeScript.crash) rider.Crash();
        }
    }
}
