using Windfall.Engine.Interface;

namespace Ventrali.CrossPromo;

/// <summary>An ad for one game, which reports one impression and every click to the service.</summary>
public abstract class TrackedAd(AdUnit unit, DisplayedAdInfo info) : Ad
{
    bool impressionTracked;

    public DisplayedAdInfo currentlyDisplayedAdInfo { get; protected set; } = info;

    protected AdUnit Unit => unit;

    /// <summary>Whether the impression moves the placement's queue on to its next ad.</summary>
    protected virtual bool ImpressionAdvancesQueue => true;

    /// <summary>Tracks the click, unless it may not open a page, as its earlier click's is on its way: then it does nothing.</summary>
    public override void Click()
    {
        if (Pages.MayShow)
            TrackClick().Forget();
    }

    public override void Impress()
    {
        if (impressionTracked)
            return;
        impressionTracked = true;
        RecordImpression();
    }

    protected static void LogClickFailure(Exception error) => Log.Error($"[CP] Exception during click.\n{error}");

    protected void RecordImpression() =>
        CrossPromoService.Current?.ExecuteImpression(unit, currentlyDisplayedAdInfo, ImpressionAdvancesQueue);

    async Task TrackClick()
    {
        try
        {
            var opened = CrossPromoService.Current is { } service
                && await service.ExecuteClickAsync(unit, currentlyDisplayedAdInfo);
            currentlyDisplayedAdInfo = currentlyDisplayedAdInfo with { alreadyClicked = opened };
            RaiseClicked();
        }
        catch (Exception error)
        {
            LogClickFailure(error);
        }
    }
}
