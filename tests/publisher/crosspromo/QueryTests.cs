using System.Text.Json.Nodes;
using Ventrali;
using Ventrali.CrossPromo;
using Ventrali.CrossPromo.WaterfallSource;
using Ventrali.Privacy;
using Windfall.Harness.Promotion;
using Windfall.StandIns.Privacy;
using Windfall.StandIns.Promotion;

namespace Windfall.Tests.Publisher.CrossPromo;

public sealed class QueryTests
{
    [Fact]
    public void Both_queries_describe_the_device_and_carry_its_identifier()
    {
        using var app = TestApp.Start(HouseAds.Alone);
        StandInStore.Current.InstallerPackage = "com.amazon.venezia";
        app.RunUntil(() => app.Queries().Count == 2);

        var (queue, moreGames) = (Parse(app.Queries()[0]), Parse(app.Queries()[1]));
        Assert.Equal(
            "productId idfa idfv gaid userCountry userRegion resolution osType osVersion deviceMemory userAgent " +
            "supportedClickTargets adUnits deviceModel",
            string.Join(' ', queue.Select(member => member.Key)));
        Assert.NotEqual(Guid.Empty, Guid.Parse($"{queue["idfa"]}"));
        Assert.Equal("amazon", $"{queue["osType"]}");
        Assert.Equal("""{"width":1080,"height":1920}""", queue["resolution"]?.ToJsonString());
        Assert.Equal("""["android","amazon","web"]""", queue["supportedClickTargets"]?.ToJsonString());
        Assert.Equal(
            """["banner","embedded","rewarded","interstitial","interactiveIcons"]""", queue["adUnits"]?.ToJsonString());

        Assert.NotNull(queue["osVersion"]);
        (queue["osVersion"], queue["adUnits"]) = (null, new JsonArray("moreGames"));
        Assert.Equal(queue.ToJsonString(), moreGames.ToJsonString());
    }

    [Fact]
    public void Nothing_is_asked_before_the_player_answers_and_a_refusal_sends_only_the_zero_identifier()
    {
        using var app = TestApp.Start(HouseAds.Alone with { Consent = null });
        app.Run(5);
        Assert.Empty(app.Queries());

        app.Strike(Key.Escape);
        app.ShowAd<Interstitial>();
        Assert.Equal(2, app.Queries().Count);
        Assert.All(app.Queries(), query => Assert.Equal($"{Guid.Empty}", $"{Parse(query)["idfa"]}"));
    }

    [Theory]
    [InlineData("{\"queues\": oops :}", 2)]
    [InlineData("{:", 2)]
    [InlineData(null, 1)]
    public void A_later_change_of_consent_asks_again_only_if_the_first_reply_was_unreadable(string? reply, int sent)
    {
        using var app = TestApp.Start(HouseAds.Alone);
        if (reply is not null)
            app.Network.Answer(FakeApi.QueueRoute, 200, reply);
        app.TakeAd<MoreGames>();
        app.Run(1);
        Assert.Equal(reply is null, HouseAds.Service.IsAdAvailable(AdUnit.Banner));

        app.Network.Mend();
        ConsentAnswers.Store(Purposes.None);
        app.Await(Core.GetService<IConsentService>()!.AskForConsentAsync(ConsentType.AdvertisingIdentifier));
        app.TakeAd<Banner>();
        Assert.Equal(sent, app.Network.Requests.Count(request => request.Url.EndsWith(FakeApi.QueueRoute)));
    }

    [Fact]
    public void A_malformed_more_games_reply_leaves_the_other_units_alone()
    {
        using var app = TestApp.Start(HouseAds.Alone);
        app.Network.Answer("MoreGamesQueue", 200, "{:");
        app.TakeAd<Banner>();
        Assert.Null(HouseAds.Service.GetAd(AdUnit.MoreGames));
        Assert.True(app.Logged("Error deserializing response."));
    }

    [Fact]
    public void The_settings_choose_the_server_and_the_configuration_chooses_the_units()
    {
        using var app = TestApp.Start(HouseAds.Alone with { Settings = """{"crossPromoUrl": "https://ads.test"}""" });
        var section = Core.Config.GetConfigNode<CrossPromoWaterfallSourceConfigNode>(
            CrossPromoWaterfallSourceConfigNode.ConfigNodeKey);
        section.queryForEmbeddedSquare = section.queryForInterstitials = section.queryForRewarded =
            section.queryForInteractiveIcons = section.queryForMoreGames = false;
        app.RunUntil(() => app.Queries().Count > 0);

        Assert.Contains("\"adUnits\":[\"banner\"]", Assert.Single(app.Queries()));
        Assert.Contains(app.Network.Requests, request => request.Url == "https://ads.test/api/runtime/queue");
    }

    [Theory]
    [InlineData(true, "samsung")]
    [InlineData(false, "android")]
    public void Only_an_editor_emulates_another_store_and_promotes_installed_games(bool isEditor, string store)
    {
        using var app = TestApp.Start(HouseAds.Alone with { IsEditor = isEditor });
        var section = Core.Config.GetConfigNode<CrossPromoWaterfallSourceConfigNode>(
            CrossPromoWaterfallSourceConfigNode.ConfigNodeKey);
        (section.emulateTargetStore, section.emulatedTargetStore) = (true, EmulatedStore.SamsungGalaxy);
        StandInStore.Current.Installed.Add("com.example.pancake_peak");

        var promoted = app.TakeAd<Banner>().currentlyDisplayedAdInfo.promotedAppId;
        Assert.Equal(isEditor, promoted == "com.example.pancake_peak");
        Assert.Equal(store, $"{Parse(app.Queries()[0])["osType"]}");
    }

    [Theory]
    [InlineData("", "The waterfall source is not set!")]
    [InlineData("Ventrali.CrossPromo.ClickTarget", "is not assignable to IWaterfallsSource!")]
    public void Without_a_waterfall_source_the_service_stays_off(string source, string complaint)
    {
        using var app = TestApp.Start(HouseAds.Alone);
        Core.Config.GetConfigNode<CrossPromoConfigNode>("CrossPromo").waterfallsSource = source;
        var service = new CrossPromoService();
        service.Initialize();

        Assert.True(app.Logged(complaint));
        Assert.False(service.IsInitialized);
        Assert.All(Enum.GetValues<AdUnit>(), unit => Assert.Null(service.GetAd(unit)));
    }

    static JsonObject Parse(string query) => Assert.IsType<JsonObject>(JsonNode.Parse(query));
}
