/*
 * Checks the facts that the SDK reads from the device: advertising id, locale, country and screen
 * size. Where a test needs a particular phone, the setup's Adjusted step provides its own IHandset
 * or IUtils. The results are then read through the public services, the GTSDK calls or the
 * recorded analytics events.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Trovik.Snapcade;
using Ventrali;
using Ventrali.Metadata;
using Ventrali.Privacy;
using Windfall.Device;
using Windfall.Device.Handset;
using Windfall.StandIns.Handset;
using Windfall.StandIns.Privacy;
using static Windfall.Harness.Services.ServiceSetups;

namespace Windfall.Tests.Publisher.Privacy;

public sealed class DeviceFactsTests
{
    [Fact]
    public void Callers_share_one_fetch_of_the_advertising_id_and_only_a_new_status_is_announced()
    {
        using var app = TestApp.Start(ServicesAlone);
        var service = Core.GetService<IAdvertisingIdService>()!;
        List<ConsentStatus> announced = [];
        service.ConsentStatusChanged += announced.Add;
        Assert.Equal(ConsentStatus.Unknown, service.GetCachedConsentStatus());

        // Both calls are made before either is awaited, so the second meets a fetch in progress
        // and must receive the very same result object.
        var (first, second) = (service.GetAdvertisingIdInfoAsync(), service.GetAdvertisingIdInfoAsync());
        Assert.Same(app.Await(first), app.Await(second));
        app.Settled();
        ConsentAnswers.Store(Purposes.None);

        Assert.Equal(Guid.Empty.ToString(), app.Await(service.GetAdvertisingIdInfoAsync()).Id);
        // Several fetches lead to two announcements, because repeating the Granted status is
        // silent and the change to Denied is not.
        Assert.Equal([ConsentStatus.Granted, ConsentStatus.Denied], announced);
    }

    /// <summary>
    /// The link is chosen by language, ignoring case and country: "de" finds the entry "DE" with or
    /// without Austria, and "pt" falls back to the general link. An unknown language gives the
    /// invariant culture, whose name is empty.
    /// </summary>
    [Theory]
    [InlineData("de", "AT", "de-AT", "https://de.example/privacy")]
    [InlineData("de", "", "de", "https://de.example/privacy")]
    [InlineData("pt", "BR", "pt-BR", "https://ventrali.example/privacy")]
    [InlineData("zzzz", "??", "", "https://ventrali.example/privacy")]
    public void The_device_locale_picks_the_culture_and_the_legal_links(
        string language, string country, string culture, string link)
    {
        using var app = TestApp.Start(ServicesAlone
            .Adjusted(() => Devices.Provide<IHandset>(() => new DesktopHandset { Locale = new(language, country) }))
            .WithConfig(config => config["core_applicationMetadata"]!["localizedUrls"] =
                JsonNode.Parse("""[{ "isoLanguageCode": "DE", "privacyPolicyUrl": "https://de.example/privacy" }]""")));

        Assert.Equal(culture, SystemLocaleProvider.CultureInfo.Name);
        // Names such as "de-AT" have five characters and carry a region; for the shorter ones the
        // region of the running system is expected.
        Assert.Equal(
            culture.Length == 5 ? country : RegionInfo.CurrentRegion.Name, SystemLocaleProvider.RegionInfo.Name);
        Assert.Equal(
            $"{link}?layout=mobile", Core.GetService<IApplicationMetadataService>()!.GetPrivacyPolicyUrl(true));
    }

    /// <summary>
    /// The code cannot be shortened to its first two letters: "scg" becomes "CS". Upper and lower
    /// case are both accepted, and a country that is not converted gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("usa", "US")]
    [InlineData("scg", "CS")]
    [InlineData("TAJ", "TJ")]
    [InlineData("ZWE", "ZW")]
    [InlineData("ATA", "")]
    public void Three_letter_countries_become_two_letters_or_nothing(string code, string expected) =>
        Assert.Equal(expected, DeviceRegionMechanism.ConvertISO3ToISO2(code));

    [Fact]
    public void The_game_is_told_the_phones_country_in_two_letters()
    {
        using var app = TestApp.Start(ServicesAlone.Adjusted(() => Devices.Provide<IUtils>(() => new InAustria())));
        Assert.Equal("AT", GTSDK.GetDeviceRegion());
    }

    /// <summary>
    /// The same pixels measure about 5.5 inches diagonally at 400 dpi and 7.3 at 300, so the limit
    /// lies between them.
    /// </summary>
    [Theory]
    [InlineData(400, 1)]
    [InlineData(300, 0)]
    public void A_phone_says_once_per_install_that_it_is_no_tablet(float dpi, int reports)
    {
        using var app = TestApp.Start(ServicesAlone.Adjusted(
            () => Devices.Provide<IHandset>(() => new DesktopHandset { Metrics = new(1080, 1920, dpi, dpi) })));
        app.Settled();
        app.Restart();

        Assert.Equal(reports, app.Settled().EventNames("analytics", "no_tablet").Count);
    }

    sealed class InAustria : IUtils
    {
        public string GetISOCountry() => "aut";
    }
}
