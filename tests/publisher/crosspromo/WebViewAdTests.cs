using Ventrali.CrossPromo;
using Windfall.Device.Promotion;
using Windfall.Harness.Promotion;
using Windfall.StandIns;
using Windfall.StandIns.Browsing;
using Windfall.StandIns.Promotion;

namespace Windfall.Tests.Publisher.CrossPromo;

public sealed class WebViewAdTests
{
    [Fact]
    public void A_banner_shown_again_counts_once_and_one_that_was_replaced_is_refused()
    {
        using var app = TestApp.Start(HouseAds.Alone);
        var first = app.ShowAd<Banner>();
        first.Hide();
        app.Step();
        Assert.False(app.Screen.Has("Advert"));
        first.Show();
        app.Screen.TapWhenReady("Advert");
        app.Screen.WaitFor("Pancake Peak");
        Assert.StartsWith("market://details?id=com.example.pancake_peak", DesktopBrowser.Current.Opened.Single());

        app.ShowAd<Banner>();
        Assert.Throws<InvalidOperationException>(first.Show);
        Assert.Equal(["banner pancake_peak", "banner comet_kitten"], app.Tracked("impression"));
        Assert.Contains(app.Served, request =>
            request.Path.EndsWith("&af_ad_id=pancake-peak-banner&af_ad=pancake-peak-banner.png"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(6, true)]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end(double watched, bool pays)
    {
        using var app = TestApp.Start(HouseAds.Alone);
        var ad = app.ShowAd<Rewarded>();
        var results = new List<bool>();
        ad.HiddenWithResult += results.Add;
        Assert.True(app.Running.IsPaused);

        app.Run(watched);
        app.Strike(Key.Enter);
        app.Strike(Key.Escape);
        app.Run(0.2);
        Assert.Equal([pays], results);
        Assert.False(app.Running.IsPaused);
    }

    [Fact]
    public void A_video_fails_to_show_cleanly_and_is_never_queued_as_a_banner()
    {
        using var app = FakeApi.Start(
            "interstitial", FakeApi.Item("game", "htmlInterstitialFormat page", "videoInterstitialFormat film.mp4"));
        var ad = app.TakeAd<Interstitial>();
        var hasFailed = false;
        ad.ShowFailed += () => hasFailed = true;
        ad.Show();
        app.RunUntil(() => hasFailed);
        Assert.False(app.Running.IsPaused);
        Assert.Equal(["film.mp4", "page"], app.Fetched());

        app.Network.Answer(FakeApi.QueueRoute, 200, FakeApi.Reply(
            "banner", FakeApi.Item("video", "hdBannerFormat b.mp4"), FakeApi.Item("picture", "hdBannerFormat b.png")));
        app.Restart();
        Assert.Equal("picture", app.TakeAd<Banner>().currentlyDisplayedAdInfo.promotedAppId);
    }

    [Fact]
    public void More_games_counts_each_game_once_it_is_in_sight_and_never_again()
    {
        using var app = TestApp.Start(HouseAds.Alone);
        StandInStore.Current.Installed.Add("com.example.comet_kitten");
        var first = app.ShowAd<MoreGames>();
        Assert.Equal(3, app.Tracked("impression").Count);
        Assert.Single(app.Screen.Texts, "OPEN");

        app.Screen.Tap("Jelly Jumble/GET");
        app.Screen.WaitFor("com.example.jelly_jumble");
        app.Run(0.5);
        app.Strike(Key.Escape);
        app.Strike(Key.Escape);
        app.Run(0.2);
        Assert.Throws<SystemException>(first.Show);

        app.ShowAd<MoreGames>();
        app.Screen.Tap("Jelly Jumble/GET");
        app.Screen.WaitFor("App store");
        Assert.Equal(4, app.Tracked("impression").Distinct().Count());
        Assert.Equal(4, app.Tracked("impression").Count);
        Assert.Equal(["moreGames jelly_jumble"], app.Tracked("click"));
    }

    [Fact]
    public void More_games_opens_from_its_address_when_the_download_failed_and_again_after_a_failed_show()
    {
        using var app = TestApp.Start(HouseAds.Alone);
        app.Network.Drop("more-games.html");
        var page = app.TakeAd<MoreGames>();
        app.RunUntil(() => app.Logged("Could not download asset"));
        app.Network.Mend();

        var failures = 0;
        page.ShowFailed += () => failures++;
        Outages.Set<IWebView>(Outage.Failing);
        page.Show();
        app.RunUntil(() => failures == 1);
        Outages.Set<IWebView>(Outage.None);
        Assert.Same(page, app.ShowAd<MoreGames>());

        foreach (var eventId in new[] { "click", "impression", "shown", "Hidden" })
            MoreGamesController.HandleAdEvent(page.uid, eventId, "{:");
        Assert.True(app.Screen.Shows("More games"));
    }
}
