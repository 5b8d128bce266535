/*
 * Creates house interstitials and, when the web view reports one hidden, retires and hides it;
 * other events go to the base class.
 */
using Windfall.Device.Promotion;

namespace Ventrali.CrossPromo;

/// <summary>Hands out house interstitials.</summary>
public sealed class InterstitialController : WebViewController<Interstitial>
{
    public override AdUnit SupportedAdUnit => AdUnit.Interstitial;

    /// <summary>
    /// If Retire gives null, there is no ad to hide.
    /// </summary>
    public void OnAdHidden(string id) => Retire(id, WebViewEvents.Hidden)?.Hide();

    protected override Interstitial Create(string id, string page, string creative, DisplayedAdInfo info) =>
        new(id, page, creative, info);

    protected override void OnAdEvent(string adId, string eventId, string data)
    {
        if (eventId == WebViewEvents.Hidden)
            OnAdHidden(adId);
        else
            base.OnAdEvent(adId, eventId, data);
    }
}
