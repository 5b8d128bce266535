/*
 * Lets someone holding the device trigger ads, network checks, a test event, a configuration fetch
 * and a test crash by hand. On creation it parses the tap sequence and subscribes to the SDK's
 * events, so the ad history fills even while the screen is closed. Each frame passes new touches
 * to the sequence, and completing it builds the screen. The fields screen and adList are null
 * while the screen is closed, and both the frame check and ShowList rely on that.
 */
using Ventrali.Firebase;
using Windfall.Device;
using Windfall.Device.Ads;
using Windfall.Device.Analytics;
using Windfall.Engine.Interface;
using Windfall.Widgets;
using static System.FormattableString;

namespace Trovik.Snapcade;

/// <summary>A hidden screen for trying out the ads and services. A sequence of corner taps opens it.</summary>
public sealed class TesterGUI : Behaviour
{
    const string Placement = "DefaultRewardedVideo";
    const int ListedAds = 10;

    readonly List<string> lastAds = [];
    CornerSequence? unlock;
    Element? screen;
    Label? adList;

    public string Sequence { get; init; } = "BL, BL, BR, BR, BL, BR";

    /// <summary>The side of each corner's square.</summary>
    public float CornerSize { get; init; } = 170;

    public bool CanUnlock { get; init; } = true;

    static IAdNetwork Network => Devices.Get<IAdNetwork>();

    protected override void OnCreated()
    {
        // Parsed once, so Sequence and CornerSize have to be set before creation. A null result
        // leaves unlock empty, and the null-safe call in OnFrame then never opens the screen.
        unlock = CornerSequence.Parse(Sequence, CornerSize);
        if (unlock is null)
            Log.Error($"TesterGUI :: '{Sequence}' is not a sequence of corners, so the screen cannot be unlocked.");
        GTSDK.InterstitialDisplayEvent += () => List("Interstitial");
        GTSDK.VideoDisplayEvent += () => List("Rewarded video");
        GTSDK.BannerDisplayEvent += () => List("Banner");
        GTSDK.LoginInGCSuccessfullEvent += () => Toast.Show("Game centre sign-in succeeded");
        GTSDK.LoginInGCFailEvent += () => Toast.Show("Game centre sign-in failed");
    }

    protected override void OnFrame()
    {
        // The order of the conditions matters: Tap keeps count of the sequence, so it may see only
        // the frame in which a finger goes down, and only while the screen is closed.
        if (CanUnlock && screen is null && Finger.WentDown && unlock?.Tap(Finger.Position) == true)
            screen = Scene.Build(Build);
    }

    Element Build()
    {
        var canvas = Containers.Canvas("Tester", Depth.Fade + 1, Owner);
        var page = canvas.Page("Tester")
            .AsColumn(gap: 20, new Insets(Theme.Gutter, Theme.Gutter, Theme.Gutter, Theme.BannerRoom));
        var header = page.Row(gap: 24);
        header.Text("TESTER MODE", 68).Left().Grow();
        header.Text($"GTSDK {GTSDKVersion.Version}", 36, Theme.Mist);

        AddPair(
            Theme.Video,
            ("SHOW INTERSTITIAL", () => GTSDK.ShowInterstitial(Placement)),
            ("SHOW REWARDED", () => GTSDK.ShowRewarded(Placement)));
        AddPair(Theme.Video, ("SHOW BANNER", GTSDK.ShowBanner), ("HIDE BANNER", GTSDK.HideBanner));
        AddPair(
            Theme.Video, ("INTEGRATION CHECK", Network.ValidateIntegration), ("TEST SUITE", Network.LaunchTestSuite));
        AddPair(Theme.Neutral, ("SHOW FPS", () => GTSDK.ShowFPSCounter(540, 36)), ("HIDE FPS", GTSDK.HideFPSCounter));
        AddPair(Theme.Neutral, ("TEST EVENT", SendTestEvent), ("FETCH CONFIG", FetchRemoteConfig));

        var card = page.Card().Grow().AsColumn(gap: 12, padding: 36);
        card.Text("LAST ADS SHOWN", 40).Left();
        adList = card.Paragraph(size: 36, colour: Theme.Mist).Left();
        // Fills the new label with the ads that were shown before the screen was opened.
        ShowList();

        var foot = page.Row(gap: 20);
        foot.Button("TEST CRASH", Theme.Danger, RaiseTestCrash, height: 116).Grow();
        foot.Button("LEAVE", Theme.Go, Leave, height: 116).OnKey(Key.Escape).Grow();
        return canvas;

        void AddPair(Colour colour, params (string Caption, Action Act)[] buttons)
        {
            var row = page.Row(gap: 20);
            foreach (var (caption, act) in buttons)
                row.Button(caption, colour, act, height: 116).Grow();
        }
    }

    void Leave()
    {
        // With screen null again, OnFrame listens for the sequence once more, and with adList
        // null, ShowList no longer writes to the destroyed label. The history itself stays for the
        // next opening.
        screen?.Owner.Destroy();
        (screen, adList) = (null, null);
    }

    void List(string ad)
    {
        // The newest entry goes first, so the oldest is the one to drop. With ten entries the
        // insertion makes eleven, and the one at index 10 goes; a single removal is enough because
        // each call adds one.
        lastAds.Insert(0, Invariant($"{Clock.Now:HH:mm:ss}   {ad}"));
        if (lastAds.Count > ListedAds)
            lastAds.RemoveAt(ListedAds);
        ShowList();
    }

    void ShowList() => adList?.Text = lastAds.Count == 0 ? "None yet" : string.Join('\n', lastAds);

    /// <summary>
    /// Does nothing when no such service is available.
    /// </summary>
    static void SendTestEvent() => Core.GetService<IFirebaseService>()?.LogEvent("test_event");

    static void FetchRemoteConfig() => Core.GetService<IFirebaseRemoteConfigService>()?.FetchRemoteConfig();

    static void RaiseTestCrash() =>
        Devices.Get<IFCrashlytics>().ReportUncaught(new InvalidOperationException("This is a test crash, ignore."));
}
