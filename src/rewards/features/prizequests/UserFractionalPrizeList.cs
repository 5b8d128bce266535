namespace OrvexSDK;

/// <summary>The player's progress towards their current prize.</summary>
public sealed class UserFractionalPrizeList : ServerGetList<UserQuest>
{
    public string id = "";
    public ProductData product = new();

    /// <summary>0 for the first prize, which serves as onboarding.</summary>
    public double order;

    public List<UserQuest> quests = [];
    public bool canClaim;

    public override string GetRequestURL() => "userFractionalPrizes";

    public override List<UserQuest> GetList() => quests;
}
