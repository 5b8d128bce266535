/*
 * Plays the part of a full-screen ad that is loaded first and shown once. Load sets isLoaded after
 * a delay, and Show uses it up, then opens a SystemScreen with the placeholder page or reports
 * ShowFailed. News of a showing goes through Tell, which reads the outage afresh each time.
 */
using Windfall.Device.Ads;
using Windfall.Widgets;

namespace Windfall.StandIns.Ads;

/// <summary>An interstitial that can be closed at once.</summary>
sealed class PlaceholderInterstitials(DesktopAdNetwork network) : StandIn<IAdNetwork>, IInterstitialEvents
{
    const double Price = 0.012;

    bool isLoaded;

    public event Action? Ready;
    public event Action? LoadFailed;
    public event Action? Opened;
    public event Action<Impression>? ShowSucceeded;
    public event Action? Clicked;
    public event Action? Closed;
    public event Action? ShowFailed;

    /// <summary>
    /// A failing network still counts as ready if an ad was loaded before, so the failure comes out
    /// in Show.
    /// </summary>
    public bool IsReady => isLoaded && Outage != Outage.Silent;

    public void Load() => Answer(
        () =>
        {
            isLoaded = true;
            Ready?.Invoke();
        },
        () => LoadFailed?.Invoke());

    public void Show(string placement)
    {
        // Read before the flag is cleared on the next line. An attempt uses up the loaded ad even
        // if it fails, so another Load is needed.
        var canShow = isLoaded && Outage == Outage.None;
        isLoaded = false;
        if (!canShow)
        {
            // Posted, so that the caller's Show has returned before it hears of the failure.
            MainThread.Post(() => Tell(ShowFailed));
            return;
        }

        SystemScreen.Show("Interstitial ad", (canvas, screen) =>
        {
            var page = PlaceholderPage.Build(
                canvas, "INTERSTITIAL", Icons.Sparkles, Theme.Neutral, Close, () => Clicked?.Invoke());
            page.Button("CONTINUE", Theme.Go, Close).OnKey(Key.Enter);

            MainThread.Post(() =>
            {
                Tell(Opened);
                var impression = network.Impress("interstitial", placement, Price);
                Tell(() => ShowSucceeded?.Invoke(impression));
            });

            // Shared by the page's close button, CONTINUE and the Enter key, so each way out
            // raises Closed, after play has resumed.
            void Close() => screen.Close(() => Tell(Closed));
        }, refused: () => MainThread.Post(() => Tell(ShowFailed)));
    }

    // A network that falls silent during an ad still shows it, but never says what became of it.
    static void Tell(Action? news)
    {
        if (Outage != Outage.Silent)
            news?.Invoke();
    }
}
