/*
 * Supplies house banners from waterfall entries and reacts to the events of their web view.
 * SetWaterfallsData strips videos before the base class sees the entries, Create builds each
 * banner, and OnAdEvent handles hiding, overriding and unloading itself and leaves other events to
 * the base class.
 */
using Windfall.Device.Promotion;

namespace Ventrali.CrossPromo;

/// <summary>Hands out house banners, which show pictures only.</summary>
public sealed class BannerController : WebViewController<Banner>
{
    public override AdUnit SupportedAdUnit => AdUnit.Banner;

    public static Vector2 GetSupportedBannerSize() => new(320, 50);

    public override void SetWaterfallsData(List<WaterfallEntry> entries)
    {
        // Each entry is a struct copy, but its contents list is shared, so this edits the caller's
        // lists.
        foreach (var entry in entries)
            entry.contents?.RemoveAll(content => IsVideo(content.VideoAsset?.RemoteUri));
        // An entry with a picture and a clip.mp4 is kept with the picture alone; one with only
        // clip.mp4 ends up empty and is dropped. Entries without contents are judged by their
        // older single creative.
        base.SetWaterfallsData(entries.FindAll(entry => entry.contents is { } contents
            ? contents.Count > 0
            : !IsVideo(entry.contentAssetsUrl?.GetValueOrDefault(Content.VideoKey))));
    }

    public void OnAdHidden(string id) => Log.Info($"[CP] Banner with id {id} hidden.");

    public void OnAdOverriden(string id)
    {
        Log.Warning("[CP] You've shown another banner w/o properly destroying previous banner.");
        // The banner is only marked as destroyed here; it is retired when the Unloaded event
        // arrives.
        Find(id, WebViewEvents.Override)?.IsDestroyed = true;
    }

    public void OnBannerUnloaded(string id)
    {
        Log.Info($"[CP] Remove banner from banners. Id: {id}.");
        Retire(id, WebViewEvents.Unloaded);
    }

    protected override Banner Create(string id, string page, string creative, DisplayedAdInfo info)
    {
        Log.Info($"[CP] Add banner id to banners. Id: {id}.");
        return new(id, page, creative, info);
    }

    protected override void OnAdEvent(string adId, string eventId, string data)
    {
        Log.Info($"[CP] Native callback from banner ad. adId: {adId}, eventId: {eventId}, data: {data}.");
        if (eventId == WebViewEvents.Hidden)
            OnAdHidden(adId);
        else if (eventId == WebViewEvents.Override)
            OnAdOverriden(adId);
        else if (eventId == WebViewEvents.Unloaded)
            OnBannerUnloaded(adId);
        else
            base.OnAdEvent(adId, eventId, data);
    }

    /// <summary>
    /// A miss on override or unload is only a warning; on other events it is an error.
    /// </summary>
    protected override void LogUnmatched(string id, string eventId)
    {
        if (eventId == WebViewEvents.Override)
            Log.Warning($"[CP] Couldn't match banner on overriden event! Id: {id}.");
        else if (eventId == WebViewEvents.Unloaded)
            Log.Warning($"[CP] Couldn't match banner on unload event! Id: {id}.");
        else
            Log.Error($"[CP] Couldn't match banner on {eventId} event! Id: {id}.");
    }

    /// <summary>
    /// A null address has a null extension, so it does not count as a video.
    /// </summary>
    static bool IsVideo(string? url) => Path.GetExtension(url) == ".mp4";
}
