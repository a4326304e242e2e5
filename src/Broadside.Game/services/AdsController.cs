using Broadside.Engine.Core;

namespace Broadside.Services;

/// <summary>The ad controller of a build without ads: it shows nothing. <see cref="MediationAdsController"/> drives an ads service.</summary>
public class AdsController : Behaviour
{
    public virtual void Init()
    {
    }

    public virtual void ShowInterstitialAd()
    {
    }
}
