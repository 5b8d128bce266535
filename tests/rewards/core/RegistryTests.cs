/*
 * Checks how the data registry fetches records, hands them to listeners and keeps them. The test
 * class starts a signed-in app for itself, and since xUnit builds a new instance for each test,
 * records and listeners begin afresh. A test scripts the network, asks the registry for a refresh
 * or a post, runs the app's clock so the request can finish, then reads the served requests or the
 * calls a listener noted. UserView is the listening component that writes down its callbacks in
 * order.
 */
using System.Runtime.CompilerServices;
using OrvexSDK;
using Windfall.Rewards.Core.Data;

namespace Windfall.Tests.Rewards.Core;

public sealed class RegistryTests : IDisposable
{
    readonly TestApp app = RewardsDriver.StartSignedIn();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Calls is not cleared after the first 30 seconds, so a total of 14 or 15 clock calls shows
    /// that the clock was silent until RefreshAll. The run must also outlast the spacing of
    /// requests: 24 of them half a second apart need 11.5 seconds.
    /// </summary>
    [Fact]
    public void The_first_fetch_asks_for_every_resource_and_starts_the_clock()
    {
        var view = new SceneObject("View").Add(new UserView());
        app.Run(30);
        app.ForgetServed();

        UserDataManager.RefreshAll();
        app.Run(15.6);

        Assert.Equal(24, UserDataManager.DataRequests.Length);
        // Counting distinct paths keeps a repeated request from standing in for a resource that
        // was not asked for.
        Assert.Equal(
            24, app.Served.DistinctBy(request => request.Path).Count(request => request.Path.StartsWith("api/v1")));
        Assert.Contains(app.Served, request => request.Path == "api/v1/games?limit=200");
        Assert.InRange(view.Calls.Count(call => call == "clock"), 14, 15);
    }

    /// <summary>
    /// The body 42 is valid JSON but no object, so it must fail just as unreadable text does.
    /// </summary>
    [Theory]
    [InlineData(500, """{"message": "Down"}""")]
    [InlineData(200, "rubbish")]
    [InlineData(200, "42")]
    public void A_failed_fetch_is_reported_and_leaves_the_last_good_reply(int status, string body)
    {
        app.GrantVolts(70);
        List<string> heard = [];
        UserDataManager.ListenForData<User>(user => heard.Add($"listener {user.balance}"));
        app.Network.Answer("Users/Me", status, body);

        UserDataManager.RefreshData<User>(0, (success, user) => heard.Add($"caller {success} {user is null}"));
        app.SettleRequests();

        // The listener is called with the current record as it registers, which gives "listener
        // 70". The failed refresh then reaches only the caller, with a null record.
        Assert.Equal(["listener 70", "caller False True"], heard);
        Assert.Equal(70, UserDataManager.GetCurrentData<User>()?.balance);
    }

    /// <summary>
    /// The number 7 becomes the text "7", the text "12.5" a number, and null or a wrongly typed
    /// product falls back to empty text. The null entry and the stray 3 are dropped without losing
    /// their neighbours.
    /// </summary>
    [Fact]
    public void An_array_fills_a_list_record_and_odd_members_cost_only_themselves()
    {
        app.Network.Answer("userRewards", 200, """
            [{"id": 7, "price": "12.5", "drawDate": null, "product": [], "entries": ["a", null], "isDrawn": true}, 3]
            """);

        UserDataManager.RefreshData<RewardDataList>(delay: 1);
        app.Run(1.5);

        var raffle = Assert.Single(UserDataManager.GetCurrentData<RewardDataList>()!.list);
        Assert.Equal(
            ("7", 12.5, "", "", true), (raffle.id, raffle.price, raffle.drawDate, raffle.product.name, raffle.isDrawn));
        Assert.Equal(["a"], raffle.entries);
    }

