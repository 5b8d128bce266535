using System.Text.Json.Nodes;

namespace OrvexSDK;

/// <summary>Reports a task as done.</summary>
public sealed class CompleteFractionalTask_Post : ServerPost
{
    public UserTask task = new();

    public override string GetRequestURL() => "userFractionalPrizes/completeTask/" + task.id;
}

/// <summary>Moves on from a finished quest to the next.</summary>
public sealed class UnlockNextQuest_Put : ServerPut
{
    public override string GetRequestURL() => "userFractionalPrizes/unlockNextQuest";
}

/// <summary>Claims a prize whose quests are all done.</summary>
public sealed class ClaimFractionalPrize_Post() : ServerPost
{
    public string fractionalPrizeID = "";

    public ClaimFractionalPrize_Post(UserFractionalPrizeList prize) : this() =>
        fractionalPrizeID = prize.quests[0].fractionalPrizeId;

    public override string GetRequestURL() => "userFractionalPrizes/claim/" + fractionalPrizeID;
}

/// <summary>What the three requests do with their replies.</summary>
static class PrizeReplies
{
    public static Action<bool, JsonNode> Logged(string action, Action<bool, JsonNode>? then) => (success, reply) =>
    {
        EngineLog.Info($"{action} Success: {success}");
        EngineLog.Info($"{action} Response: {reply.Masked().ToIndentedText()}");
        then?.Invoke(success, reply);
    };
}
