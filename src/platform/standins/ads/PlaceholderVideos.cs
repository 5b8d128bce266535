/*
 * Plays a timed mock advert and reports its course through events. Load starts KeepTrying, which
 * marks a video ready and raises Available; Show uses that video up and runs Play on a system
 * screen. Whether the video is closed, refused or unable to start, End reports the outcome and
 * starts the next refill, so the cycle continues without another call to Load. The Outage setting
 * decides which of these steps succeed and which are heard of.
 */
using Windfall.Device.Ads;
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.StandIns.Ads;

/// <summary>A rewarded video of three seconds. Closing it earlier forfeits the reward.</summary>
sealed class PlaceholderVideos(DesktopAdNetwork network) : StandIn<IAdNetwork>, IRewardedEvents
{
    const double Seconds = 3;
    const double Price = 0.025;

    /// <summary>Longer than the app takes to settle the last video, so that two never overlap.</summary>
    const double RefillSeconds = 1.2;

    bool isLoaded;

    public event Action? Available;
    public event Action? Unavailable;
    public event Action? Opened;
    public event Action<Impression>? Rewarded;
    public event Action? Closed;
    public event Action? ShowFailed;

    /// <summary>
    /// Stays true while the outage is Failing if a video was already loaded, though Show will then
    /// end in ShowFailed.
    /// </summary>
    public bool IsAvailable => isLoaded && Outage != Outage.Silent;

    public void Show(string placement)
    {
        var canShow = isLoaded && Outage == Outage.None;
        // Used up even when the show fails, so a second call cannot play until KeepTrying has
        // loaded again.
        isLoaded = false;
        if (!canShow)
        {
            MainThread.Post(() => End(ShowFailed));
            return;
        }

        SystemScreen.Show("Rewarded ad", (canvas, screen) =>
        {
            var page = PlaceholderPage.Build(canvas, "REWARDED VIDEO", Icons.Play, Theme.Video, Close);
            var progress = page.ProgressBar(Theme.Coin, height: 36, track: Theme.Panel);
            var claim = page.Button("", Theme.Go, Close).Named("Claim reward").OnKey(Key.Enter);
            claim.Interactable = false;
            screen.Run(Play(placement, progress, claim));

            void Close() => screen.Close(() => End(Closed));
        }, refused: () => MainThread.Post(() => End(ShowFailed)));
    }

    internal void Load() => KeepTrying(firstWait: 0).Forget();

    async Task KeepTrying(double firstWait)
    {
        await Delay.RealSeconds(firstWait);
        if (Outage == Outage.Failing)
            Unavailable?.Invoke();
        // Failing is reported once, then this waits for the outage to end; Silent waits here too,
        // but without raising Unavailable.
        await Delay.Until(() => Outage == Outage.None);
        isLoaded = true;
        Available?.Invoke();
    }

    void End(Action? outcome)
    {
        Tell(outcome);
        KeepTrying(RefillSeconds).Forget();
    }

    // A network that falls silent during a video still shows it, but never says what became of it.
    void Tell(Action? news)
    {
        if (Outage != Outage.Silent)
            news?.Invoke();
    }

    IEnumerable<Wait> Play(string placement, Slider progress, ChunkyButton claim)
    {
        // Taken before the first frame's wait, which therefore counts towards the three seconds.
        var end = Clock.RealTime + Seconds;
        ShowTimeLeft(Seconds);
        yield return Wait.NextFrame;
        Tell(Opened);
        var impression = network.Impress("rewarded_video", placement, Price);
        while (Clock.RealTime < end)
        {
            ShowTimeLeft(end - Clock.RealTime);
            yield return Wait.NextFrame;
        }

        progress.Value = 1;
        claim.Caption.Text = "CLAIM REWARD";
        claim.Interactable = true;
        // The reward is earned here, when time runs out; the claim button only closes the screen,
        // so Closed follows Rewarded.
        Tell(() => Rewarded?.Invoke(impression));

        void ShowTimeLeft(double left)
        {
            // With 1.5 seconds left the bar stands at 0.5 and the caption reads "REWARD IN 2".
            progress.Value = (float)(1 - left / Seconds);
            claim.Caption.Text = left > 2 ? "REWARD IN 3" : left > 1 ? "REWARD IN 2" : "REWARD IN 1";
        }
    }
}
