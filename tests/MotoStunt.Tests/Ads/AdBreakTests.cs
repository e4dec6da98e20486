/*
 * Plays through leaving the results screen and checks when the house ad appears and what it
 * suggests. The constructor starts the game from its bootstrap scene and waits for a first ad, so
 * each test begins with one ready to show. LeaveResultsBy then loads the results scene and presses
 * one of its buttons, and the tests look at the ad panel. Two clocks matter: game time moves by
 * Frames and Seconds, while the ad service loads on its own thread in real time.
 */
using Engine.Core;
using Engine.Persistence;
using Engine.UI;
using MotoStunt.Ads;
using MotoStunt.Platform;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace MotoStunt.Tests.Ads;

/// <summary>The house ad as a player meets it: when leaving the results screen, at most once every few minutes.</summary>
public sealed class AdBreakTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance for each case, so this setup runs before every one of them.
    /// </summary>
    public AdBreakTests()
    {
        GameScenes.Register(Runtime.Current);
        PlayerPrefs.SetString(ProgressKeys.Mode, ProgressKeys.Green);
        PlayerPrefs.SetInt(ProgressKeys.Rate, 1);
        Runtime.Current.LoadSceneNow(Runtime.Current.SceneIndex(SceneNames.Bootstrap));
        // Set only after the bootstrap scene has loaded, because Service is looked up by tag among
        // the live objects.
        Service.ReadyDelay = Service.LoadDelay = TimeSpan.Zero;
        Frames(3);
        Assert.True(Loaded(), "the house ad never loaded");
    }

    /// <summary>Waits for the service's thread to report an ad loaded (asking for one if <paramref name="request"/>); a busy machine may take its time.</summary>
    static bool Loaded(bool request = false)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Game frames do not move the service's thread on, so this polls by the real clock and
        // gives up after 20 seconds.
        while (!Service.IsAdLoaded && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (request) Service.Request();
            Thread.Sleep(5);
        }
        return Service.IsAdLoaded;
    }

    /// <summary>
    /// Looked up afresh on each use, and among inactive objects too, because the ad is inactive
    /// while it is not showing.
    /// </summary>
    static GameObject HouseAd => GameObject.FindIncludingInactive("House Ad")!;

    static AdService Service => GameObject.FindWithTag(AdWarmupTimer.AdManagerTag)!.GetComponent<AdService>()!;

    static void LeaveResultsBy(string button)
    {
        SceneManager.LoadScene(SceneNames.LevelComplet);
        // Lets the scene load take effect before its button is looked up.
        Frames(2);
        GameObject.Find(button)!.GetComponent<Button>()!.Clicked.Invoke();
        Frames(2);
    }

    [Fact]
    public void Leaving_the_results_shows_the_house_ad_only_once_a_few_minutes_have_passed_and_it_closes_at_once()
    {
        LeaveResultsBy("homeButton_OnClickListener");
        // The constructor made sure an ad was loaded, so only the time played can be holding it
        // back.
        Assert.False(HouseAd.ActiveSelf, "an ad in the first minutes of play");

        // Just over three minutes.
        Seconds(181f);
        LeaveResultsBy("NextButton_OnClickListener");
        Assert.True(HouseAd.ActiveSelf);
        Assert.Equal(SceneNames.ModeSelection, SceneManager.ActiveSceneName); // play goes on underneath
        HouseAd.Transform.Find("House Ad Card/Close")!.GetComponent<Button>()!.Clicked.Invoke();
        Assert.False(HouseAd.ActiveSelf);

        // Without a second ad ready, the last check would pass merely because there was nothing to
        // show.
        Assert.True(Loaded(request: true), "no second ad loaded");
        LeaveResultsBy("RefreshButton_OnClickListener");
        Assert.False(HouseAd.ActiveSelf, "a second ad right after the first");
    }

    /// <summary>
    /// The world with the lower number is suggested: 6 against 2 gives Snow. At 1 against 1 it is
    /// the world the player is not in.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Green", HouseAdPanel.SnowTitle)]  // a new player on the first world: the other one, not news
    [InlineData(1, 1, "Snow", HouseAdPanel.GreenTitle)]
    [InlineData(6, 2, "Green", HouseAdPanel.SnowTitle)]
    [InlineData(2, 7, "Snow", HouseAdPanel.GreenTitle)]
    public void The_house_ad_suggests_the_world_ridden_less_and_never_calls_a_world_newly_open(int green, int snow, string mode, string title)
    {
        // The progress is written before Open, so the panel has it when it picks its text.
        PlayerPrefs.SetInt(ProgressKeys.Unlocking_Green, green);
        PlayerPrefs.SetInt(ProgressKeys.Unlocking_Snow, snow);
        PlayerPrefs.SetString(ProgressKeys.Mode, mode);
        HouseAd.GetComponentInParent<HouseAdPanel>()!.Open();
        var texts = HouseAd.GetComponentsInChildren<TextLabel>().Select(t => t.Text).ToList();
        Assert.Contains(title, texts);
        Assert.DoesNotContain(texts, t => t.Contains("IS OPEN", StringComparison.Ordinal) || t.Contains("new levels", StringComparison.Ordinal));
    }
}
