/*
 * Shows rewarded videos and settles them as a success, a cancellation or a failure. ShowVideo
 * raises isVideoShowed, and the network's callbacks or the watch for silent videos lower it again.
 * A close does not decide the outcome itself: SettleVideo does so after a grace period, by whether
 * wasRewarded was set. Two counters in the preferences keep the videos shown and those cancelled.
 */
namespace Trovik.Snapcade;

public sealed partial class IronSourceProvider
{
    const string ShownVideosKey = "gtsdk_showed_video";
    const string CancelledVideosKey = "gtsdk_canceled_video";

    /// <summary>Seconds that the network is given after the close to report its reward.</summary>
    const float RewardGrace = 1;

    bool wasRewarded;
    bool isVideoShowed;
    bool isVideoOpened;
    int videosAsked;
    string lastRewardedPlacement = "";

    public event Action? VideoCachedSuccessfulEvent;
    public event Action? VideoCachedFailEvent;
    public event Action<string>? VideoDisplayEvent;
    public event Action? VideoSuccessEvent;
    public event Action<string>? VideoFailEvent;
    public event Action? VideoCanceledEvent;
    public event Action? GetVideoRequestEvent;

    /// <summary>This network does not report clicks on its videos.</summary>
    public event Action? VideoClickEvent { add { } remove { } }

    /// <summary>
    /// True from the request until the close or failure, so also before the video has opened.
    /// </summary>
    public bool IsVideoShowed() => isVideoShowed;

    public bool IsVideoAvailable(string placement)
    {
        WarnWithoutAdvertisingId();
        return ironSourceInitialized
            && network.IsRewardedVideoAvailable()
            && !network.IsRewardedVideoPlacementCapped(placement);
    }

    public void ShowVideo(string placement)
    {
        LogStep($"ShowVideoForCoin :: {placement}");
        lastRewardedPlacement = placement;
        if (!IsVideoAvailable(placement))
        {
            LogStep("showRewardedVideo FAIL");
            FailVideo(placement);
            return;
        }

        (isVideoShowed, isVideoOpened) = (true, false);
        GetVideoRequestEvent?.Invoke();
        // Cleared before the show, or the reward of the previous video would count for this one.
        wasRewarded = false;
        // Counted ahead of the outcome; OnVideoShowFailed takes it back on a failure.
        Count(ShownVideosKey, 1);
        // The number ties the watch to this request: once a later video raises videosAsked, the
        // older watch has nothing left to end.
        var asked = ++videosAsked;
        network.ShowRewardedVideo(placement);
        LogStep("showRewardedVideo OK");
        Run(UnheardAd.Watch(() => asked != videosAsked || !isVideoShowed, EndUnheardVideo));
    }

    void ListenToVideos()
    {
        var videos = network.Rewarded;
        // The lambda reads the event when the network calls, so listeners added after this
        // subscription are reached too.
        videos.Available += () => Relay("RewardedVideoAvailableEvent", VideoCachedSuccessfulEvent);
        videos.Unavailable += () => Relay("RewardedVideoUnavailableEvent", VideoCachedFailEvent);
        videos.Opened += () => Relay("RewardedVideoAdOpenedEvent", OnVideoOpened);
        videos.Rewarded += video =>
            Relay($"RewardedVideoAdRewardedEvent :: {video.Placement}", () => wasRewarded = true);
        videos.Closed += () => Relay("RewardedVideoAdClosedEvent", OnVideoClosed);
        videos.ShowFailed += () => Relay("VideoFailEvent", OnVideoShowFailed);
    }

    // One that opens after it has been given up on is not reported, as its end would not be either.
    void OnVideoOpened()
    {
        if (!isVideoShowed)
            return;
        isVideoOpened = true;
        VideoDisplayEvent?.Invoke(lastRewardedPlacement);
    }

    /// <summary>The network has let the game go without closing its video, or without ever showing it.</summary>
    void EndUnheardVideo()
    {
        LogStep("the network has not told how the video went");
        // An opened video is treated as closed, so it still gets its grace period and any reward
        // that was reported; one that never opened counts as failed.
        if (isVideoOpened)
            OnVideoClosed();
        else
            OnVideoShowFailed();
    }

    void OnVideoClosed()
    {
        if (!isVideoShowed)
            return;
        // Lowered at once, so a second close or a late failure cannot end the same video again.
        isVideoShowed = false;
        this.After(Wait.RealSeconds(RewardGrace), SettleVideo);
    }

    void SettleVideo()
    {
        if (!wasRewarded)
            Count(CancelledVideosKey, 1);
        (wasRewarded ? VideoSuccessEvent : VideoCanceledEvent)?.Invoke();
    }

    void OnVideoShowFailed()
    {
        if (!isVideoShowed)
            return;
        isVideoShowed = false;
        FailVideo(lastRewardedPlacement);
        Count(ShownVideosKey, -1);
    }

    /// <summary>Tells the listeners that a video earned its reward, as a network that speaks late does.</summary>
    internal void TellVideoSuccess() => VideoSuccessEvent?.Invoke();

    /// <summary>
    /// The placement is passed in, so a ShowVideo later in the same frame cannot change what the
    /// event names.
    /// </summary>
    void FailVideo(string placement) => this.After(Wait.EndOfFrame, () => VideoFailEvent?.Invoke(placement));

    static void Relay(string step, Action? reaction)
    {
        LogStep(step);
        reaction?.Invoke();
    }

    static void Count(string key, int change) =>
        Preferences.SetInt(key, Saturating.Add(Preferences.GetInt(key), change));
}
