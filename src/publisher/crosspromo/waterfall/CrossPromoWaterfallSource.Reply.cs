/*
 * Reads a queue reply and hands each ad unit's controller its list of entries.
 * ProcessQueueResponse parses the text, then passes each configured unit with a non-empty queue to
 * ProcessResponse, which converts the items one by one and calls SetWaterfallsData. The boolean
 * answer matters to QueryForAdUnitsQueue, which keeps the text for later queries only if it is
 * true.
 */
namespace Ventrali.CrossPromo.WaterfallSource;

// From the text of a queue reply to one list of entries for each controller.
public sealed partial class CrossPromoWaterfallSource
{
    public const string DefaultUtm = "trovik_crosspromo";
    public const string EmbeddedVideoFormat = "hdEmbeddedFormat";
    public const string HdBannerFormat = "hdBannerFormat";
    public const string SdBannerFormat = "sdBannerFormat";
    public const string BigInteractiveIconsFormat = "bigInteractiveIconsFormat";
    public const string SmallInteractiveIconsFormat = "smallInteractiveIconsFormat";

    /// <summary>
    /// Fixes the order in which controllers receive their lists.
    /// </summary>
    static AdUnit[] UnitsInOrder =>
        [AdUnit.Banner, AdUnit.EmbeddedSquare, AdUnit.InteractiveIcon, AdUnit.Interstitial, AdUnit.Rewarded];

    /// <summary>Answers whether the text could be read.</summary>
    public bool ProcessQueueResponse(string responseText)
    {
        if (Parse(responseText) is not { } response)
            return false;
        // A mismatch is only logged, and the ads are used all the same.
        if (response.productId != appId)
            Log.Warning($"{LogPreamble} Queue response has a different app id than queried!. " +
                $"Queried: `{appId}` Got: `{response.productId}`");
        if (configNode is null)
        {
            Log.Warning($"{LogPreamble} Service has been de-initialized before the response has arrived from the " +
                "server, therefore it cannot be processed.");
            // The text was readable, so true lets the caller keep it; a query after the next
            // Initialize can then use it without another request.
            return true;
        }

        var converter = new EntryConverter(configNode.bannerHtmlContainer);
        foreach (var unit in UnitsInOrder.Where(configNode.QueriesFor))
        {
            // A unit with a missing or empty queue gets a warning and no call to its controller.
            if (CrossPromoWaterfallSourceUtils.GetQueueForAdUnit(response, unit)?.queue is { Count: > 0 } items)
                ProcessResponse(items, unit, converter);
            else
                Log.Warning($"{LogPreamble} No Fill. Response for {unit} was successful, but the queue is empty.");
        }

        // The reader is lenient: it makes an empty reply of almost any text.
        return response.productId is not null || response.queues is { Count: > 0 };
    }

    static CrossPromoWaterfallResponse? Parse(string text)
    {
        try
        {
            var response = Json.DeserializeFromString<CrossPromoWaterfallResponse>(text);
            if (response is null)
                Log.Info($"{LogPreamble} Queue response was successful, but the response body is null!");
            return response;
        }
        catch (Exception error)
        {
            Log.Error($"{LogPreamble} Error deserializing response. Error message: {error.Message}.");
            return null;
        }
    }

    void ProcessResponse(List<QueueItem?> items, AdUnit unit, EntryConverter converter)
    {
        Log.Info($"{LogPreamble} processing {unit} response {items.Count} count");
        // Null when no getter is set or it has no controller for this unit; the other units are
        // still processed.
        if (GetAdController?.Invoke(unit) is not { } controller)
        {
            Log.Error($"{LogPreamble} Could not communicate with Ad Controller to set waterfalls data");
            return;
        }

        var entries = new List<WaterfallEntry>();
        foreach (var item in items)
        {
            // Caught per item, so that one malformed ad costs only itself. An item that converts
            // to null is dropped without a warning.
            try
            {
                if (converter.ConvertToWaterfallEntry(item, unit) is { } entry)
                    entries.Add(entry);
            }
            catch (Exception error)
            {
                Log.Warning($"{LogPreamble} Malformed ad metadata. The ad will be skipped. Error: {error.Message}");
            }
        }

        Log.Info($"{LogPreamble} {unit} processing queue of items {items.Count} found {entries.Count} waterfall items");
        // Also called with an empty list when no item could be used.
        controller.SetWaterfallsData(entries);
    }
}
