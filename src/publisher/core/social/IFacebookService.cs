/*
 * Lists what the game can ask of the social network, as implemented by FacebookService. The
 * overloads with a body fill in or convert one argument and pass on to the full overload, so a
 * class implements only that one. They are reached through a reference of this interface type, not
 * through the class.
 */
namespace Ventrali.Social;

/// <summary>The social network. Until its SDK has started, events wait in a queue and other calls are lost.</summary>
[ServiceIdentifyingType]
public interface IFacebookService : ICoreService
{
    /// <summary>
    /// Not repeated for late subscribers, so check IsSdkInitialized as well.
    /// </summary>
    event Action? SdkInitialized;
    event Action? ViewWillShow;
    event Action? ViewClosed;

    bool IsSdkInitialized { get; }

    bool IsLoggedIn { get; }

    void InitializeSdk();

    void FacebookLogin(IReadOnlyList<string> permissions, Action<LoginResult>? callback) =>
        FacebookLogin(permissions, readPermission: true, callback);

    void FacebookLogin(IReadOnlyList<string> permissions, bool readPermission, Action<LoginResult>? callback);

    void FacebookLogout();

    void LogEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null);

    void LogPurchase(float value, string currency, IReadOnlyDictionary<string, object>? parameters = null);

    void LogLevelEvent(int level);

    void LogCompletedTutorial(string contentId, bool success);

    void LogSpentCreditsEvent(string contentId, string contentType, float totalValue);

    void GraphApiCall(string query, HttpMethod method, Action<GraphApiResult>? callback) =>
        GraphApiCall(query, method, formData: null, callback);

    void GraphApiCall(
        string query,
        HttpMethod method,
        IReadOnlyDictionary<string, string>? formData,
        Action<GraphApiResult>? callback);

    /// <summary>
    /// ToDictionary throws on a repeated key, so two fields named "id" fail before anything is
    /// sent. The argument name formData exists only on the dictionary overload, which keeps this
    /// call from coming back here.
    /// </summary>
    void GraphApiCall(
        string query,
        HttpMethod method,
        IEnumerable<KeyValuePair<string, string>> form,
        Action<GraphApiResult>? callback) =>
        GraphApiCall(query, method, formData: form.ToDictionary(), callback);

    void ShareLink(Uri link, Action<ShareResult>? callback);

    void Invite(string message, Action<InviteResult>? callback);
}
