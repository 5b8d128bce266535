namespace OrvexSDK;

/// <summary>How full the player's piggy bank is, and when it can be broken.</summary>
public sealed class PiggyBankGet : ServerGet
{
    public double volts;
    public string lastClaim = "";
    public List<PiggyBankRewardItem> items = [];
    public bool canClaim;

    /// <summary>Minutes of play still needed.</summary>
    public double playTimeLeft;

    /// <summary>Hours until the bank can be broken again.</summary>
    public double canClaimAfter;

    public override string GetRequestURL() => "piggyBanks";

    public override int GetRateLimit() => 1;
}

/// <summary>Something that the piggy bank holds besides currency.</summary>
public sealed class PiggyBankRewardItem
{
    /// <summary>"inGameCurrency", "avatar" or "giftCard".</summary>
    public string type = "";

    public PiggyBankAttribute attributes = new();
}

/// <summary>The details of a piggy-bank item; which of them count depends on its type.</summary>
public sealed class PiggyBankAttribute
{
    public ShopProductData giftCard = new();
    public AvatarItem avatar = new();
    public bool won;
    public double percentage, amount;
}
