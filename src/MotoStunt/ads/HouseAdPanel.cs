using Engine.Core;
using Engine.Persistence;
using Engine.UI;
using MotoStunt.Platform;
using MotoStunt.Session;

namespace MotoStunt.Ads;

/// <summary>
/// The full-screen house ad: shown when the ad service beside it shows an ad, closed by its button. It pauses nothing. It
/// suggests the world the player has ridden less (both are open from the first run), never announcing one as new.
/// </summary>
public sealed class HouseAdPanel : Behaviour
{
    public GameObject? Panel;
    public TextLabel? Title, Text;
    Action? onShow;
    AdService? service;

    public const string SnowTitle = "TRY THE SNOW WORLD";
    public const string SnowText = "Ice ramps, frozen loops and ten icy levels.\nPick SNOW on the world selection.";
    public const string GreenTitle = "TRY THE GREEN WORLD";
    public const string GreenText = "Grass ramps, big loops and ten sunny levels.\nPick GREEN on the world selection.";

    protected override void Awake()
    {
        service = GetComponent<AdService>();
        if (service == null) return;
        onShow = Open;
        service.ShowRequested += onShow;
    }

    protected override void OnDestroy()
    {
        if (service != null && onShow != null) service.ShowRequested -= onShow;
    }

    public void Open()
    {
        bool snow = SuggestSnow();
        if (Title != null) Title.Text = snow ? SnowTitle : GreenTitle;
        if (Text != null) Text.Text = snow ? SnowText : GreenText;
        if (Panel != null) Panel.SetActive(true);
    }

    /// <summary>The world with fewer levels opened, or at a tie the one the player is not riding.</summary>
    static bool SuggestSnow()
    {
        int green = PlayerPrefs.GetInt(ProgressKeys.Unlocking_Green), snow = PlayerPrefs.GetInt(ProgressKeys.Unlocking_Snow);
        if (green != snow) return snow < green;
        return PlayerPrefs.GetString(ProgressKeys.Mode) != ProgressKeys.Snow;
    }

    public void Close()
    {
        if (Panel != null) Panel.SetActive(false);
    }

    public void PlayOtherWorld() => WebPages.Open(WebPages.OtherGameUrl);
}
