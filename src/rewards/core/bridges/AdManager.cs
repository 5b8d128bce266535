/*
 * Forwards ad calls to the single IAdHandler in an app-local slot. SDKBridge.Init must assign it
 * first; until then Assigned throws InvalidOperationException, so the caller gets an exception and
 * its callback isn't run.
 */
using OrvexSDK.Interfaces;

namespace OrvexSDK.Bridge.ADS;

/// <summary>The rewards client's way to the game's ads.</summary>
public static class AdManager
{
    static readonly AppLocal<IAdHandler?> _adHandler = new();

    public static void AssignHandler(IAdHandler adHandler) => _adHandler.Value = adHandler;

    public static bool IsInterstitialAvailable(string placement) =>
        _adHandler.Assigned().IsInterstitialAvailable(placement);

    public static void ShowInterstitial(string placement, Action callback) =>
        _adHandler.Assigned().ShowInterstitial(placement, callback);

    public static bool IsRewardedAvailable(string placement) => _adHandler.Assigned().IsRewardedAvailable(placement);

    public static void ShowRewarded(string placement, Action<bool> callback) =>
        _adHandler.Assigned().ShowRewarded(placement, callback);
}
