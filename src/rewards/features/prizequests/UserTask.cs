using System.Text.Json.Nodes;

namespace OrvexSDK;

/// <summary>A task of one of the player's quests.</summary>
public sealed class UserTask : ServerGetListItem
{
    public string questId = "", name = "", imageUrl = "", description = "", thumbnailUrl = "", taskUrl = "";
    public string actionName = "", gameName = "", createdAt = "", updatedAt = "";
    public bool completed;

    public string Get_Name() => name;

    public string Get_NameString() => name;

    public string Get_Description() => description;

    public string Get_ActionString() => actionName;

    public bool Get_IsComplete() => completed;

    public bool Get_IsNotComple() => !completed;

    public void Assign_TaskImage(Image image) => AssignTextureToRawImage(imageUrl, image);

    public void Assign_TaskThumbnail(Image image) => AssignTextureToRawImage(thumbnailUrl, image);

    public Void CompleteTask(Action<bool, JsonNode>? answered = null)
    {
        var post = new CompleteFractionalTask_Post { task = this };
        UserDataManager.Post(post, PrizeReplies.Logged("Complete Task", answered), updateDefaults: true);
        return Void.ReturnValue;
    }

    /// <summary>Does nothing: a task has no tasks of its own.</summary>
    public Void CallViewTasksEvent() => Void.ReturnValue;

    /// <summary>Does nothing: tasks are done in the game.</summary>
    public Void OpenTaskUrl() => Void.ReturnValue;
}

/// <summary>One quest's tasks as a list of their own.</summary>
public sealed class UserTaskList : ServerDataBaseClass, IGetList
{
    public List<UserTask> quests = [];

    public List<UserTask> GetList() => quests;

    public List<object> GetObjectList() => [.. quests];
}
