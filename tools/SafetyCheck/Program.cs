using SafetyCheck;
using MotoStunt.Course.Layout;

// Long robustness runs that CI does not make: kill -9 during winning rides, every bit flip and cut of a stored
// progress file, and a fuzz of the level files. Each prints its figures as "name: value" lines.
const string Usage = "usage: SafetyCheck kill [RIDES] [PARALLEL] | flips | fuzz [MUTATIONS] [SEED] | layouts FOLDER | ride DATA_DIR WORLD LEVEL SCRIPT";
switch (args.Length > 0 ? args[0] : "")
{
    case "kill": return KillRides.Run(args[1..]);
    case "flips": return StoreFlips.Run();
    case "fuzz": return LevelFuzz.Run(args[1..]);
    case "ride": return Ride.Child(args[1..]);
    case "layouts": return Layouts(args.Length > 1 ? args[1] : LevelFiles.DefaultFolder);
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}

// Every fault of the two worlds' layout files in a folder, as the game would refuse them.
static int Layouts(string folder)
{
    LevelFiles.Folder = folder;
    int faults = 0;
    foreach (var world in new[] { "Green", "Snow" })
        foreach (var e in LevelFiles.Load(world).Errors)
        {
            Console.Out.WriteLine(e.ToString());
            faults++;
        }
    Console.Out.WriteLine($"layout-faults: {faults}");
    return faults == 0 ? 0 : 1;
}
