/*
 * Runs the practice server inside a test app and checks when it starts, which port it takes and
 * what it makes of a damaged state file. Some tests talk to it directly through Get, others sign
 * in first so that an account exists to be damaged. The tests of saved state share one order:
 * quit, edit the file on disk, restart, then look at what was read and what was written back.
 */
using System.Net.Sockets;
using System.Text.Json.Nodes;
using OrvexSDK.WebRequests;
using Windfall.Engine.Web;
using Windfall.Practice;
using Windfall.Rewards.Core.Json;

namespace Windfall.Tests.Platform.Practice;

public sealed class PracticeHostTests
{
    /// <summary>Longer than a server takes to start on a quiet machine.</summary>
    static readonly TimeSpan UnansweredFor = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Read anew at each use, since a restart can move the server to another port. It throws when
    /// no server is running.
    /// </summary>
    static string Address => PracticeServer.Current!.Address;

    /// <summary>
    /// The second case is refused because nobody has signed in, and the third names nothing the
    /// server knows. The member is looked for in quotation marks, so it has to be a JSON name and
    /// not just a word in some message.
    /// </summary>
    [Theory]
    [InlineData("api/v1/settings/public", 200, "treasureRollTime")]
    [InlineData("api/v1/Users/Me", 401, "message")]
    [InlineData("no/such.thing", 404, "message")]
    public void A_request_sent_in_the_first_frame_is_answered(string path, int status, string member)
    {
        using var app = Start();
        // No step comes between the start and this request, so the server has to be reachable from
        // the very first frame.
        var reply = app.Await(Get(path));

        Assert.Equal(status, reply.Status);
        Assert.Contains($"\"{member}\"", reply.Text);
        Assert.Contains(app.Served, request => request.Path == path && request.Status == status);
    }

    [Fact]
    public void The_server_moves_to_another_port_when_its_last_one_is_taken()
    {
        // Port 0 lets the system pick a free port, and the listener holds that port until the test
        // ends, so the server cannot have it.
        using var squatter = new TcpListener(System.Net.IPAddress.Loopback, 0);
        squatter.Start();
        var taken = ((System.Net.IPEndPoint)squatter.LocalEndpoint).Port;
        using var app = Start();
        var first = new Uri(Address).Port;
        app.Quit();
        Assert.Equal($"{first}", File.ReadAllText(app.PathOf("practice/port.txt")));

        // The file holds the port used last, as the check above shows. Overwriting it makes the
        // restart begin from a port that is in use.
        File.WriteAllText(app.PathOf("practice/port.txt"), $"{taken}");
        app.Restart();

        Assert.NotEqual(taken, new Uri(Address).Port);
        Assert.True(app.Await(Get("api/v1/settings/public")).IsSuccess);
    }

    [Fact]
    public void The_server_starts_once_the_first_picture_is_shown_and_stops_if_none_ever_was()
    {
        // This first picture never comes, as its task is never completed, and Quit still has to
        // return.
        using (var unseen = TestApp.Start(new() { Scene = () => { }, FirstPicture = new TaskCompletionSource().Task }))
            unseen.Quit();

        var shown = new TaskCompletionSource();
        using var app = TestApp.Start(new() { Scene = () => { }, FirstPicture = shown.Task });
        // The app's own requests are background work, which a step would wait for.
        using var client = new HttpClient();
        var reply = client.GetAsync(Address + "api/v1/settings/public", TestContext.Current.CancellationToken);
        // A refused connection would complete the task as well, so the request must be left
        // waiting, not merely fail.
        Assert.False(SpinWait.SpinUntil(() => reply.IsCompleted, UnansweredFor));

        // The server starts on another thread, and the client is no request of the app's: the clock must follow it.
        shown.SetResult();
        Assert.True(app.Await(Background.Follow(reply)).IsSuccessStatusCode);
    }

