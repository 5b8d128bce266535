using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using OrvexSDK.Auth;
using OrvexSDK.Settings;
using Windfall.Device;
using Windfall.Device.Browsing;
using Windfall.Device.Identity;
using Windfall.Engine.Web;
using Windfall.Rewards.Core.Json;
using Windfall.StandIns.Browsing;
using Windfall.StandIns.Links;

namespace Windfall.Tests.Rewards.Core;

public sealed class ProviderSignInTests : IDisposable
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

    [Fact]
    public void A_link_is_ignored_unless_its_own_provider_was_chosen_since_the_start()
    {
        var link = VisitPage("Nimbus");
        app.Restart();
        app.WaitForSignIn();

        Return(link);
        VisitPage("Skyway");
        Return(link);

        Assert.Empty(app.ServedTo(Toolkit));
        Assert.False(PlayerAPI.hasOrvexID);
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
        string[] held =
            [PlayerAPI.refreshToken, FirebaseAuth.key, Devices.Get<ICredentialStore>().Read("Windfall.localPlayer")!];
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

    static AuthObject Provider(string name) => OrvexSettings.authObjects!.list.Single(entry => entry.provider == name);

    /// <summary>Presses a provider's button, and answers the link by which its page would return.</summary>
    string VisitPage(string provider)
    {
        browser.Opened = "";
        app.Run(5);
        PlayerAPI.LoginAuth(Provider(provider), "register");
        app.RunUntil(() => browser.Opened != "");
        var page = JsonNode.Parse(app.Await(WebRequest.Get(browser.Opened).Send()).Text);
        return page.Child("choices").Children().First().Text("link")!;
    }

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
