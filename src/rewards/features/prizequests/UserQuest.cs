/*
 * Holds one quest's progress and turns it into states, fractions and texts. The flags active and
 * completed are independent: a finished quest stays active until the next one is unlocked, so a
 * caller must choose which of the two it means.
 */
using System.Globalization;

namespace OrvexSDK;

/// <summary>The player's progress in one quest of a prize.</summary>
public sealed class UserQuest : ServerGetListItem, IGetList
{
    /// <summary>
    /// The three digits of milliseconds are required; a time without them does not match, and
    /// CompletedDate falls back to its earliest date.
    /// </summary>
    const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>Counted from 1.</summary>
    public double order;

    public string fractionalPrizeId = "", createdAt = "", updatedAt = "";
    public bool completed, active;
    public string completedAt = "";
    public List<UserTask> tasks = [];
    public Action? ViewTasksEvent;

    /// <summary>In universal time; the earliest date of all when there is none that can be read.</summary>
    public DateTime CompletedDate => DateTime.TryParseExact(
        completedAt, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var date)
        ? date
        : DateTime.MinValue;

    int TasksDone => tasks.Count(task => task.completed);

    /// <summary>The quest's position, counted from 0.</summary>
    public override string GetID() => FieldTexts.TextOf(order - 1);

    /// <summary>
    /// Tests active first, so a quest that is finished but still active answers 1, not 2; a locked
    /// one answers 0.
    /// </summary>
    public override int Get_State() => active ? 1 : completed ? 2 : 0;

    public bool Get_IsActive() => active;

    public bool Get_IsComplete() => completed;

    public bool Get_IsLocked() => !active && !completed;

    public string Get_CompletedDateString() => FieldTexts.TextOf(CompletedDate);

    public string Get_TaskCompletionProgressString() => $"{TasksDone}/{tasks.Count} tasks";

    /// <summary>
    /// The cast comes before the division, so 1 task of 4 gives 0.25 and not 0.
    /// </summary>
    public float Get_TaskProgressPercentage() => tasks.Count == 0 ? 0 : (float)TasksDone / tasks.Count;

    public string Get_MissionInProgressString() => Get_MissionNameString() + " is in progress";

    public string Get_MissionNameString() => $"Mission {NumberText.Whole(order)}";

    public string Get_TempString() => "Temp";

    /// <summary>
    /// A new list, so adding to it leaves the quest's tasks alone.
    /// </summary>
    public List<object> GetObjectList() => [.. tasks];

    /// <summary>
    /// Unlike GetObjectList, this shares the quest's own list, so changes to either show in both.
    /// </summary>
    public UserTaskList Get_UserTaskList() => new() { quests = tasks };

    public Void CallViewTasksEvent()
    {
        Buffer<UserFractionalPrizeList>();
        ViewTasksEvent?.Invoke();
        return Void.ReturnValue;
    }
}
