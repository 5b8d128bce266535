/*
 * Pins down how RequestHandler sends requests and judges replies: success per verb, doubtful
 * outcomes, repair of odd JSON, pacing, and refusal of repeats. Each test starts its own app,
 * scripts or intercepts the test network, and sends through the Send helper, which turns a verb
 * name into the matching call. The returned task moves on only while the app runs, so tests drive
 * it with Await or RunUntil. Send gives each request a ten-second window, which the timing tests
 * rely on.
 */
using System.Text;
using System.Text.Json.Nodes;
using OrvexSDK;
using OrvexSDK.API.Player;
using OrvexSDK.WebRequests;
using Windfall.Engine.Web;
using Windfall.Rewards.Core.Json;

namespace Windfall.Tests.Rewards.Core;

public sealed class RequestHandlerTests
{
    /// <summary>
    /// Marks a row whose request must fault instead of returning a response.
    /// </summary>
    const string Throws = "throws";

    /// <summary>
    /// A GET succeeds with 200 and readable JSON, whereas a POST answered 201 does not succeed
    /// though its body is kept. Half a surrogate pair becomes U+FFFD, while a whole pair and an
    /// escaped backslash before ud800 survive. Of duplicate keys the last value wins in the first
    /// one's place, so a:1, b, a:2 reads as a:2, b. Status 0 stands for a dropped connection.
    /// </summary>
    [Theory]
    [InlineData("GET", 200, "[1]", true, "[1]")]
    [InlineData("GET", 400, """{"message":"No"}""", false, """{"message":"No"}""")]
    [InlineData("GET", 200, "<html>", false, "{}")]
    [InlineData("GET", 200, """{"a":"x\ud800y","b":[1,"\udc00"],"\ud83d\ude00":"\\ud800\ud83d"}""", true,
        "{\"a\":\"x\uFFFDy\",\"b\":[1,\"\uFFFD\"],\"\\uD83D\\uDE00\":\"\\\\ud800\uFFFD\"}")]
    [InlineData("GET", 200, """{"a":1,"b":{"c":[1],"d":0,"c":{}},"a":2}""", true, """{"a":2,"b":{"c":{},"d":0}}""")]
    [InlineData("GET", 200, """[{"a":1,"a":null}]""", true, """[{"a":null}]""")]
    [InlineData("GET", 200, """{"name":"\🌀"}""", false, "{}")]
    [InlineData("GET", 0, "", false, "{}")]
    [InlineData("POST", 201, """{"id":1}""", false, """{"id":1}""")]
    [InlineData("POST", 500, "Bad gateway", false, "{}")]
    [InlineData("POST", 0, "", false, Throws)]
    [InlineData("PATCH", 409, """{"message":"Taken"}""", false, """{"message":"Taken"}""")]
    [InlineData("PUT", 204, "", false, "{}")]
    [InlineData("PUT", 400, "{}", false, Throws)]
    [InlineData("DELETE", 204, "", true, "{}")]
    [InlineData("DELETE", 404, "{}", false, Throws)]
    public void Each_verb_reads_a_reply_its_own_way(string verb, int status, string body, bool success, string answer)
    {
        using var app = RewardsDriver.StartSignedIn();
        if (status == 0)
            app.Network.Drop("thing");
        else
            app.Network.Answer("thing", status, body);

        var request = Send(verb, "thing");
        app.RunUntil(() => request.IsCompleted);

        Assert.Equal(answer == Throws, request.IsFaulted);
        // Awaiting a faulted task would rethrow, so the response is compared only when there is
        // one.
        if (!request.IsFaulted)
            Assert.Equal((success, answer), (app.Await(request).success, app.Await(request).response.ToText()));
        // The handler must come to rest after a fault too, or waiting for idleness would not end.
        Assert.True(RequestHandler.IsIdle);
    }

    /// <summary>
    /// A 4xx reply tells that the platform turned the post down, even as plain text. A 5xx reply or
    /// a broken connection leaves open whether the post took effect, and a JSON message does not
    /// change that.
    /// </summary>
    [Theory]
    [InlineData(200, "{}", false)]
    [InlineData(404, "Not found", false)]
    [InlineData(409, """{"message":"Taken"}""", false)]
    [InlineData(500, "Bad gateway", true)]
    [InlineData(503, """{"message":"Later"}""", true)]
    [InlineData(0, "", true)]
    public void Only_a_reply_that_says_what_the_platform_did_leaves_a_post_known(int status, string body, bool unknown)
    {
        using var app = RewardsDriver.StartSignedIn();
        // An interrupted reply is used for status 0 because a dropped connection makes a POST
        // throw, leaving no response to inspect.
        app.Network.Answer("thing", status == 0
            ? WebReply.Failed(WebFailure.Interrupted, "Cut")
            : new WebReply(status, Encoding.UTF8.GetBytes(body)));

        Assert.Equal(unknown, app.Await(Send("POST", "thing")).unknown);
    }

