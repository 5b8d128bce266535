using OrvexSDK.Interfaces;
using RLK.Ads;

namespace Windfall.Game.Handlers;

/// <summary>Shows the rewards client's ads through the game's ad manager, and so under its rules.</summary>
public sealed class TKAdHandler : IAdHandler
{
    public bool IsInterstitialAvailable(string placement) => AdManager.IsInterstitialAvailable(placement);

    public void ShowInterstitial(string placement, Action callback) => AdManager.ShowInterstitial(placement, callback);

    public bool IsRewardedAvailable(string placement) => AdManager.IsRewardedAvailable(placement);

    public void ShowRewarded(string placement, Action<bool> callback) => AdManager.ShowRewarded(placement, callback);
}
