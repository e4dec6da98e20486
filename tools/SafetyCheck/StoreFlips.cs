using Engine.Core;
using Engine.Persistence;
using MotoStunt.Session;

namespace SafetyCheck;

/// <summary>
/// A preference file holding progress is damaged in every single-bit way and cut at every length; each time the
/// store is opened as the game opens it. Every damage must be found, the damaged file kept aside, and the progress of
/// the write before restored.
/// </summary>
static class StoreFlips
{
    public static int Run()
    {
        Log.EchoToConsole = false;
        string dir = Path.Combine(Path.GetTempPath(), "safety-flips-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var store = new PreferenceStore(dir);
            Progress(store, counter: 6, cash: 1234.5f, level: 6);
            Progress(store, counter: 7, cash: 1239.5f, level: 7);   // the newest write, which the damage hits
            string file = store.FilePath!, previous = file + GuardedFile.PreviousSuffix;
            byte[] newest = File.ReadAllBytes(file), before = File.ReadAllBytes(previous);

            int cases = 0, detected = 0, restored = 0, kept = 0;
            void Trial(byte[] damaged)
            {
                foreach (var f in Directory.GetFiles(dir)) File.Delete(f);
                File.WriteAllBytes(file, damaged);
                File.WriteAllBytes(previous, before);
                Log.Clear();
                var back = new PreferenceStore(dir);
                cases++;
                if (Log.Lines().Any(l => l.Level == LogLevel.Warning && l.Text.Contains(file, StringComparison.Ordinal))) detected++;
                if (Directory.GetFiles(dir, "*" + GuardedFile.DamagedInfix + "*").Any(p => File.ReadAllBytes(p).AsSpan().SequenceEqual(damaged))) kept++;
                if (back.GetInt(ProgressKeys.Unlocking_Snow) == 6 && back.GetFloat(ProgressKeys.TotalCash) == 1234.5f
                    && back.GetInt(ProgressKeys.Level_Snow) == 6 && back.GetString(ProgressKeys.Mode) == ProgressKeys.Snow) restored++;
            }

            for (int bit = 0; bit < newest.Length * 8; bit++)
            {
                var damaged = (byte[])newest.Clone();
                damaged[bit / 8] ^= (byte)(1 << (bit % 8));
                Trial(damaged);
            }
            int flips = cases;
            for (int length = 0; length < newest.Length; length++) Trial(newest[..length]);

            Console.Out.WriteLine($"store-file-bytes: {newest.Length}");
            Console.Out.WriteLine($"bit-flips: {flips}");
            Console.Out.WriteLine($"truncations: {cases - flips}");
            Console.Out.WriteLine($"damage-detected: {detected} of {cases}");
            Console.Out.WriteLine($"damaged-file-kept-aside: {kept} of {cases}");
            Console.Out.WriteLine($"previous-progress-restored: {restored} of {cases}");
            return detected == cases && restored == cases && kept == cases ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>A player's progress in the Snow world, as the game stores it after a won level.</summary>
    static void Progress(PreferenceStore store, int counter, float cash, int level)
    {
        store.SetString(ProgressKeys.Mode, ProgressKeys.Snow);
        store.SetInt(ProgressKeys.Level_Green, 10);
        store.SetInt(ProgressKeys.Unlocking_Green, 10);
        store.SetInt(ProgressKeys.Level_Snow, level);
        store.SetInt(ProgressKeys.Unlocking_Snow, counter);
        store.SetFloat(ProgressKeys.TotalCash, cash);
        store.SetString(ProgressKeys.LevelEnd, ProgressKeys.Complete);
        store.SetInt(ProgressKeys.TimeUp, 0);
        store.SetInt(ProgressKeys.Rate, 1);
        store.SetString(ProgressKeys.SkinColor, "black");
        store.SetInt(ProgressKeys.TutorialSeen, 1);
        store.Flush();
    }
}
