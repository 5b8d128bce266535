using Windfall.Device.Promotion;

namespace Ventrali.CrossPromo;

/// <summary>A web-view ad that covers the game until the player closes it.</summary>
public abstract class FullScreenAd(
    AdUnit unit, string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info)
    : WebViewAd(unit, identifier, localHostAssetUrl, localContentAssetUrl, info)
{
    protected override Dictionary<string, string> Replacements => new()
    {
        [PageTokens.AssetPath] = new UriBuilder(CreativeUrl).Uri.AbsoluteUri,
        [CrossPromoConfigNode.VideoPauseJsCallString] = "\n",
    };

    /// <summary>A failure goes to the engine log, never to the caller.</summary>
    public override void Show()
    {
        try
        {
            base.Show();
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }
    }

    protected static void RunOnHost(IEnumerable<Wait> routine) => Core.BehaviourHost?.StartRoutine(routine);
}
