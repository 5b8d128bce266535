/*
 * Shows, hides and unloads a house banner through one web-view banner object that all instances
 * share. The view is initialized in PrepareView, and its events go to
 * BannerController.HandleAdEvent, which receives the ad's id with each event. A failed show
 * destroys the banner.
 */
using Windfall.Device;
using Windfall.Device.Promotion;

namespace Ventrali.CrossPromo;

/// <summary>A house banner. Its holder may hide it and show it again until it is destroyed.</summary>
public sealed class Banner(
    string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info)
    : WebViewAd(AdUnit.Banner, identifier, localHostAssetUrl, localContentAssetUrl, info)
{
    static readonly AppLocal<IWebViewBanner> view = new(PrepareView);
    static readonly AppLocal<AndroidCallbackHandler?> callbackHandler = new();

    protected override Dictionary<string, string> Replacements => new() { [PageTokens.AssetPath] = CreativeUrl };

    public override void OnAdExecuted(bool success) => OnBannerExecuted(success);

    public void OnBannerExecuted(bool success)
    {
        base.OnAdExecuted(success);
        if (!success)
            Destroy();
    }

    protected override void OnClickTaken() => Log.Info("CP Banner has been clicked.");

    public override void Hide()
    {
        Log.Info("[CP] Hide banner");
        view.Value.HideBanner();
        RaiseHidden();
    }

    /// <summary>
    /// UnloadBanner takes no id: the call goes to the shared view, not to a view of this banner's
    /// own.
    /// </summary>
    public override void Destroy()
    {
        base.Destroy();
        view.Value.UnloadBanner();
    }

    protected override void OpenView(string id, string page, string payload)
    {
        // The listener is set once, since the view is shared, and before ShowBanner so that it is
        // in place for the events of the first show.
        if (callbackHandler.Value is null)
            view.Value.SetAdEventListener(callbackHandler.Value = new(BannerController.HandleAdEvent));
        view.Value.ShowBanner(id, page, payload);
    }

    static IWebViewBanner PrepareView()
    {
        var banner = Devices.Get<IWebViewBanner>();
        banner.Initialize();
        return banner;
    }
}
