namespace OrvexSDK;

/// <summary>A task of one of the player's quests.</summary>
public sealed class UserTask : ServerGetListItem
{
    public string questId = "", name = "", imageUrl = "", description = "", thumbnailUrl = "", taskUrl = "";
    public string actionName = "", gameName = "", createdAt = "", updatedAt = "";
    public bool completed;
}
