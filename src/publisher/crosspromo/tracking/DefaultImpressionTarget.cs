using Ventrali.CrossPromo.WaterfallSource;

namespace Ventrali.CrossPromo;

/// <summary>Calls an ad's impression addresses one after another.</summary>
public sealed class DefaultImpressionTarget : IImpressionTarget
{
    static readonly AppLocal<Action<DisplayedAdInfo>?> impression = new();

    /// <summary>Raised once for each address.</summary>
    public static event Action<DisplayedAdInfo>? Impression
    {
        add => impression.Value += value;
        remove => impression.Value -= value;
    }

    public int Priority => 0;

    public async Task<bool> ExecuteImpression(AdUnit adUnit, DisplayedAdInfo adInfo)
    {
        var anySuccess = false;
        foreach (var url in adInfo.impressionTrackingUrls ?? [])
        {
            Log.Info($"[CP] impression {url}");
            impression.Value?.Invoke(adInfo);
            if (string.IsNullOrEmpty(url))
                continue;

            var succeeded = await TryCall(url);
            Log.Info($"[CP] Impression tracking request was {(succeeded ? "success" : "failure")}.");
            anySuccess |= succeeded;
        }
        return anySuccess;
    }

    /// <summary>An address that cannot be called at all must not keep the others from being called.</summary>
    static async Task<bool> TryCall(string url)
    {
        try
        {
            return await new NetworkHandler().SendGetAsync(url, "[CP]");
        }
        catch (InvalidOperationException error)
        {
            Log.Warning($"[CP] Could not call {url}. {error.Message}");
            return false;
        }
    }
}
