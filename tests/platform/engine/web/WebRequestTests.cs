/*
 * Exercises WebRequest, HttpTransport and WebAddress: time limits, redirects, addresses that lead
 * back to this machine, and repeats after a kept connection ends. The tests that send start a
 * LoopbackServer whose handler writes the reply, send a request to it, and let the app await the
 * result. They then compare the reply with what the server heard, which shows whether a request,
 * its body or its credentials went out at all. The address tests call WebAddress directly and need
 * no server.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using Windfall.Engine.Web;
using IPAddress = System.Net.IPAddress;

namespace Windfall.Tests.Platform.Engine.Web;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// The redirect cases spell this value out in their expected text, so the two must change
    /// together.
    /// </summary>
    const string Token = "Bearer secret";

    readonly TestApp app = TestApp.Bare();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_reply_that_trickles_ends_at_the_time_limit_although_it_is_never_silent()
    {
        // The bytes come two seconds apart, within the Timeout of 3, so silence cannot end the
        // request and the total limit has to.
        const double Limit = 20;
        app.HoldsClock = false;
        var drips = new SemaphoreSlim(0);
        using var server = new LoopbackServer(async (_, stream) =>
        {
            await LoopbackServer.Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n");
            while (true)
            {
                // The token ends this otherwise endless loop when the test is over.
                await drips.WaitAsync(TestContext.Current.CancellationToken);
                await LoopbackServer.Write(stream, "x");
            }
        });
        var started = Clock.RealTime;
        var reply = (WebRequest.Get(server.Url) with { Timeout = 3, TimeLimit = Limit })
            .Send(TestContext.Current.CancellationToken);

        // A byte every two seconds of the app's clock, each taken in before the clock moves on.
        for (var drip = 1; !reply.IsCompleted && drip < 2 * Limit; drip++)
        {
            drips.Release();
            // Received counts the bytes of the body without the head, so it equals the number of
            // drips. Were the clock moved before the byte arrived, the gap could pass 3 seconds
            // and the request would end for silence instead.
            Assert.True(SpinWait.SpinUntil(
                () => app.Network.Progress is [{ Received: var received }] && received == drip,
                TimeSpan.FromSeconds(60)));
            app.Run(2);
        }

        Assert.True(reply.IsCompleted);
        Assert.Equal(WebFailure.TimedOut, app.Await(reply).Failure);
        // The clock moves in steps of two seconds, so the end may be noticed up to one step late.
        Assert.InRange(Clock.RealTime - started, Limit, Limit + 2);
    }

    /// <summary>
    /// On the same server a 307 keeps method, body and token, while a 302 turns the POST into a GET
    /// without a body but with the token. Towards another server, which here differs just by its
    /// port, the POST and the PUT are not followed and their redirect is the reply. A GET is
    /// followed there without token or body, but not to a plain http address off this machine.
    /// </summary>
    [Theory]
    [InlineData("POST", 307, "here", 200, "POST /landing {\"refreshToken\":\"r\"} Bearer secret")]
    [InlineData("POST", 302, "here", 200, "GET /landing  Bearer secret")]
    [InlineData("POST", 307, "there", 307, "")]
    [InlineData("PUT", 303, "there", 303, "")]
    [InlineData("GET", 302, "there", 200, "GET /landing  ")]
    [InlineData("GET", 308, "http://steal.invalid", 308, "")]
    public void A_redirect_keeps_to_secure_addresses_and_takes_no_credentials_or_body_elsewhere(
        string method, int status, string target, int answered, string landed)
    {
        using var there = new LoopbackServer(Land);
        using var here = new LoopbackServer((heard, stream) => heard.Path == "/landing"
            ? Land(heard, stream)
            : LoopbackServer.Reply(stream, $"{status} Moved", headers: $"Location: {Address(target)}/landing\r\n"));
        // The body and the token go with the GET cases too, so their absence at the landing shows
        // that they were taken off.
        var request = new WebRequest(HttpMethod.Parse(method), here.Url + "/go")
        {
            Headers = new Dictionary<string, string> { ["Authorization"] = Token },
            Body = Encoding.UTF8.GetBytes("""{"refreshToken":"r"}"""),
        };

        var reply = app.Await(request.Send(TestContext.Current.CancellationToken));

        Assert.Equal(answered, reply.Status);
        var arrivals = here.Heard.Concat(there.Heard).Where(heard => heard.Path == "/landing");
        // Arrivals are joined, so a second landing would show up as well. A missing token prints
        // as nothing, which leaves the two spaces at the end of the expected GET line; no arrival
        // gives an empty text.
        Assert.Equal(landed, string.Join('|', arrivals.Select(heard =>
            $"{heard.Method} {heard.Path} {heard.Body} {heard.Headers.GetValueOrDefault("Authorization")}")));
        // The log must speak exactly when the redirect was left alone, not when it was followed.
        Assert.Equal(answered != 200, app.Logged("was not followed"));

        // An empty name makes the Location a bare path, so the case also covers a relative
        // redirect.
        string Address(string name) => name switch
        {
            "here" => "",
            "there" => there.Url,
            _ => name,
        };
    }

    [Fact]
    public void A_redirect_that_never_ends_is_given_up_and_said()
    {
        using var server = new LoopbackServer((heard, stream) =>
            LoopbackServer.Reply(stream, "302 Found", headers: "Location: /again\r\n"));

        var reply = app.Await(new WebRequest(HttpMethod.Get, server.Url + "/go").Send(TestContext.Current.CancellationToken));

        // Eleven requests are the first one and ten followed redirects. The last 302 is then
        // handed back as the reply.
        Assert.Equal((302, 11), (reply.Status, server.Heard.Count));
        Assert.True(app.Logged("was not followed after"));
    }

    /// <summary>
    /// The first rows spell loopback in other ways: 2130706433 is 127 × 2^24 + 1, and 0x7f and 0177
    /// are 127 in hexadecimal and octal. Several IPv6 rows carry an IPv4 address inside, where c0a8
    /// is 192 and 168, and are judged by that inner address. Many of the false rows lie just
    /// outside a private range, such as 172.32 after 172.16 to 172.31, or hold a public address in
    /// the same wrapping.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://127.1/", true)]
    [InlineData("http://2130706433/", true)]
    [InlineData("http://0x7f.0.0.1/", true)]
    [InlineData("http://0177.0.0.1/", true)]
    [InlineData("http://LocalHost./", true)]
    [InlineData("https://shop.localhost/", true)]
    [InlineData("http://[::1]/", true)]
    [InlineData("http://0.0.0.0/", true)]
    [InlineData("http://[::]/", true)]
    [InlineData("http://[::ffff:127.0.0.1]/", true)]
    [InlineData("http://[::ffff:c0a8:101]/", true)]
    [InlineData("https://10.20.30.40/", true)]
    [InlineData("https://172.16.0.1/", true)]
    [InlineData("https://172.31.255.255/", true)]
    [InlineData("https://192.168.1.1/", true)]
    [InlineData("https://169.254.169.254/", true)]
    [InlineData("https://[fc00::1]/", true)]
    [InlineData("https://[fd12:3456::1]/", true)]
    [InlineData("https://[fe80::1]/", true)]
    [InlineData("https://100.64.0.1/", true)]
    [InlineData("https://100.127.255.255/", true)]
    [InlineData("https://198.18.0.1/", true)]
    [InlineData("https://198.19.255.255/", true)]
    [InlineData("https://[64:ff9b::10.0.0.1]/", true)]
    [InlineData("https://[64:ff9b::7f00:1]/", true)]
    [InlineData("https://[2002:c0a8:101::1]/", true)]
    [InlineData("https://[2002:7f00:1::]/", true)]
    [InlineData("https://100.128.0.1/", false)]
    [InlineData("https://100.63.255.255/", false)]
    [InlineData("https://198.20.0.1/", false)]
    [InlineData("https://[64:ff9b::8.8.8.8]/", false)]
    [InlineData("https://[2002:808:808::1]/", false)]
    [InlineData("https://172.32.0.1/", false)]
    [InlineData("https://192.169.0.1/", false)]
    [InlineData("https://11.0.0.1/", false)]
    [InlineData("https://[2001:db8::1]/", false)]
    [InlineData("https://[::ffff:8.8.8.8]/", false)]
    [InlineData("https://localhost.example.invalid/", false)]
    public void This_machine_and_private_networks_are_known_by_name_and_by_any_spelling_of_their_address(
        string address, bool isLocal) =>
        Assert.Equal(isLocal, WebAddress.IsLocalOrPrivate(new Uri(address)));

    /// <summary>A machine may have an address elsewhere on its own interfaces, which no range reveals.</summary>
    [Fact]
    public void Every_address_of_this_machine_s_interfaces_is_this_machine_in_any_spelling()
    {
        // Loopback addresses are left out because they are recognised by range, which would prove
        // nothing about the interfaces.
        var own = NetworkInterface.GetAllNetworkInterfaces()
            .SelectMany(face => face.GetIPProperties().UnicastAddresses)
            .Select(unicast => unicast.Address)
            .Where(address => !IPAddress.IsLoopback(address))
            .ToList();
        // With no address the check below would pass on an empty list, so the test reports itself
        // as skipped.
        Assert.SkipWhen(own.Count == 0, "This machine has no address besides loopback.");

        // IPv4 addresses are tried in two IPv6 forms as well. IPv6 ones are tried as they are,
        // since Nat64 has room for four bytes.
        var spellings = own.Concat(own.Where(address => address.AddressFamily == AddressFamily.InterNetwork)
            .SelectMany(address => new[] { address.MapToIPv6(), Nat64(address) }));
        Assert.All(spellings, address => Assert.True(WebAddress.IsLocalOrPrivate(address), $"{address}"));
    }

    /// <summary>
    /// Twelve bytes of prefix and the four of an IPv4 address make the sixteen that IPAddress
    /// accepts; a longer inner address would throw.
    /// </summary>
    static IPAddress Nat64(IPAddress inner) => new([0, 0x64, 0xff, 0x9b, 0, 0, 0, 0, 0, 0, 0, 0, .. inner.GetAddressBytes()]);

    /// <summary>
    /// The first two targets show by their spelling that they are this machine, so the redirect is
    /// not followed and its 302 is the reply. The third shows it once its name is resolved, so it
    /// fails at connecting, with status 0.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:{0}/landing", 302)]
    [InlineData("http://localhost:{0}/landing", 302)]
    [InlineData("https://near.invalid:{0}/landing", 0)]
    public void A_server_elsewhere_cannot_redirect_a_request_to_this_machine(string target, int answered)
    {
        using var near = new LoopbackServer(Land);
        var nearPort = new Uri(near.Url).Port;
        using var far = new LoopbackServer((_, stream) => LoopbackServer.Reply(
            stream, "302 Found", headers: $"Location: {string.Format(CultureInfo.InvariantCulture, target, nearPort)}\r\n"));

        // Both names stand for loopback servers, the one as a server elsewhere, the other as a name that resolves here.
        var transport = new HttpTransport((_, _) => Task.FromResult<IPAddress[]>([IPAddress.Loopback]));
        // The first request may reach loopback through the resolver, for far must hear it; the ban
        // concerns where the redirect leads.
        var request = WebRequest.Get($"http://far.invalid:{new Uri(far.Url).Port}/go");
        var reply = app.Await(transport.Send(request, new(), TestContext.Current.CancellationToken));

        Assert.Equal(answered, reply.Status);
        Assert.Equal(answered == 0, reply.Failure == WebFailure.Unreachable);
        // The status alone could hide a request that was sent and then dropped, so near must have
        // heard nothing.
        Assert.Empty(near.Heard);
        Assert.Single(far.Heard);
        Assert.True(answered == 0
            ? $"{reply.Error} {reply.Cause}".Contains("sent the request to this machine", StringComparison.Ordinal)
            : app.Logged("may not send a request to this machine"));
    }

    /// <summary>
    /// A GET or HEAD marked as a read tries the kept connection first and goes again on a fresh
    /// one. A POST, even if marked so, and a GET not marked so start on a fresh one. If that ends
    /// too, nothing is tried a third time and the reply is Interrupted.
    /// </summary>
    [Theory]
    [InlineData("GET", true, false, 200)]
    [InlineData("HEAD", true, false, 200)]
    [InlineData("GET", false, false, 200)]
    [InlineData("POST", true, false, 200)]
    [InlineData("GET", true, true, 0)]
    [InlineData("GET", false, true, 0)]
    public void A_plain_read_goes_again_when_a_kept_connection_ends_and_any_other_request_goes_once_on_its_own(
        string method, bool isRead, bool freshEnds, int status)
    {
        // The server takes each request in as it would act on it, a claim for instance, before a connection ends.
        var (accepted, onKept) = (0, 0);
        using var server = new LoopbackServer(async (_, stream) =>
        {
            // LoopbackServer calls the handler once per connection, so this counts connections and
            // not requests.
            if (Interlocked.Increment(ref accepted) > 1)
            {
                if (freshEnds)
                    Reset(stream);
                else
                    await LoopbackServer.Reply(stream, "200 OK", "fresh");
                return;
            }

            // The connection is kept, and then reset once the next request on it has arrived, as by a server that
            // let it go or restarted meanwhile.
            await LoopbackServer.Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 4\r\n\r\nkept");
            await HeadOfNext(stream);
            // Counted before the reset, so the number is in place by the time the client can see
            // its connection fail.
            Interlocked.Increment(ref onKept);
            Reset(stream);
        });
        // Both requests share this transport, since the second can meet the kept connection only
        // in the same pool.
        var transport = new HttpTransport();
        var isRepeated = isRead && method != "POST";

        // This plain GET opens the connection that is kept for the request under test.
        Assert.Equal(200, Send(HttpMethod.Get).Status);
        var reply = Send(new(method), isRead);

        Assert.Equal(status, reply.Status);
        Assert.Equal(status == 0 ? WebFailure.Interrupted : WebFailure.None, reply.Failure);
        // Two connections in every case: the kept one and one fresh one. What differs is whether
        // the second request was seen on the kept one first.
        Assert.Equal(2, accepted);
        Assert.Equal(isRepeated ? 1 : 0, onKept);

        WebReply Send(HttpMethod verb, bool read = true) => app.Await(transport.Send(
            new WebRequest(verb, server.Url + "/x") { Body = verb == HttpMethod.Post ? [1] : null, IsRead = read },
            new(),
            TestContext.Current.CancellationToken));

        static void Reset(Stream stream)
        {
            var socket = ((NetworkStream)stream).Socket;
            // Lingering for zero seconds makes Close reset the connection at once instead of
            // ending it in order, so the client sees an abrupt failure.
            socket.LingerState = new(true, 0);
            socket.Close();
        }
    }

    /// <summary>Reads a request up to the blank line that ends its headers.</summary>
    static async Task HeadOfNext(Stream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        // Reading single bytes takes nothing beyond the blank line. The loop also ends when the
        // caller closes, as the read then returns 0.
        while (!seen.TakeLast(4).SequenceEqual("\r\n\r\n"u8.ToArray()) && await stream.ReadAsync(one) == 1)
            seen.Add(one[0]);
    }

    /// <summary>
    /// Answers 200, which no redirect here does, so the status tells whether the landing was
    /// reached.
    /// </summary>
    static Task Land(HeardRequest heard, Stream stream) => LoopbackServer.Reply(stream, "200 OK", "landed");
}
