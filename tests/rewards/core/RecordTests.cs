using OrvexSDK;
using OrvexSDK.API.Leaderboard;
using OrvexSDK.API.Quests;
using OrvexSDK.Interfaces;
using OrvexSDK.Settings;
using Windfall.Engine.Web;
using Windfall.Game.Handlers;
using Windfall.Rewards.Core.Data;
using Windfall.Rewards.Core.Types;
using static OrvexSDK.FireEvent_Post.EventType;

namespace Windfall.Tests.Rewards.Core;

public sealed class RecordTests : IDisposable
{
    readonly TestApp app = RewardsDriver.StartSignedIn();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Posts_carry_their_bodies_to_their_paths()
    {
        var game = new GameData { id = "other" };
        (ServerPost Post, string Sent)[] cases =
        [
            (new ServerPostPublicFieldsTests { intValue = 5, StringValue = "x", floatValue = 1.5f },
                "TestPost {'intValue':'5','StringValue':'x','floatValue':'1.5','gameId':'windfall'}"),
            (new PurchasedOrvex_Post("t", "p", ""),
                $"purchaseOrvex {{'token':'t','product':'p','package':'{RunningApp.Identifier}','gameId':'windfall'}}"),
            (new RedeemCode_Post("c"), "redeem/verify {'code':'c','gameId':'windfall'}"),
            (new RequestWalletLink_Post("a@b.test"), "requestWalletLink {'email':'a@b.test','gameId':'windfall'}"),
            (new OfferwallReward_Post(game), "getOfferwallReward {'gameId':'other'}"),
            (new UserSession_Post(game, UserSession_Post.UserSessionState.End), "userSession/end {'gameId':'other'}"),
            (new FirebaseAuth_Post("t", isLogin: false), "auth/link {'token':'t','gameId':'windfall'}"),
            (new FireEvent_Post(JOIN_TWITTER, new() { ["level"] = 3, ["time"] = 1.5f, ["gameId"] = "g" }, false),
                "userEvents {'type':'JOIN_TWITTER','parameters':{'gameId':'g','level':3,'time':'1.5'},"
                + "'category':'discord'}"),
            (new FireEventPost<RewardAmount>(JOIN_TWITTER, new() { reward = 2 }),
                @"userEvents {'type':'JOIN_TWITTER','parameters':'{\'reward\':2}','category':'discord'}"),
        ];

        foreach (var (post, sent) in cases)
        {
            Clock.FrameRateTarget = 10;
            app.Run(31);
            app.ForgetServed();
            UserDataManager.Post(post);
            app.Run(1);
            var request = app.Served.Single(request => request.Method == "POST" && request.Path.StartsWith("api/v1"));
            Assert.Equal("POST " + sent.Replace('\'', '"'), $"{TestApp.NameOf(request)} {request.Body}");
        }
    }

    [Theory]
    [InlineData("""{"playTime": 2.5, "pointsEarned": 1.256, "game": {"name": "Kite"}}""", "Kite, 2.5 minutes, 1.26")]
    [InlineData("""{"playTime": 3, "game": {}}""", ", 3 minutes, 0")]
    [InlineData("""{"game": null}""", "Instant Game, 0 minutes, 0")]
    public void The_end_of_a_session_reads_out_its_game_time_and_points(string reply, string shown)
    {
        app.Network.Answer("userSession/end", 200, reply);
        UserSessionEnd_Response? end = null;

        UserDataManager.Post<UserSession_Post, UserSessionEnd_Response>(
            new(new GameData(), UserSession_Post.UserSessionState.End), (_, answer) => end = answer);
        app.RunUntil(() => end is not null);

        Assert.Equal(
            shown, $"{end?.Get_GameNameString()}, {end?.Get_PlayTimeString()}, {end?.Get_PointEarnedString()}");
    }

    [Fact]
    public void Questions_products_and_public_settings_are_read_from_their_replies()
    {
        app.Network.Answer("faqs", 200, """{"faqs": [{"question": "Why?", "answer": "Wind."}]}""");
        app.Network.Answer("listIaps", 200, """[{"gpProductId": "volts", "reward": 2.5}]""");
        app.Network.Answer("settings/public", 200, """{"dailyCoinOptions": [{"reward": 1}, {"reward": 0.5}]}""");

        var question = Fetch<FAQList>().GetList().Single();
        var product = Fetch<IAPList>().GetList().Single();
        Assert.Equal(("Why?", "Wind."), (question.Get_question(), question.Get_answer()));
        Assert.Equal(("volts", 2.5f), (product.gpProductId, product.reward));
        Assert.Equal([1, 0.5f], Fetch<PublicSettingsData>().CoinOptions);

        T Fetch<T>() where T : ServerGet, new()
        {
            app.Run(31);
            UserDataManager.RefreshData<T>();
            app.SettleRequests();
            return Assert.IsType<T>(UserDataManager.GetCurrentData<T>());
        }
    }

