using System.Runtime.CompilerServices;
using Windfall.Engine.Web;

namespace Ventrali.CrossPromo.WaterfallSource.ApiConnector.Async;

/// <summary>Makes the engine's operations awaitable.</summary>
public static class AsyncExtensionMethods
{
    /// <summary>Awaiting a request sends it.</summary>
    public static WebRequestAwaiter GetAwaiter(this WebRequest request) => new(request);

    public static AsyncOperationAwaiter GetAwaiter(this Routine operation) => new(operation);
}

/// <summary>Waits for a request's reply.</summary>
public sealed class WebRequestAwaiter : INotifyCompletion
{
    readonly Task exchange;
    WebReply? reply;

    public WebRequestAwaiter(WebRequest request) => exchange = Receive(request);

    public bool IsCompleted => exchange.IsCompleted;

    public void OnCompleted(Action continuation) => exchange.GetAwaiter().OnCompleted(continuation);

    public WebReply GetResult() =>
        reply ?? throw new InvalidOperationException("The request has no reply.", exchange.Exception);

    async Task Receive(WebRequest request) => reply = await request.Send();
}

/// <summary>Waits for a routine to end, however it does.</summary>
public sealed class AsyncOperationAwaiter(Routine operation) : INotifyCompletion
{
    public bool IsCompleted => !operation.IsRunning;

    public void OnCompleted(Action continuation) =>
        Delay.Until(() => IsCompleted).GetAwaiter().OnCompleted(continuation);

    public void GetResult() { }
}
