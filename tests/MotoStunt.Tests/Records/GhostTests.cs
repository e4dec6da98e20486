/*
 * Checks the ghost by riding the same script twice through the real host in one data directory.
 * The first ride leaves its best run as a file, and the next ride of that level shows it as the
 * ghost. A callback passed to the host watches the scene as it runs and gathers what it sees, and
 * the asserts come after the host has returned. The second test starts the level for a few frames
 * with different preferences to see when the ghost appears.
 */
using Engine.Core;
using Engine.Host;
using Engine.Physics;
using MotoStunt.Scenes;
using MotoStunt.Session;
using MotoStunt.Tests.Levels;

namespace MotoStunt.Tests.Records;

/// <summary>The ghost of the best run: it rides the recorded poses step for step and never reaches the physics.</summary>
public sealed class GhostTests : IDisposable
{
    /// <summary>
    /// Owns the data directory shared by the rides of one test; disposing it removes the recordings
    /// too.
    /// </summary>
    readonly RideRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>What the second ride of the same script saw of the ghost at each ring the bike passed.</summary>
    sealed record RingMoment(int Ring, int LiveStep, int GhostStep, float LiveZ, float GhostZ, string Shown);

    [Fact]
    public void The_ghost_of_a_recorded_ride_passes_each_ring_at_the_recorded_step_and_changes_nothing_of_the_ride()
    {
        // This ride has to come first: without a kept best there is nothing for the ghost to
        // follow.
        var first = run.Ride("Green", 3);
        int steps = first.GetInt(RunKeys.Steps);
        Assert.True(File.Exists(Path.Combine(run.Dir, RideFiles.Folder, "Green-03-best.ride")), "the best run was not kept as the ghost");

        var moments = new List<RingMoment>();
        GhostRider? ghost = null;
        int seenRings = 0;
        bool ghostCollides = false;
        // Looks the objects up again as the run goes on, because they may not exist in the first
        // calls, and does nothing until both a ghost ride and the clock are there.
        void Watch(Runtime _)
        {
            ghost ??= GameObject.Find("GameController")?.GetComponent<GhostRider>();
            var clock = GameObject.Find("GameController")?.GetComponent<RunClock>();
            if (ghost?.Ride == null || clock == null) return;
            var puppet = GameObject.Find("Ghost");
            // The flag is sticky, so a collider present in a single call is enough to fail the
            // test. Passing true includes inactive children as well.
            ghostCollides |= puppet != null && puppet.GetComponentsInChildren<Collider>(true).Length > 0;
            // A loop and not a single test, so that no ring is missed if more than one was passed
            // since the last call.
            while (seenRings < clock.RingsPassed)
            {
                var label = GameObject.Find("Ghost Difference_text")?.GetComponent<ITextLabel>();
                // Both positions are taken in the same call, so they can be compared even though
                // the bike is already a little past the ring.
                moments.Add(new RingMoment(seenRings, clock.RingStep(seenRings), ghost.Ride.RingSteps[seenRings],
                    GameObject.Find("Bike")!.Transform.Position.Z, puppet!.Transform.Position.Z, label?.Text ?? ""));
                seenRings++;
            }
        }
        // The same ride file as the first run: equal ring steps can be expected only because the
        // keys are the same.
        int code = GameHost.Run(["--headless", "--data-dir", run.Dir, "--script", LevelRideTests.RideFile("Green", 3), "--scene", SceneNames.GamePlayGreen,
            "--pref", "Mode=string:Green", "--pref", "Level_Green=int:3", "--pref", "tutorial_seen=int:0", "--pref", "rate=int:1"],
            MotoStunt.Platform.GameIdentity.Info, TestRun.Scenes, () => throw new InvalidOperationException(), Watch);
        Assert.Equal(0, code);

        Assert.NotNull(ghost);
        Assert.False(ghostCollides, "the ghost carries a collider");
        Assert.Equal(3, moments.Count);
        foreach (var m in moments)
        {
            Assert.Equal(m.GhostStep, m.LiveStep);            // the same ride passes each ring at the recorded step
            // At 30 m/s a step covers 0.6 m, so this allows about one step between the two and no
            // more.
            Assert.True(MathF.Abs(m.LiveZ - m.GhostZ) < 0.6f, $"ring {m.Ring + 1}: the bike at z {m.LiveZ}, its ghost at {m.GhostZ}");
            Assert.Equal("±0.00", m.Shown);
        }
        // Reads back what the second run saved, which has to match the step count of the ride
        // without a ghost.
        var second = new Engine.Persistence.PreferenceStore(run.Dir);
        Assert.Equal(steps, second.GetInt(RunKeys.Steps));    // riding with the ghost changes nothing of the ride
        Assert.Equal(3, second.GetInt(RunKeys.Rings));
    }

    [Fact]
    public void The_ghost_setting_hides_it_and_race_your_ghost_shows_it_that_once()
    {
        run.Ride("Green", 1);
        // Runs the level for three frames with the extra preferences, each passed as its own
        // --pref pair, and tells whether a ghost was found in any of them.
        bool Shown(params string[] prefs)
        {
            bool seen = false;
            GameHost.Run(["--headless", "--data-dir", run.Dir, "--scene", SceneNames.GamePlayGreen, "--frames", "3",
                "--pref", "Mode=string:Green", "--pref", "Level_Green=int:1", .. prefs.SelectMany(p => new[] { "--pref", p })],
                MotoStunt.Platform.GameIdentity.Info, TestRun.Scenes, () => throw new InvalidOperationException(),
                _ => seen |= GameObject.Find("Ghost") != null);
            return seen;
        }
        Assert.True(Shown());
        Assert.False(Shown(RunKeys.GhostHidden + "=int:1"));
        // Asking for the race overrides the hidden setting, but only once: the key is gone from
        // the store afterwards, so the last start with the ghost hidden shows none again.
        Assert.True(Shown(RunKeys.GhostHidden + "=int:1", RunKeys.RaceGhost + "=int:1"));
        Assert.False(new Engine.Persistence.PreferenceStore(run.Dir).HasKey(RunKeys.RaceGhost));
        Assert.False(Shown(RunKeys.GhostHidden + "=int:1"));
    }
}