    /// <summary>
    /// Ranks run from 0 to 4999, so finding 4999 at the last index shows that nothing was cut, even
    /// two arrays deep.
    /// </summary>
    [Fact]
    public void A_long_list_arrives_whole()
    {
        using var app = RewardsDriver.StartSignedIn();
        var standings = string.Join(',', Enumerable.Range(0, 5000).Select(rank => $$"""{"rank":{{rank}}}"""));
        app.Network.Answer("thing", 200, $$"""{"list":[[{{standings}}]]}""");

        var reply = app.Await(Send("GET", "thing")).response;

        Assert.Equal(4999, reply.Child("list")?[0]?[4999].Integer("rank"));
        Assert.False(app.Logged("only the first"));
    }

    [Fact]
    public void A_repeat_of_one_verb_and_path_is_refused_until_its_window_closes()
    {
        using var app = RewardsDriver.StartSignedIn();
        app.Await(Send("GET", "thing"));
        app.Run(9);

        // Nine seconds into the ten-second window the repeat completes at once without being sent.
        // The POST to the same path passes because the verb counts too, and 1.1 seconds later the
        // window has closed.
        Assert.True(Send("GET", "thing").IsCompleted);
        app.Await(Send("POST", "thing"));
        app.Run(1.1);
        app.Await(Send("GET", "thing"));
        Assert.Equal(["GET thing", "POST thing", "GET thing"], app.Served.Select(TestApp.NameOf));
    }

    [Fact]
    public void Overlapping_requests_go_out_half_a_second_apart()
    {
        using var app = RewardsDriver.StartSignedIn();
        var start = Clock.RealTime;
        List<double> sentAt = [];
        // The time is noted as the request reaches the network, not when it is asked for, and
        // rounding to tenths absorbs the length of a frame.
        app.Network.Intercept("thing", (_, send) =>
        {
            sentAt.Add(Math.Round(Clock.RealTime - start, 1));
            return send();
        });

        // Three different paths are needed, since repeats of one would be refused instead of
        // spaced out.
        app.Await(Task.WhenAll(Send("GET", "thing/1"), Send("GET", "thing/2"), Send("GET", "thing/3")));

        Assert.Equal([0, 0.5, 1], sentAt);
    }

    /// <summary>
    /// The POST is stopped before the connection is up and the GET before sign-in. Had either
    /// opened its window, the same request could be refused after sign-in.
    /// </summary>
    [Fact]
    public void A_request_stopped_at_a_gate_opens_no_window()
    {
        using var app = TestApp.Start(RewardsDriver.ClientAlone);
        Assert.True(Send("POST", "thing").IsCompleted);
        app.RunUntil(() => ConnectionManager.isConnectedApi);
        Assert.True(Send("GET", "thing").IsCompleted);
        app.WaitForSignIn();

        app.Await(Task.WhenAll(Send("POST", "thing"), Send("GET", "thing")));

        Assert.Single(app.ServedTo("POST thing"));
        Assert.Equal("Bearer " + PlayerAPI.accessToken, Assert.Single(app.ServedTo("GET thing")).Authorization);
    }

    [Fact]
    public void A_name_outside_ASCII_arrives_whole_in_an_ASCII_body()
    {
        using var app = RewardsDriver.StartSignedIn();
        const string Name = "Zoë \"風\" 🪁+";

        app.Await(RequestHandler.DoPatch("thing", new JsonObject { ["name"] = Name }, 1));

        var body = Assert.Single(app.ServedTo("PATCH thing")).Body;
        // Checking for ASCII alone would pass a name with lost characters, so the body is also
        // parsed back and compared.
        Assert.True(Ascii.IsValid(body));
        Assert.Equal(Name, JsonNode.Parse(body).Text("name"));
    }

    [Fact]
    public void Tokens_never_travel_over_plain_http_to_another_machine()
    {
        using var app = RewardsDriver.StartSignedIn();

        var request = RequestHandler.DoPost("http://elsewhere.example/", new JsonObject(), 1, useBaseURL: false);

        // The request must fail before it is sent, which is why the network's own list is checked
        // as well.
        Assert.Throws<RequestException>(() => app.Await(request));
        Assert.DoesNotContain(app.Network.Requests, sent => sent.Url.Contains("elsewhere"));
    }

    /// <summary>
    /// The status 200 had arrived before the break, yet it must not count as success.
    /// </summary>
    [Fact]
    public void A_post_whose_reply_breaks_off_fails_without_throwing()
    {
        using var app = RewardsDriver.StartSignedIn();
        app.Network.Intercept("thing", (_, _) => Task.FromResult(WebReply.Failed(WebFailure.Interrupted, "Cut", 200)));

        Assert.False(app.Await(Send("POST", "thing")).success);
    }

    /// <summary>
    /// Any verb not listed is sent as a DELETE, so a misspelt name would not be noticed here.
    /// </summary>
    static Task<WebResponse> Send(string verb, string path) => verb switch
    {
        "GET" => RequestHandler.DoGet(path, 10),
        "POST" => RequestHandler.DoPost(path, new JsonObject(), 10),
        "PATCH" => RequestHandler.DoPatch(path, new JsonObject(), 10),
        "PUT" => RequestHandler.DoPut(path, 10),
        _ => RequestHandler.DoDelete(path, 10),
    };
}
