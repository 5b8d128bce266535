using System.Text.Json.Nodes;

namespace OrvexSDK.WebRequests;

/// <summary>What came of a request to the platform.</summary>
public readonly record struct WebResponse(bool success, JsonNode response)
{
    const int Unauthorized = 401, FirstServerError = 500;

    /// <summary>The answer to a request that got no readable reply, or that could not go out.</summary>
    public static WebResponse Failure => new(false, new JsonObject());

    /// <summary>The answer to a request held back here: a repeat inside its window, or one that needs a sign-in.</summary>
    /// <remarks>It says nothing of the resource, since the request that opened the window, or the sign-in, will.</remarks>
    public static WebResponse Refused => Failure with { refused = true };

    /// <summary>The status that the platform answered with; 0 when no answer came.</summary>
    public int status { get; init; }

    public bool refused { get; init; }

    /// <summary>
    /// The request went out and nothing says how it ended: no reply came, or one that could not be read, or a server
    /// error, which the platform may give after it has acted as well as before. What the request touches is then
    /// fetched again. A refusal, with a body or without, is the platform's word that it did nothing, and is known.
    /// </summary>
    public bool unknown { get; init; }

    /// <summary>The platform answered with a server error: it says that it failed, though it may have acted.</summary>
    public bool serverError => status >= FirstServerError;

    /// <summary>The platform itself has said that the token it was given is no good.</summary>
    public bool tokenRejected => !success && status == Unauthorized;
}

/// <summary>An exchange with the platform failed.</summary>
public sealed class RequestException(string message) : Exception(message);

/// <summary>For callers to whom every failure is the same.</summary>
public static class RequestOutcomes
{
    /// <summary>
    /// Logs an exchange that fails with an error, and answers <see cref="WebResponse.Failure"/> for it.
    /// </summary>
    public static async Task<WebResponse> OrFailure(this Task<WebResponse> request)
    {
        try
        {
            return await request;
        }
        catch (RequestException error)
        {
            EngineLog.Error(error.Message);
            return WebResponse.Failure;
        }
    }
}
