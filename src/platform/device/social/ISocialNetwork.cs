namespace Windfall.Device.Social;

/// <summary>The social network: app events, login and sharing. Callbacks come later, on the main thread.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <param name="settings">Null takes the ones that the app is registered with.</param>
    /// <param name="gameShown">Hears false when one of the network's views covers the game, and true after it.</param>
    /// <param name="initialized">Hears the end of the start, even of one that another caller began.</param>
    void Init(SocialSettings? settings = null, Action<bool>? gameShown = null, Action? initialized = null);

    void ActivateApp();

    void LogAppEvent(string name, float? value = null, IReadOnlyDictionary<string, object>? parameters = null);

    void LogPurchase(float value, string currency, IReadOnlyDictionary<string, object>? parameters);

    void SetDataProcessingOptions(IReadOnlyList<string> options);

    void SetAutoLogAppEventsEnabled(bool enabled);

    void SetAdvertiserTrackingEnabled(bool enabled);

    void LogIn(IReadOnlyList<string> permissions, bool readOnly, Action<SocialReply> callback);

    void LogOut();

    void Query(
        string query, HttpMethod method, IReadOnlyDictionary<string, string>? form, Action<SocialReply> callback);

    void ShareLink(Uri link, Action<SocialReply> callback);

    void Invite(string message, Action<SocialReply> callback);
}

/// <summary>How the app introduces itself to the social network.</summary>
public sealed record SocialSettings(
    string? AppId,
    string? ClientToken,
    bool Cookie,
    bool Logging,
    bool Status,
    bool Xfbml,
    bool FrictionlessRequests,
    string Locale);
