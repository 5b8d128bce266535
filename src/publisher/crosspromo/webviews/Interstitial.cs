/*
 * Shows a house interstitial in the device's web view and, when hidden, reports the closing one
 * frame later and marks the ad destroyed.
 */
using Windfall.Device;
using Windfall.Device.Promotion;

namespace Ventrali.CrossPromo;

/// <summary>A house interstitial.</summary>
public sealed class Interstitial(
    string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info)
    : FullScreenAd(AdUnit.Interstitial, identifier, localHostAssetUrl, localContentAssetUrl, info)
{
    public override void Hide() => RunOnHost(HideDelayed());

    protected override void OpenView(string id, string page, string payload)
    {
        var view = Devices.Get<IWebViewInterstitial>();
        view.ShowInterstitial(id, page, payload);
        view.SetAdEventListener(new AndroidCallbackHandler(InterstitialController.HandleAdEvent));
    }

    IEnumerable<Wait> HideDelayed()
    {
        yield return Wait.NextFrame;
        // Handlers of the hidden event run while IsDestroyed is not yet set by this method.
        RaiseHidden();
        IsDestroyed = true;
    }
}
