using Engine.Core;
using MotoStunt.Platform;

namespace MotoStunt.Ads;

/// <summary>Shows an ad of the ad service beside it when a control bound to it is used and one is loaded.</summary>
public sealed class AdsShow : Behaviour
{
    public void ShowAd()
    {
        var service = GetComponent<AdService>();
        if (service != null && service.IsAdLoaded) service.Show();
    }
}