    [Fact]
    public void A_posts_answer_is_reported_in_lower_case()
    {
        app.Run(30);
        app.Network.Answer("updatePlayTime", 200, """{"totalPlayTime": "Ten"}""");

        UserDataManager.Post<UpdateGameTime_Post>();
        app.SettleRequests();

        Assert.Contains("""
            "gameid":"windfall","totalplaytime":"\"ten\""
            """, Assert.Single(app.ServedTo("POST userEvents")).Body);
    }

    [Fact]
    public void Quests_are_sorted_by_type_and_the_flag_tells_of_the_volt_request_alone()
    {
        app.Network.Answer("userEvents/volts", 200, """
            [{"id": "a", "type": "VOLT", "parameters": {"goal": 5}, "categoryParameters": {"volts": 9}},
             {"type": "volt"}, {"type": "SCORE"}, {"id": "b", "type": "VOLT"}]
            """);
        app.Network.Answer("userEvents/scores", 500, """[{"type": "SCORE"}]""");

        var (volts, scores, success) = app.Await(QuestAPI.GetUserVoltEvents());

        Assert.Equal(
            [("a", 5, 9), ("b", 0, 0)],
            volts.Select(quest => (quest.id, quest.parameters.goal, quest.categroyParameters.volts)));
        Assert.Equal((0, true), (scores.Count, success));
        Assert.False(app.Await(QuestAPI.GetUserVoltEvents()).success);
    }

    [Fact]
    public void A_quest_pays_once_and_only_when_finished()
    {
        var quest = app.Await(QuestAPI.GetUserVoltEvents()).volts[0];
        Assert.False(Claim());
        app.GrantVolts(quest.parameters.goal);
        Assert.True(Claim());
        Assert.False(Claim());

        bool Claim()
        {
            app.Run(10);
            return app.Await(QuestAPI.ClaimEventReward(quest.id!));
        }
    }

    [Fact]
    public void Standings_are_raised_once_for_this_games_live_events_that_answer()
    {
        app.Network.Intercept("leaderboards", (request, send) => request.Url.Contains('?')
            ? send()
            : Task.FromResult(new WebReply(200, """
                [{"name": "Live", "gameId": "windfall", "isLive": true, "type": "t", "startDate": "s", "endDate": "e"},
                 {"name": "Over", "gameId": "windfall", "type": "over"},
                 {"name": "Broken", "gameId": "windfall", "isLive": true, "type": "broken"},
                 {"name": "Foreign", "gameId": "other", "isLive": true}]
                """u8.ToArray())));
        app.Network.Drop("type=broken");
        List<string> raised = [];
        LeaderboardAPI.onGotGlobalCommunity += rows => raised.Add($"{rows[^1].playerName} {rows[^1].voltAmount}");
        LeaderboardAPI.onGotAllCommunities +=
            all => raised.Add(string.Concat(all.Select(entry => $"{entry.Key} {entry.Value.players[0].scoreType}")));

        LeaderboardAPI.GetEventData();
        app.SettleRequests();

        Assert.Equal(["Pilot 0", "Live VLT"], raised);
        Assert.Equal(
            ["gameId=windfall&type=volt", "gameId=windfall&type=t&from=s&scoreType=&to=e&communityId="],
            app.ServedTo("GET leaderboards/leaderboard").Select(request => request.Path.Split('?')[1]));
    }

    [Fact]
    public void A_type_reference_follows_its_name()
    {
        var reference = new ChildTypeReference<ServerGet> { childType = typeof(ServerGetSigner<EarnCoins_Post>) };
        Assert.Equal("earn/request", reference.Instance?.GetRequestURL());

        reference.ChildTypeString = "OrvexSDK.FAQList";
        Assert.IsType<FAQList>(reference.Instance);

        reference.SetChildTypeString("Nothing");
        Assert.Null(reference.Instance);
        Assert.False(ChildTypeReference<ServerGet>.Random().childType?.IsAbstract);
    }

    [Fact]
    public void A_container_makes_a_new_handler_by_name_and_reports_a_name_that_is_no_class()
    {
        var container = OrvexSettings.Current.hapticsHandler;
        container.lastSelectedScriptName = typeof(DummyHapticsHandler).FullName!;
        Assert.IsType<DummyHapticsHandler>(container.GetInstance());
        Assert.NotSame(container.GetInstance(), container.GetInstance());

        container.lastSelectedScriptName = "Nothing";
        Assert.Throws<TypeLoadException>(container.GetInstance);
        Assert.Single(app.Log, line => line.Text == "instancing script: Nothing");
    }

    [Fact]
    public void Containers_are_tied_to_their_asset_only_while_no_game_runs()
    {
        Assert.Empty(ContainerInitializer.SetContainers(OrvexSettings.Current));

        using var tool = TestApp.Start(new() { Scene = () => { }, Adjust = () => OrvexSettings.Current.OnEdited() });

        Assert.Equal("OrvexSettings", ContainerInitializer.GetContainer<IAdHandler>(OrvexSettings.Current)?.saveId);
    }
}
