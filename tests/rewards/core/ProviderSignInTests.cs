using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using OrvexSDK.API.Player;
using OrvexSDK.Auth;
using OrvexSDK.Settings;
using Windfall.Device;
using Windfall.Device.Browsing;
using Windfall.Engine.Web;
using Windfall.Rewards.Core.Json;
using Windfall.Rewards.Core.Links;
using Windfall.StandIns.Browsing;
using Windfall.StandIns.Links;

namespace Windfall.Tests.Rewards.Core;

public sealed partial class ProviderSignInTests : IDisposable
{
    const string Toolkit = "POST identity/v1/accounts:signInWithIdp";

    readonly Browser browser = new();
    readonly TestApp app;

    public ProviderSignInTests()
    {
        app = RewardsDriver.StartSignedIn(RewardsDriver.ClientAlone with
        {
            Settings = """{"rewardsDebug": true}""",
            Adjust = () => Devices.Provide<IBrowser>(() => browser),
            Saved = () => OrvexSettings.OrvexSettingAuthJSON = "damaged",
        });
        Assert.Null(OrvexSettings.authObjects);
        app.Await(OrvexSettings.GetAuthConfig());
    }

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData("Nimbus", """{"method":"Nimbus","token":"[^"]+","gameId":"windfall"}""")]
    [InlineData("Skyway", """{"gameId":"windfall","method":"Skyway","redirect":"windfall://auth/skyway"}""")]
    public void A_provider_makes_a_member_of_the_guest(string provider, string registration)
    {
        var id = PlayerAPI.currentUser?.id;
        Devices.Provide<IBrowser>(() => new DesktopBrowser());

        PlayerAPI.LoginAuth(Provider(provider), "register");
        app.Screen.TapWhenReady("Continue");
        app.Run(5);

        Assert.Equal((id, true), (PlayerAPI.currentUser?.id, PlayerAPI.hasOrvexID));
        Assert.Matches($"^{registration}$", Assert.Single(app.ServedTo("POST auth/register")).Body);
    }

    [Theory]
    [InlineData("Nimbus", Toolkit)]
    [InlineData("Skyway", "POST auth/skyway")]
    public void A_sign_in_takes_its_first_answer_and_no_other(string provider, string redemption)
    {
        var link = VisitPage(provider);
        Return(Secret().Replace(link, new string('0', 48)));
        Return(link);
        Assert.Single(app.ServedTo(redemption));
        Assert.False(PlayerAPI.hasOrvexID);
        Assert.True(app.Logged("A sign-in link that no pending sign-in waits for is ignored"));

        link = VisitPage(provider);
        Return(link);
        Return(link);
        Assert.Equal(2, app.ServedTo(redemption).Count);
        Assert.True(PlayerAPI.hasOrvexID);
    }

    [Fact]
    public void A_link_is_ignored_unless_a_sign_in_of_this_process_awaits_it()
    {
        var link = VisitPage("Nimbus");
        app.Restart();
        app.WaitForSignIn();
        Return(link);
        VisitPage("Skyway");
        Return(link);
        Assert.Empty(app.ServedTo(Toolkit));

        // Pressed first, the button awaits no more.
        var skyway = VisitPage("Skyway");
        VisitPage("Nimbus");
        Return(skyway);
        Assert.Empty(app.ServedTo("POST auth/skyway"));
        Assert.False(PlayerAPI.hasOrvexID);
    }

    [Fact]
    public void A_fresh_start_by_a_sign_in_link_signs_nobody_in()
    {
        var link = VisitPage("Nimbus");
        app.Quit();
        app.Setup = app.Setup with { LaunchLink = link };
        app.Restart();
        app.WaitForSignIn();

        Assert.Empty(app.ServedTo(Toolkit));
        Assert.False(PlayerAPI.hasOrvexID);
        Assert.True(app.Logged("A sign-in link that no pending sign-in waits for is ignored: windfall://auth/nimbus#"));
    }

    [Theory]
    [InlineData("windfall://auth/nimbus/#")]
    [InlineData("windfall://auth/nimbus2#")]
    [InlineData("windfall://evil/nimbus#")]
    [InlineData("windfall://evil@auth/nimbus#")]
    [InlineData("windfall://auth:1/nimbus#")]
    [InlineData("other://auth/nimbus#")]
    [InlineData("windfall://auth/other?r=nimbus#")]
    [InlineData("windfall://auth/other?r=windfall://auth/nimbus#")]
    [InlineData("windfall://auth/other#windfall://auth/nimbus#")]
    [InlineData("WINDFALL://auth/nimbus#")]
    [InlineData("windfall://Auth/nimbus#")]
    [InlineData("windfall://auth/Nimbus#")]
    [InlineData("windfall://auth/nimbu%73#")]
    [InlineData("windfall://auth/x/../nimbus#")]
    [InlineData("windfall:/\\auth/nimbus#")]
    [InlineData("windfall://auth:/nimbus#")]
    public void Only_a_link_to_the_address_that_the_page_was_given_is_taken(string address)
    {
        var link = VisitPage("Nimbus");
        var values = link[link.IndexOf('#', StringComparison.Ordinal)..];

        Return(address.TrimEnd('#') + values);
        Assert.Empty(app.ServedTo(Toolkit));

        // The wait goes on for the true answer.
        Return(link);
        Assert.Single(app.ServedTo(Toolkit));
        Assert.True(PlayerAPI.hasOrvexID);
    }

    [Fact]
    public void A_sign_in_whose_page_was_closed_or_that_had_no_answer_in_time_takes_no_link()
    {
        Devices.Provide<IBrowser>(() => new DesktopBrowser());
        app.Step();
        PlayerAPI.LoginAuth(Provider("Nimbus"), "register");
        app.Screen.WaitFor("Continue");
        var link = LinkOnPage(DesktopBrowser.Current.Opened.Last());
        app.Screen.Tap("Close");
        Return(link);
        Assert.True(app.Logged("The sign-in with Nimbus is given up: its page was closed."));

        Devices.Provide<IBrowser>(() => browser);
        var late = VisitPage("Nimbus");
        app.Run(AwaitedReturn.Patience - 1);
        Assert.False(app.Logged("no answer came in time"));
        app.Run(2);
        Return(late);

        Assert.Empty(app.ServedTo(Toolkit));
        Assert.False(PlayerAPI.hasOrvexID);
        Assert.True(app.Logged("The sign-in with Nimbus is given up: no answer came in time."));
    }

    [Fact]
    public void A_platform_that_opens_no_page_ends_the_sign_in()
    {
        app.Network.Answer("auth/register", 500, "{}");
        PlayerAPI.LoginAuth(Provider("Skyway"), "register");
        app.SettleRequests();

        Assert.Equal("", browser.Opened);
        Assert.True(app.Logged("The sign-in with Skyway is given up: the platform opened no page for it."));
    }

    [Fact]
    public void A_sign_in_replaced_while_the_platform_answers_opens_no_page()
    {
        app.Network.Slow("auth/register", 10);
        PlayerAPI.LoginAuth(Provider("Skyway"), "register");

        VisitPage("Nimbus");
        var page = browser.Opened;
        app.Run(10);
        app.SettleRequests();

        Assert.Single(app.ServedTo("POST auth/register"));
        Assert.Equal(page, browser.Opened);
    }

    [Fact]
    public void A_links_values_cannot_add_pairs_to_the_toolkits_request()
    {
        VisitPage("Nimbus");
        var token = PlayerAPI.accessToken;

        Return("windfall://auth/nimbus#access_token=a%26providerId%3Devil");

        var request = Assert.Single(app.ServedTo(Toolkit));
        Assert.Equal(
            """{"postBody":"access_token=a%26providerId%3Devil&providerId=nimbus.example","""
            + "\"requestUri\":\"windfall://auth/nimbus\",\"returnIdpCredential\":true,\"returnSecureToken\":true}",
            request.Body);
        Assert.Equal(("", token), (request.Authorization, PlayerAPI.accessToken));
    }

    [Fact]
    public void A_providers_page_gets_its_parameters_in_order()
    {
        var provider = Provider("Nimbus");
        provider.requestCustomParams = new JsonObject { ["scope"] = "openid email", ["age"] = 5 };

        PlayerAPI.LoginAuth(provider, "login");

        Assert.Matches(
            @"/nimbus\?client_id=windfall&response_type=id_token%20token&redirect_uri=windfall://auth/nimbus"
            + "&nonce=.{22}==&scope=openid%20email&age=5$",
            browser.Opened);
    }

    [Fact]
    public void No_secret_reaches_a_file_even_with_the_debug_flag_on()
    {
        OrvexSDK.OrvexSDK.OnDidRewardedAction();
        PlayerAPI.LoginAppCheck();
        app.SettleRequests();
        Return(VisitPage("Nimbus"));
        Return(VisitPage("Skyway"));
        string[] held = [PlayerAPI.refreshToken, FirebaseAuth.key];
        app.Quit();

        string[] members = ["token", "integrityToken", "signature", "code", "postBody"];
        var sent = app.Served.SelectMany(request => members
            .Select(member => JsonText.TryParse(request.Body).Text(member)?.Split('=', '&').MaxBy(part => part.Length))
            .Append(request.Authorization.Replace("Bearer", "").Trim()));
        var secrets = sent.Concat(held).OfType<string>().Where(secret => secret != "").ToHashSet();

        Assert.True(secrets.Count >= 12, $"Only {secrets.Count} secrets were seen.");
        Assert.True(app.Logged("doing post to: "));
        foreach (var file in Directory.GetFiles(app.Folder, "*", SearchOption.AllDirectories))
            Assert.False(secrets.Any(File.ReadAllText(file).Contains), $"{file} holds a secret.");
    }

    [Fact]
    public void A_list_of_providers_too_large_to_be_one_is_not_kept_and_the_progress_beside_it_outlives_the_run()
    {
        var name = new string('\u00e9', 3 << 20);
        app.Network.Answer("auth/getConfig", 200, $$"""[{"provider":"{{name}}"}]""");
        app.Run(31);
        app.Await(OrvexSettings.GetAuthConfig());
        Preferences.SetInt("Kept", 7);
        app.Restart();

        Assert.Equal(7, Preferences.GetInt("Kept"));
        Assert.Equal("Nimbus", Provider("Nimbus").provider);
    }

    /// <summary>A code or token of the practice server.</summary>
    [GeneratedRegex("[0-9a-f]{48}")]
    private static partial Regex Secret();

    static AuthObject Provider(string name) => OrvexSettings.authObjects!.list.Single(entry => entry.provider == name);

    /// <summary>Presses a provider's button, and answers the link by which its page would return.</summary>
    string VisitPage(string provider)
    {
        browser.Opened = "";
        app.Run(5);
        PlayerAPI.LoginAuth(Provider(provider), "register");
        app.RunUntil(() => browser.Opened != "");
        return LinkOnPage(browser.Opened);
    }

    /// <summary>The link by which a provider's page, fetched anew, would return.</summary>
    string LinkOnPage(string page) =>
        JsonNode.Parse(app.Await(WebRequest.Get(page).Send()).Text).Child("choices").Children().First().Text("link")!;

    void Return(string link)
    {
        DesktopActivity.Current.Open(link);
        app.Run(3);
        app.SettleRequests();
    }

    sealed class Browser : IBrowser
    {
        public string Opened { get; set; } = "";

        public void Open(string link) => Opened = link;
    }
}
