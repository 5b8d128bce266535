/*
 * Plays house-ad videos one after another on a host object, drawing into a texture that the host
 * supplies. Show stores the surface and ShowInternal starts the player on the main thread; from
 * there the end of a video, a click or the host itself leads to Next or Hide. Next borrows the
 * address and details of another square from CrossPromoService and plays them on the same surface
 * and player, so one instance can stand for several ads in turn. Hide is final: it releases player
 * and surface, and a later Show only reports failure.
 */
using Windfall.Device;
using Windfall.Device.Promotion;
using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;

namespace Ventrali.CrossPromo;

/// <summary>A house ad inside the scene: it plays one video after another into its holder's texture.</summary>
public sealed class EmbeddedSquare(string assetUrl, DisplayedAdInfo info) : TrackedAd(AdUnit.EmbeddedSquare, info)
{
    /// <summary>
    /// A field of its own, because Next overwrites it with the address of the following ad.
    /// </summary>
    string assetUrl = assetUrl;
    /// <summary>
    /// Null before Show and after Hide; ShowInternal does nothing while it is null.
    /// </summary>
    Surface? surface;
    VideoPlayer? videoPlayer;
    /// <summary>
    /// The latest click's tracking; Click ignores further clicks until it has completed.
    /// </summary>
    Task? currentClickTask;

    /// <summary>Whether each video records its impression as it starts.</summary>
    public bool AutoExecuteImpression { get; set; } = true;

    /// <summary>Whether the placement's next ad follows when a video ends.</summary>
    public bool AutoDisplayNextCreation { get; set; } = true;

    /// <summary>When no next ad follows by itself: whether the video loops, or ends the square.</summary>
    public bool LoopCreationInManualMode { get; set; } = true;

    public override void Show() => Exceptions.Throw(new NotSupportedException(
        "An embedded square needs a place to play. Use its own Show with a render texture and a host object."));

    /// <summary>May be called from any thread.</summary>
    /// <param name="hideElementDisplayingAdHandler">Takes the surface away when the square hides.</param>
    public void Show(Texture? targetTexture, SceneObject? host, Action<EmbeddedSquare>? hideElementDisplayingAdHandler)
    {
        // The chain stores a surface only when the square is usable and all three arguments are
        // present.
        if (!CanBeUsed)
            RaiseShowFailed();
        else if (hideElementDisplayingAdHandler is null)
            Exceptions.Throw(new ArgumentNullException(nameof(hideElementDisplayingAdHandler)));
        else if (host is null)
            Exceptions.Throw(new ArgumentNullException(nameof(host)));
        else if (targetTexture is null)
            Exceptions.Throw(new ArgumentNullException(nameof(targetTexture)));
        else
        {
            // Must be set before ShowInternal is queued, as that reads it on the main thread.
            surface = new(targetTexture, host, hideElementDisplayingAdHandler);
            ThreadUtility.ExecuteOnMainThread(ShowInternal);
        }
    }

    /// <summary>
    /// Without a further ad for the placement the square hides. The square that GetAd returns only
    /// lends its address and details and is not shown itself.
    /// </summary>
    public void Next()
    {
        Log.Info("[CP] Attempt to create the next ad in Embedded square.");
        var placement = currentlyDisplayedAdInfo.placementIdentifier ?? "";
        if (!CanBeUsed)
            RaiseShowFailed();
        else if (CrossPromoService.Current?.GetAd<EmbeddedSquare>(placement) is { } next)
        {
            (assetUrl, currentlyDisplayedAdInfo) = (next.assetUrl, next.currentlyDisplayedAdInfo);
            ShowInternal();
        }
        else
        {
            Log.Info("[CP] No ad is available for embedded square.");
            Hide();
        }
    }

    /// <summary>
    /// A delay of zero or less moves on at once, a negative one after a warning: -1 warns and calls
    /// Next, while 0.5 waits half a second first.
    /// </summary>
    public void DelayedNext(float delayInSeconds)
    {
        if (delayInSeconds < 0)
            EngineLog.Warning("[CP] Delay has been set to be less than 0!");
        if (delayInSeconds < float.Epsilon)
            Next();
        else
            NextAfter(delayInSeconds).Forget();
    }

    public override void Click()
    {
        // Expect comes last, so that a page's place is taken only when the click will really be
        // tracked.
        if (IsDestroyed || currentClickTask is { IsCompleted: false } || Pages.Expect() is not { } opening)
            return;
        try
        {
            // Tracking starts before ActOnClick, since TrackClick notes the clicked ad before its
            // first wait, and ActOnClick may switch to the next ad immediately.
            currentClickTask = TrackClick(opening);
            currentClickTask.Forget();
            ActOnClick();
        }
        catch (Exception error)
        {
            LogClickFailure(error);
        }
    }

