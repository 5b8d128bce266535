using System.Text.Json.Nodes;

namespace IMX.WebRequests;

/// <summary>An HTTP verb, sent under its own name.</summary>
public enum ReqMethod { GET, POST, DELETE, PATCH }

/// <summary>One request of the wallet link.</summary>
/// <param name="url">Where it goes.</param>
/// <param name="method">Its verb.</param>
/// <param name="headers">Its headers, if it has any.</param>
/// <param name="payload">Its body, if it has one.</param>
/// <param name="requireLogin">Adds the player's token, provided that the request goes to the rewards platform.</param>
public readonly record struct WebRequestConfig(
    string url,
    ReqMethod method,
    IReadOnlyDictionary<string, string>? headers = null,
    JsonNode? payload = null,
    bool requireLogin = false);

/// <summary>What came of such a request. The status is -1 when offline, and 0 when no whole reply arrived.</summary>
public readonly record struct WalletReply<T>(bool success, long status, T? data = null) where T : class;
