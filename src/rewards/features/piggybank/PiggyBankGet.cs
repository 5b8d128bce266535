using OrvexSDK.Settings;

namespace OrvexSDK;

/// <summary>How full the player's piggy bank is, and when it can be broken.</summary>
public sealed class PiggyBankGet : ServerGet
{
    const double DefaultMinutesToFill = 60;

    public double volts;
    public string lastClaim = "";
    public List<PiggyBankRewardItem> items = [];
    public bool canClaim;

    /// <summary>Minutes of play still needed.</summary>
    public double playTimeLeft;

    /// <summary>Hours until the bank can be broken again.</summary>
    public double canClaimAfter;

    /// <summary>The share of the play time needed that has been played.</summary>
    public float Progress => (float)((MinutesToFill - playTimeLeft) / MinutesToFill);

    static double MinutesToFill =>
        UserDataManager.GetCurrentData<PublicSettingsData>() is { minTotalPlayTime: not 0 and var minutes }
            ? minutes
            : DefaultMinutesToFill;

    public override string GetRequestURL() => "piggyBanks";

    public override bool IsRead => true;

    public override int GetRateLimit() => 1;
}

/// <summary>Breaks the piggy bank. The reply is a <see cref="PiggyBankReward"/>.</summary>
public sealed class ClaimPiggyBank : ServerPost
{
    public override string GetRequestURL() => "piggyBanks/" + OrvexSettings._GameID;
}

/// <summary>What was in the piggy bank.</summary>
public sealed class PiggyBankReward
{
    public double volts;
    public List<PiggyBankRewardItem> items = [];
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
