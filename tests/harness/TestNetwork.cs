using System.Text;
using Windfall.Engine.Web;

namespace Windfall.Harness;

/// <summary>Stands between the app and real HTTP, to watch requests and to spoil chosen ones.</summary>
public sealed class TestNetwork : IWebTransport
{
    readonly HttpTransport http = new();
    readonly List<(string UrlPart, Interception Handle)> rules = [];
    readonly List<(string UrlPart, Task Gate)> holds = [];

    /// <summary>Decides a request's fate on the main thread. <paramref name="send"/> lets it go out.</summary>
    public delegate Task<WebReply> Interception(WebRequest request, Func<Task<WebReply>> send);

    /// <summary>Every request the app has made, spoilt ones too.</summary>
    public List<WebRequest> Requests { get; } = [];

    /// <summary>How much of the reply to each of <see cref="Requests"/> has arrived, as the transport counts it.</summary>
    public List<WebProgress> Progress { get; } = [];

    /// <summary>Takes over the requests whose address contains a text. The newest rule that fits wins.</summary>
    public void Intercept(string urlPart, Interception handle) => rules.Add((urlPart, handle));

    public void Answer(string urlPart, int status, string body = "") =>
        Answer(urlPart, new WebReply(status, Encoding.UTF8.GetBytes(body)));

    public void Drop(string urlPart = "") =>
        Answer(urlPart, WebReply.Failed(WebFailure.Unreachable, "Connection refused."));

    /// <summary>Holds requests back for seconds of the app's clock.</summary>
    public void Slow(string urlPart, double seconds) => Intercept(urlPart, async (_, send) =>
    {
        await Delay.RealSeconds(seconds);
        return await send();
    });

    /// <summary>
    /// Holds requests back until outside work ends, such as a gate that another thread opens, and then lets the rules
    /// decide them. The clock waits meanwhile, as it does for any exchange.
    /// </summary>
    public void Hold(string urlPart, Task gate) => holds.Add((urlPart, gate));

    /// <summary>Lets everything through again.</summary>
    public void Mend()
    {
        rules.Clear();
        holds.Clear();
    }

    public Task<WebReply> Send(WebRequest request, WebProgress progress, CancellationToken cancellation)
    {
        Requests.Add(request);
        Progress.Add(progress);
        var gates = holds.Where(hold => Fits(hold.UrlPart)).Select(hold => hold.Gate).ToList();
        return gates is [] ? Decide() : AfterGates();

        async Task<WebReply> AfterGates()
        {
            await Background.Follow(Task.WhenAll(gates));
            return await Decide();
        }

        Task<WebReply> Decide() => rules.FindLast(rule => Fits(rule.UrlPart)) is { Handle: { } handle }
            ? handle(request, SendOut)
            : SendOut();

        bool Fits(string urlPart) => request.Url.Contains(urlPart, StringComparison.Ordinal);

        Task<WebReply> SendOut() => Uri.TryCreate(request.Url, UriKind.Absolute, out var address) && !address.IsLoopback
            ? Task.FromResult(WebReply.Failed(WebFailure.Unreachable, "Tests never leave this machine."))
            : http.Send(request, progress, cancellation);
    }

    public void Answer(string urlPart, WebReply reply) => Intercept(urlPart, async (_, _) =>
    {
        await Delay.NextFrame();
        return reply;
    });
}