    [Fact]
    public void A_query_stays_in_force_for_later_refreshes()
    {
        UserDataManager.RefreshData<AvatarGet>(query: new GooglePlayQuery { code = "c", gameId = "g" });
        app.Run(3);
        // This refresh passes no query, so the second matching request can only come from the one
        // remembered for AvatarGet.
        UserDataManager.RefreshData(typeof(AvatarGet));
        app.Run(1);

        Assert.Equal(2, app.Served.Count(request => request.Path == "api/v1/avatars?code=c&gameId=g"));
    }

    /// <summary>
    /// Losing the key request must not stop the post: it still goes out, with a null signature. The
    /// two single GETs at the end are the refreshes that updateDefaults asks for.
    /// </summary>
    [Theory]
    [InlineData(true, """^{"gameId":"windfall","signature":"\w+"}$""")]
    [InlineData(false, """^{"gameId":"windfall","signature":null}$""")]
    public void A_signed_post_goes_out_with_whatever_key_it_could_get(bool getsKey, string body)
    {
        if (!getsKey)
            app.Network.Drop("earn/request");

        UserDataManager.Post<EarnCoins_Post>(updateDefaults: true);
        app.SettleRequests();

        Assert.Matches(body, Assert.Single(app.ServedTo("POST earn")).Body);
        Assert.Single(app.ServedTo("GET Users/Me"));
        Assert.Single(app.ServedTo("GET piggyBanks"));
    }

    [Fact]
    public void A_typed_post_reads_its_reply_and_one_that_cannot_connect_still_calls_back()
    {
        List<string?> heard = [];
        app.Network.Answer("userSession/end", 200, """{"playTime": 2.5}""");
        app.Network.Drop("userSession/start");

        // The reply for the dropped start is null, so the null-conditional call adds null to the
        // list. That entry proves the callback ran, where a missing one would leave a single item.
        foreach (var state in Enum.GetValues<UserSession_Post.UserSessionState>())
            UserDataManager.Post<UserSession_Post, UserSessionEnd_Response>(
                new(new(), state), (_, reply) => heard.Add(reply?.Get_PlayTimeString()));
        app.SettleRequests();

        Assert.Equal([null, "2.5 minutes"], heard);
    }

    /// <summary>
    /// The count runs from registration through both refreshes, so one more call caused by IAPList
    /// would push it past two.
    /// </summary>
    [Fact]
    public void A_buffer_action_hears_only_of_its_own_classes()
    {
        var heard = 0;
        UserDataManager.ListenForBuffer([typeof(FAQList)], () => heard++);

        UserDataManager.RefreshData<IAPList>();
        UserDataManager.RefreshData<FAQList>(delay: 1);
        app.Run(2);

        Assert.Equal(2, heard);
    }

    [Fact]
    public void A_listener_loads_once_and_shows_its_record_again_when_enabled()
    {
        var view = new SceneObject("View").Add(new UserView());
        Assert.Equal(["first", "0", "0", "0"], view.Calls);

        // Clearing the log limits the next check to the time after the first load, where a second
        // "first" would show up.
        view.Calls.Clear();
        view.Enabled = false;
        app.GrantVolts(5);
        view.Enabled = true;
        Assert.Equal(["5", "5"], view.Calls);
    }

    /// <summary>
    /// The weak reference reads as dead only if neither the registry nor the reloaded scene still
    /// holds the view.
    /// </summary>
    [Fact]
    public void A_destroyed_listener_is_let_go()
    {
        var old = AddView();
        Scene.Reload();
        app.Step(2);

        UserDataManager.ListenForData<FAQList>(_ => { });
        GC.Collect();

        Assert.False(old.IsAlive);
    }

    /// <summary>
    /// Without NoInlining the new view could stay reachable from the calling test's stack frame,
    /// and the collection would then not free it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference AddView() => new(new SceneObject("View").Add(new UserView()));

    sealed class UserView : ServerDataListener<User>
    {
        public List<string> Calls { get; } = [];

        protected override void OnFirstLoad(User data) => Calls.Add("first");

        protected override void OnRefresh(User data) => Calls.Add($"{data.balance}");

        protected override void OnClock() => Calls.Add("clock");
    }
}
