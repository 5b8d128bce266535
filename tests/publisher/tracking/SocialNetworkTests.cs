/*
 * Covers the social service around the start of its network: what happens to events logged too
 * early, how login, queries, shares and invitations answer, and how settings are imported. The
 * setup has an empty scene, so nothing but the service starts the network. Answers arrive through
 * callbacks while the app runs, which is why the tests run it until a result is there.
 */
using Ventrali;
using Ventrali.Social;
using Windfall.Device.Social;
using Windfall.StandIns;
using static Windfall.Harness.Services.ServiceSetups;

namespace Windfall.Tests.Publisher.Tracking;

public sealed class SocialNetworkTests
{
    static IFacebookService Social => Core.GetService<IFacebookService>()!;

    // The game starts the network by itself; without it, the service does once consent is known.
    static TestSetup WithoutGame => ServicesAlone with { Scene = () => { } };

    [Fact]
    public void Events_wait_for_the_start_in_order_and_purchases_are_lost()
    {
        using var app = TestApp.Start(WithoutGame);
        // These three calls come before the app settles and therefore before the network is up.
        // The level and tutorial events are queued and sent later in this order; the purchase is
        // dropped.
        Social.LogLevelEvent(3);
        Social.LogPurchase(1, "USD");
        Social.LogCompletedTutorial("flight", success: true);
        app.Settled();

        Assert.True(app.Logged("FacebookService :: LogLevelEvent :: Facebook is not Initialized"));
        Assert.Equal(["fb_mobile_level_achieved", "fb_mobile_tutorial_completion"], app.EventNames("social", "fb_"));
        // The two queued events come last, so the second from the end is the level event.
        Assert.Equal("""{"fb_level":3}""", app.Events("social")[^2].Data!["parameters"]!.ToJsonString());
        Assert.Empty(app.EventNames("social", "purchase"));
    }

    [Fact]
    public void A_login_covers_the_game_and_its_text_keeps_the_tokens_secret()
    {
        using var app = TestApp.Start(WithoutGame).Settled();
        List<string> views = [];
        LoginResult? result = null;
        Social.ViewWillShow += () => views.Add("shown");
        Social.ViewClosed += () => views.Add("closed");
        Social.FacebookLogin(["profile"], answer => result = answer);
        app.RunUntil(() => result is not null);

        Assert.True(Social.IsLoggedIn);
        Assert.Equal(["shown", "closed"], views);
        // The text form of a result may end up in a log, so it must not contain the token.
        Assert.DoesNotContain(result!.AccessTokenString!, result.ToString());
    }

    [Theory]
    [InlineData(Outage.None)]
    [InlineData(Outage.Failing)]
    public void Queries_shares_and_invitations_each_get_their_answer(Outage outage)
    {
        using var app = TestApp.Start(WithoutGame).Settled();
        // An empty list of permissions and a missing callback are both accepted.
        Social.FacebookLogin([], null);
        app.Settled();
        // Set after the login has settled, so the outage meets the three calls below and not the
        // login.
        Outages.Set<ISocialNetwork>(outage);
        List<Result> results = [];
        Social.GraphApiCall("me", HttpMethod.Get, results.Add);
        Social.ShareLink(new("https://ventrali.example"), results.Add);
        Social.Invite("Fly with me", results.Add);
        // A call that failed without answering would keep the count below three and the wait from
        // ending.
        app.RunUntil(() => results.Count == 3);

        Assert.All(results, result => Assert.Equal(outage == Outage.None, result.Error is null));
    }

    [Fact]
    public void An_import_takes_only_the_values_on_which_the_two_property_lists_agree()
    {
        using var app = TestApp.Start(WithoutGame);
        FacebookConfigNode section = new() { displayName = "Before" };
        // The app id is 7 in both lists and is taken over. The names "One" and "Other" differ, so
        // the section keeps "Before" and the mismatch is logged.
        section.Import(
            new Dictionary<string, string> { ["Facebook_appId"] = "7", ["Facebook_displayName"] = "One" },
            new Dictionary<string, string> { ["Facebook_appId"] = "7", ["Facebook_displayName"] = "Other" });

        Assert.Equal(("7", "Before"), (section.appId, section.displayName));
        Assert.True(app.Logged("Value of 'Facebook_displayName' in AndroidParameters 'One' is not equal"));
    }
}
