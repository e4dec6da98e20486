using Engine.Core;
using MotoStunt.Platform;

namespace MotoStunt.Ads;

/// <summary>Shows an ad when a control bound to it is used and one is loaded.</summary>
public sealed class AdsShow : Behaviour
{
    public void ShowAd()
    {
        if (AdService.IsAdLoaded) AdService.Show();
    }
}
