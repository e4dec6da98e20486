using Engine.Core;
using MotoStunt.Bike;

namespace MotoStunt.Session;

/// <summary>Keeps the bike's controls off while the intro dialogs are up; the objective's OK hands them to the rider.</summary>
public sealed class RideGate : Behaviour
{
    public BikeControl? Bike;

    protected override void Awake()
    {
        if (Bike != null) Bike.activeControl = false;
    }

    public void StartRide()
    {
        if (Bike != null && !Bike.IsDestroyed) Bike.activeControl = true;
    }
}
