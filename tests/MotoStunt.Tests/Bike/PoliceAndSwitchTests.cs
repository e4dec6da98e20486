/*
 * Checks the police light cycle with its siren, and the switch that hands control and camera from
 * one bike to another. The light tests build their object through Lights, then advance the runtime
 * with frames of chosen length and read the phase number, the lamps and the mute flag. The switch
 * test builds two real bikes and a camera, and compares what each index leaves active and what the
 * camera then follows.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.Bike;
using MotoStunt.RiderCamera;
using MotoStunt.Builders.Bikes;

namespace MotoStunt.Tests.Bike;

public class PoliceAndSwitchTests
{
    static PoliceLights Lights(out Light red, out Light blue, out AudioSource siren, bool clips = true)
    {
        TestRun.Fresh();
        // PoliceLights gets its lamps and clips only after AddComponent, so the build stays open
        // until they are set; the clip test relies on creation seeing the final arrays.
        Runtime.Current.BeginBuild();
        var go = new GameObject("Police");
        red = new GameObject("Red", go.Transform).AddComponent<Light>();
        blue = new GameObject("Blue", go.Transform).AddComponent<Light>();
        siren = go.AddComponent<AudioSource>();
        siren.PlayOnAwake = false;
        var p = go.AddComponent<PoliceLights>();
        p.RedLights = new[] { red };
        p.BlueLights = new[] { blue };
        p.policeAudioSource = siren;
        p.policeAudioClips = clips ? new[] { Synth.Tone("a", 440f, 0.2f) } : Array.Empty<AudioClip>();
        Runtime.Current.EndBuild();
        return p;
    }

    [Fact]
    public void One_cycle_of_twelve_phases_lasts_0_6_s_red_red_blue_blue_then_dark()
    {
        var p = Lights(out var red, out var blue, out _);
        var seen = new List<string>();
        int last = -1;
        // Frames of 0.01 s: 0.2 of a phase each, so each phase shows for 5 frames.
        for (int f = 0; f < 64; f++)
        {
            // The extra 0.0001 s makes five frames 0.0505 s, just past a 0.05 s phase, so float
            // rounding does not decide when the phase changes. The 64 frames reach 0.646 s, enough
            // to see phase 1 come round again.
            Runtime.Current.Frame(0.01f + 1e-4f);
            if (p.lightNum == last) continue;
            last = p.lightNum;
            seen.Add(p.lightNum + ":" + (red.Enabled ? "R" : "") + (blue.Enabled ? "B" : ""));
        }
        Assert.Equal(new[] { "1:R", "2:", "3:R", "4:", "5:B", "6:", "7:B", "8:", "9:", "10:", "11:", "12:", "1:R" }, seen.ToArray());
    }

    [Fact]
    public void Switched_off_the_lights_go_dark_and_the_siren_is_muted_and_it_resumes_from_its_phase()
    {
        var p = Lights(out var red, out var blue, out var siren);
        Runtime.Current.Frame(0.01f);
        Assert.Equal(1, p.lightNum);
        p.activeLight = false;
        // At 0.05 s a phase this frame would span four phases, so a light number still at 1 shows
        // that the cycle stands still while switched off.
        Runtime.Current.Frame(0.2f);
        Assert.True(siren.Mute);
        Assert.False(red.Enabled || blue.Enabled);
        Assert.Equal(1, p.lightNum);
        p.activeLight = true;
        Runtime.Current.Frame(0.01f);
        Assert.False(siren.Mute);
        Assert.True(red.Enabled);
    }

    [Fact]
    public void Without_siren_clips_nothing_is_played_at_creation()
    {
        Lights(out _, out _, out var siren, clips: false);
        Assert.Null(siren.Clip);
    }

    [Fact]
    public void The_switcher_activates_one_bike_and_an_index_outside_deactivates_all_and_leaves_the_camera()
    {
        TestRun.Fresh();
        var a = BikeBuilder.Build(BikeModel.Sport, "A", new Vector3(0, 5, 0), Quaternion.Identity);
        var b = BikeBuilder.Build(BikeModel.Cross, "B", new Vector3(5, 5, 0), Quaternion.Identity);
        var camGo = new GameObject("Camera");
        var cam = camGo.AddComponent<BikeCamera>();
        var sw = new GameObject("Switch").AddComponent<BikeSwitch>();
        sw.Bikes = new[] { a.Transform, b.Transform };
        sw.MyCamera = camGo.Transform;
        var ca = a.GetComponent<BikeControl>()!;
        var cb = b.GetComponent<BikeControl>()!;
        // With one bike active beforehand, the out-of-range call has something to switch off.
        ca.activeControl = true;
        Runtime.Current.Frame(1f / 60f); // the camera starts on its first view point

        // Two bikes have indices 0 and 1, so 2 is the first index outside.
        sw.CurrentBikeActive(2);
        Assert.False(ca.activeControl || cb.activeControl);
        Assert.Null(cam.target);
        Assert.Equal(1, cam.Switch);

        sw.CurrentBikeActive(1);
        Assert.Equal((false, true), (ca.activeControl, cb.activeControl));
        Assert.Same(b.Transform, cam.target);
        // The camera stood on view 1 after its first frame, so 0 shows that taking a new bike
        // resets the view.
        Assert.Equal(0, cam.Switch);
        Assert.Same(cb.bikeSetting.cameraSwitchView, cam.cameraSwitchView);
        Assert.Same(cb.bikeSetting.bikerMan, cam.BikerMan);
    }
}
