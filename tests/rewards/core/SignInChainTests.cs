/*
 * Follows the steps by which a player is signed in: stored access token, refresh token, games
 * platform, and integrity alone. Tests start the reward client, often without the rest of the
 * game, break or expire one step, and compare the requests served with the expected list. Rungs
 * gives that list in the order served, and SignInAgain restarts the app with an emptied log so
 * that the list covers one start. LoseKeys and IdentifiedSubject serve the tests in which the keys
 * that protect the tokens are lost.
 */
using System.Text;
using OrvexSDK.API.Player;
using OrvexSDK.Settings;
using Windfall.Device;
using Windfall.Device.Identity;
using Windfall.Engine.Web;
using Windfall.Practice;
using Windfall.StandIns;
using Windfall.StandIns.Identity;

namespace Windfall.Tests.Rewards.Core;

public sealed class SignInChainTests
{
    /// <summary>Follows a sign-in whose own fetch, made while signed out, opened no window.</summary>
    const string DefaultRefresh = "GET Users/Me 200";

    /// <summary>
    /// The games platform fails from the start, which leaves integrity as the way in.
    /// </summary>
    static readonly TestSetup WithoutGamesPlatform =
        RewardsDriver.ClientAlone with { Adjust = () => Outages.Set<IGamesPlatform>(Outage.Failing) };

    [Fact]
    public void A_new_player_signs_in_by_the_games_platform_and_later_by_the_stored_token()
    {
        using var app = TestApp.Start(RewardsDriver.ClientAlone);
        app.WaitForSignIn();
        var (id, token) = (PlayerAPI.currentUser?.id, PlayerAPI.accessToken);

        // The 401 comes first because a new player has no valid token to show, and only then is
        // the games platform asked.
        Assert.Equal(["GET Users/Me 401", "POST auth/googlePlay 200", "GET Users/Me 200"], Rungs(app));
        Assert.Matches(
            """^{"code":"[^"]+","gameId":"windfall","integrityToken":"[^"]+"}$""",
            app.ServedTo("POST auth/googlePlay")[0].Body);
        Assert.True(PlayerAPI.isGooglePlayLogin);
        Assert.False(PlayerAPI.hasOrvexID);

        SignInAgain(app);
        Assert.Equal(["GET Users/Me 200", DefaultRefresh], Rungs(app));
        Assert.Equal("Bearer " + token, app.ServedTo("GET Users/Me")[0].Authorization);
        Assert.Equal(id, PlayerAPI.currentUser?.id);
    }

    /// <summary>
    /// After 100 days the access token has expired but the refresh token still works. A further
    /// 1000 days outlast both, so the refresh is answered 401 and the games platform signs in the
    /// same player.
    /// </summary>
    [Fact]
    public void An_expired_access_token_is_renewed_and_an_expired_refresh_token_falls_back_on_the_games_platform()
    {
        using var app = RewardsDriver.StartSignedIn();
        var (id, refresh) = (PlayerAPI.currentUser?.id, PlayerAPI.refreshToken);

        app.Calendar.Skip(TimeSpan.FromDays(100));
        SignInAgain(app);
        Assert.Equal(
            ["GET Users/Me 401", "POST users/refreshToken 200", "GET Users/Me 200", DefaultRefresh], Rungs(app));
        Assert.Equal(
            $$"""{"refreshToken":"{{refresh}}","gameId":"windfall"}""",
            app.ServedTo("POST users/refreshToken")[0].Body);

        app.Calendar.Skip(TimeSpan.FromDays(1000));
        SignInAgain(app);
        Assert.Equal(
            ["GET Users/Me 401", "POST users/refreshToken 401", "POST auth/googlePlay 200", "GET Users/Me 200"],
            Rungs(app));
        Assert.Equal(id, PlayerAPI.currentUser?.id);
    }

