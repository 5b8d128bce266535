using System.Text.Json.Nodes;

namespace OrvexSDK;

/// <summary>Rolls the loot box that a rewarded video pays for.</summary>
public sealed class ClaimLootRV_Post : ServerPost
{
    public string type = "lootRv";

    public override string GetRequestURL() => "rollLootBox";

    public override string GetServerResponseEventName() => "User_claimed_Rv_loot";

    public override Dictionary<string, string> GetServerResponseEventData(bool success, JsonNode data) =>
        new() { ["rewardType"] = data.Text("name") ?? "", ["rewardAmount"] = data.Text("rewardAmount") ?? "" };
}

/// <summary>Something that a loot box can hold.</summary>
public sealed class Reward
{
    public string id = "", name = "";
    public float displayedProbability, probability, rewardAmount;
    public string lootBoxId = "", iconUrl = "", createdAt = "", updatedAt = "";
}

/// <summary>What came out of a loot box.</summary>
public sealed class LootBoxReward
{
    public Reward reward = new();
}
