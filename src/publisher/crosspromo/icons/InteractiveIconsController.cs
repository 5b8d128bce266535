namespace Ventrali.CrossPromo;

/// <summary>Hands out icons so that no game is shown in two of them at once.</summary>
public sealed class InteractiveIconsController : AdUnitControllerBase
{
    readonly Dictionary<string, InteractiveIcon> icons = [];

    public override AdUnit SupportedAdUnit => AdUnit.InteractiveIcon;

    /// <summary>Unlike the other queues, this one moves on when an ad is handed out, not when it is seen.</summary>
    public override IAd? GetAdForPlacement(string placement)
    {
        if (QueueFor(placement) is not { } queue || NextUnshown(queue, placement) is not
            { localContentAssetUrl: { } picture } next)
            return null;

        var icon = new InteractiveIcon(picture, DisplayedAdInfo.FromAdData(next, placement), this);
        icons.Add(icon.id, icon);
        Log.Info($"[CP] Add icon id to icons. Id: {icon.id} Uri: {picture}.");
        AdvanceQueue(placement);
        LogCreated("interactive icon", next);
        return icon;
    }

    public void OnAdUnloaded(string adId)
    {
        Log.Info($"[CP] Icon with id {adId} has been unloaded.");
        icons.Remove(adId);
    }

    AdData? NextUnshown(AdQueue queue, string placement)
    {
        var first = NextReady();
        var candidate = first;

        // Advancing can rotate the first game to a creative that is not here yet, and then it never comes round.
        for (var turnsLeft = 2 * queue.Count; candidate is not null && IsShown(candidate); turnsLeft--)
        {
            AdvanceQueue(placement);
            candidate = NextReady();
            if (turnsLeft == 0 || candidate?.internalIdentifier == first?.internalIdentifier)
                return null;
        }
        return candidate;

        AdData? NextReady() => queue.GetNextReadyQueueElement(requireHostContent: false, requireAssetContent: true);
    }

    bool IsShown(AdData ad) =>
        icons.Values.Any(icon => icon.currentlyDisplayedAdInfo.promotedAppId == ad.internalIdentifier);
}
