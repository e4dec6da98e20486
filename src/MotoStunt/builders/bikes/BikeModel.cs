namespace MotoStunt.Builders.Bikes;

/// <summary>How a bike model looks and rides: proportions, colour, engine and gearbox.</summary>
public sealed record BikeModel
{
    public required string Name { get; init; }
    public required string Colour { get; init; }
    public BikeStyle Style { get; init; } = BikeStyle.Sport;
    public float Mass { get; init; } = 1000f;
    public float BikePower { get; init; } = 120f;
    public float ShiftPower { get; init; } = 150f;
    public bool AutomaticGear { get; init; } = true;
    public bool Police { get; init; }

    /// <summary>Tyre grip factor on both wheels; a spinning rear tyre pushes with half of it times its load.</summary>
    public float Stiffness { get; init; } = 6f;

    /// <summary>The sleek road bike: red, automatic.</summary>
    public static readonly BikeModel Sport = new() { Name = "Sport", Colour = "red", Style = BikeStyle.Sport, Stiffness = 7f, Mass = 850f };

    /// <summary>The dirt bike: tall, light and lively, orange, automatic.</summary>
    public static readonly BikeModel Cross = new() { Name = "Cross", Colour = "orange", Style = BikeStyle.Cross, Mass = 900f, BikePower = 125f };

    /// <summary>The heavy cruiser: black, long, with a manual gearbox.</summary>
    public static readonly BikeModel Chopper = new() { Name = "Chopper", Colour = "black", Style = BikeStyle.Chopper, Mass = 1100f, BikePower = 130f, AutomaticGear = false };

    /// <summary>The police bike: white, with red and blue light groups and sirens.</summary>
    public static readonly BikeModel PoliceBike = new() { Name = "Police", Colour = "white", Style = BikeStyle.Sport, Police = true };

    /// <summary>Every model, in the order the selection screen shows them.</summary>
    public static readonly BikeModel[] All = { Sport, Cross, Chopper, PoliceBike };
}

/// <summary>The body shape of a model.</summary>
public enum BikeStyle { Sport, Cross, Chopper }
