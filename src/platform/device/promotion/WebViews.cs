namespace Windfall.Device.Promotion;

/// <summary>Hears what happens in a web view. It may be called on any thread.</summary>
public interface IWebViewAdEventListener
{
    void OnAdEventReceived(string adId, string eventId, string data);
}

/// <summary>
/// A view of the phone side that shows a page over the game. Each show names the page and a JSON object of texts to
/// replace in it, and is followed by <see cref="WebViewEvents.Shown"/>.
/// </summary>
public interface IWebView
{
    void SetAdEventListener(IWebViewAdEventListener listener);
}

/// <summary>Shows one banner at a time.</summary>
public interface IWebViewBanner : IWebView
{
    /// <summary>Called once, before anything else.</summary>
    void Initialize();

    void ShowBanner(string bannerId, string htmlContentPath, string displayContent);

    void HideBanner();

    void UnloadBanner();
}

public interface IWebViewInterstitial : IWebView
{
    void ShowInterstitial(string id, string htmlContentPath, string displayContent);
}

public interface IWebViewRewarded : IWebView
{
    void ShowRewarded(string id, string htmlContentPath, string displayContent);
}

public interface IWebViewMoreGames : IWebView
{
    /// <param name="path">A local file, or the page's address while it has not been downloaded.</param>
    void ShowMoreGames(string uid, string path, string payload);
}
