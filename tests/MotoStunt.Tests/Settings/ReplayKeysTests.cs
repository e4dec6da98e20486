/*
 * Records a short ride, writes rebound replay controls to a settings file, then plays the ride
 * back in a headless game driven by a timed key script. A callback samples the viewer's state
 * while the game runs, and the assertions afterwards look those samples up by time. The script
 * presses each old key before its replacement, so a reaction to the wrong key shows up between the
 * two.
 */
using Engine.Core;
using Engine.Host;
using Engine.Input;
using Engine.UI;
using MotoStunt.Menus;
using MotoStunt.Platform;
using MotoStunt.Scenes;
using MotoStunt.Session;
using MotoStunt.Tests.Records;

namespace MotoStunt.Tests.Settings;

/// <summary>The replay viewer on keys the player rebound in the settings file: the new keys drive it, the old ones do not.</summary>
public sealed class ReplayKeysTests : IDisposable
{
    readonly RideRun run = new();

    /// <summary>
    /// GameActions.Bindings is static and outlives the test, so it is put back to the defaults here
    /// for the tests that follow.
    /// </summary>
    public void Dispose()
    {
        GameActions.Bindings.ResetDefaults();
        run.Dispose();
    }

    [Fact]
    public void Rebound_replay_keys_drive_the_viewer_and_show_in_its_key_line_and_the_keys_they_replaced_do_nothing()
    {
        run.Ride("Green", 3);
        string ride = Path.Combine(run.Dir, RideFiles.Folder, "Green-03-last.ride");
        var settings = PlayerSettings.Load(run.Dir);
        settings.Controls.BindKey(GameActions.ReplayPlay, 0, Key.K);
        settings.Controls.BindKey(GameActions.ReplayCamera, 0, Key.V);
        settings.Controls.BindPad(GameActions.ReplayCamera, PadInput.RightShoulder);
        settings.Controls.BindKey(GameActions.ReplayExit, 0, Key.Q);
        settings.Save();
        // With the bindings in memory back at their defaults, the game can get the new keys only
        // by loading the saved file.
        GameActions.Bindings.ResetDefaults();

        File.WriteAllText(Path.Combine(run.Dir, "keys.script"), """
            0.3 key-down Space
            0.35 key-up Space
            0.5 key-down K
            0.55 key-up K
            0.7 key-down C
            0.75 key-up C
            0.9 key-down V
            0.95 key-up V
            1.1 key-down Escape
            1.15 key-up Escape
            1.3 key-down Q
            1.35 key-up Q
            1.8 quit
            """);
        var seen = new List<(float Time, bool Paused, int View)>();
        string keyLine = "", padLine = "";
        // Stays -1 until the first sample without a viewer after one has been seen, so the time
        // before the viewer exists doesn't count as leaving.
        float leftAt = -1f;
        int code = GameHost.Run(["--headless", "--data-dir", run.Dir, "--replay", ride, "--script", Path.Combine(run.Dir, "keys.script")],
            GameIdentity.Info, GameScenes.Register, () => throw new InvalidOperationException(), _ =>
            {
                if (GameObject.Find("ReplayViewer")?.GetComponent<ReplayViewer>() is { } v)
                {
                    seen.Add((Time.UnscaledTime, v.Paused, v.View));
                    keyLine = GameObject.Find("Replay Keys")!.GetComponent<TextLabel>()!.Text;
                    padLine = GameObject.Find("Replay Pad")!.GetComponent<TextLabel>()!.Text;
                }
                else if (seen.Count > 0 && leftAt < 0f) leftAt = Time.UnscaledTime;
            });
        Assert.Equal(0, code);

        // Takes the newest sample at or before t; the times asked for lie between two key presses,
        // which leaves the viewer some frames to react.
        bool PausedAt(float t) => seen.Last(s => s.Time <= t).Paused;
        int ViewAt(float t) => seen.Last(s => s.Time <= t).View;
        Assert.False(PausedAt(0.45f), "Space, no longer the viewer's, paused it");
        Assert.True(PausedAt(0.65f), "K did not pause the ride");
        Assert.Equal(0, ViewAt(0.85f));
        Assert.Equal(1, ViewAt(1.05f));
        // Escape goes down at 1.1 s, so a viewer still sampled after 1.2 s has ignored it.
        Assert.True(seen[^1].Time > 1.2f, "Escape, no longer the viewer's, left it");
        // Q goes down at 1.3 s and the script quits at 1.8 s, so leaving by 1.6 s is the key's
        // doing and not the quit's.
        Assert.InRange(leftAt, 1.3f, 1.6f);
        Assert.StartsWith("K play / pause    Left / Right 5 s    Down / Up speed    V camera    Home start    Q / Backspace back", keyLine);
        Assert.Contains("RB camera", padLine);
    }
}
