/*
 * Checks how RequestHandler caches, reads and authorises requests, for the platform and for
 * another host. The app's network gives prepared answers by address and records what was sent, so
 * a test tells a cached reply from a fresh one by the number in it or by the count of requests.
 * Numbers is the record that replies are read into, whether they come as an object with a list or
 * as a bare array.
 */
using System.Text.Json.Nodes;
using IMX.WebRequests;
using OrvexSDK.API.Player;
using OrvexSDK.Settings;

namespace Windfall.Tests.Rewards.Features;

public sealed class WalletRequestTests
{
    const string Elsewhere = "https://elsewhere.example/things";

    [Fact]
    public void A_good_post_answers_for_its_address_for_30_seconds_whatever_the_payload()
    {
        using var app = RewardsDriver.StartSignedIn();
        // Post 1 is sent, and 29 seconds later post 2 still gets its reply. Post 3 ignores the
        // limit, so it is sent and its reply replaces the cached one and starts the time anew.
        // Post 4, 29 seconds after that, gets 3, and at 30.1 seconds post 5 is sent. Hence three
        // requests: 1, 3 and 5.
        Assert.Equal(1, Post(1));
        app.Run(29);
        Assert.Equal(1, Post(2));
        Assert.Equal(3, Post(3, ignoreLimit: true));
        app.Run(29);
        Assert.Equal(3, Post(4));
        app.Run(1.1);
        Assert.Equal(5, Post(5));
        Assert.Equal(3, app.Network.Requests.Count(request => request.Url == Elsewhere));

        int Post(int number, bool ignoreLimit = false)
        {
            // The prepared answer changes before each post, so the number that comes back names
            // the post that really reached the network.
            app.Network.Answer(Elsewhere, 201, $"[{number}]");
            var post = RequestHandler.DoPost<Numbers>(Elsewhere, new JsonArray(number), ignoreLimit: ignoreLimit);
            return app.Await(post).data!.list.Single();
        }
    }

    [Fact]
    public void A_reply_is_read_whole_and_a_repeated_name_has_its_last_value()
    {
        using var app = RewardsDriver.StartSignedIn();
        // Were the two lists joined, the result would start with an extra 1.
        var numbers = string.Join(',', Enumerable.Range(0, 5000));
        app.Network.Answer(Elsewhere, 200, $$"""{"list":[1],"list":[{{numbers}}]}""");

        var (success, _, data) = app.Await(RequestHandler.DoGet<Numbers>(Elsewhere));

        Assert.True(success);
        Assert.Equal(Enumerable.Range(0, 5000), data!.list);
    }

    /// <summary>
    /// An empty or unreadable body under a 2xx status is still a success, only without data.
    /// Offline, the prepared 200 is not reached and the status is -1.
    /// </summary>
    [Theory]
    [InlineData(true, 204, "", true, 204)]
    [InlineData(true, 200, "<html>", true, 200)]
    [InlineData(true, 404, "{}", false, 404)]
    [InlineData(false, 200, "{}", false, -1)]
    public void A_reply_without_a_record_tells_its_status_and_is_not_cached(
        bool isOnline, int status, string body, bool success, long reported)
    {
        using var app = RewardsDriver.StartSignedIn();
        app.Running.IsOnline = isOnline;
        app.Network.Answer(Elsewhere, status, body);

        Assert.Equal(new(success, reported), app.Await(RequestHandler.DoGet<Numbers>(Elsewhere)));
        // The cache key is the verb, an underscore and the full address.
        Assert.Null(RequestHandler.CheckCache<Numbers>("GET_" + Elsewhere));
    }

    [Fact]
    public void The_players_token_goes_to_the_platform_and_to_no_other_host()
    {
        using var app = RewardsDriver.StartSignedIn();
        app.Await(RequestHandler.DoPost<JsonObject>("imx", new JsonObject()));
        // Even a request that demands a login goes to another host without headers.
        app.Await(RequestHandler.DoPost<JsonObject>(Elsewhere, new JsonObject(), requireLogin: true));

        Assert.Equal("Bearer " + PlayerAPI.accessToken, app.ServedTo("POST imx").Single().Authorization);
        Assert.Empty(app.Network.Requests.Single(request => request.Url == Elsewhere).Headers);
    }

    /// <summary>
    /// The last number is how many requests two equal calls send: one if the second is answered
    /// from the cache, two if not. A verb outside the enum sends nothing and yields no data.
    /// </summary>
    [Theory]
    [InlineData(ReqMethod.GET, 1)]
    [InlineData(ReqMethod.POST, 1)]
    [InlineData(ReqMethod.DELETE, 2)]
    [InlineData(ReqMethod.PATCH, 2)]
    [InlineData((ReqMethod)4, 0)]
    public void Only_reads_and_posts_are_cached_and_a_reload_interrupts_none(ReqMethod verb, int sent)
    {
        using var app = RewardsDriver.StartSignedIn();
        app.Network.Answer("things", 200, "[1, 2]");
        var request = new WebRequestConfig(OrvexSettings.baseUrl + "things", verb);
        // The first call is left pending over the reload and awaited only afterwards, so its data
        // proves that the reload did not cut it off.
        var first = RequestHandler.DoGenericRequest<Numbers>(request);
        app.ReloadScene();

        Assert.Equal(sent > 0 ? [1, 2] : null, app.Await(first).data?.list);
        app.Await(RequestHandler.DoGenericRequest<Numbers>(request));
        Assert.Equal(
            Enumerable.Repeat($"{verb}", sent),
            app.Network.Requests.Where(seen => seen.Url == request.url).Select(seen => seen.Method.Method));
    }

    public sealed class Numbers
    {
        public List<int> list = [];
    }
}
