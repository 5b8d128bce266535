namespace OrvexSDK;

/// <summary>A raffle that the player enters for a price.</summary>
public sealed class RewardData : ServerGetListItem
{
    public ProductData product = new();
    public string drawDate = "";
    public double price, maxEntries, totalNumOfEntries;
    public List<RewardParticipant> participants = [];
    public List<string> entries = [];
    public bool canEnter;
    public double myEntries, numOfParticipants;
    public bool hasWon, isDrawn;

    /// <summary>How many participants a view lists before it counts the rest.</summary>
    public int ManyPartipants = 3;
}

/// <summary>Someone who has entered a raffle.</summary>
public sealed class RewardParticipant
{
    public string id = "";
    public RewardUser user = new();
}

/// <summary>What a raffle tells of a participant.</summary>
public sealed class RewardUser
{
    public string id = "", email = "";
}
