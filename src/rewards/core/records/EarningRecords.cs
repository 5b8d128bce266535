/*
 * Describes the posts that earn or redeem something, each as a record that supplies its path and,
 * where needed, its own body. The two reward and score records also name an analytics event and
 * build its data from the reply.
 */
using System.Text.Json.Nodes;
using OrvexSDK.Settings;

namespace OrvexSDK;

/// <summary>Asks for the reward of a rewarded action.</summary>
public sealed class EarnCoins_Post : ServerPostSigned
{
    public override string GetRequestURL() => "earn";

    public override JsonObject GetRequestBody() => GameId;

    public override string GetServerResponseEventName() => "Earn";

    /// <summary>
    /// A failed request yields no data at all; a successful one without an amount yields "".
    /// </summary>
    public override Dictionary<string, string> GetServerResponseEventData(bool success, JsonNode data) =>
        success ? new() { ["gameId"] = OrvexSettings._GameID, ["amount"] = data.Text("amount") ?? "" } : [];
}

/// <summary>Reports the pending score.</summary>
public sealed class UpdateGameTime_Post : ServerPost
{
    public override string GetRequestURL() => "updatePlayTime";

    /// <summary>
    /// The score is read when the body is built, and reading does not lower it. SendCurrentScore
    /// subtracts what it has sent itself, after a successful reply.
    /// </summary>
    public override JsonObject GetRequestBody() =>
        new() { ["gameId"] = OrvexSettings._GameID, ["score"] = OrvexSDK.currentScore };

    public override string GetServerResponseEventName() => "updatePlayTime";

    /// <summary>
    /// Ignores the success flag: a reply without a total gives the text "null".
    /// </summary>
    public override Dictionary<string, string> GetServerResponseEventData(bool success, JsonNode data) => new()
    {
        ["gameID"] = OrvexSettings._GameID,
        ["totalPlayTime"] = data.Child("totalPlayTime")?.ToText() ?? "null",
    };
}

/// <summary>Asks for the offerwall reward of a catalogue game.</summary>
public sealed class OfferwallReward_Post(GameData game) : ServerPost
{
    public GameData Game = game;

    public override string GetRequestURL() => "getOfferwallReward";

    /// <summary>
    /// Here "gameId" is the catalogue game's id, not that of the running game as in the records
    /// above.
    /// </summary>
    public override JsonObject GetRequestBody() => new() { ["gameId"] = Game.GetID() };
}

/// <summary>Redeems a code.</summary>
public sealed class RedeemCode_Post(string code) : ServerPost
{
    public override string GetRequestURL() => "redeem/verify";

    public override JsonObject GetRequestBody() => new() { ["code"] = code };
}

/// <summary>A post for trying out the body that is built from public fields.</summary>
public sealed class ServerPostPublicFieldsTests : ServerPost
{
    /// <summary>
    /// With no body override here, these fields exercise the inherited one with an integer, a
    /// string and a float.
    /// </summary>
    public int intValue;
    public string StringValue = "";
    public float floatValue;

    public override string GetRequestURL() => "TestPost";
}
