namespace MotoStunt.Bike;

/// <summary>Where a bike's driver input comes from.</summary>
public enum ControlMode
{
    /// <summary>Keyboard and the named input axes.</summary>
    simple = 1,

    /// <summary>The on-screen buttons of the driving controls.</summary>
    touch = 2,
}
