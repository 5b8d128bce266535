/*
 * Relays the attribution network's callbacks to C# events and writes purchase validation results
 * to the log. Conversion and app-open texts are passed on unparsed, and are dropped when nobody
 * has subscribed. AppsFlyerService subscribes to the two conversion events and hands this object
 * to both the SDK and the purchase connector.
 */
using Windfall.Device.Attribution;

namespace Ventrali.Attribution;

/// <summary>The persistent object that the attribution network calls back.</summary>
public sealed class AppsFlyerListener : Behaviour, IAttributionListener
{
    public event Action<string>? ConversionDataSuccess;
    public event Action<string>? ConversionDataFail;
    public event Action<string>? AppOpenAttribution;
    public event Action<string>? AppOpenAttributionFailure;

    public void onConversionDataSuccess(string conversionData) => ConversionDataSuccess?.Invoke(conversionData);

    public void onConversionDataFail(string error) => ConversionDataFail?.Invoke(error);

    public void onAppOpenAttribution(string attributionData) => AppOpenAttribution?.Invoke(attributionData);

    public void onAppOpenAttributionFailure(string error) => AppOpenAttributionFailure?.Invoke(error);

    /// <summary>
    /// Validation results end in the log; no event carries them further.
    /// </summary>
    public void didReceivePurchaseRevenueValidationInfo(string validationInfo) =>
        Log.Info(
            $"{nameof(AppsFlyerListener)} :: {nameof(didReceivePurchaseRevenueValidationInfo)} :: {validationInfo}");

    public void didReceivePurchaseRevenueError(string error) =>
        Log.Info($"{nameof(AppsFlyerListener)} :: {nameof(didReceivePurchaseRevenueError)} :: {error}");
}
