/*
 * Writes app events to a channel and plays out logins, shares and invitations locally. Requests
 * that open a view go through ShowView, which tells the game it is hidden and leaves the answer to
 * Reply, where the callback gets either the outcome or an error. The one session, set by LogIn and
 * cleared by LogOut, decides how Query answers.
 */
using Windfall.Device.Social;
using Windfall.StandIns.Analytics;

namespace Windfall.StandIns.Social;

/// <summary>App events as lines in the event file, and a local account with no friends to log in to.</summary>
public sealed class DesktopSocialNetwork : StandIn<ISocialNetwork>, ISocialNetwork
{
    const int SessionDays = 60;

    readonly EventChannel events = new("social", () => Outage);
    Action<bool>? gameShown;
    SocialSession? session;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Looks only at whether a session exists; its expiry date plays no part.
    /// </summary>
    public bool IsLoggedIn => session is not null;

    public void Init(SocialSettings? settings = null, Action<bool>? gameShown = null, Action? initialized = null)
    {
        // A later Init without a handler keeps the earlier one.
        this.gameShown = gameShown ?? this.gameShown;
        Answer(() =>
        {
            // Set before the callback runs, so the callback already sees it as true.
            IsInitialized = true;
            initialized?.Invoke();
        });
    }

    public void ActivateApp() => events.Write("activate_app");

    public void LogAppEvent(string name, float? value = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        events.Write(name, new { value, parameters });

    public void LogPurchase(float value, string currency, IReadOnlyDictionary<string, object>? parameters) =>
        events.Write("purchase", new { value, currency, parameters });

    public void SetDataProcessingOptions(IReadOnlyList<string> options) =>
        events.Write("set_data_processing_options", options);

    /// <summary>This is how the network is told of consent, so here it governs all events.</summary>
    public void SetAutoLogAppEventsEnabled(bool enabled) => events.HasConsent = enabled;

    public void SetAdvertiserTrackingEnabled(bool enabled) => events.Write("set_advertiser_tracking", new { enabled });

    public void LogIn(IReadOnlyList<string> permissions, bool readOnly, Action<SocialReply> callback) =>
        ShowView(callback, () =>
        {
            var expires = Saturating.Add(Clock.UtcNow, TimeSpan.FromDays(SessionDays)).UtcDateTime;
            session = new(InstallId.For("social"), NewId(), NewId(), expires, permissions);
            return new() { Session = session };
        });

    public void LogOut() => session = null;

    /// <summary>
    /// The login is checked when the answer is given, not when the query is made. The query, method
    /// and form don't affect the reply.
    /// </summary>
    public void Query(
        string query, HttpMethod method, IReadOnlyDictionary<string, string>? form, Action<SocialReply> callback) =>
        Reply(callback, () => IsLoggedIn ? new() { Raw = "{}" } : new() { Error = "Nobody is logged in." });

    public void ShareLink(Uri link, Action<SocialReply> callback) =>
        ShowView(callback, () => Post("share", new { link }));

    public void Invite(string message, Action<SocialReply> callback) =>
        ShowView(callback, () => Post("invite", new { message }));

    SocialReply Post(string kind, object content)
    {
        events.Write(kind, content);
        return new() { Id = NewId() };
    }

    void ShowView(Action<SocialReply> callback, Func<SocialReply> outcome)
    {
        gameShown?.Invoke(false);
        // The handlers run in order, so the game is told it is showing again before the caller
        // hears, on success and on error alike. The outcome is worked out before both, so a new
        // session is already in place.
        Reply((_ => gameShown?.Invoke(true)) + callback, outcome);
    }

    static void Reply(Action<SocialReply> callback, Func<SocialReply> outcome) =>
        Answer(() => callback(outcome()), () => callback(new() { Error = "The social network cannot be reached." }));

    static string NewId() => Guid.NewGuid().ToString("N");
}
