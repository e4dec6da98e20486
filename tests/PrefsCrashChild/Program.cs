// Flushes the preference store in a tight loop for the flush-crash test, which kills this process at random moments.
// Each round stores the same counter as an int, a float and inside a string, so a torn file would show as a mismatch,
// then prints the counter once its flush has returned.
using Engine.Core;
using Engine.Persistence;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsCrashChild DATA_DIR");
    return 2;
}
Log.EchoToConsole = false;
var store = new PreferenceStore(args[0]);
if (!store.IsPersistent)
{
    Console.Error.WriteLine("data directory not writable");
    return 1;
}
var padding = new string('x', 2000);   // a file of some size, so a kill often lands inside a write
for (int counter = store.GetInt("counter") + 1; ; counter++)
{
    store.SetInt("counter", counter);
    store.SetFloat("counter_float", counter);
    store.SetString("counter_text", "round " + counter + " " + padding);
    store.Flush();
    Console.Out.WriteLine(counter);
    Console.Out.Flush();
}
