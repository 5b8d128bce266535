/*
 * Tests the connection check and the sign-in against a simulated network that can drop, mend or
 * answer with errors. ConnectionManager announces changes through its events, and a repeating
 * check notices outages and recoveries, so the tests let enough time run for it to come round.
 */
using OrvexSDK;
using OrvexSDK.API.Player;
using Windfall.Rewards.Core.Data;

namespace Windfall.Tests.Rewards.Core;

public sealed class ConnectionTests
{
    const string Api = "api/v1/";

    [Fact]
    public void Each_change_is_announced_once_and_a_throwing_handler_ends_nothing()
    {
        using var app = TestApp.Start(RewardsDriver.ClientAlone);
        app.ExpectsExceptions = true;
        List<string> heard = [];
        // Registered ahead of the "down" handler, which must be reached although this one throws.
        ConnectionManager.onDisconnected += () => throw new InvalidOperationException();
        ConnectionManager.onConnectedInternetOnly += () => heard.Add("online");
        ConnectionManager.onConnectedAPI += () => heard.Add("up");
        ConnectionManager.onDisconnected += () => heard.Add("down");

        app.WaitForSignIn();
        Assert.Equal(["online", "up", "up"], heard);
        Assert.Equal((900, 120), (TreasureSettings.treasurePendingTime, TreasureSettings.treasreRollTime));

        app.Network.Drop(Api);
        // Long enough for more than one check during the outage, yet "down" may be heard just
        // once.
        app.Run(75);
        app.Network.Mend();
        app.Run(35);
        Assert.Equal(["online", "up", "up", "down", "up"], heard);
    }

    [Fact]
    public void A_screen_and_the_check_can_both_fetch_the_public_settings()
    {
        using var app = RewardsDriver.StartSignedIn();
        // The wait places the refresh shortly before the check's own fetch, so both requests must
        // be served without disturbing each other.
        app.Run(10);

        UserDataManager.RefreshData<PublicSettingsData>();
        app.Run(27);

        Assert.Equal(2, app.ServedTo("GET settings/public").Count);
        Assert.True(UserDataManager.HasData<PublicSettingsData>());
        Assert.True(ConnectionManager.isConnectedApi);
    }

    [Fact]
    public void A_check_that_ends_in_an_error_is_followed_by_the_next()
    {
        using var app = TestApp.Start(RewardsDriver.ClientAlone);
        app.ExpectsExceptions = true;
        app.WaitForSignIn();
        app.Network.Intercept("settings/public", (_, _) => throw new InvalidOperationException());
        app.Run(35);

        // The connection is dropped after a check has thrown. The flag can turn false only if a
        // further check still runs.
        app.Network.Drop(Api);
        app.Run(35);

        Assert.False(ConnectionManager.isConnectedApi);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_outage_that_strikes_during_sign_in_is_recovered_from(bool isAskedAgainMeanwhile)
    {
        using var app = TestApp.Start(RewardsDriver.ClientAlone);
        app.RunUntil(() => ConnectionManager.isConnectedApi);
        // Strikes between the connection and the sign-in; the wait below makes sure that a login
        // attempt has really failed.
        app.Network.Answer(Api, 500);
        app.RunUntil(() => app.Logged("success: False"));
        // A second login request during the outage must neither succeed nor prevent the later
        // recovery.
        if (isAskedAgainMeanwhile)
            PlayerAPI.LoginUser();
        app.Run(40);
        Assert.False(PlayerAPI.isLoggedIn);

        app.Network.Mend();

        app.WaitForSignIn(within: 40);
    }

    /// <summary>
    /// In turn: an unencrypted address, one without the version in its path, and a relative one.
    /// Each makes the start throw.
    /// </summary>
    [Theory]
    [InlineData("http://rewards.example/api/v1/")]
    [InlineData("https://rewards.example/api/")]
    [InlineData("api/v1/")]
    public void A_server_that_cannot_be_trusted_or_used_stops_the_start(string url) =>
        Assert.Throws<StartFailure>(() =>
            TestApp.Start(RewardsDriver.ClientAlone with { Settings = $$"""{"rewardsUrl": "{{url}}"}""" }));
}
