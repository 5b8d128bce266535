/*
 * Turns a WebRequestConfig into an HTTP request, sends it and maps the JSON reply to T.
 * DoRequestAsync does this through Compose and Read, and DoRequest wraps it for callers that want
 * a callback. The instance is found in the scene, or created there, when first asked for.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using OrvexSDK;
using OrvexSDK.API.Player;
using OrvexSDK.Settings;
using Windfall.Engine.Web;

namespace IMX.WebRequests;

/// <summary>Carries the wallet link's requests. One that is under way still ends when the scene is reloaded.</summary>
public sealed class WalletRequestRunner : Behaviour
{
    const int Offline = -1;

    public static WalletRequestRunner instance => SceneInstance<WalletRequestRunner>.Value ??=
        Scene.Find<WalletRequestRunner>()
        ?? new SceneObject(nameof(WalletRequestRunner)).Add(new WalletRequestRunner());

    /// <summary>Any 2xx status is a success, even with a body that cannot be read.</summary>
    public async Task<WalletReply<T>> DoRequestAsync<T>(WebRequestConfig config) where T : class
    {
        if (!RunningApp.Current.IsOnline)
            return new(false, Offline);
        var reply = await Compose(config).Send();
        return reply.IsSuccess
            ? new(true, reply.Status, Read<T>(reply.Text))
            : new(false, reply.HasArrived ? reply.Status : 0);
    }

    public void DoRequest<T>(WebRequestConfig config, Action<bool, T?> callback) where T : class
    {
        Report().Forget();

        async Task Report()
        {
            var (success, _, data) = await DoRequestAsync<T>(config);
            callback(success, data);
        }
    }

    static WebRequest Compose(WebRequestConfig config)
    {
        // A copy, so that adding the token below leaves the caller's headers as they were.
        var headers = config.headers?.ToDictionary() ?? [];
        // The address is compared by its beginning, case included. The token replaces an
        // "Authorization" entry that the caller gave.
        if (config.requireLogin && config.url.StartsWith(OrvexSettings.baseUrl, StringComparison.Ordinal))
            headers["Authorization"] = "Bearer " + PlayerAPI.accessToken;
        return new(HttpMethod.Parse(config.method.ToString()), config.url)
        {
            Headers = headers,
            Body = config.payload is { } body && body.AsText() != "" ? Encoding.UTF8.GetBytes(body.ToText()) : null,
        };
    }

    static T? Read<T>(string text) where T : class
    {
        try
        {
            // An empty body takes the same way as broken JSON: it is logged and gives null. A 204
            // without a body thus reaches the caller as success, status 204 and no data.
            if (text == "" || JsonText.TryParse(text) is not { } reply)
                throw new JsonException("The reply to a wallet request is not JSON.");
            return typeof(T).IsAssignableTo(typeof(JsonNode))
                ? RecordMapper.Wrapped(reply) as T
                : RecordMapper.Read<T>(reply);
        }
        catch (JsonException error)
        {
            EngineLog.Error(error.ToString());
            return null;
        }
    }
}
