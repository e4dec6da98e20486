using Engine.Core;

namespace MotoStunt.Course;

/// <summary>The level's objectives: its group of course objects, the rings and coins counted, the fuel bar and the finish verdict.</summary>
public sealed class LevelObjectivesManager : Behaviour
{
    /// <summary>Drain switch: while it is not 0 the fuel bar drains; the throttle controls store each throttle amount here.</summary>
    public float FuelBar_Float = 0f;

    /// <summary>Stores a throttle amount as the drain switch.</summary>
    public void Decrease_Fuel(float amount) => FuelBar_Float = amount;
}
