/*
 * Checks when the cross-promotion client sends, retries, gives up and calls back. Serve answers
 * the server's address with a status chosen per attempt and notes the clock's time, so a test can
 * compare a whole retry schedule with the expected seconds. Awaiting through the app moves its
 * clock, which lets waits of many minutes pass quickly. xUnit creates the class anew for each
 * test, so the app, the handler and the list of attempts are never shared.
 */
using System.Text;
using Ventrali.CrossPromo.WaterfallSource;
using Ventrali.CrossPromo.WaterfallSource.ApiConnector.Async;
using Ventrali.CrossPromo.WaterfallSource.ApiConnector.Networking;
using Windfall.Engine.Interface;
using Windfall.Engine.Web;

namespace Windfall.Tests.Publisher.CrossPromo;

public sealed class NetworkHandlerTests : IDisposable
{
    const string Server = "http://api.test";
    const string Body = """{"productId":"game"}""";
    const int NoConnection = 0;

    readonly TestApp app = TestApp.Bare();
    readonly NetworkHandler handler = new();

    /// <summary>When each attempt was made, in seconds.</summary>
    readonly List<double> attempts = [];

    public void Dispose() => app.Dispose();

    [Fact]
    public void Without_a_connection_cycles_of_six_attempts_repeat_until_it_is_back()
    {
        Serve(() => Clock.RealTime < 120 ? NoConnection : 200);
        Assert.Equal(Body, app.Await(Post(), within: 200));
        // Within a cycle the waits double from 0.5 to 8 seconds: 0, 0.5, 1.5, 3.5, 7.5, 15.5. The
        // next cycle starts 46 seconds after the last attempt, at 61.5, and the third at 123, the
        // first attempt after the connection returns at 120.
        Assert.Equal([0, 0.5, 1.5, 3.5, 7.5, 15.5, 61.5, 62, 63, 65, 69, 77, 123], attempts, Near);
    }

    [Fact]
    public void A_server_error_is_retried_for_half_an_hour_and_then_given_up()
    {
        Serve(() => 503);
        Assert.Null(app.Await(Post(), within: 2100));
        // Here the waits go on doubling without a new cycle. Attempt 12 comes at 1023.5; one more
        // would come 1024 seconds later, at 2047.5, beyond the half hour of 1800.
        Assert.Equal([0, 0.5, 1.5, 3.5, 7.5, 15.5, 31.5, 63.5, 127.5, 255.5, 511.5, 1023.5], attempts, Near);
        Assert.True(app.Logged("after 12 attempts. No further attempts will be made."));
    }

    [Fact]
    public void Cancelling_ends_a_request_at_its_next_cycle()
    {
        Serve(() => NoConnection);
        var request = Post();
        handler.CancelRequests();
        // Cancelling does not cut the running cycle short: its six attempts are still made. The
        // request ends when the next cycle would start, at 61.5, just inside the limit of 63.
        Assert.Null(app.Await(request, within: 63));
        Assert.Equal(6, attempts.Count);
    }

    [Theory]
    [InlineData(404, null, 1)]
    [InlineData(204, null, 1)]
    [InlineData(500, Body, 2)]
    [InlineData(304, Body, 2)]
    public void The_status_decides_whether_a_post_is_tried_again(int first, string? answer, int tries)
    {
        // Serve adds the attempt before it asks for the status, so the count is already 1 during
        // the first attempt.
        Serve(() => attempts.Count == 1 ? first : 200);
        Assert.Equal(answer, app.Await(Post()));
        Assert.Equal(tries, attempts.Count);
        Assert.Equal($"{Server}/api/runtime/queue", app.Network.Requests[0].Url);
    }

    /// <summary>
    /// A redirect counts as success without being followed up. Unlike a post, a tracking call is
    /// not repeated after 500, but it is after 502 or a lost connection.
    /// </summary>
    [Theory]
    [InlineData(302, true, 1)]
    [InlineData(404, false, 1)]
    [InlineData(500, false, 1)]
    [InlineData(502, true, 2)]
    [InlineData(NoConnection, true, 2)]
    public void The_status_decides_whether_a_tracking_call_is_tried_again(int first, bool succeeds, int tries)
    {
        Serve(() => attempts.Count == 1 ? first : 200);
        Assert.Equal(succeeds, app.Await(handler.SendGetAsync(Server, "[CP]")));
        Assert.Equal(tries, attempts.Count);
    }

    [Theory]
    [InlineData(200, Body)]
    [InlineData(503, null)]
    [InlineData(NoConnection, null)]
    public void The_single_post_never_tries_again(int status, string? answer)
    {
        Serve(() => status);
        Assert.Equal(answer, app.Await(handler.SendJsonPostAsyncNoRetries(Server, "/once", new SignRequest(), "")));
        Assert.Single(attempts);
    }

