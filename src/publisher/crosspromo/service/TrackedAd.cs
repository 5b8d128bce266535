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

    public override void Click() => TryClick();

    /// <summary>
    /// Tracks the click, holding the place of the page that it leads to until that page comes or the click is done.
    /// </summary>
    /// <returns>
    /// False when the click may not open a page, as its earlier click's is on its way: then it does nothing, and
    /// neither counts nor forgets the earlier click.
    /// </returns>
    public bool TryClick()
    {
        if (Pages.Expect() is not { } opening)
            return false;
        OnClickTaken();
        TrackClick(opening).Forget();
        return true;
    }

    public override void Impress()
    {
        if (impressionTracked)
            return;
        impressionTracked = true;
        RecordImpression();
    }

    /// <summary>Runs as a click is taken, before it is tracked.</summary>
    protected virtual void OnClickTaken()
    {
    }

    protected static void LogClickFailure(Exception error) => Log.Error($"[CP] Exception during click.\n{error}");

    protected void RecordImpression() =>
        CrossPromoService.Current?.ExecuteImpression(unit, currentlyDisplayedAdInfo, ImpressionAdvancesQueue);

    async Task TrackClick(IDisposable opening)
    {
        using var arrival = opening;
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
