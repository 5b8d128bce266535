/*
 * Tests how revenue is totalled and reported. Earn shows one interstitial at a set price; the
 * tracker adds it to the lifetime total kept as text in Preferences and reports the floors that
 * the new total passes, which Floors lists for one service. In-app purchases have a total and
 * thresholds of their own, fed through the Purchase record below.
 */
using System.Globalization;
using Trovik.Snapcade;
using Ventrali;
using Ventrali.Purchases;
using Windfall.StandIns.Ads;
using static Windfall.Harness.Services.ServiceSetups;

namespace Windfall.Tests.Publisher.Tracking;

public sealed class RevenueTests
{
    const string LifetimeKey = "GT_LIFETIME_REVENUE";

    /// <summary>
    /// Banners are switched off, so the interstitials from Earn alone move the total.
    /// </summary>
    static TestSetup Quiet => ServicesAlone.WithRemote(("BANNERS_ACTIVE", "false"));

    /// <summary>
    /// The total before and after decides. 0.95 + 0.1 = 1.05 passes 1.00. 0.25 + 0.25 = 0.50 passes
    /// 0.30, 0.40 and 0.50, so reaching a floor exactly is enough. An unusable "NaN" starts from
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("0.95", 0.1, "over_1", "over_1", "1_00_usd", 1)]
    [InlineData("0.25", 0.25, "over_0_3 over_0_4", "over_0_3 over_0_4", "0_30_usd 0_40_usd 0_50_usd", 3)]
    [InlineData("1.2", 0.9, "over_2", "over_2", "1_50_usd 2_00_usd", 0)]
    [InlineData("NaN", 0.06, "", "dynamic_mmp", "dynamic_fb", 0)]
    public void An_impression_reports_each_floor_that_it_passes(
        string before, double price, string analytics, string attribution, string social, int purchases)
    {
        using var app = TestApp.Start(Quiet with { Saved = () => Preferences.SetText(LifetimeKey, before) }).Settled();
        Earn(app, price);
        // The tiny second impression passes no new floor, so anything extra in the lists would be
        // an old floor reported again after the restart.
        app.Restart();
        Earn(app.Settled(), 0.001);

        Assert.Equal(analytics, Floors(app, "analytics"));
        Assert.Equal(attribution, Floors(app, "attribution"));
        Assert.Equal(social, Floors(app, "social"));
        Assert.Equal(purchases, app.EventNames("social", "purchase").Count);
    }

    [Fact]
    public void Numbers_are_read_and_written_the_same_way_on_a_german_system()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma: read with this culture, "0.12" would not mean 0.12, and
        // the total would be saved as "0,125".
        CultureInfo.CurrentCulture = new("de-DE");
        try
        {
            using var app = TestApp.Start(Quiet.WithRemote(("AD_REVENUE_DYNAMIC_THRESHOLD", "0.12"))).Settled();
            // 0.0625 is below the threshold of 0.12; the second one brings the sum to 0.125. Both
            // values are exact in binary, so the saved text has no rounding tail.
            Earn(app, 0.0625);
            Assert.Equal("", Floors(app, "social"));
            Earn(app, 0.0625);

            Assert.Equal("dynamic_fb 0_10_usd", Floors(app, "social"));
            Assert.Equal("0.125", Preferences.GetText(LifetimeKey));
        }
        finally
        {
            // Restored even after a failed assertion, or later tests on this thread could run with
            // German formatting.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Lists_of_sources_hold_back_floor_events_but_not_the_purchase_style_one()
    {
        // Blanks and the empty last item in the list are tolerated. The dynamic events are off
        // here too, so both services report no floor at all.
        using var app = TestApp.Start(Quiet.WithRemote(
            ("FB_REVENUE_BLACKLIST", "unknown, organic ,"), ("AF_REVENUE_WHITELIST", "kite_ads"),
            ("AD_REVENUE_DYNAMIC_FB", "no"), ("AD_REVENUE_DYNAMIC_MMP", "no"))).Settled();
        Earn(app, 0.35);

        Assert.Equal(("", ""), (Floors(app, "social"), Floors(app, "attribution")));
        Assert.Equal(3, app.EventNames("social", "purchase").Count);
    }

    [Fact]
    public void With_the_tracker_switched_off_each_impression_is_still_reported()
    {
        // The switch is accepted in capitals. With the tracker off no lifetime total is written,
        // but analytics and attribution still receive the impression.
        using var app = TestApp.Start(Quiet.WithRemote(("GTSDK_DISABLE_SENDING_IMPRESSION_DATA_IS", "TRUE"))).Settled();
        Earn(app, 0.5);

        Assert.False(Preferences.Has(LifetimeKey));
        var impression = app.Events("analytics").Single(sent => sent.Name == "ad_impression");
        Assert.Equal(("0.5", "between"), (impression["value"], impression["ad_unit_name"]));
        Assert.Equal("0.5", app.Events("attribution").Single(sent => sent.Name == "ad_revenue")["revenue"]);
    }

    /// <summary>
    /// A restored purchase counts for subscriptions but not for consumables. A sandboxed one counts
    /// when the test switch is on, which is read without regard to case.
    /// </summary>
    [Theory]
    [InlineData(ProductType.Consumable, false, false, "", true)]
    [InlineData(ProductType.Consumable, true, false, "", false)]
    [InlineData(ProductType.Subscription, true, false, "", true)]
    [InlineData(ProductType.Consumable, false, true, "", false)]
    [InlineData(ProductType.Consumable, false, true, "tRue", true)]
    public void A_purchase_that_counts_passes_the_remote_thresholds_in_order(
        ProductType type, bool restored, bool sandboxed, string testSwitch, bool counts)
    {
        using var app = TestApp.Start(Quiet.WithRemote(
            ("IAP_REVENUE_MMP_THRESHOLD_LIST", " 5, 10 ,x,-3,,20"), ("GTSDK_Test_Purchase", testSwitch))).Settled();
        var tracker = Core.GetService<IapRevenueTrackingService>()!;
        Purchase purchase = new(type, restored, sandboxed);
        tracker.PurchaseUpdated(purchase);
        // The same purchase arrives through both callbacks, yet the total must be 12.99 and not
        // 25.98.
        tracker.SubscriptionUpdated(purchase);

        Assert.Equal(
            counts ? ["iap_revenue_over_5_mmp", "iap_revenue_over_10_mmp"] : [], app.EventNames("attribution", "iap_"));
        Assert.Equal(counts ? "12.99" : "", Preferences.GetText("GT_LIFETIME_IAP_REVENUE"));
    }

    static void Earn(TestApp app, double price)
    {
        // Set before the ad is shown, since the impression takes its price from the network.
        DesktopAdNetwork.Current.Price = price;
        GTSDK.ShowInterstitial("between");
        app.CloseAd();
    }

    static string Floors(TestApp app, string service) =>
        string.Join(' ', app.EventNames(service, "ad_revenue_").Select(name => name["ad_revenue_".Length..]));

    /// <summary>
    /// Acts as purchase and product in one, so Product can return the record itself.
    /// </summary>
    sealed record Purchase(ProductType Type, bool Restored, bool Sandboxed) : IPurchase, IProduct
    {
        public PurchaseState State => PurchaseState.Succeeded;
        public IProduct Product => this;
        public string BaseCost => "12.99";
        public string Id => "wings";
    }
}
