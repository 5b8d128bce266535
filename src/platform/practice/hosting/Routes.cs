/*
 * Binds paths to handlers and carries each request from its body to its reply. Serve reads the
 * whole body, runs the handler through Answer, reports the exchange to the server and only then
 * writes the reply. Answer runs inside state.Transact, whose lock admits one handler at a time,
 * while slow reading and writing stay outside it.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.AspNetCore.Routing;

namespace Windfall.Practice.Hosting;

/// <summary>Answers a request: a <see cref="Reply"/>, or anything else to send as JSON with status 200.</summary>
delegate object Handler(Call call);

/// <summary>Where a feature lists its endpoints.</summary>
/// <remarks>Handlers run one at a time and as part of the app, so they may use its calendar and its log.</remarks>
sealed class Routes(IEndpointRouteBuilder endpoints, PracticeServer server, SavedState state)
{
    readonly ExecutionContext app = ExecutionContext.Capture() ?? throw new InvalidOperationException("No app.");

    /// <summary>
    /// The group shares the server and the state, so its handlers wait on the same lock.
    /// </summary>
    public Routes Under(string prefix) => new(endpoints.MapGroup(prefix), server, state);

    public void Get(string pattern, Handler handler) => Map(HttpMethods.Get, pattern, handler);

    public void Post(string pattern, Handler handler) => Map(HttpMethods.Post, pattern, handler);

    public void Put(string pattern, Handler handler) => Map(HttpMethods.Put, pattern, handler);

    public void Patch(string pattern, Handler handler) => Map(HttpMethods.Patch, pattern, handler);

    public void Delete(string pattern, Handler handler) => Map(HttpMethods.Delete, pattern, handler);

    /// <summary>
    /// A fallback matches only when no other endpoint does. It goes through Serve, so unknown paths
    /// are reported too and get a JSON message.
    /// </summary>
    public void RefuseTheRest() => endpoints.MapFallback(
        "{**path}", http => Serve(http, _ => throw new Refusal(404, "The practice server has no such thing.")));

    void Map(string method, string pattern, Handler handler) =>
        endpoints.MapMethods(pattern, [method], http => Serve(http, handler));

    async Task Serve(HttpContext http, Handler handler)
    {
        var request = http.Request;
        using var reader = new StreamReader(request.Body);
        var body = await reader.ReadToEndAsync(http.RequestAborted);

        var reply = Reply.Empty(500);
        Call? call = null;
        // Run is synchronous, so reply is set once it returns. The Call is made inside it because
        // its Now reads the clock on construction.
        ExecutionContext.Run(app, _ => reply = Answer(call = new(request, body, server, state), handler), null);
        var path = request.GetEncodedPathAndQuery()[1..];
        var authorization = request.Headers.Authorization.ToString();
        // AccountId stays null unless the handler asked for Player; reading PlayerOrNone does not
        // set it.
        server.Report(new(request.Method, path, authorization, body, reply.Status) { AccountId = call?.ActedFor?.Id });
        await reply.WriteTo(http.Response);
    }

    /// <summary>
    /// Exceptions are turned into replies inside the transaction, so whatever a handler changed
    /// before it threw is still saved: check first, then change.
    /// </summary>
    Reply Answer(Call call, Handler handler) => state.Transact(() =>
    {
        try
        {
            var answer = handler(call);
            // Queries in an answer run only here, as it is serialized, so they still hold the lock
            // and their errors are caught below.
            return answer as Reply ?? Reply.Json(answer);
        }
        catch (Refusal refusal)
        {
            return Reply.Json(new { message = refusal.Message }, refusal.Status);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
            return Reply.Json(new { message = "The practice server has a fault." }, 500);
        }
    });
}
