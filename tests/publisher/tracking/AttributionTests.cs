/*
 * Verifies when attribution tracking starts and what passes through it afterwards. The start waits
 * for the advertising consent and, if configured, for a custom user id. Conversion data then flows
 * back into saved preferences and analytics properties, while purchases and push tokens flow out
 * to the network. The tests read the recorded "attribution" events to see what was sent and how
 * often.
 */
using Ventrali;
using Ventrali.Attribution;
using Ventrali.Firebase;
using Ventrali.Runtime;
using Windfall.Device;
using Windfall.Device.Attribution;
using Windfall.Device.Privacy;
using Windfall.StandIns;
using Windfall.StandIns.Attribution;
using static Windfall.Harness.Services.ServiceSetups;

namespace Windfall.Tests.Publisher.Tracking;

public sealed class AttributionTests
{
    static IAttributionService Attribution => Core.GetService<IAttributionService>()!;

    [Fact]
    public void Tracking_waits_for_the_advertising_consent_and_starts_once_even_across_a_framework_restart()
    {
        // A silent service gives no answer, so the advertising consent stays open and tracking has
        // to hold.
        using var app = TestApp.Start(ServicesAlone.WithOutage<IGoogleAdvertisingId>(Outage.Silent)).Settled();
        Assert.False(Attribution.IsAttributionProviderStarted);

        Outages.Set<IGoogleAdvertisingId>(Outage.None);
        // Two rounds are needed: the first restart finds the service answering and starts
        // tracking, the second must not start it again.
        for (var restart = 0; restart < 2; restart++)
        {
            Core.Deinitialize();
            Core.Initialize();
            app.Settled();
        }

        // The filter matches the beginning of the name, so the connector's event appears as well;
        // a repeated start would lengthen the list.
        Assert.Equal(["start", "start_ad_revenue_connector"], app.EventNames("attribution", "start"));
        Assert.Equal("1.60.0 IS", app.Events("attribution").First(sent => sent.Name == "set_additional_data")["gtsdk"]);
    }

    [Fact]
    public void A_required_user_id_holds_tracking_back_until_it_is_given()
    {
        using var app = TestApp.Start(
            ServicesAlone.WithConfig(config => config["appsFlyer"]!["startRequiresCustomUserId"] = true));
        app.Settled();
        Assert.False(Attribution.IsAttributionProviderStarted);

        Attribution.SetCustomUserId("pilot");
        // Single also fails if the id is passed on twice.
        Assert.Equal("pilot", app.Events("attribution").Single(sent => sent.Name == "set_customer_user_id")["id"]);
    }

    /// <summary>
    /// An organic install overrides the media source, so "x" is dropped. An empty map counts as
    /// received but sets nothing. Unreadable data is marked as failed: analytics hears "unknown",
    /// yet the saved source stays empty.
    /// </summary>
    [Theory]
    [InlineData(
        """{"af_status":"Organic","media_source":"x"}""", ConversionStatus.Received, "organic", "ad_network=organic")]
    [InlineData(
        """{"af_status":"Non-organic","media_source":"kite_ads","campaign":"spring"}""",
        ConversionStatus.Received, "kite_ads", "ad_network=kite_ads campaign=spring")]
    [InlineData("{}", ConversionStatus.Received, "", "")]
    [InlineData("not a map", ConversionStatus.Failed, "", "ad_network=unknown")]
    public void Conversion_data_is_mirrored_into_analytics(
        string data, ConversionStatus status, string source, string properties)
    {
        using var app = TestApp.Start(ServicesAlone.Adjusted(
            () => Devices.Provide<IAttributionNetwork>(() => new DesktopAttribution { ConversionData = data })));
        app.Settled();

        Assert.Equal(status, Attribution.ConversionDataStatus);
        Assert.Equal(source, Preferences.GetText("GTSDK_ad_source"));
        // Distinct allows the same property to be sent more than once and keeps the order of first
        // appearance.
        Assert.Equal(properties, string.Join(' ', app.Events("analytics")
            .Where(sent => sent.Name == "set_user_property")
            .Select(sent => $"{sent["name"]}={sent["value"]}").Distinct()));
    }

    /// <summary>
    /// The connector covers a purchase when it is enabled and the store is Google Play. On Amazon
    /// the flag makes no difference, and the event is sent by hand.
    /// </summary>
    [Theory]
    [InlineData(Store.google_play, true, null)]
    [InlineData(Store.google_play, false, "4.99")]
    [InlineData(Store.amazon, true, "4.99")]
    public void A_purchase_is_sent_only_where_the_connector_cannot_see_it(
        Store store, bool hasConnector, string? revenue)
    {
        using var app = TestApp.Start(ServicesAlone.WithConfig(config =>
        {
            config["appsFlyer"]!["storeVariant"] = (int)store;
            config["appsFlyer"]!["usePurchaseConnector"] = hasConnector;
        })).Settled();
        Attribution.TrackPurchase(4.99, "EUR", "wings");

        // Find gives null when no purchase event exists, which is what the null expectation in the
        // first row compares against.
        Assert.Equal(revenue, app.Events("attribution").Find(sent => sent.Name == "af_purchase")?["af_revenue"]);
    }

    [Fact]
    public void An_app_with_billing_and_push_messages_has_its_purchases_and_uninstalls_tracked()
    {
        using var app = TestApp.Start(ServicesAlone.Adjusted(() =>
        {
            Devices.Provide<IAttributionNetwork>(() => new DesktopAttribution { HasBillingLibrary = true });
            // Adds Messaging to the types that the framework looks through, so that Core can
            // create it as the push service.
            ReflectionUtility.Registry = ReflectionUtility.Registry.With(typeof(Messaging));
        })).Settled();
        Assert.Single(app.EventNames("attribution", "start_purchase_connector"));
        Assert.Empty(app.EventNames("attribution", "update_uninstall_token"));

        Core.GetService<Messaging>()!.Receive("token");
        Assert.Single(app.EventNames("attribution", "update_uninstall_token"));
    }

    public sealed class Messaging : CoreService, IFirebaseMessagingService
    {
        public event Action<string>? TokenReceived;

        /// <summary>
        /// Stays null, so a token can reach the tracker through the event alone.
        /// </summary>
        public string? PushToken => null;

        public void Receive(string token) => TokenReceived?.Invoke(token);
    }
}
