using Ventrali.CrossPromo;
using Ventrali.CrossPromo.WaterfallSource;
using Windfall.Device;
using Windfall.Device.Promotion;
using Windfall.StandIns.Promotion;
using static Windfall.Tests.Publisher.CrossPromo.FakeApi;

namespace Windfall.Tests.Publisher.CrossPromo;

public sealed class ReplyTests : IDisposable
{
    const string Oriented =
        "htmlInterstitialFormat tall, htmlInterstitialFormatLandscape wide, videoInterstitialFormat video";

    readonly TestApp app = Start("none");

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_malformed_item_costs_only_that_item()
    {
        var sound = Item("sound", "hdBannerFormat a.png");
        object?[] broken =
        [
            null, 7, "text", new[] { 1, 2 }, Item("no assets"), Item("no banner", "hdEmbeddedFormat a.gif"),
            Item("no address", "hdBannerFormat a.png", "hdBannerFormat "),
            sound.With("assets", "oops"), sound.With("assets", new object?[] { null }),
            sound.With("clickTargets", null), sound.With("clickTargets", new { web = new { url = "https://a.test" } }),
            sound.With("analytics", new { onClick = Array.Empty<int>() }),
        ];

        var entries = Convert("banner", [.. broken, sound, .. broken, sound.With("analytics", null)]);
        Assert.Equal(["sound", "sound"], entries.Select(entry => entry.bundleId));
        Assert.Equal([$"{Host}impression?sound"], entries[0].impressionUrls);
        Assert.Null(entries[1].impressionUrls);
    }

    [Theory]
    [InlineData("banner", 1080, "sdBannerFormat sd, hdBannerFormat hd", "banner-container.html+hd")]
    [InlineData("banner", 1080, "HDBANNERFORMAT hd, sdBannerFormat sd", "banner-container.html+sd")]
    [InlineData("interactiveIcons", 1080, "smallInteractiveIconsFormat s", "banner-container.html+s")]
    [InlineData("embedded", 1080, "hdEmbeddedFormat a, hdEmbeddedFormat b", "+a +b")]
    [InlineData("rewarded", 1080, "htmlRewardedFormat p, htmlRewardedFormat q, videoRewardedFormat v", "p+v")]
    [InlineData("interstitial", 1080, Oriented, "tall+video")]
    [InlineData("interstitial", 2400, Oriented, "wide+video")]
    [InlineData("interstitial", 1920, Oriented, "wide+video")]
    public void Each_unit_takes_its_best_format(string unit, int screenWidth, string assets, string creatives)
    {
        Devices.Provide<IScreen>(() => new StandInScreen
        {
            Size = new(screenWidth, 1920),
            FixedOrientation = null,
            HeldOrientation = Orientation.Landscape,
        });
        var entry = Assert.Single(Convert(unit, Item("game", assets.Split(", "))));
        Assert.Equal(creatives.Split(' '), entry.contents?.Select(content =>
            $"{Path.GetFileName(content.HtmlAsset?.RemoteUri)}+{Path.GetFileName(content.VideoAsset?.RemoteUri)}"));
    }

    [Fact]
    public void A_click_leads_to_the_store_that_the_app_came_from_where_the_game_is_in_it()
    {
        StandInStore.Current.InstallerPackage = "com.amazon.venezia";
        var item = Item("elsewhere", "hdBannerFormat a.png");
        var inBoth = new
        {
            googlePlay = new { bundleId = "no" },
            amazonStore = new { bundleId = "here", utmSource = "u" },
        };

        Assert.Equal(
            [("here", "com.amazon.venezia", "u"), ("elsewhere", "com.android.vending", "trovik_crosspromo")],
            Convert("banner", item.With("clickTargets", inBoth), item)
                .Select(entry => (entry.bundleId, entry.vendorBundleId, entry.utmSource)));
    }

    List<WaterfallEntry> Convert(string unit, params object?[] items)
    {
        var controller = new Recorder();
        var source = new CrossPromoWaterfallSource();
        source.Initialize(_ => controller);
        Assert.True(source.ProcessQueueResponse(Reply(unit, items)));
        return controller.Entries;
    }

    sealed class Recorder : AdUnitControllerBase
    {
        public List<WaterfallEntry> Entries { get; } = [];

        public override AdUnit SupportedAdUnit => AdUnit.Banner;

        public override void SetWaterfallsData(List<WaterfallEntry> entries) => Entries.AddRange(entries);
    }
}
