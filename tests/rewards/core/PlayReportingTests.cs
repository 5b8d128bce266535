using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using Windfall.Device.Identity;
using Windfall.Engine.Web;
using Windfall.Rewards.Core.Json;
using static OrvexSDK.OrvexSDK;

namespace Windfall.Tests.Rewards.Core;

public sealed class PlayReportingTests : IDisposable
{
    const string Upload = "POST updatePlayTime";

    readonly TestApp app = RewardsDriver.StartSignedIn();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_passed_level_is_claimed_once_with_a_key_that_the_integrity_token_is_bound_to()
    {
        OnDidRewardedAction();
        OnDidRewardedAction();
        app.SettleRequests();

        Assert.Equal(["GET earn/request", "POST earn", "GET Users/Me"], app.Served.Select(TestApp.NameOf));
        var claim = JsonNode.Parse(app.ServedTo("POST earn")[0].Body)!.AsObject();
        Assert.Equal(["integrityToken", "gameId", "signature"], claim.Select(member => member.Key));
        Assert.Equal(claim.Text("signature"), LocalIdentity.Read("integrity", claim.Text("integrityToken")!)?.Nonce);
        Assert.Equal(25, PlayerAPI.currentUser?.balance);

        app.Run(5);
        Assert.False(app.PostToPlatform("earn", claim).success);
    }

    [Fact]
    public void A_claim_that_cannot_connect_does_not_block_the_next_level()
    {
        app.Network.Intercept("v1/earn", (request, send) => request.Method == HttpMethod.Get
            ? send()
            : Task.FromResult(WebReply.Failed(WebFailure.Unreachable, "Refused")));
        OnDidRewardedAction();
        app.Run(31);
        Assert.Single(app.ServedTo("GET Users/Me"));

        app.Network.Mend();
        OnDidRewardedAction();
        app.SettleRequests();
        Assert.Equal(25, PlayerAPI.currentUser?.balance);
    }

    [Fact]
    public void A_guests_score_is_neither_kept_nor_sent()
    {
        app.Run(31);
        OnDidCustomScoreAction(100);
        app.SettleRequests();

        Assert.Equal(0, currentScore);
        Assert.Empty(app.ServedTo(Upload));
    }

    [Fact]
    public void An_upload_carries_the_earlier_total_and_takes_only_that_off_the_store()
    {
        app.BecomeMember();
        OnDidCustomScoreAction(100);
        app.Run(31);
        Assert.Empty(app.ServedTo(Upload));

        OnDidCustomScoreAction(50);
        OnDidCustomScoreAction(20);
        app.SettleRequests();

        Assert.Equal(
            """{"gameId":"windfall","event":{"amount":100,"type":"distance"}}""",
            Assert.Single(app.ServedTo(Upload)).Body);
        Assert.Equal(70, currentScore);
    }

    [Fact]
    public void A_failed_upload_keeps_the_score_and_quitting_sends_it()
    {
        app.BecomeMember();
        OnDidCustomScoreAction(100);
        app.Run(31);
        app.Network.Answer("updatePlayTime", 500);
        OnDidCustomScoreAction(5);
        app.Run(31);
        app.Network.Mend();

        app.Restart();

        Assert.Contains("\"amount\":105,", Assert.Single(app.ServedTo(Upload)).Body);
        Assert.Equal(0, currentScore);
    }

    [Fact]
    public void Quitting_waits_two_seconds_at_most_for_the_upload()
    {
        app.Run(31);
        app.Network.Slow("updatePlayTime", 60);
        var asked = app.Calendar.GetUtcNow();

        app.Quit();

        Assert.InRange((app.Calendar.GetUtcNow() - asked).TotalSeconds, 1.9, 2.1);
    }

    [Fact]
    public void Play_time_and_the_score_stop_at_their_largest_values()
    {
        Initialize();
        app.BecomeMember();
        (gameTimer, gameTimerDiscordDaily) = (int.MaxValue, int.MaxValue);
        app.Run(3);
        OnDidCustomScoreAction(int.MaxValue);
        OnDidCustomScoreAction(100);

        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (gameTimer, gameTimerDiscordDaily, currentScore));
    }

    [Fact]
    public void Play_time_is_reported_after_301_seconds_online_even_when_the_upload_fails()
    {
        Initialize();
        app.Network.Drop("updatePlayTime");
        app.Running.IsOnline = false;
        var (total, online) = (gameTimer, gameTimerDiscordDaily);
        app.Run(10);
        Assert.InRange(gameTimer - total, 9, 10);
        Assert.Equal(online, gameTimerDiscordDaily);

        app.Running.IsOnline = true;
        app.Run(20);
        (gameTimer, gameTimerDiscordDailyTimer) = (3597, 299);
        app.Run(5);

        Assert.Equal(
            """{"type":"PLAY_NATIVE_GAME","parameters":{"gameId":"windfall","playTime":59},"category":"discord"}""",
            Assert.Single(app.ServedTo("POST userEvents")).Body);
        Assert.InRange(gameTimerDiscordDailyTimer, 1, 4);
    }
}
