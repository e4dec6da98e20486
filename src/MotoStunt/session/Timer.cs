/*
 * Counts a level down from a length picked by the stored mode and level number. Start clears the
 * last outcome from the store and loads the minutes; Update then drains the fraction, borrows from
 * seconds and minutes, and refreshes the label. At zero the outcome is stored before
 * GameController is messaged, so its handler can already read it.
 */
using Engine.Core;
using Engine.Persistence;

namespace MotoStunt.Session;

/// <summary>The level countdown on a text label: its length comes from the level number; at 0 : 0 it reports "TimesUp".</summary>
public sealed class Timer : Behaviour
{
    float minutes;
    float seconds;
    /// <summary>
    /// Counts hundredths of a second despite its name: 100 make one second.
    /// </summary>
    float miliseconds;
    ITextLabel? label;
    readonly CountdownText text = new();

    /// <summary>The minutes a level's countdown starts with; 0 for a level outside 1..10.</summary>
    public static float MinutesForLevel(int level) => level switch
    {
        1 => 1,
        >= 2 and <= 7 => 2,
        8 => 3,
        9 => 4,
        10 => 5,
        _ => 0,
    };

    protected override void Start()
    {
        Time.TimeScale = 1;
        PlayerPrefs.SetString(ProgressKeys.LevelEnd, "");
        PlayerPrefs.SetInt(ProgressKeys.TimeUp, 0);
        PlayerPrefs.Save();
        string mode = PlayerPrefs.GetString(ProgressKeys.Mode);
        int level = mode == ProgressKeys.Green ? PlayerPrefs.GetInt(ProgressKeys.Level_Green)
            : mode == ProgressKeys.Snow ? PlayerPrefs.GetInt(ProgressKeys.Level_Snow)
            : 0;
        float length = MinutesForLevel(level);
        if (length > 0) minutes = length;
        label = GetComponent<ITextLabel>();
    }

    protected override void Update()
    {
        if (miliseconds <= 0)
        {
            if (seconds <= 0)
            {
                // Both lower fields start at 0, so the first frame borrows at once: level 1 goes
                // from 1:00 to 0:59.
                minutes -= 1;
                seconds = 59;
            }
            else
            {
                seconds -= 1;
            }
            miliseconds = 100;
        }
        miliseconds -= 100 * Time.DeltaTime;
        if (label != null) label.Text = text.Format(minutes, seconds);

        // Exact float comparison holds because both fields only ever change by whole numbers.
        if (minutes == 0 && seconds == 0)
        {
            PlayerPrefs.SetString(ProgressKeys.LevelEnd, ProgressKeys.GameOver);
            PlayerPrefs.SetInt(ProgressKeys.TimeUp, 1);
            PlayerPrefs.Save();
            GameObject.Find("GameController")?.SendMessage(nameof(GameController.TimesUp));
        }
    }
}
