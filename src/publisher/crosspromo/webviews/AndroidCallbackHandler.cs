using Windfall.Device.Promotion;

namespace Ventrali.CrossPromo;

/// <summary>Brings a web view's events to a handler on the main thread.</summary>
public sealed class AndroidCallbackHandler(Action<string, string, string> handler) : IWebViewAdEventListener
{
    public void OnAdEventReceived(string adId, string eventId, string data) =>
        ThreadUtility.ExecuteOnMainThread(() => handler(adId, eventId, data));
}
