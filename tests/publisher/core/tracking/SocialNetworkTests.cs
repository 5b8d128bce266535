/*
 * Checks how the Facebook service treats calls made before the network has started, and what a
 * login reports. Both tests keep the game from starting the network, by giving the setup an empty
 * scene, and reach the service through the core once an app is running. The app's event log then
 * shows what was sent, and in which order.
 */
using Ventrali;
using Ventrali.Social;
using static Windfall.Harness.ServiceSetups;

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
        Social.LogLevelEvent(3);
        Social.LogPurchase(1, "USD");
        Social.LogCompletedTutorial("flight", success: true);
        app.Settled();

        Assert.True(app.Logged("FacebookService :: LogLevelEvent :: Facebook is not Initialized"));
        Assert.Equal(["fb_mobile_level_achieved", "fb_mobile_tutorial_completion"], app.EventNames("social", "fb_"));
        // Two events end the list, the level and then the tutorial, so the level's parameters are
        // second from the end.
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
        Assert.DoesNotContain(result!.AccessTokenString!, result.ToString());
    }
}
