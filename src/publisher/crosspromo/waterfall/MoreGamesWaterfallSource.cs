/*
 * Fetches the more-games reply, builds from it a table of games with their store pages and
 * tracking addresses, and passes the page address and the table to the attached controller.
 * QueryForMoreGames starts FetchContent, which uses the cached text or posts the query, and
 * OnContentFetched parses the text and fills the table through AddGame. The controller may be
 * attached before or after the reply arrives.
 */
namespace Ventrali.CrossPromo.WaterfallSource;

/// <summary>Asks the API for the more-games page and its games, and hands both to the page's controller.</summary>
public sealed class MoreGamesWaterfallSource
{
    public const string LogPreamble = "[MoreGames Waterfall Source] ";

    /// <summary>
    /// Raw text of a reply that named a page. It is static, so another instance of this source can
    /// reuse it without a request.
    /// </summary>
    static readonly AppLocal<string?> cachedWaterfallsResponse = new();

    /// <summary>Shared with the controller, which marks in it what was seen and clicked.</summary>
    readonly Dictionary<string, DisplayedAdInfo> adInfos = [];
    IMoreGamesController? controller;
    MoreGamesResponse? response;

    public bool ContentFetched => response is not null;

    /// <summary>
    /// If the reply is already in, the controller gets it now; if not, OnContentFetched delivers it
    /// later. Passing null detaches the controller.
    /// </summary>
    public void AttachController(IMoreGamesController? newController)
    {
        controller = newController;
        if (response is not null)
            controller?.SetMoreGamesData(response.htmlUrl, adInfos);
    }

    /// <summary>
    /// Returns before the reply is in, and the caller is not told of the outcome; ContentFetched
    /// shows whether a reply has been read.
    /// </summary>
    public void QueryForMoreGames(string appId, string? idfa, string? idfv) => FetchContent(
        CrossPromoWaterfallSourceConfigNode.Current.MoreGamesServiceUrl,
        CrossPromoWaterfallQuery.For(appId, idfa, idfv, ["moreGames"])).Forget();

    async Task FetchContent(string serverUrl, CrossPromoWaterfallQuery query)
    {
        var reply = cachedWaterfallsResponse.Value ?? await new NetworkHandler()
            .SendJsonPostAsync(serverUrl, CrossPromoWaterfallSourceConfigNode.MoreGamesApiRoute, query, LogPreamble);
        // An empty reply leaves the earlier response and table as they were. A reply that is not
        // accepted is not cached, so the next query asks the server again.
        if (!string.IsNullOrEmpty(reply) && OnContentFetched(reply))
            cachedWaterfallsResponse.Value = reply;
    }

    /// <summary>Answers whether the text could be read.</summary>
    bool OnContentFetched(string content)
    {
        try
        {
            // If parsing throws, the assignment does not happen and an earlier response stays. A
            // JSON null does replace it, and ContentFetched turns false.
            response = Json.DeserializeFromString<MoreGamesResponse>(content);
        }
        catch (Exception error)
        {
            Log.Error($"{LogPreamble} Error deserializing response. Error message: {error.Message}.");
            return false;
        }

        if (response is null)
        {
            Log.Error($"{LogPreamble} Error on parsing response. Response is null.");
            return false;
        }

        foreach (var (game, targets) in response.clickTargets ?? [])
            AddGame(game, targets, response.analytics?.GetValueOrDefault(game));
        controller?.SetMoreGamesData(response.htmlUrl, adInfos);
        // A reply without a page address still reaches the controller, but the answer is false,
        // which keeps it out of the cache.
        return response.htmlUrl is not null;
    }

    /// <summary>A game that is already listed keeps its entry, so that its impression is not recorded twice.</summary>
    void AddGame(string bundleId, CrossPromoClickTarget? targets, CrossPromoAnalytics? analytics)
    {
        if (CrossPromoWaterfallSourceUtils.GetAndroidStoreTarget(targets, LogPreamble) is not var (page, vendor))
        {
            Log.Error($"{LogPreamble} There is missing a click target. The entry will be skipped!. " +
                $"ProductId: {bundleId}");
            return;
        }

        // The key is the reply's own key for the game, while bundleId comes from the chosen store
        // page; the two may differ. Missing analytics give empty address lists.
        adInfos.TryAdd(bundleId, new()
        {
            clickTrackingUrls = CrossPromoAnalyticsItem.Addresses(analytics?.onClick),
            impressionTrackingUrls = CrossPromoAnalyticsItem.Addresses(analytics?.onImpression),
            bundleId = page.bundleId,
            vendorBundleId = vendor,
            useDefaultPage = page.useDefaultPage,
            storeUrl = page.url,
            utmSource = page.utmSource,
        });
    }
}
