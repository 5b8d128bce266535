using System.Text.Json.Nodes;
using OrvexSDK.Settings;

namespace Windfall.Rewards.Core.Data;

/// <summary>An action sent as a POST.</summary>
public abstract class ServerPost : ServerData
{
    bool _useGameID = true;

    /// <summary>Whether a body that lacks "gameId" gets this game's.</summary>
    public bool IncludeGameId => _useGameID;

    /// <summary>A new body that holds only this game's id.</summary>
    public JsonObject GameId => new() { ["gameId"] = OrvexSettings._GameID };

    public void DontUseGameID() => _useGameID = false;

    /// <summary>Unless overridden, every public field under its own name, as text.</summary>
    public virtual JsonObject GetRequestBody() =>
        new(FieldTexts.Of(this).Select(field => KeyValuePair.Create(field.Name, (JsonNode?)field.Text)));
}

/// <summary>A post that is signed with a one-time key, which is fetched first.</summary>
public abstract class ServerPostSigned : ServerPost;
