/*
 * Holds at most one house ad and decides, at each Show, what answers the request: a house ad when
 * its turn is due, then the network's ad, then a house ad as a fill-in, then a failure. Subclasses
 * supply the network calls and hear the outcomes through the abstract methods. A house ad is
 * fetched at a settings load, a readiness check or a request, and a shown one stays held until
 * DestroyHouseAd is called.
 */
using Ventrali.CrossPromo;
using Ventrali.Firebase;

namespace Trovik.Snapcade;

/// <summary>Answers each request for a full-screen ad with a house ad, the network's ad or a failure.</summary>
public abstract class FullscreenMechanism(AdUnit unit) : Behaviour
{
    readonly HouseAdRules rules = new(unit.ToString());
    IAd? houseAd;
    bool isListening;

    /// <summary>Only the first provider is taken.</summary>
    public IAdsProvider? adsProvider
    {
        get;
        set
        {
            if (field is not null || value is null)
                return;
            field = value;
            rules.NoteMediationStart();
            Follow(value);
        }
    }

    protected string lastPlacement { get; private set; } = "";

    protected bool HoldsHouseAd => houseAd is not null;

    protected bool IsHouseAdAllowed => rules.IsUnderCap && IsCpFirstAllowed();

    public void Initialize() =>
        CoreLifetime.Bind(() => RemoteConfigLoads.Follow(GetConfiguration), DeinitializeCrossPromo);

    /// <summary>Reads the settings through the facade, which falls back on the packaged values.</summary>
    public void GetConfiguration(IReadOnlyDictionary<string, string> remoteValues)
    {
        rules.Read();
        LoadHouseAd();
    }

    /// <summary>
    /// Can turn from false to true just by being asked: with a delay of 30, the first call more
    /// than 30 seconds after the provider was set releases house ads, and a network ad releases
    /// them sooner.
    /// </summary>
    public bool IsCpFirstAllowed() => rules.AreReleased;

    protected abstract void Follow(IAdsProvider provider);

    protected abstract bool NetworkHasAd(IAdsProvider provider, string placement);

    protected abstract void ShowNetworkAd(IAdsProvider provider, string placement);

    protected abstract void OnDisplayed(string placement);

    protected abstract void OnClicked();

    protected abstract void OnFailed(string placement);

    protected virtual bool Accepts(IAd ad) => true;

    protected virtual void OnHouseAdShown() => OnDisplayed(lastPlacement);

    /// <summary>
    /// The ad is still held here. An override has to call DestroyHouseAd, or LoadHouseAd will not
    /// fetch another.
    /// </summary>
    protected abstract void AfterHouseAdClosed(IAd ad);

    protected abstract void AfterHouseAdFailed();

    protected bool IsReady(string placement, bool alwaysCountsHouseAd)
    {
        if (adsProvider is { } provider && NetworkHasAd(provider, placement))
            return true;
        LoadHouseAd();
        return IsCpFirstAllowed() && (rules.cpAvailabilityCheck || alwaysCountsHouseAd) && HoldsHouseAd;
    }

    protected void Show(string placement)
    {
        lastPlacement = placement;
        // With an interval of 3, the request after two network ads is a house turn. If no house ad
        // can be shown, the network is asked and the turn stays due.
        if (rules.IsTurnDue && TryShowHouseAd(fillsIn: false))
            return;

        if (adsProvider is { } provider && NetworkHasAd(provider, placement))
        {
            rules.NoteNetworkAd();
            ShowNetworkAd(provider, placement);
        }
        else if (!rules.AreOn || !TryShowHouseAd(fillsIn: true))
            this.After(Wait.EndOfFrame, () => OnFailed(placement));
    }

    protected void LoadHouseAd()
    {
        if (HoldsHouseAd || !rules.AreOn)
            return;
        if (Core.GetService<CrossPromoService>()?.GetAd(unit) is not { } ad || !Accepts(ad))
            return;
        (houseAd, isListening) = (ad, true);
        ad.Clicked += OnClicked;
        ad.Shown += OnHouseAdShown;
        ad.Hidden += OnHouseAdHidden;
        ad.ShowFailed += OnHouseAdShowFailed;
    }

    protected void DestroyHouseAd()
    {
        StopListening()?.Destroy();
        houseAd = null;
    }

    void DeinitializeCrossPromo()
    {
        // Unfollowed first, so that a late settings load does not fetch a new ad after the old one
        // is destroyed.
        RemoteConfigLoads.Unfollow(GetConfiguration);
        DestroyHouseAd();
    }

    bool TryShowHouseAd(bool fillsIn)
    {
        LoadHouseAd();
        if (houseAd is null || !IsHouseAdAllowed)
            return false;
        rules.NoteHouseAd(fillsIn);
        var shown = houseAd;
        shown.Show();
        // The test names this very ad, as houseAd may hold a newer one by the time it is run.
        Run(UnheardAd.Watch(() => !IsListeningTo(shown), OnHouseAdShowFailed));
        return true;
    }

    void OnHouseAdHidden()
    {
        // Leaves the subclass to deal with the ad at the end of the frame, not inside the ad's own
        // Hidden event.
        if (StopListening() is { } ad)
            this.After(Wait.EndOfFrame, () => AfterHouseAdClosed(ad));
    }

    void OnHouseAdShowFailed()
    {
        StopListening();
        this.After(Wait.EndOfFrame, AfterHouseAdFailed);
    }

    bool IsListeningTo(IAd ad) => ad == houseAd && isListening;

    // Done at an ad's first ending, so that a show cannot end twice.
    IAd? StopListening()
    {
        houseAd?.Clicked -= OnClicked;
        houseAd?.Shown -= OnHouseAdShown;
        houseAd?.Hidden -= OnHouseAdHidden;
        houseAd?.ShowFailed -= OnHouseAdShowFailed;
        isListening = false;
        return houseAd;
    }
}
