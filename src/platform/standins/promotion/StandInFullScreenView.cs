/*
 * Shows a house ad on a system screen and reports to the game when it is shown and when it is
 * hidden. Both public methods start loading the creative as the page opens, and Draw waits for it,
 * then adds the picture and buttons. A refused screen or a missing creative is reported as not
 * shown. For a rewarded ad, CountDown holds back the button whose state also records whether the
 * reward is earned.
 */
using Windfall.Device.Promotion;
using Windfall.Engine.Images;
using Windfall.Engine.Interface;
using Windfall.Widgets;

namespace Windfall.StandIns.Promotion;

/// <summary>Draws a house interstitial or rewarded ad over the paused game.</summary>
public sealed class StandInFullScreenView : StandInWebView, IWebViewInterstitial, IWebViewRewarded
{
    public const int RewardSeconds = 5;

    // The page goes up before its picture has loaded, so that no tap reaches the game in between.
    public void ShowInterstitial(string id, string htmlContentPath, string displayContent) =>
        SystemScreen.Show("House interstitial", (canvas, screen) =>
            Draw(canvas.Page("Ad"), screen, id, LoadCreative(htmlContentPath, displayContent), false).Forget(),
            refused: () => ReportShown(id, false));

    public void ShowRewarded(string id, string htmlContentPath, string displayContent) =>
        SystemScreen.Show("House rewarded ad", (canvas, screen) =>
            Draw(canvas.Page("Ad"), screen, id, LoadCreative(htmlContentPath, displayContent), true).Forget(),
            refused: () => ReportShown(id, false));

    /// <summary>The button answers only once the reward is earned.</summary>
    static IEnumerable<Wait> CountDown(Button status, Image pill, Label label)
    {
        // Runs from "Reward in 5" to "Reward in 1", one second each, and only then enables the
        // button.
        status.Interactable = false;
        for (var left = RewardSeconds; left > 0; left--)
        {
            label.Text = $"Reward in {left}";
            yield return Wait.RealSeconds(1);
        }
        (status.Interactable, pill.Colour, label.Text) = (true, Theme.Go, "Collect reward");
    }

    async Task Draw(
        Element page, SystemScreen screen, string id, Task<IReadOnlyList<PictureFrame>?> creative, bool isRewarded)
    {
        if (await creative is not { } frames)
        {
            // Without a picture the page is taken down first, and the failure is reported through
            // its closing.
            screen.Close(() => ReportShown(id, false));
            return;
        }

        DrawCreative(page, id, frames);
        var status = page.Tappable("Continue").OnKey(Key.Enter).At(Anchor.TopLeft, Theme.Gutter, Theme.Gutter);
        var pill = status.Pill();
        pill.Icon(Icons.Video, 52);
        var label = pill.Text("Skip ad", 40);
        status.Clicked += Close;
        page.CloseButton(Close).At(Anchor.TopRight, Theme.Gutter, Theme.Gutter).Colour = Theme.Panel;
        if (isRewarded)
            status.Run(CountDown(status, pill, label));
        ReportShown(id, true);

        // The button's Interactable doubles as the earned flag. Closing a rewarded ad by the cross
        // with 3 seconds left reports "False", and after the countdown either button reports
        // "True". An interstitial sends an empty string.
        void Close() =>
            screen.Close(() => Report(id, WebViewEvents.Hidden, isRewarded ? $"{status.Interactable}" : ""));
    }
}
