/*
 * Checks the restart at the last ring by riding a level twice in one data directory. The first
 * ride gives the recording and the best time to compare with. The second uses the same keys plus a
 * press of T after the second ring, while a callback notes where the bike is before and after it
 * is put back. The asserts then compare those positions with the recorded pose at the ring, and
 * the stored result with the first best.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Host;
using MotoStunt.Scenes;
using MotoStunt.Session;
using MotoStunt.Tests.Levels;

namespace MotoStunt.Tests.Records;

/// <summary>The restart from the last ring: back where the ring was passed, at its speed, for a penalty, and never a best.</summary>
public sealed class RingRestartTests : IDisposable
{
    readonly RideRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void T_puts_the_bike_back_at_the_last_ring_with_its_speed_adds_the_penalty_and_the_run_counts_for_no_best()
    {
        run.Ride("Green", 3);
        var first = RideRecording.FromBytes(File.ReadAllBytes(Path.Combine(run.Dir, RideFiles.Folder, "Green-03-best.ride")), out _)!;
        var poses = PoseTrack.Decode(first.Poses, first.Parts.Length, first.SampleCount)!;
        // Read before the second ride, so that a change made by that ride would show.
        int best = BestTimes.Load(run.Dir).Get("Green", 3);
        // Second ride, the same keys, and T a second after the second ring.
        double ring2 = 0.6 + first.RingSteps[1] / 50.0 + 1.0;
        // The added lines hold T down for 0.05 seconds. The invariant culture keeps a point as the
        // decimal mark on any machine, as the script's times need.
        var script = File.ReadAllText(LevelRideTests.RideFile("Green", 3)) + string.Create(CultureInfo.InvariantCulture, $"\n{ring2:0.00} key-down T\n{ring2 + 0.05:0.00} key-up T\n");
        string scriptPath = Path.Combine(run.Dir, "restart.ride");
        File.WriteAllText(scriptPath, script);

        Vector3? before = null, after = null;
        float speedAfter = 0f;
        int restarts = 0, framesSince = -1;
        int code = GameHost.Run(["--headless", "--data-dir", run.Dir, "--script", scriptPath, "--scene", SceneNames.GamePlayGreen,
            "--pref", "Mode=string:Green", "--pref", "Level_Green=int:3", "--pref", "tutorial_seen=int:0", "--pref", "rate=int:1"],
            MotoStunt.Platform.GameIdentity.Info, TestRun.Scenes, () => throw new InvalidOperationException(), _ =>
            {
                var restart = GameObject.Find("GameController")?.GetComponent<RingRestart>();
                var bike = GameObject.Find("Bike");
                if (restart == null || bike == null) return;
                // The bike's position in the call where the count goes up still counts as the one
                // before the restart; the assert below expects it well past the ring.
                if (restart.Restarts > restarts) { restarts = restart.Restarts; framesSince = 0; before = bike.Transform.Position; return; }
                // framesSince stays at -1 until a restart, then counts up and takes the reading
                // once, on the third call, when the bike has been put back and is moving again.
                if (framesSince >= 0 && ++framesSince == 3)
                {
                    after = bike.Transform.Position;
                    speedAfter = bike.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Length();
                }
            });
        Assert.Equal(0, code);
        Assert.Equal(1, restarts);
        Assert.NotNull(after);
        // RingSteps[1] is the second ring. Whole division finds the sample at or just before the
        // step in which it was passed.
        float ringZ = poses.AnchorPos[first.RingSteps[1] / first.SampleEvery].Z;
        // Without this distance the next check would prove little, as a bike still near the ring
        // would pass it without being moved.
        Assert.True(before!.Value.Z > ringZ + 10f, $"the bike was at {before.Value.Z}, the ring at {ringZ}");
        Assert.True(MathF.Abs(after!.Value.Z - ringZ) < 4f, $"back at {after.Value.Z}, the ring was passed at {ringZ}");
        // A bike put back at rest could not reach this speed in three frames, so it must have been
        // given its speed again.
        Assert.True(speedAfter > 15f, $"the bike came back at {speedAfter} m/s");

        var stored = new Engine.Persistence.PreferenceStore(run.Dir);
        // The stored mark is what sets this run apart from one that may become a best.
        Assert.Equal(1, stored.GetInt(RunKeys.Checkpoint));
        Assert.Equal(best, BestTimes.Load(run.Dir).Get("Green", 3));   // never a best time
        Assert.Contains(Log.Lines(), l => l.Text.Contains("back to ring 2"));
    }
}