    [Fact]
    public void Integrity_alone_signs_in_and_the_games_platform_can_join_that_account_later()
    {
        using var app = TestApp.Start(WithoutGamesPlatform);
        app.WaitForSignIn();
        var id = PlayerAPI.currentUser?.id;

        Assert.Equal(["GET Users/Me 401", "POST auth/integrity 200", "GET Users/Me 200"], Rungs(app));
        // The back-reference demands that code and integrityToken hold the same text.
        Assert.Matches(
            """^{"gameId":"windfall","code":"([^"]+)","integrityToken":"\1"}$""",
            app.ServedTo("POST auth/integrity")[0].Body);
        Assert.True(PlayerAPI.isAppCheckLogin);

        app.ForgetServed();
        // Ending the outage lets the games platform join the account. The id must stay the same
        // while the mark of an integrity-only login goes away.
        Outages.Set<IGamesPlatform>(Outage.None);
        PlayerAPI.LoginPlayGames();
        app.SettleRequests();
        Assert.Equal(["POST auth/googlePlay/integrity 200", "GET Users/Me 200"], Rungs(app));
        Assert.Equal((id, false), (PlayerAPI.currentUser?.id, PlayerAPI.isAppCheckLogin));
    }

    /// <summary>
    /// The reply has status 200 but only a refresh token, so status alone must not turn the account
    /// into a games platform one.
    /// </summary>
    [Fact]
    public void A_games_platform_reply_without_an_access_token_marks_no_games_platform_account()
    {
        using var app = TestApp.Start(WithoutGamesPlatform);
        app.WaitForSignIn();
        Outages.Set<IGamesPlatform>(Outage.None);
        app.Network.Answer("auth/googlePlay/integrity", 200, """{"refreshToken": "renewed"}""");

        PlayerAPI.LoginPlayGames();
        app.SettleRequests();

        Assert.Equal(
            (true, false, false), (PlayerAPI.isLoggedIn, PlayerAPI.isAppCheckLogin, PlayerAPI.isGooglePlayLogin));
    }

    /// <summary>
    /// Whether the service is missing or present but failing, the chain must end the same way: one
    /// failure event, no auth post, and no login left in progress.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_integrity_token_the_chain_fails_once_and_posts_nothing(bool isInstalled)
    {
        using var app = TestApp.Start(WithoutGamesPlatform);
        Devices.Provide<IIntegrityService>(() => new LocalIntegrity { IsInstalled = isInstalled });
        Outages.Set<IIntegrityService>(Outage.Failing);
        var failures = 0;
        // Subscribing before the app is run again ensures that the failure is counted.
        PlayerAPI.onFailedLogin += () => failures++;

        app.Run(40);

        Assert.Equal(["GET Users/Me 401"], Rungs(app));
        Assert.Equal((1, false, false), (failures, PlayerAPI.isLoggedIn, PlayerAPI.isLoggingIn));
    }

    /// <summary>
    /// Outside the editor developer mode is enough for the test account. In the editor it also
    /// takes debug mode, or else the ordinary games platform post is made, which is answered 403
    /// here.
    /// </summary>
    [Theory]
    [InlineData(false, false, "GET auth/googlePlay/test 200")]
    [InlineData(true, true, "GET auth/googlePlay/test 200")]
    [InlineData(true, false, "POST auth/googlePlay 403")]
    public void Developer_mode_takes_the_test_account_but_in_the_editor_only_when_debugging(
        bool isEditor, bool isDebugging, string rung)
    {
        using var app = TestApp.Start(RewardsDriver.ClientAlone with
        {
            IsEditor = isEditor,
            Adjust = () => (OrvexSettings.Current.devMode, OrvexSettings.Current.debugMode) = (true, isDebugging),
        });

        app.Run(5);

        // Index 0 holds the opening Users/Me request, so index 1 is the first sign-in method
        // tried.
        Assert.Equal(rung, Rungs(app)[1]);
    }

    [Fact]
    public void Asking_to_sign_in_in_every_frame_runs_one_chain()
    {
        using var app = TestApp.Start(RewardsDriver.ClientAlone);
        // The condition also does the asking: each time it is checked it calls LoginUser until the
        // player is logged in. Further calls during a running chain must start no second one.
        app.RunUntil(() =>
        {
            if (!PlayerAPI.isLoggedIn)
                PlayerAPI.LoginUser();
            return PlayerAPI.currentUser is not null;
        });

        Assert.Equal(["GET Users/Me 401", "POST auth/googlePlay 200", "GET Users/Me 200"], Rungs(app));
    }

