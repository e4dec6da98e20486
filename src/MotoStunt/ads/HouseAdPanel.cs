using Engine.Core;
using MotoStunt.Platform;

namespace MotoStunt.Ads;

/// <summary>The full-screen house ad: shown when the ad service shows an ad, closed by its button. It pauses nothing.</summary>
public sealed class HouseAdPanel : Behaviour
{
    public GameObject? Panel;
    Action? onShow;

    protected override void Awake()
    {
        onShow = Open;
        AdService.ShowRequested += onShow;
    }

    protected override void OnDestroy()
    {
        if (onShow != null) AdService.ShowRequested -= onShow;
    }

    public void Open()
    {
        if (Panel != null) Panel.SetActive(true);
    }

    public void Close()
    {
        if (Panel != null) Panel.SetActive(false);
    }

    public void PlayOtherWorld() => WebPages.Open(WebPages.OtherGameUrl);
}
