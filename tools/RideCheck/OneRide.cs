/*
 * Runs one headless ride and reports it as a single line of fields. Run turns its arguments into
 * host options and seeded preferences, and hands GameHost a RideWatch whose AfterFrame gathers
 * what happens during the ride. When the host returns, Run reopens the ride's data directory for
 * the saved outcome and cash, and joins them with the watch's figures. The directory belongs to
 * this ride alone and is deleted at the end, so everything must be read before then.
 */
using System.Globalization;
using Engine.Core;
using Engine.Host;
using Engine.Persistence;
using MotoStunt.Course;
using MotoStunt.Platform;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace RideCheck;

/// <summary>
/// One ride in this process: a level of a world on a garage bike with a script, at a frame time; prints one line of
/// name=value fields (see <see cref="RideResult"/>).
/// </summary>
static class OneRide
{
    public static int Run(string[] args)
    {
        if (args.Length < 4)
        {
            Console.Error.WriteLine("usage: RideCheck one WORLD LEVEL BIKE SCRIPT [host options such as --frame-time 1/30 --frame-jitter 0.1 --seed 3]");
            return 2;
        }
        string world = args[0];
        int level = int.Parse(args[1], CultureInfo.InvariantCulture);
        int bike = int.Parse(args[2], CultureInfo.InvariantCulture);
        string script = args[3];
        // Any world other than the Snow key is ridden in the green scene with the green
        // preferences.
        bool snow = world == ProgressKeys.Snow;
        string dir = Path.Combine(Path.GetTempPath(), "ridecheck-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Log.EchoToConsole = false;
            var watch = new RideWatch();
            // The ridden level and the world's unlock counter start at the same number: snow at
            // level 3 presets both Level_Snow and Unlocking_Snow to 3.
            var host = new List<string>
            {
                "--headless", "--data-dir", dir, "--script", script, "--scene", snow ? SceneNames.GamePlaySnow : SceneNames.GamePlayGreen,
                "--pref", $"{ProgressKeys.Mode}=string:{world}",
                "--pref", $"{(snow ? ProgressKeys.Level_Snow : ProgressKeys.Level_Green)}=int:{level}",
                "--pref", $"{(snow ? ProgressKeys.Unlocking_Snow : ProgressKeys.Unlocking_Green)}=int:{level}",
                "--pref", $"{ProgressKeys.SelectedCArs}=int:{bike}",
            };
            host.AddRange(args[4..]);
            int code = GameHost.Run(host.ToArray(), GameIdentity.Info, GameScenes.Register,
                () => throw new InvalidOperationException("the ride checker runs headless"), watch.AfterFrame);
            var store = new PreferenceStore(dir);
            string outcome = store.GetString(ProgressKeys.LevelEnd);
            // An empty field would leave "outcome=" with no value.
            if (outcome.Length == 0) outcome = "none";
            // Fuel is the reading at the finish if the bike got there, otherwise the last one
            // taken.
            var line = string.Create(CultureInfo.InvariantCulture,
                $"world={world} level={level} bike={bike} exit={code} outcome={outcome} ride={Seconds(watch.FinishedAt, watch.MovedAt)} " +
                $"fuel={(watch.FinishedAt != null ? watch.FuelLeftAtFinish : watch.FuelLeftAtEnd):0.00} countdown={MotoStunt.Session.Timer.MinutesForLevel(level) * 60:0} " +
                $"maxz={watch.MaxZ:0} finishz={watch.FinishZ:0} required={LevelRules.RingsRequired(level)} rings={watch.Rings} controls={watch.Controls} cash={store.GetFloat(ProgressKeys.TotalCash):0} {watch.InPlay()}");
            Console.Out.WriteLine(line);
            if (Environment.GetEnvironmentVariable("RIDECHECK_TRACE") == "1") Console.Out.WriteLine("  trace " + watch.Trace);
            foreach (var l in Log.Lines())
                if (l.Level != LogLevel.Info) Console.Out.WriteLine("  log " + l);
            return code;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Finish at 41.5 and first move at 1.2 give "40.3"; a missing time gives "-".
    /// </summary>
    static string Seconds(double? end, double? start) =>
        end is double e && start is double s ? (e - s).ToString("0.0", CultureInfo.InvariantCulture) : "-";
}
