using System.Text.Json.Nodes;
using OrvexSDK.Settings;

namespace Windfall.Rewards.Core.Data;

/// <summary>A record that has a path on the platform: a resource or an action.</summary>
public abstract class ServerData : ServerDataBaseClass
{
    /// <summary>The analytics event that reports the server's answer; "" for none.</summary>
    public virtual string GetServerResponseEventName() => "";

    /// <summary>That event's parameters; without them no event is sent.</summary>
    public virtual Dictionary<string, string>? GetServerResponseEventData(bool success, JsonNode data) => null;

    /// <summary>The path below the base URL.</summary>
    public abstract string GetRequestURL();

    /// <summary>Runs on a record that was just read from a stored reply.</summary>
    public virtual void OnCreated()
    {
    }

    /// <summary>For how many seconds a repeat of this request is refused.</summary>
    public virtual int GetRateLimit() => 30;

    /// <summary>Reports the server's answer to analytics, and tells whether there was anything to report.</summary>
    public bool TrackServerResponseEvent(bool success, JsonNode data)
    {
        var name = GetServerResponseEventName();
        if (name == "" || GetServerResponseEventData(success, data) is not { } values)
            return false;
        OrvexSettings.TrackEvent(
            name.ToLowerInvariant(),
            values.ToDictionary(pair => pair.Key.ToLowerInvariant(), object (pair) => pair.Value.ToLowerInvariant()));
        return true;
    }
}

/// <summary>An action sent as a PUT without a body.</summary>
public abstract class ServerPut : ServerData;
