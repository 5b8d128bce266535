namespace Windfall.Rewards.Features.Community;

/// <summary>The community's missions, and the player's record for those that they have achieved.</summary>
public sealed class UserMissionList
{
    public List<EventData> discordEvents = [];
    public List<EventStatus> allUserMissions = [];
}

/// <summary>The player's record for one mission.</summary>
public sealed class EventStatus
{
    public string id = "", eventId = "";
    public bool claimed;
}

/// <summary>A mission together with whether the player has claimed it.</summary>
public sealed class UserMission
{
    public bool claimed;
    public EventData discordEvent = new();
}

/// <summary>A bare list of missions.</summary>
public sealed class EventList
{
    public List<EventData> list = [];
}
