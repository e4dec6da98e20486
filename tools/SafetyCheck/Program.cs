using SafetyCheck;

// Long robustness runs that CI does not make: kill -9 during winning rides, every bit flip and cut of a stored
// progress file, and a fuzz of the level files. Each prints its figures as "name: value" lines.
const string Usage = "usage: SafetyCheck kill [RIDES] [PARALLEL] | flips | fuzz [MUTATIONS] [SEED] | ride DATA_DIR WORLD LEVEL SCRIPT";
switch (args.Length > 0 ? args[0] : "")
{
    case "kill": return KillRides.Run(args[1..]);
    case "flips": return StoreFlips.Run();
    case "fuzz": return LevelFuzz.Run(args[1..]);
    case "ride": return Ride.Child(args[1..]);
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}
