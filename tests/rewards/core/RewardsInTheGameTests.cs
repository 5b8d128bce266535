/*
 * Plays the whole game with an autopilot to see that rewards work inside it and that server
 * trouble does not disturb play. Pass flies one level to its end and returns the run's report, and
 * Spoil breaks the platform's part of the network while an app starts.
 */
using OrvexSDK.API.Player;
using Windfall.Harness.Flight;

namespace Windfall.Tests.Rewards.Core;

public sealed class RewardsInTheGameTests
{
    const string Api = "api/v1/";

    [Fact]
    public void The_game_signs_in_by_itself_and_a_passed_level_raises_a_balance_that_outlives_a_restart()
    {
        using var app = TestApp.Start();
        app.WaitForSignIn();
        Assert.Equal(0, PlayerAPI.currentUser?.balance);

        Pass(app);
        Assert.Equal(25, PlayerAPI.currentUser?.balance);

        app.Quit();
        // Forgetting the first start's requests leaves the check for 401 to the restart, which
        // must get in with the stored token.
        app.ForgetServed();
        app.Restart();
        app.WaitForSignIn();
        Assert.Equal(25, PlayerAPI.currentUser?.balance);
        Assert.DoesNotContain(app.Served, request => request.Status == 401);
    }

    [Fact]
    public void A_members_pass_scores_its_distance_at_the_hole_and_again_after_the_count_up()
    {
        using var app = TestApp.Start();
        app.WaitForSignIn();
        app.BecomeMember();

        Pass(app);
        app.Run(31);
        app.Quit();

        // The comma after 100 keeps 1000 from matching, and the last post is the one sent after
        // the count-up.
        Assert.Contains("\"amount\":100,", app.ServedTo("POST updatePlayTime")[^1].Body);
    }

    [Theory]
    [InlineData("down")]
    [InlineData("slow")]
    [InlineData("500")]
    [InlineData("rubbish")]
    public void Trouble_on_the_server_leaves_the_run_as_it_is_and_rewards_resume_afterwards(string trouble)
    {
        // The untroubled run sets the time and distance that the troubled one must repeat exactly.
        using var healthy = TestApp.Start();
        var expected = Pass(healthy);
        using var app = TestApp.Start(new() { Adjust = () => Spoil(trouble) });

        // Requests are not waited for here, because the server is still in trouble.
        var run = Pass(app, settles: false);
        Assert.Equal((expected.Seconds, expected.Distance), (run.Seconds, run.Distance));
        Assert.False(PlayerAPI.isLoggedIn);

        app.Network.Mend();
        app.WaitForSignIn(within: 140);
        OrvexSDK.OrvexSDK.OnDidRewardedAction();
        app.RunUntil(() => PlayerAPI.currentUser?.balance > 0);
    }

    static void Spoil(string trouble)
    {
        // Spoil runs during the start, before the test holds its app, so it finds the network
        // through the running app.
        var network = (TestNetwork)RunningApp.Current.Options.Transport;
        if (trouble == "down")
            network.Drop(Api);
        else if (trouble == "slow")
            network.Slow(Api, 1000);
        else
            network.Answer(Api, trouble == "500" ? 500 : 200, "<html>\0");
    }

    static RunReport Pass(TestApp app, bool settles = true)
    {
        var pilot = new Autopilot(app);
        var run = pilot.Play();
        Assert.True(run.IsPassed);
        pilot.WaitForCountUp();
        if (settles)
            app.SettleRequests();
        return run;
    }
}
