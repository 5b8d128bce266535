namespace OrvexSDK;

/// <summary>The player's progress in one quest of a prize.</summary>
public sealed class UserQuest : ServerGetListItem
{
    /// <summary>Counted from 1.</summary>
    public double order;

    public string fractionalPrizeId = "", createdAt = "", updatedAt = "";
    public bool completed, active;
    public string completedAt = "";
    public List<UserTask> tasks = [];
}
