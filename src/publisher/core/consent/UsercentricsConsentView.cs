/*
 * Shows one of the consent platform's two layers and turns its callback into a task. Show and
 * ShowLegalConsentManagement both go through Request, which keeps the open request in a field,
 * hands the wrapper a callback and awaits the answer. The wrapper is looked up on first use; the
 * Android one logs and forwards to its proxy.
 */
namespace Ventrali.Privacy;

/// <summary>Asks for legal consent through the consent platform, one request at a time.</summary>
public sealed class UsercentricsConsentView : IConsentView
{
    const string Name = nameof(UsercentricsConsentView);

    TaskCompletionSource<ConsentViewResult>? pending;

    public ConsentType SupportedConsentTypes => ConsentType.Legal;

    /// <summary>
    /// Read before Request runs, so an exception from the lookup leaves Show directly and not
    /// through its task.
    /// </summary>
    UsercentricsNativeProxyWrapper Wrapper =>
        field ??= Implementations.First<UsercentricsNativeProxyWrapper>("No consent platform wrapper found.");

    public Task<ConsentViewResult> Show()
    {
        Log.Info($"{Name}::Show");
        return Request("consent view", Wrapper.ShowFirstLayerIfNeeded);
    }

    public Task<ConsentViewResult> ShowLegalConsentManagement()
    {
        Log.Info($"{Name}::ShowConsentManagement");
        return Request("consent management view", Wrapper.ShowSecondLayer);
    }

    async Task<ConsentViewResult> Request(string what, Action<Action<ConsentViewResult>> show)
    {
        if (pending is not null)
        {
            Log.Error($"{Name} is unable to show {what}, this instance is already busy showing another view.");
            // Returning before the try matters: the finally below would otherwise clear the
            // request of the view that is still open.
            return new(Consents: []);
        }

        var request = pending = new();
        try
        {
            show(result => pending?.TrySetResult(result));
            return await request.Task;
        }
        finally
        {
            // Runs even when show throws, so the instance does not stay busy.
            pending = null;
        }
    }
}

/// <summary>The consent platform's two layers, whatever the device.</summary>
public abstract class UsercentricsNativeProxyWrapper
{
    /// <summary>
    /// Request waits until the callback is called, so an implementation must call it even when it
    /// shows nothing.
    /// </summary>
    public abstract void ShowFirstLayerIfNeeded(Action<ConsentViewResult> callback);

    public abstract void ShowSecondLayer(Action<ConsentViewResult> callback);
}

/// <summary>Reaches the consent platform on the phone side.</summary>
public sealed class AndroidUsercentricsNativeProxyWrapper : UsercentricsNativeProxyWrapper
{
    readonly AndroidUsercentricsNativeProxy proxy = new();

    public override void ShowFirstLayerIfNeeded(Action<ConsentViewResult> callback)
    {
        Log.Info($"{nameof(AndroidUsercentricsNativeProxyWrapper)}::{nameof(ShowFirstLayerIfNeeded)}");
        proxy.ShowFirstLayerIfNeeded(callback);
    }

    public override void ShowSecondLayer(Action<ConsentViewResult> callback)
    {
        Log.Info($"{nameof(AndroidUsercentricsNativeProxyWrapper)}::{nameof(ShowSecondLayer)}");
        proxy.ShowSecondLayer(callback);
    }
}
