/*
 * Runs the countdown Timer on a label, with the mode and level taken from the preferences, and
 * watches the text, the stored outcome and the TimesUp message. Build must set the preferences
 * before it adds the Timer, and it puts a counting object under the controller's name to receive
 * the message. The tests then step frames and read the label.
 */
using Engine.Core;
using Engine.Persistence;
using MotoStunt.Session;
using Timer = MotoStunt.Session.Timer;

namespace MotoStunt.Tests.Session;

public sealed class TimerTests : GameTest
{
    sealed class TimesUpCounter : Behaviour
    {
        public int Calls;
        public void TimesUp() => Calls++;
    }

    (GameObject label, TimesUpCounter controller) Build(string mode, int green, int snow)
    {
        PlayerPrefs.SetString(ProgressKeys.Mode, mode);
        PlayerPrefs.SetInt(ProgressKeys.Level_Green, green);
        PlayerPrefs.SetInt(ProgressKeys.Level_Snow, snow);
        // A leftover win and time-up flag are planted here, so that a test can see the Timer clear
        // them.
        PlayerPrefs.SetString(ProgressKeys.LevelEnd, "complete");
        PlayerPrefs.SetInt(ProgressKeys.TimeUp, 1);
        var controller = new GameObject("GameController").AddComponent<TimesUpCounter>();
        var label = WithLabel("Countdown");
        label.AddComponent<Timer>();
        return (label, controller);
    }

    [Theory]
    [InlineData("Green", 1, 0, "0 : 59", 60)]
    [InlineData("Green", 2, 0, "1 : 59", 120)]
    [InlineData("Green", 7, 0, "1 : 59", 120)]
    [InlineData("Green", 10, 0, "4 : 59", 300)]
    [InlineData("Snow", 3, 8, "2 : 59", 180)]
    [InlineData("Snow", 0, 9, "3 : 59", 240)]
    public void The_countdown_length_follows_the_level_and_ends_with_times_up(string mode, int green, int snow, string first, int minutesSteps)
    {
        var (label, controller) = Build(mode, green, snow);
        Frames(1);
        Assert.Equal(first, LabelText(label));
        Assert.Equal("", PlayerPrefs.GetString(ProgressKeys.LevelEnd)); // a stale outcome is cleared at start
        Assert.Equal(0, PlayerPrefs.GetInt(ProgressKeys.TimeUp));

        // Each shown second lasts at least one second and at most one frame more.
        int frames = 1;
        // The cap of 400 s of frames lies beyond the longest countdown, about 304 s, and ends the
        // loop if the message is never sent.
        while (controller.Calls == 0 && frames < 400 * 60) { Frames(1); frames++; }
        float elapsed = (frames - 1) / 60f;
        // A 60-step countdown already shows 59 after the first frame, so 59 changes remain: at
        // least 59 s, and at most 59 × 61/60 + 0.05, about 60.03 s.
        Assert.InRange(elapsed, minutesSteps - 1, (minutesSteps - 1) * 61f / 60f + 0.05f);
        Assert.Equal("0 : 0", LabelText(label));
        Assert.Equal(ProgressKeys.GameOver, PlayerPrefs.GetString(ProgressKeys.LevelEnd));
        Assert.Equal(1, PlayerPrefs.GetInt(ProgressKeys.TimeUp));
    }

    [Fact]
    public void A_bad_mode_runs_below_zero_and_never_times_out()
    {
        var (label, controller) = Build("green", 1, 1);
        var seen = new List<string>();
        // 62 s is enough for the 60 changes from "-1 : 59" to "-2 : 59", which take 61 s at the
        // slowest.
        for (int i = 0; i < 62 * 60; i++)
        {
            Frames(1);
            if (seen.Count == 0 || seen[^1] != LabelText(label)) seen.Add(LabelText(label));
        }
        Assert.Equal(new[] { "-1 : 59", "-1 : 58" }, seen.Take(2));
        Assert.Contains("-1 : 0", seen);
        Assert.Contains("-2 : 59", seen);
        Assert.Equal(0, controller.Calls);
    }

    [Fact]
    public void Pausing_freezes_the_display()
    {
        var (label, _) = Build("Green", 1, 0);
        // Stops partway through a shown second; after the pause, 1.1 s is longer than a shown
        // second can last, so the text must have changed.
        Seconds(5.5f);
        string before = LabelText(label);
        Time.TimeScale = 0;
        Seconds(10);
        Assert.Equal(before, LabelText(label));
        Time.TimeScale = 1;
        Seconds(1.1f);
        Assert.NotEqual(before, LabelText(label));
    }
}