    [Fact]
    public void A_reply_without_a_token_leaves_the_stored_one()
    {
        using var app = RewardsDriver.StartSignedIn();
        var (access, refresh) = (PlayerAPI.accessToken, PlayerAPI.refreshToken);
        // A wrong access token forces the refresh step. The scripted reply then returns the valid
        // token without a refresh token, so the old refresh token must be kept.
        PlayerAPI.accessToken = "stale";
        app.Network.Answer("users/refreshToken", 200, $$"""{"accessToken": "{{access}}"}""");

        SignInAgain(app);

        Assert.Equal((access, refresh), (PlayerAPI.accessToken, PlayerAPI.refreshToken));
    }

    [Fact]
    public void A_token_left_among_the_preferences_moves_to_the_protected_store()
    {
        const string Key = "PlayOrvex.accessToken";
        // The empty scene keeps a sign-in from replacing the token. The preference holds the text
        // with its JSON quotes, and reading it must yield old without them.
        using var app = TestApp.Start(new() { Scene = () => { }, Saved = () => Preferences.SetText(Key, "\"old\"") });

        Assert.Equal("old", PlayerAPI.accessToken);
        // The restart shows that the token is now read from elsewhere, since its preference is
        // gone.
        app.Restart();
        Assert.Equal(("old", false), (PlayerAPI.accessToken, Preferences.Has(Key)));
    }

    public static TheoryData<string> LostKeys => ["deleted", "damaged", "refused"];

    [Theory]
    [MemberData(nameof(LostKeys))]
    public void Tokens_that_cannot_be_decrypted_sign_the_same_player_in_again(string loss)
    {
        using var app = RewardsDriver.StartSignedIn();
        app.GrantVolts(250);
        var id = PlayerAPI.currentUser?.id;

        // The second round loses the keys again after the client has recovered once, so recovery
        // must leave a state that can itself be recovered from.
        for (var start = 0; start < 2; start++)
        {
            app.Quit();
            LoseKeys(app.PathOf("keys"), loss);
            SignInAgain(app);

            Assert.Contains("POST auth/googlePlay 200", Rungs(app));
            // The same id and the balance of 250 show that the player was recognised and not given
            // a new account.
            Assert.Equal((id, 250.0), (PlayerAPI.currentUser?.id, PlayerAPI.currentUser?.balance));
        }
    }

    [Fact]
    public void A_file_in_the_place_of_the_keys_is_set_aside_and_the_tokens_are_kept_again()
    {
        using var app = RewardsDriver.StartSignedIn();
        app.Quit();
        var keys = app.PathOf("keys");
        Directory.Delete(keys, recursive: true);
        File.WriteAllText(keys, "in the way");
        // The first start meets the obstructing file and signs in anew. Only the second can show
        // that the new tokens were stored, because it gets in with a plain Users/Me request.
        SignInAgain(app);
        SignInAgain(app);

        Assert.Equal(["GET Users/Me 200", DefaultRefresh], Rungs(app));
        Assert.Equal("in the way", File.ReadAllText(keys + ".damaged"));
    }

    /// <summary>
    /// The player's id is written to the credential store before the first start. Losing the keys
    /// folder must not touch it, so the games platform names the same subject and the platform
    /// finds the same account.
    /// </summary>
    [Fact]
    public void A_player_whose_credentials_hold_the_id_keeps_that_account_once_the_keys_are_lost()
    {
        using var app = RewardsDriver.StartSignedIn(RewardsDriver.ClientAlone with
        {
            Saved = () => Devices.Get<ICredentialStore>().Write("Windfall.localPlayer", "kept-before"),
        });
        var id = PlayerAPI.currentUser?.id;
        Assert.Equal("kept-before", IdentifiedSubject(app));

        app.Quit();
        Directory.Delete(app.PathOf("keys"), recursive: true);
        SignInAgain(app);

        Assert.Equal(("kept-before", id), (IdentifiedSubject(app), PlayerAPI.currentUser?.id));
    }

