/*
 * Creates web-view ads, files each under a fresh GUID, and routes the view's events back to it by
 * that id. Initialize registers the controller in a static slot; HandleAdEvent reads that slot and
 * passes the event to OnAdEvent, which finds the ad in activeAds. An entry made by
 * GetAdForPlacement stays until Retire is called for its last event, so derived classes must do
 * that.
 */
using Windfall.Device.Promotion;

namespace Ventrali.CrossPromo;

/// <summary>Hands out the web-view ads of one unit, and passes each of the view's events to its ad.</summary>
public abstract class WebViewController<TAd> : AdUnitControllerBase where TAd : WebViewAd
{
    /// <summary>
    /// A static field of a generic class exists once per TAd, so controllers of different ad types
    /// don't overwrite each other.
    /// </summary>
    static readonly AppLocal<WebViewController<TAd>?> controller = new();

    /// <summary>The ads that were handed out and may still get events, by identifier.</summary>
    protected Dictionary<string, TAd> activeAds { get; } = [];

    protected string Kind => SupportedAdUnit.ToString().ToLowerInvariant();

    public static void HandleAdEvent(string adId, string eventId, string data)
    {
        if (controller.Value is { } registered)
            registered.OnAdEvent(adId, eventId, data);
        else
            Log.Error($"[CP] {typeof(TAd).Name} event received, but the controller is not set!");
    }

    public override void Initialize() => controller.Value = this;

    /// <summary>
    /// Clears the slot whichever controller holds it, so deinitialize an old controller before
    /// initializing its successor.
    /// </summary>
    public override void Deinitialize() => controller.Value = null;

    /// <summary>The queue moves on only at an impression, so asking twice gives the same creative twice.</summary>
    public override IAd? GetAdForPlacement(string placement)
    {
        // The pattern fails on a null element and on either URL being null, so Create gets both.
        if (!IsAvailable || NextReady(placement) is not
            { localHostAssetUrl: { } page, localContentAssetUrl: { } creative } next)
            return null;

        var id = Guid.NewGuid().ToString();
        var ad = activeAds[id] = Create(id, page, creative, DisplayedAdInfo.FromAdData(next, placement));
        LogCreated(Kind, next);
        return ad;
    }

    public void OnAdClicked(string id) => Find(id, WebViewEvents.Click)?.Click();

    public void OnAdExecuted(string id, bool success) => Find(id, WebViewEvents.Shown)?.OnAdExecuted(success);

    /// <summary>
    /// "True" and "true" give true; "1", "" and other unparsable text give false.
    /// </summary>
    protected static bool IsTrue(string data) => bool.TryParse(data, out var value) && value;

    protected abstract TAd Create(string id, string page, string creative, DisplayedAdInfo info);

    protected virtual AdData? NextReady(string placement) =>
        QueueFor(placement)?.GetNextReadyQueueElement(requireHostContent: true, requireAssetContent: true);

    /// <summary>
    /// An override must handle its further events itself, since the base logs them as errors.
    /// </summary>
    protected virtual void OnAdEvent(string adId, string eventId, string data)
    {
        if (eventId == WebViewEvents.Click)
            OnAdClicked(adId);
        else if (eventId == WebViewEvents.Shown)
            OnAdExecuted(adId, IsTrue(data));
        else
            Log.Error($"[CP] Unrecognized ad event {eventId} for {Kind} with id {adId} and data: {data}.");
    }

    protected virtual void LogUnmatched(string id, string eventId)
    {
        var what = eventId switch
        {
            WebViewEvents.Click => "a 'clicked'",
            WebViewEvents.Shown => "an 'executed'",
            _ => "a 'hidden'",
        };
        Log.Warning($"Received {what} event for {Kind} which is no longer available.");
    }

    protected TAd? Find(string id, string eventId)
    {
        if (!activeAds.TryGetValue(id, out var ad))
            LogUnmatched(id, eventId);
        return ad;
    }

    /// <summary>Finds an ad for its last event, and forgets it.</summary>
    protected TAd? Retire(string id, string eventId)
    {
        // A second Retire with the same id logs the mismatch and returns null; the removal then
        // does nothing.
        var ad = Find(id, eventId);
        activeAds.Remove(id);
        return ad;
    }
}
