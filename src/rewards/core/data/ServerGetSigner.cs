using System.Text.Json.Nodes;
using OrvexSDK.Settings;

namespace Windfall.Rewards.Core.Data;

/// <summary>The platform's one-time key for a signed post.</summary>
public abstract class ServerGetSignerBase : ServerGet
{
    public string? key;
}

/// <summary>Fetches the key for a post of class <typeparamref name="T"/> and signs its body.</summary>
public sealed class ServerGetSigner<T> : ServerGetSignerBase where T : ServerPost
{
    public override string GetRequestURL() => Activator.CreateInstance<T>().GetRequestURL() + "/request";

    public JsonObject Sign(JsonObject node)
    {
        node["signature"] = key;
        if (string.IsNullOrEmpty(node.Text("gameId")))
            node["gameId"] = OrvexSettings._GameID;
        return node;
    }
}
