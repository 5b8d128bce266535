/*
 * Offers rewarded videos from an ad network or a house ad behind one set of video events. The
 * public methods mostly hand over to the base class, and the overrides supply what is particular
 * to video: which provider calls to make and which house ads to take. Network outcomes arrive
 * through the handlers set up in Follow. House-ad outcomes arrive in the two After methods, which
 * replace the ad and then raise the same events.
 */
using Ventrali.CrossPromo;

namespace Trovik.Snapcade;

/// <summary>Shows rewarded videos. The next house ad is loaded as soon as the last one has ended.</summary>
public sealed class RewardedMechanism() : FullscreenMechanism(AdUnit.Rewarded)
{
    public event Action? VideoCachedSuccessfulEvent;
    public event Action<string>? VideoDisplayEvent;
    public event Action? VideoSuccessEvent;
    public event Action<string>? VideoFailEvent;
    public event Action? VideoCanceledEvent;
    public event Action? VideoClickEvent;

    public bool IsRewardedReady(string placement, bool withCP) => IsReady(placement, withCP);

    public void ShowRewarded(string placement) => Show(placement);

    /// <summary>
    /// Without a provider the comparison is null to true, so the answer is false.
    /// </summary>
    public bool IsRewardedShowed() => adsProvider?.IsVideoShowed() == true;

    public void LoadCpRewarded() => LoadHouseAd();

    public void DestroyCpRewarded() => DestroyHouseAd();

    public bool IsCpRewardedReady() => HoldsHouseAd;

    public bool IsCpRewardedAllowed() => IsHouseAdAllowed;

    protected override void Follow(IAdsProvider provider)
    {
        // The lambdas read the event when it is raised, so listeners that subscribe after Follow
        // has run are still called.
        provider.VideoCachedSuccessfulEvent += () => VideoCachedSuccessfulEvent?.Invoke();
        provider.VideoDisplayEvent += OnDisplayed;
        provider.VideoSuccessEvent += () => VideoSuccessEvent?.Invoke();
        provider.VideoFailEvent += OnFailed;
        provider.VideoCanceledEvent += () => VideoCanceledEvent?.Invoke();
        provider.VideoClickEvent += OnClicked;
    }

    protected override bool NetworkHasAd(IAdsProvider provider, string placement) =>
        provider.IsVideoAvailable(placement);

    protected override void ShowNetworkAd(IAdsProvider provider, string placement) => provider.ShowVideo(placement);

    protected override void OnDisplayed(string placement) => VideoDisplayEvent?.Invoke(placement);

    protected override void OnClicked() => VideoClickEvent?.Invoke();

    protected override void OnFailed(string placement) => VideoFailEvent?.Invoke(placement);

    protected override bool Accepts(IAd ad) => ad is Rewarded;

    /// <summary>
    /// Raises one outcome: success when the ad is a Rewarded with GrantReward set, canceled in
    /// every other case.
    /// </summary>
    protected override void AfterHouseAdClosed(IAd ad)
    {
        ReplaceHouseAd();
        (ad is Rewarded { GrantReward: true } ? VideoSuccessEvent : VideoCanceledEvent)?.Invoke();
    }

    protected override void AfterHouseAdFailed()
    {
        ReplaceHouseAd();
        OnFailed(lastPlacement);
    }

    // Comes before the outcome, whose listener may ask for the next video and must not be given the spent ad.
    void ReplaceHouseAd()
    {
        DestroyHouseAd();
        LoadHouseAd();
    }
}
