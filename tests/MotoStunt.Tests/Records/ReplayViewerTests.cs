/*
 * Checks the replay viewer against the recording it plays. Recorded rides a level once and returns
 * the file of that ride; View then starts the host on it with a small script of taps and passes
 * the viewer to a callback. The callbacks seek or take notes while the run goes on, and the
 * asserts follow once the host has ended. Recorded data is indexed by sample, so steps are divided
 * by SampleEvery before a pose is looked up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Host;
using MotoStunt.Menus;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace MotoStunt.Tests.Records;

/// <summary>The replay viewer: a seek lands on the recorded state (bike and course), pause holds it, speed and cameras change as asked.</summary>
public sealed class ReplayViewerTests : IDisposable
{
    readonly RideRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The host writes the recording as the ride ends, so the path is good only after Ride has
    /// returned.
    /// </summary>
    string Recorded()
    {
        run.Ride("Green", 3);
        return Path.Combine(run.Dir, RideFiles.Folder, "Green-03-last.ride");
    }

    /// <summary>Runs the viewer on a recording with a script, calling <paramref name="watch"/> after every frame.</summary>
    int View(string path, string script, Action<ReplayViewer> watch)
    {
        File.WriteAllText(Path.Combine(run.Dir, "viewer.script"), script);
        // Until the viewer exists in the scene the callback is skipped, so watch never gets null.
        return GameHost.Run(["--headless", "--data-dir", run.Dir, "--replay", path, "--script", Path.Combine(run.Dir, "viewer.script")],
            MotoStunt.Platform.GameIdentity.Info, TestRun.Scenes, () => throw new InvalidOperationException(),
            _ => { if (GameObject.Find("ReplayViewer")?.GetComponent<ReplayViewer>() is { } v) watch(v); });
    }

    [Fact]
    public void A_seek_lands_on_the_recorded_state_of_the_bike_and_the_moving_course_objects_and_the_rings_passed_by_then_are_gone()
    {
        string path = Recorded();
        // The test decodes the file itself, so the expected poses do not come from the viewer it
        // is checking.
        var rec = RideRecording.FromBytes(File.ReadAllBytes(path), out _)!;
        var poses = PoseTrack.Decode(rec.Poses, rec.Parts.Length, rec.SampleCount)!;
        var movers = PoseTrack.Decode(rec.MoverPoses, rec.Movers.Length, rec.SampleCount, wide: true)!;
        Assert.NotEmpty(rec.Movers);   // the level's crushable props
        // Mismatches are collected and asserted after the run. The seeks repeat with each call, so
        // Distinct reduces the repeats to one message.
        var checks = new List<string>();
        int frame = 0;
        int code = View(path, "0.1 tap PlayPause\n2 quit\n", viewer =>
        {
            frame++;
            // Leaves the viewer some frames to start, and the script time to tap PlayPause, before
            // the first seek.
            if (frame < 10) return;
            // The order 1, 0, 2 seeks forwards, backwards and forwards again, so rings have to
            // come back as well as disappear.
            foreach (int ring in new[] { 1, 0, 2 })
            {
                // Just past each ring's split, then back before it.
                int step = (rec.RingSteps[ring] / rec.SampleEvery + 2) * rec.SampleEvery;
                // The step is a multiple of SampleEvery, so it falls on a recorded sample and
                // needs no blending. With SampleEvery 2 and a ring at step 101 it would be (50 +
                // 2) * 2 = 104, safely past the ring.
                viewer.SeekTo(step);
                var bike = GameObject.Find("Replay Bike")!.Transform;
                var want = poses.AnchorPos[step / rec.SampleEvery];
                if (Vector3.Distance(bike.Position, want) > 1e-4f) checks.Add($"at step {step} the bike is at {bike.Position}, recorded {want}");
                int sample = step / rec.SampleEvery;
                // Mover positions lie in one flat array, sample after sample: mover m of a sample
                // is at sample * PartCount + m. Movers the viewer has no object for are skipped.
                for (int m = 0; m < viewer.Movers.Length; m++)
                    if (viewer.Movers[m] is { } mover && Vector3.Distance(mover.Position, movers.PartPos[sample * movers.PartCount + m]) > 1e-3f)
                        checks.Add($"at step {step} {rec.Movers[m]} is at {mover.Position}, recorded {movers.PartPos[sample * movers.PartCount + m]}");
                // Ring indexes start at 0, so just past ring 1 two rings have to be hidden.
                int gone = viewer.Rings.Count(r => r != null && !r.ActiveSelf);
                if (gone != ring + 1) checks.Add($"at step {step} {gone} rings are gone, {ring + 1} were passed");
            }
            viewer.SeekTo(0);
            if (viewer.Rings.Any(r => r != null && !r.ActiveSelf)) checks.Add("back at the start a ring is still gone");
        });
        Assert.Equal(0, code);
        Assert.Empty(checks.Distinct());
        // Guards against an empty pass: had the viewer appeared for fewer frames, no seek would
        // have run and the list would be empty anyway.
        Assert.True(frame > 10);
    }

    [Theory]
    [InlineData("LevelSelectionGreen", "WatchBest 3")]
    [InlineData("LevelComplet", "WatchReplay_OnClickListener")]
    public void The_level_selection_and_the_results_open_the_ride_in_the_viewer(string scene, string button)
    {
        // One ride serves both rows, since it gives the level a best ride to watch and a last one.
        Recorded();
        File.WriteAllText(Path.Combine(run.Dir, "open.script"), $"0.2 tap {button}\n0.6 quit\n");
        string? watched = null;
        // The preferences describe a finished run of Green 3 with the rating answered, the state
        // in which the results screen is opened here.
        int code = GameHost.Run(["--headless", "--data-dir", run.Dir, "--scene", scene, "--script", Path.Combine(run.Dir, "open.script"),
            "--pref", "Mode=string:Green", "--pref", "Level_Green=int:3", "--pref", "rate=int:1", "--pref", "run_finished=int:1", "--pref", "LevelEnd=string:complete"],
            MotoStunt.Platform.GameIdentity.Info, TestRun.Scenes, () => throw new InvalidOperationException(),
            _ => watched ??= GameObject.Find("Replay Title Text")?.GetComponent<ITextLabel>()?.Text);
        Assert.Equal(0, code);
        Assert.NotNull(watched);
        Assert.StartsWith("REPLAY  GREEN 3", watched);
    }

    [Fact]
    public void Pause_holds_the_ride_speed_runs_it_faster_and_the_views_change_the_camera()
    {
        string path = Recorded();
        var seen = new List<(float Step, bool Paused, float Speed, int View, Vector3 Camera)>();
        // The first tap pauses and the second resumes at 1.0, where the speed also goes to 2. The
        // three view taps come later, leaving half a second of fast riding in the first view to
        // measure.
        int code = View(path, """
            0.5 tap PlayPause
            1.0 tap PlayPause
            1.0 tap Faster
            1.5 tap NextView
            1.6 tap NextView
            1.7 tap NextView
            2.0 quit
            """, v => seen.Add((v.Step, v.Paused, v.Speed, v.View, GameObject.Find("Main Camera")!.Transform.Position)));
        Assert.Equal(0, code);
        var paused = seen.Where(s => s.Paused).ToList();
        // Half a second of pause gives enough frames for the next check to mean something; a
        // single frame would always have one distinct step.
        Assert.True(paused.Count > 10);
        Assert.Single(paused.Select(s => s.Step).Distinct());                  // paused: the ride stands
        // Keeps to the first view, so the frames form one unbroken stretch and the average below
        // has no gap in it.
        var fast = seen.Where(s => !s.Paused && s.Speed == 2f && s.View == 0).ToList();
        float perFrame = (fast[^1].Step - fast[0].Step) / (fast.Count - 1);
        // The ride has 50 steps a second and the frames come 60 to the second, so double speed
        // moves 2 * 50 / 60, about 1.67 steps a frame.
        Assert.InRange(perFrame, 2f * 50f / 60f - 0.01f, 2f * 50f / 60f + 0.01f); // twice the ridden pace
        // Distinct keeps the order of first appearance, so this also checks that the views come
        // one after another from 0.
        Assert.Equal([0, 1, 2, 3], seen.Select(s => s.View).Distinct().ToArray());
        // Takes the last camera position of each view, and the four have to differ.
        var cameras = seen.GroupBy(s => s.View).Select(g => g.Last().Camera).ToList();
        Assert.Equal(4, cameras.Distinct().Count());
    }
}
