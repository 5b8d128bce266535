using Windfall.Device.Promotion;
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.StandIns.Promotion;

/// <summary>Draws a house interstitial or rewarded ad over the paused game.</summary>
public sealed class StandInFullScreenView : StandInWebView, IWebViewInterstitial, IWebViewRewarded
{
    public const int RewardSeconds = 5;

    public void ShowInterstitial(string id, string htmlContentPath, string displayContent) =>
        Draw(id, htmlContentPath, displayContent, isRewarded: false).Forget();

    public void ShowRewarded(string id, string htmlContentPath, string displayContent) =>
        Draw(id, htmlContentPath, displayContent, isRewarded: true).Forget();

    /// <summary>The button answers only once the reward is earned.</summary>
    static IEnumerable<Wait> CountDown(Button status, Image pill, Label label)
    {
        status.Interactable = false;
        for (var left = RewardSeconds; left > 0; left--)
        {
            label.Text = $"Reward in {left}";
            yield return Wait.RealSeconds(1);
        }
        (status.Interactable, pill.Colour, label.Text) = (true, Theme.Go, "Collect reward");
    }

    async Task Draw(string id, string hostPage, string displayContent, bool isRewarded)
    {
        // The page is up before its picture, so that nothing reaches the game in between.
        var cover = new Cover(isRewarded ? "House rewarded ad" : "House interstitial");
        if (await LoadCreative(hostPage, displayContent) is not { } frames)
        {
            cover.Remove();
            ReportShown(id, false);
            return;
        }

        DrawCreative(cover.Page, id, frames);
        var status = cover.Page.Tappable("Continue").OnKey(Key.Enter).At(Anchor.TopLeft, Theme.Gutter, Theme.Gutter);
        var pill = status.Pill();
        pill.Icon(Icons.Video, 52);
        var label = pill.Text("Skip ad", 40);
        status.Clicked += Close;
        cover.Page.CloseButton(Close).At(Anchor.TopRight, Theme.Gutter, Theme.Gutter).Colour = Theme.Panel;
        if (isRewarded)
            status.Run(CountDown(status, pill, label));
        ReportShown(id, true);

        void Close()
        {
            cover.Remove();
            Report(id, WebViewEvents.Hidden, isRewarded ? status.Interactable.ToString() : "");
        }
    }
}
