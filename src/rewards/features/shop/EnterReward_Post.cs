/*
 * Builds the request that enters a raffle: the id given at construction stays in a field and comes
 * back as event data only when the entry succeeds.
 */
using System.Text.Json.Nodes;

namespace OrvexSDK;

/// <summary>Enters a raffle.</summary>
public sealed class EnterReward_Post(string rewardId) : ServerPost
{
    public string rewardId = rewardId;

    public EnterReward_Post() : this("")
    {
    }

    public override string GetRequestURL() => "userRewards";

    public override string GetServerResponseEventName() => "enter_reward";

    public override Dictionary<string, string>? GetServerResponseEventData(bool success, JsonNode data) =>
        success ? new() { ["reward_id"] = rewardId } : null;
}
