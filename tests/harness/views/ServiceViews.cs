/*
 * Puts consent dialogs, network ads, the tester panel, the store sheet and web pages over the
 * game. Most scripts let the app settle, call the SDK or the browser directly instead of playing
 * up to the event, and then use Await to wait for a text. The views of network ads share one setup
 * without house ads.
 */
using Trovik.Snapcade;
using Windfall.Harness.Flight;
using Windfall.StandIns.Browsing;

namespace Windfall.Harness.Views;

/// <summary>What the stand-ins and the game SDK put in front of the game.</summary>
public static class ServiceViews
{
    static readonly TestSetup NetworkAds = new TestSetup().WithoutHouseAds();

    public static IEnumerable<View> Views =>
    [
        new("services-consent", app => Await(app, "YOUR PRIVACY")) { Setup = new() { Consent = null } },
        new("services-consent-choices", app =>
        {
            app.Settled();
            // Not awaited, so that the script can go on and tap inside the dialog that this opens.
            GTSDK.OpenConsentManagement().Forget();
            app.Screen.TapWhenReady("Allow Social network");
            app.Run(0.5);
        }),
        new("services-ad-banner", app => Await(app, "Placeholder banner")) { Setup = NetworkAds },
        new("services-ad-interstitial", app =>
        {
            app.Settled();
            GTSDK.ShowInterstitial("I_COLLECT");
            Await(app, "INTERSTITIAL");
        }) { Setup = NetworkAds },
        new("services-ad-rewarded", app =>
        {
            app.Settled();
            GTSDK.ShowRewarded("RV_COLLECT_X2");
            // Waits for one particular moment of the countdown, so the view shows an ad whose
            // reward is still to come.
            Await(app, "REWARD IN 2");
        }) { Setup = NetworkAds },
        new("services-tester", app =>
        {
            OpenTester(app);
            app.Screen.Tap("SHOW INTERSTITIAL");
            // The ad has to go before the panel's next button is tapped.
            app.CloseAd();
            app.Screen.Tap("SHOW FPS");
            app.Run(1.1);
        }) { Setup = NetworkAds },
        new("services-review-mode", app =>
        {
            app.Settled();
            // The scene is loaded again once the app has settled, with a remote REVIEW_MODE equal
            // to the running version.
            Scene.Reload();
            Await(app, "ADS");
        }) { Setup = Saves.AtLevel(4).WithRemote(("REVIEW_MODE", RunningApp.Version)) },
        new("services-store-sheet", app =>
        {
            app.Settled();
            DesktopBrowser.Current.Open("market://details?id=com.ventrali.puddlejump");
            Await(app, "App store");
        }),
        new("services-long-page", app =>
        {
            const string page = "http://127.0.0.1:1/pages/long";
            // Sixty sentences of 31 characters and 59 spaces make 1919 characters. The text goes
            // into the JSON below unescaped, so it must hold no quotation mark, backslash or line
            // break.
            var text = string.Join(' ', Enumerable.Repeat("Play every day and earn flames.", 60));
            // The answer is set before the page opens, so no server is needed at that address.
            app.Network.Answer(page, 200, $$"""{"title":"Community","text":"{{text}}","choices":[{"label":"JOIN"}]}""");
            DesktopBrowser.Current.Open(page);
            Await(app, "JOIN");
        }),
    ];

    public static void OpenTester(TestApp app)
    {
        app.Settled();
        Vector2 left = new(40), right = new(Display.Width - 40, 40);
        // Left is (40, 40) and right lies as far from the other edge. The taps must keep this
        // order and number, for the wait below counts on them to open the panel.
        foreach (var corner in (Vector2[])[left, left, right, right, left, right])
            app.Tap(corner);
        Await(app, "TESTER MODE");
    }

    static void Await(TestApp app, string text)
    {
        app.Screen.WaitFor(text);
        app.Run(0.5);
    }
}
