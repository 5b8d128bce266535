using System.Text;
using Windfall.Engine.Web;

namespace Windfall.Tests.Platform.Engine.Web;

public sealed class WebRequestTests : IDisposable
{
    const string Token = "Bearer secret";

    readonly TestApp app = TestApp.Bare();

    public void Dispose() => app.Dispose();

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
        var request = new WebRequest(HttpMethod.Parse(method), here.Url + "/go")
        {
            Headers = new Dictionary<string, string> { ["Authorization"] = Token },
            Body = Encoding.UTF8.GetBytes("""{"refreshToken":"r"}"""),
        };

        var reply = app.Await(request.Send(TestContext.Current.CancellationToken));

        Assert.Equal(answered, reply.Status);
        var arrivals = here.Heard.Concat(there.Heard).Where(heard => heard.Path == "/landing");
        Assert.Equal(landed, string.Join('|', arrivals.Select(heard =>
            $"{heard.Method} {heard.Path} {heard.Body} {heard.Headers.GetValueOrDefault("Authorization")}")));
        Assert.Equal(answered != 200, app.Logged("was not followed"));

        string Address(string name) => name switch
        {
            "here" => "",
            "there" => there.Url,
            _ => name,
        };
    }

    static Task Land(HeardRequest heard, Stream stream) => LoopbackServer.Reply(stream, "200 OK", "landed");
}