    /// <summary>
    /// None of the three troubles proves the token bad: a 500, a 401 whose reply came from another
    /// host, and a timeout. Trading the tokens on such a reply would give up a login that still
    /// works.
    /// </summary>
    [Theory]
    [InlineData("server error")]
    [InlineData("401 from elsewhere")]
    [InlineData("timed out")]
    public void Only_the_platforms_own_refusal_of_the_token_trades_it_for_new_ones(string trouble)
    {
        using var app = RewardsDriver.StartSignedIn();
        var (id, access, refresh) = (PlayerAPI.currentUser?.id, PlayerAPI.accessToken, PlayerAPI.refreshToken);
        app.Quit();
        app.Network.Answer("Users/Me", trouble switch
        {
            "server error" => new WebReply(500, Encoding.UTF8.GetBytes("""{"message":"Down."}""")),
            "401 from elsewhere" => new WebReply(401, Encoding.UTF8.GetBytes("{}")) { Url = "https://cdn.invalid/me" },
            _ => WebReply.Failed(WebFailure.TimedOut, "No reply."),
        });
        app.ForgetServed();
        app.Restart();
        // The sign-in cannot succeed yet, so the test runs for a fixed time instead of waiting for
        // it.
        app.Run(30);

        Assert.Null(PlayerAPI.currentUser);
        // An empty list means that neither a refresh nor a games platform login was served.
        Assert.Equal([], Rungs(app));
        Assert.Equal((access, refresh), (PlayerAPI.accessToken, PlayerAPI.refreshToken));

        // The platform's return brings the same player back with the tokens kept.
        app.Network.Mend();
        PlayerAPI.LoginUser();
        app.WaitForSignIn();
        Assert.Equal(["GET Users/Me 200", DefaultRefresh], Rungs(app));
        Assert.Equal(id, PlayerAPI.currentUser?.id);
    }

    /// <summary>
    /// Call this only after the app has quit, so that the next start meets the loss. The damaged
    /// case needs the folder to exist, as listing its files throws otherwise.
    /// </summary>
    static void LoseKeys(string folder, string loss)
    {
        switch (loss)
        {
            case "deleted":
                Directory.Delete(folder, recursive: true);
                break;
            case "damaged":
                // Each file stays in place but holds unfinished XML, so a key is found and cannot
                // be read.
                foreach (var key in Directory.GetFiles(folder))
                    File.WriteAllText(key, "<key");
                break;
            default:
                // A file where the folder should be keeps any key from being made or kept.
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
                File.WriteAllText(folder, "");
                break;
        }
    }

    /// <summary>Whom the games platform vouches for in its codes.</summary>
    static string? IdentifiedSubject(TestApp app)
    {
        // The code arrives by callback, and the completion source turns it into a task that Await
        // can drive while the app runs.
        var code = new TaskCompletionSource<string>();
        Devices.Get<IGamesPlatform>().RequestServerSideAccess(false, code.SetResult);
        return LocalIdentity.Read(LocalIdentity.Games, app.Await(code.Task))?.Subject;
    }

    /// <summary>
    /// The log is emptied between quitting and restarting, so it holds nothing from the earlier
    /// session and misses nothing of the new one.
    /// </summary>
    static void SignInAgain(TestApp app)
    {
        app.Quit();
        app.ForgetServed();
        app.Restart();
        app.WaitForSignIn();
    }

    static List<string> Rungs(TestApp app) =>
        [.. app.Served.Where(IsRung).Select(request => $"{TestApp.NameOf(request)} {request.Status}")];

    /// <summary>
    /// Case is ignored for users because the paths use both Users/Me and users/refreshToken.
    /// </summary>
    static bool IsRung(ServedRequest request) =>
        request.Path.Contains("/auth/") || request.Path.Contains("/users/", StringComparison.OrdinalIgnoreCase);
}