    [Fact]
    public void No_server_starts_when_the_settings_name_others()
    {
        // The settings name two addresses and leave out identityUrl, which must stay null and not
        // be filled in with a practice address.
        using var app = Start("""{"rewardsUrl": "https://a.example/api/v1/", "crossPromoUrl": "https://b.example"}""");

        Assert.Null(PracticeServer.Current);
        Assert.Null(Settings.Current["identityUrl"]);
    }

    [Fact]
    public void One_odd_value_in_the_saved_state_costs_only_itself()
    {
        using var app = RewardsDriver.StartSignedIn();
        app.Quit();
        var state = app.PathOf("practice/state.json");
        var saved = JsonNode.Parse(File.ReadAllText(state))!;
        var account = saved["AccountBook"]!["All"]![0]!;
        var id = (string)account["Id"]!;
        account["Balance"] = 12.5;
        account["LevelsPassed"] = true;
        account["Name"] = "half a pair";
        saved["half a pair"] = 1;
        File.WriteAllText(state, saved.ToJsonString().Replace("\"half a pair\"", "\"\\ud800\"", StringComparison.Ordinal));

        app.Restart();
        app.WaitForSignIn();
        app.Quit();

        var accounts = JsonNode.Parse(File.ReadAllText(state))!["AccountBook"]!["All"]!.AsArray();
        // The unchanged id shows that the account was mended and not replaced. The balance of 12.5
        // is kept, while true is no number of levels and becomes 0, and the unreadable name
        // becomes "Pilot".
        Assert.Equal(
            (id, 12.5, 0, "Pilot"), ((string)accounts.Single()!["Id"]!, (double)accounts[0]!["Balance"]!,
                (int)accounts[0]!["LevelsPassed"]!, (string)accounts[0]!["Name"]!));
    }

    /// <summary>
    /// A double ends near 1.8e308, so 1e400 is read as the nearest limit, while a value of the
    /// wrong kind is read as 0.
    /// </summary>
    [Theory]
    [InlineData("1e400", double.MaxValue, "1e400 is beyond Double")]
    [InlineData("-1e400", double.MinValue, "-1e400 is beyond Double")]
    [InlineData("\"x\"", 0, "a text is no Double")]
    [InlineData("{\"x\": 1}", 0, "a record is no Double")]
    public void A_balance_that_cannot_be_read_as_it_is_costs_only_itself_and_the_file_is_kept(
        string written, double read, string why)
    {
        using var app = RewardsDriver.StartSignedIn();
        app.Quit();
        var state = app.PathOf("practice/state.json");
        var saved = JsonNode.Parse(File.ReadAllText(state))!;
        // A text marks the place, quotation marks included, so that the raw JSON under test can be
        // put there below. The 3 beside it is the neighbour that must survive.
        saved["AccountBook"]!["All"]![0]!["Balance"] = "written";
        saved["AccountBook"]!["All"]![0]!["LevelsPassed"] = 3;
        var file = saved.ToJsonString().Replace("\"written\"", written, StringComparison.Ordinal);
        File.WriteAllText(state, file);

        app.Restart();
        app.WaitForSignIn();
        app.Step();
        var me = app.Await(RequestHandler.DoGet("Users/Me?check", rateLimit: 0));
        app.Quit();

        // The server's own answer shows what was read at the restart; the file, read after
        // quitting, shows that the same value was saved.
        Assert.Equal((true, read), (me.success, me.response.Number("balance")));
        var account = JsonNode.Parse(File.ReadAllText(state))!["AccountBook"]!["All"]![0]!;
        Assert.Equal((read, 3), ((double)account["Balance"]!, (int)account["LevelsPassed"]!));
        // The copy must match the damaged text to the letter, so nothing that was lost in reading
        // is lost on disk.
        Assert.Equal(file, File.ReadAllText(state + ".kept"));
        Assert.True(app.Logged($"$.AccountBook.All[0].Balance: {why}"));
    }

    static Task<WebReply> Get(string path) => WebRequest.Get(Address + path).Send();

    static TestApp Start(string? settings = null) => TestApp.Start(new() { Scene = () => { }, Settings = settings });
}
