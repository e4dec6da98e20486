using Engine.Core;
using Engine.UI;
using MotoStunt.Platform;
using MotoStunt.Session;

namespace MotoStunt.Menus;

/// <summary>The level selection's record of each level: its best time under the number and the medal that time earns.</summary>
public sealed class LevelRecords : Behaviour
{
    /// <summary>The world whose best times are shown.</summary>
    public string World = ProgressKeys.Green;

    /// <summary>Per level (element 0 is level 1): the label for its best time.</summary>
    public ITextLabel?[] BestTexts = [];

    /// <summary>Per level: the medal's face, coloured by the medal; its parent badge is hidden while the best earns none.</summary>
    public Image?[] MedalBadges = [];

    /// <summary>Per level: its medal times (the scene reads them from the level file).</summary>
    public MedalTimes[] Medals = [];

    /// <summary>Per level: the button that shows its best run in the replay viewer, hidden while it has none.</summary>
    public GameObject?[] WatchButtons = [];

    /// <summary>A level's best run in the replay viewer.</summary>
    public void WatchBest(int level)
    {
        if (RideFiles.Ghost(World, level) is not { } best || !File.Exists(best)) return;
        Engine.Persistence.PlayerPrefs.SetString(RunKeys.ReplayFile, best);
        SceneManager.LoadScene(RecordingStarts.ReplayScene);
    }

    protected override void Start()
    {
        var best = BestTimes.Load(RideFiles.DataDirectory);
        for (int i = 0; i < BestTexts.Length; i++)
        {
            int steps = best.Get(World, i + 1);
            if (BestTexts[i] is { } label) label.Text = steps >= 0 ? RunTime.Format(steps) : "";
            if (i < WatchButtons.Length)
                SceneUi.Show(WatchButtons[i], RideFiles.Ghost(World, i + 1) is { } ghost && File.Exists(ghost));
            if (i >= MedalBadges.Length || MedalBadges[i] is not { } badge) continue;
            var medal = steps >= 0 && i < Medals.Length ? Medals[i].Award(steps) : Medal.None;
            SceneUi.Show(badge.Transform.Parent?.GameObject ?? badge.GameObject, medal != Medal.None);
            badge.Color = MedalLook.Colour(medal);
        }
    }
}
