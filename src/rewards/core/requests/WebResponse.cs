using System.Text.Json.Nodes;

namespace OrvexSDK.WebRequests;

/// <summary>What came of a request to the platform.</summary>
public readonly record struct WebResponse(bool success, JsonNode response)
{
    /// <summary>The answer to a request that was refused here, or that got no readable reply.</summary>
    public static WebResponse Failure => new(false, new JsonObject());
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
