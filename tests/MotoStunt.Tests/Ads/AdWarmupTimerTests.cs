/*
 * Runs the ad countdown on simulated frames and counts its firings from the log. The constructor
 * loads a Boot scene holding the tagged manager, and one frame later Menu is active with that
 * manager still findable by tag. Each test therefore runs a frame first, then works on the manager
 * it finds.
 */
using Engine.Core;
using MotoStunt.Ads;
using MotoStunt.Platform;

namespace MotoStunt.Tests.Ads;

public sealed class AdWarmupTimerTests : GameTest
{
    public AdWarmupTimerTests()
    {
        Runtime.Current.RegisterScene("Boot", () =>
        {
            var manager = new GameObject("AdManager") { Tag = AdWarmupTimer.AdManagerTag };
            // Readiness is given by the test, not by the clock.
            manager.AddComponent<AdService>().ReadyDelay = TimeSpan.FromHours(1);
            manager.AddComponent<AdWarmupTimer>();
        });
        Runtime.Current.RegisterScene("Menu", () => { });
        // Boot must be registered first, because it is loaded by index 0 here and again in the
        // re-entry test.
        Runtime.Current.LoadSceneNow(0);
    }

    static int Checks() => Log.Lines().Count(l => l.Text.StartsWith("ad timer done", StringComparison.Ordinal));

    [Fact]
    public void Checks_start_two_seconds_after_ready_then_every_150_seconds_frozen_while_paused()
    {
        Frames(1);
        Assert.Equal("Menu", SceneManager.ActiveSceneName);
        var timer = GameObject.FindWithTag(AdWarmupTimer.AdManagerTag)!.GetComponent<AdWarmupTimer>()!;
        Seconds(10);
        Assert.Equal(0, Checks()); // not ready: no countdown

        // Makes the ad ready by hand, which starts the two-second countdown.
        timer.loadL();
        Seconds(1.9f);
        Time.TimeScale = 0;
        Seconds(30);
        Assert.Equal(0, Checks());
        Time.TimeScale = 1;
        // 1.9 + 0.15 = 2.05 s of scaled time; the 30 s at time scale 0 add nothing.
        Seconds(0.15f);
        Assert.Equal(1, Checks());
        Seconds(149.8f);
        Assert.Equal(1, Checks());
        // 0.05 + 149.8 + 0.3 = 150.15 s after the first check.
        Seconds(0.3f);
        Assert.Equal(2, Checks());
    }

    [Fact]
    public void Re_entering_the_first_scene_destroys_the_newcomer_and_keeps_the_survivor()
    {
        Frames(1);
        var survivor = GameObject.FindWithTag(AdWarmupTimer.AdManagerTag)!;
        survivor.GetComponent<AdWarmupTimer>()!.loadL();
        Seconds(1);
        SceneManager.LoadScene(0);
        Frames(3);
        Assert.Equal("Menu", SceneManager.ActiveSceneName); // the bootstrap went on to the menu again
        var managers = GameObject.FindGameObjectsWithTag(AdWarmupTimer.AdManagerTag);
        Assert.Single(managers);
        Assert.Same(survivor, managers[0]);
        // About 1 s of the 2 s is left, so the countdown went on through the reload.
        Assert.InRange(survivor.GetComponent<AdWarmupTimer>()!.AdTimeOut, 0.9f, 1.0f);
    }

    [Fact]
    public void Show_ad_does_nothing_before_the_service_is_ready()
    {
        Frames(1);
        var manager = GameObject.FindWithTag(AdWarmupTimer.AdManagerTag)!;
        var service = manager.GetComponent<AdService>()!;
        int shown = 0;
        service.ShowRequested += () => shown++;
        manager.AddComponent<AdsShow>().ShowAd();
        Assert.Equal(0, shown);
        Assert.False(service.IsAdLoaded);
    }
}
