using Engine.Core;

namespace MotoStunt.Ads;

/// <summary>
/// Keeps ads rare: screens call <see cref="ShowAd"/> where a player pauses anyway (leaving the results), and an ad is
/// shown through <see cref="AdsShow"/> only when the last one (or the start of the game) is a few minutes past.
/// Lives on the ad manager, so the pace holds across scenes.
/// </summary>
public sealed class AdPacing : Behaviour
{
    public float minimumGap = 180f;
    public AdsShow? Ads;

    float lastShown;

    protected override void Awake() => lastShown = Time.UnscaledTime;

    public void ShowAd()
    {
        if (Ads == null || Time.UnscaledTime - lastShown < minimumGap) return;
        if (GetComponent<Platform.AdService>() is not { IsAdLoaded: true }) return;
        lastShown = Time.UnscaledTime;
        Ads.ShowAd();
    }
}
