namespace OrvexSDK;

/// <summary>What a chest holds.</summary>
public sealed class TreasureRewardsList
{
    /// <summary>The <see cref="msg"/> of an empty chest.</summary>
    public const string NoPrizes = "No prizes won";

    public string msg = "";
    public List<TreasureReward> prizes = [];
}

/// <summary>One prize in a chest.</summary>
public sealed class TreasureReward
{
    public string id = "", name = "", displayName = "";
    public double amount;
    public string prizeUrl = "", prizeCode = "", imageUrl = "";
}

/// <summary>What came of a claim: the prizes, or none, and whether a claim that failed may go again.</summary>
public readonly record struct TreasureClaim(TreasureRewardsList? Prizes, bool MayTryAgain);