    public override void Hide()
    {
        if (!CanBeUsed)
            return;
        // Set before the handler and the hidden event run, so that a click made from either is
        // ignored.
        IsDestroyed = true;
        videoPlayer?.Stop();
        videoPlayer?.Remove();
        surface?.hideElementDisplayingAd(this);
        (videoPlayer, surface) = (null, null);
        RaiseHidden();
        // Only after RaiseHidden, or the subscribers would miss the event.
        DropHiddenSubscribers();
        Log.Info("[CP] Hiding embedded square.");
    }

    /// <summary>A square holds nothing until it is shown, and lets go of everything when it hides.</summary>
    public override void Destroy() { }

    /// <summary>
    /// Does nothing while impressions are automatic, as ShowInternal records those. Otherwise each
    /// call records one, without the base class's once-only flag, because one square can show
    /// several ads.
    /// </summary>
    public override void Impress()
    {
        if (CanBeUsed && !AutoExecuteImpression)
            RecordImpression();
    }

    void ShowInternal()
    {
        // The host may have died between the request and this run on the main thread.
        if (surface is not { hostObject.IsAlive: true })
            return;
        videoPlayer ??= Devices.Get<IVideoPlayers>().AddTo(surface.hostObject);
        // Removing first keeps a single subscription when Next replaces a video that has not
        // ended; a second one would run OnVideoEnded twice.
        videoPlayer.Ended -= OnVideoEnded;
        videoPlayer.Ended += OnVideoEnded;
        // Loops only with automatic advance off and manual looping on. By default both are on, so
        // the video ends and OnVideoEnded fetches the next ad.
        videoPlayer.IsLooping = !AutoDisplayNextCreation && LoopCreationInManualMode;
        try
        {
            videoPlayer.Play(assetUrl, surface.renderTexture);
        }
        catch (DeviceException error)
        {
            Log.Warning($"[CP] Could not play embedded square. {error.Message}");
            RaiseShowFailed();
            Hide();
            return;
        }

        RaiseShown();
        Log.Info($"[CP] Show embedded square with promoted app id {currentlyDisplayedAdInfo.promotedAppId}.");
        if (AutoExecuteImpression)
            RecordImpression();
    }

    void OnVideoEnded()
    {
        // ShowInternal subscribes again if another video follows.
        videoPlayer?.Ended -= OnVideoEnded;
        if (AutoDisplayNextCreation)
            Next();
        else if (!LoopCreationInManualMode)
            Hide();
    }

    async Task NextAfter(float seconds)
    {
        try
        {
            await Delay.RealSeconds(seconds);
            // The square may have been hidden during the wait; Next checks for that again.
            Next();
        }
        catch (Exception error)
        {
            Exceptions.Throw(error);
        }
    }

    /// <summary>Holds the place of the page that the click opens until that page comes or the click is done.</summary>
    async Task TrackClick(IDisposable opening)
    {
        using var arrival = opening;
        // Keeps the ad as it was when clicked. If game A is clicked and game B plays before the
        // answer comes, B's details stay unmarked.
        var clicked = currentlyDisplayedAdInfo;
        var opened = CrossPromoService.Current is { } service && await service.ExecuteClickAsync(Unit, clicked);

        // Another game's video may have begun meanwhile, and that one has not been clicked.
        if (currentlyDisplayedAdInfo.promotedAppId == clicked.promotedAppId)
            currentlyDisplayedAdInfo = currentlyDisplayedAdInfo with { alreadyClicked = opened };
    }

    void ActOnClick()
    {
        // Raised before the configured behaviour, so that subscribers run before the ad is
        // replaced or hidden.
        RaiseClicked();
        var settings = CrossPromoConfigNode.Current.embeddedSquareConfiguration ?? new() { nextVideoDelay = 0 };
        if (settings.behaviourOnClick == EmbeddedSquareBehaviourOnClick.ShowNextVideo)
            DelayedNext(settings.nextVideoDelay);
        else if (settings.behaviourOnClick == EmbeddedSquareBehaviourOnClick.Hide)
            Hide();
        else if (settings.behaviourOnClick != EmbeddedSquareBehaviourOnClick.DoNothing)
            Exceptions.Throw(new ArgumentOutOfRangeException(nameof(settings.behaviourOnClick)));
    }

    /// <summary>
    /// Groups what Show received, so that one null check covers all three and Hide can drop them
    /// together.
    /// </summary>
    sealed record Surface(
        Texture renderTexture, SceneObject hostObject, Action<EmbeddedSquare> hideElementDisplayingAd);
}
