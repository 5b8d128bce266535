using System.Text.Json.Nodes;
using OrvexSDK.Settings;
using OrvexSDK.WebRequests;

namespace Windfall.Rewards.Features.Community;

/// <summary>A community mission.</summary>
public sealed class EventData
{
    const int FetchWindow = 3;
    const float RepeatDelay = 4;

    static readonly AppLocal<List<EventData>> current = new(() => []);

    public string id = "", name = "", type = "";
    public EventParameters parameters = new();
    public string taskId = "", description = "";
    public bool autoComplete;
    public string category = "";
    public EventCategoryParameters categoryParameters = new();
    public bool claimed;

    /// <summary>Set here, for a mission that the platform lists as achieved and not yet claimed.</summary>
    public bool canClaim;

    public static List<EventData> currentList => current.Value;

    /// <summary>The missions with the player's progress, or nothing. A failed fetch is repeated once.</summary>
    public static async Task<List<EventData>?> GetDiscordEvents()
    {
        var missions = await Fetch();
        if (missions is null)
            CInvoker.InvokeDelayed(() => Fetch().Forget(), RepeatDelay);
        return missions;
    }

    internal static Task<WebResponse> PostForGame(string path, int rateLimit) =>
        RequestHandler.DoPost(path, new JsonObject { ["gameId"] = OrvexSettings._GameID }, rateLimit).OrFailure();

    static async Task<List<EventData>?> Fetch()
    {
        if (await PostForGame("discord/getUserMissions", FetchWindow) is not (true, JsonObject reply))
            return null;
        var missions = RecordMapper.Read<UserMissionList>(reply);
        foreach (var status in missions.allUserMissions)
        {
            if (missions.discordEvents.Find(mission => mission.id == status.eventId) is not { } achieved)
                continue;
            achieved.canClaim |= !status.claimed;
            achieved.claimed = status.claimed;
        }

        return missions.discordEvents;
    }
}

/// <summary>What a mission asks for.</summary>
public sealed class EventParameters
{
    public string gameId = "";

    /// <summary>Minutes of play in a day.</summary>
    public int playTime;

    public int count, totalPacksOpened, level;
    public string resourceUnlocked = "";
    public int totalPagesFilled;
}

/// <summary>What a mission pays.</summary>
public sealed class EventCategoryParameters
{
    public double flames;
}
