using Ventrali.CrossPromo;
using Ventrali.Runtime;
using Windfall.Engine.Web;
using Windfall.StandIns.Browsing;
using static Windfall.Tests.Publisher.CrossPromo.FakeApi;

namespace Windfall.Tests.Publisher.CrossPromo;

public sealed class TrackingTests : IDisposable
{
    const string StorePage = "https://play.google.com/store/apps/details?id=game&utm_source=utm";

    static readonly DisplayedAdInfo Game = new()
    {
        bundleId = "game",
        vendorBundleId = "com.android.vending",
        utmSource = "utm",
        clickTrackingUrls = [Host + "count", Host + "go?redirect=true"],
    };

    readonly TestApp app = Start("none");

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=x&a=1", "market://details?id=x&a=1", false)]
    [InlineData("https://play.google.com.evil.test/?id=x", "https://play.google.com.evil.test/?id=x", false)]
    [InlineData("file:///etc/passwd", StorePage, true)]
    [InlineData("windfall://app/logout", StorePage, true)]
    [InlineData("/relative", StorePage, true)]
    public void Only_the_first_redirect_is_opened_and_only_to_the_web_or_a_store(string to, string opened, bool answer)
    {
        RedirectAll(to);
        Assert.Equal(answer, Click(Game));
        Assert.Equal([opened], DesktopBrowser.Current.Opened);
        Assert.Equal(["count", "go?redirect=true"], app.Fetched());
    }

    [Theory]
    [InlineData("https://web.test/", "https://store.test/", false, "https://web.test/")]
    [InlineData(null, "https://store.test/", true, "https://store.test/")]
    [InlineData("mailto:a@b.test", null, false, null)]
    public void A_web_page_or_an_installed_game_ignores_redirects(
        string? web, string? store, bool installed, string? opened)
    {
        RedirectAll("https://redirect.test/");
        Assert.Equal(opened is not null, Click(Game with { webUrl = web, storeUrl = store, isInstalled = installed }));
        Assert.Equal(opened, DesktopBrowser.Current.Opened.SingleOrDefault());
    }

    [Fact]
    public void A_second_click_calls_only_the_way_to_the_store_and_a_dead_tracker_does_not_stop_it()
    {
        app.Network.Drop(Host);
        Assert.True(Click(Game with { alreadyClicked = true }));
        Assert.Equal(["go?redirect=true"], app.Fetched());
        Assert.Equal([StorePage], DesktopBrowser.Current.Opened);
    }

    [Fact]
    public void An_installed_game_is_started_and_an_unknown_store_fails_the_click()
    {
        Assert.True(Click(Game with { isInstalled = true }));
        Assert.True(app.Screen.Shows("would start this game"));
        Assert.False(Click(Game with { vendorBundleId = "com.huawei.appmarket" }));
        Assert.True(app.Logged("Store no supported! Vendor bundle id: com.huawei.appmarket."));
        Assert.Empty(DesktopBrowser.Current.Opened);
    }

    [Fact]
    public void Every_impression_address_is_called_in_order_whatever_the_others_answer()
    {
        app.Network.Answer(Host + "broken", 500);
        var target = new DefaultImpressionTarget();
        Assert.True(app.Await(target.ExecuteImpression(default, Seen(Host + "broken", "", "?", Host + "sound"))));
        Assert.Equal(["broken", "sound"], app.Fetched());
        Assert.False(app.Await(target.ExecuteImpression(default, Seen(Host + "broken"))));

        static DisplayedAdInfo Seen(params string[] urls) => new() { impressionTrackingUrls = [.. urls] };
    }

    [Theory]
    [InlineData("keen", 0)]
    [InlineData("other", 1)]
    public void An_impression_goes_down_the_targets_until_one_takes_it(string game, int calls)
    {
        ReflectionUtility.Registry = ReflectionUtility.Registry.With(typeof(KeenTarget));
        var service = new CrossPromoService();
        service.Initialize();
        service.ExecuteImpression(AdUnit.Banner, new() { bundleId = game, impressionTrackingUrls = [Host] }, false);
        app.Run(0.2);
        Assert.Equal(calls, app.Fetched().Count);
    }

    bool Click(DisplayedAdInfo info) => app.Await(new ClickTarget().ExecuteClick(AdUnit.Banner, info));

    void RedirectAll(string location) =>
        app.Network.Intercept(Host, (_, _) => Task.FromResult(new WebReply(302, []) { Location = location }));

    public sealed class KeenTarget : IImpressionTarget
    {
        public int Priority => 10;

        public Task<bool> ExecuteImpression(AdUnit adUnit, DisplayedAdInfo adInfo) =>
            Task.FromResult(adInfo.bundleId == "keen");
    }
}
