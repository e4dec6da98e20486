using Engine.Core;
using MotoStunt.Bike;

namespace MotoStunt.Session;

/// <summary>
/// Keeps the bike's controls off while the intro dialogs are up; the objective's OK hands them to the rider and
/// starts the start signals (the traffic light's count-in), which wait switched off until then.
/// </summary>
public sealed class RideGate : Behaviour
{
    public BikeControl? Bike;
    public Behaviour[] Signals = [];

    protected override void Awake()
    {
        if (Bike != null) Bike.activeControl = false;
    }

    public void StartRide()
    {
        if (Bike != null && !Bike.IsDestroyed) Bike.activeControl = true;
        foreach (var signal in Signals)
            if (signal != null && !signal.IsDestroyed) signal.Enabled = true;
    }
}
