/*
 * Creates rewarded house ads, logs the state of the queue when one is requested, and on a closing
 * event retires the ad and passes on whether the reward was earned.
 */
using Windfall.Device.Promotion;

namespace Ventrali.CrossPromo;

/// <summary>Hands out rewarded house ads.</summary>
public sealed class RewardedController : WebViewController<Rewarded>
{
    public override AdUnit SupportedAdUnit => AdUnit.Rewarded;

    public void OnAdHidden(string id, bool grantReward) =>
        Retire(id, WebViewEvents.Hidden)?.HideWithResult(grantReward);

    protected override Rewarded Create(string id, string page, string creative, DisplayedAdInfo info) =>
        new(id, page, creative, info);

    /// <summary>
    /// The base class makes the choice; this adds only logging and an early null when the placement
    /// has no queue.
    /// </summary>
    protected override AdData? NextReady(string placement)
    {
        if (QueueFor(placement) is not { } queue)
        {
            Log.Info($"[CP] No waterfall queue for {placement}.");
            return null;
        }

        Log.Info($"[CP] Queue size for {placement} is {queue.Count}.");
        var next = base.NextReady(placement);
        if (next is null)
            Log.Info($"[CP] GetNextReadyQueueElement returned null, placement = {placement}.");
        return next;
    }

    protected override void OnAdEvent(string adId, string eventId, string data)
    {
        // Either event closes the ad, and its data carries the reward result.
        if (eventId is WebViewEvents.Hidden or WebViewEvents.AdHidden)
            OnAdHidden(adId, IsTrue(data));
        else
            base.OnAdEvent(adId, eventId, data);
    }
}