    [Theory]
    [InlineData(200, "game")]
    [InlineData(404, null)]
    public void A_typed_get_fills_its_route_reads_the_reply_and_is_sent_once(int status, string? productId)
    {
        Serve(() => status);
        var route = new Route(CrossPromoWaterfallSourceConfigNode.WhitelistsApiRoute);
        // The route still has an unfilled placeholder, so building it has to throw rather than
        // send the braces to the server.
        Assert.Throws<KeyNotFoundException>(route.Build);
        route.Parameters["{productId}"] = "game";

        var request = new JsonApiGetRequest<QueueItem>(Server, route);
        app.Await(request.SendAsync());
        // The second call gets the outcome of the first without a new request, even when that
        // outcome was a 404 and so null.
        Assert.Equal(productId, app.Await(request.SendAsync())?.productId);
        var sent = Assert.Single(app.Network.Requests);
        Assert.Equal(($"{Server}/api/Whitelists/game", "application/json"), (sent.Url, sent.Headers["accept"]));
    }

    [Fact]
    public void A_typed_get_whose_reply_is_not_json_calls_back_with_nothing()
    {
        // JSON knows no such escape after a backslash, so reading fails although the status is
        // 200.
        app.Network.Answer(Server, 200, """{"productId":"\🌀"}""");
        var request = new JsonApiGetRequest<QueueItem>(Server, new("item"));
        List<QueueItem?> answers = [];

        request.Send(answers.Add);
        app.RunUntil(() => answers.Count > 0);

        Assert.Equal([null], answers);
        Assert.Null(app.Await(request.SendAsync()));
        Assert.True(app.Logged("The reply could not be read as QueueItem"));
    }

    [Fact]
    public void A_get_sent_again_calls_back_only_if_it_has_ended()
    {
        app.Network.Intercept(Server, async (_, _) =>
        {
            await Delay.RealSeconds(1);
            return new(200, Encoding.UTF8.GetBytes(Body));
        });
        var request = new JsonApiGetRequest<QueueItem>(Server, new("item"));
        List<string> answers = [];
        Send("first");
        // Sent while the reply is a second away, so its callback is dropped. The late one finds
        // the request ended and is called at once, with the reply already received.
        Send("early");
        app.RunUntil(() => answers.Count > 0);
        Send("late");

        Assert.Equal(["first game", "late game"], answers);
        Assert.Single(app.Network.Requests);

        void Send(string name) => request.Send((QueueItem? item) => answers.Add($"{name} {item?.productId}"));
    }

    [Fact]
    public void The_clock_waits_for_a_reply_that_another_thread_holds_back()
    {
        Serve(() => 200);
        // Without this option, SetResult could run the waiting code on the pool thread that opens
        // the gate.
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        app.Network.Hold(Server, gate.Task);

        // Far longer than the frames of a retry window take to run, were the clock to run on.
        var cancellation = TestContext.Current.CancellationToken;
        _ = Task.Run(
            async () =>
            {
                await Task.Delay(TimeSpan.FromSeconds(0.5), cancellation);
                gate.SetResult();
            },
            cancellation);
        // The reply is held for half a second of real time, yet the app's clock must not reach the
        // retry at 0.5: only the attempt at 0 is allowed.
        Assert.Equal(Body, app.Await(Post(), within: 1));
        Assert.Equal([0], attempts, Near);
    }

    [Fact]
    public void A_routine_can_be_awaited()
    {
        var routine = new SceneObject("Host").Add(new CanvasGroup()).Run([Wait.RealSeconds(2)]);
        Assert.Equal(2, app.Await(TimeOfItsEnd()), Near);

        async Task<double> TimeOfItsEnd()
        {
            await routine;
            return Clock.RealTime;
        }
    }

    /// <summary>
    /// The tolerance is below 0.5, the shortest wait between attempts, so a missing attempt cannot
    /// pass for its neighbour.
    /// </summary>
    static bool Near(double expected, double actual) => Math.Abs(expected - actual) < 0.4;

    /// <summary>
    /// The server address ends in a path on purpose: the route starts with a slash and replaces it,
    /// so /old is absent from the address requested.
    /// </summary>
    Task<string?> Post() => handler.SendJsonPostAsync(Server + "/old", "/api/runtime/queue", new SignRequest(), "");

    /// <summary>
    /// A status of NoConnection becomes a failed reply instead of an HTTP one. Any other is sent
    /// with the same body, errors included, so a null answer comes from the status and not from an
    /// empty body.
    /// </summary>
    void Serve(Func<int> status) => app.Network.Intercept(Server, (_, _) =>
    {
        attempts.Add(Clock.RealTime);
        return Task.FromResult(status() is not NoConnection and var code
            ? new WebReply(code, Encoding.UTF8.GetBytes(Body))
            : WebReply.Failed(WebFailure.Unreachable, "Connection refused."));
    });
}
