/*
 * Fetches standings over HTTP and hands them to subscribers of two static events. GetEventData
 * reads the list of events, keeps those of this game and passes them to GetLeaderboardData, which
 * raises the global standings first and then requests the live events side by side. Those requests
 * fill one shared dictionary, which is raised when they have finished. No result is stored here,
 * so a subscriber must be attached before the call whose answer it wants.
 */
using System.Text.Json.Nodes;
using OrvexSDK.Settings;
using OrvexSDK.WebRequests;

namespace OrvexSDK.API.Leaderboard;

/// <summary>Reads this game's standings from the platform, and answers through its two events.</summary>
public static class LeaderboardAPI
{
    const int Window = 60;

    static readonly AppLocal<Action<List<GlobalPlayer>>?> gotGlobal = new();
    static readonly AppLocal<Action<Dictionary<string, EventData>>?> gotAll = new();

    /// <summary>The game's standings by currency earned.</summary>
    public static event Action<List<GlobalPlayer>> onGotGlobalCommunity
    {
        add => gotGlobal.Value += value;
        remove => gotGlobal.Value -= value;
    }

    /// <summary>The standings of the live events, by event name, once all have answered or failed.</summary>
    public static event Action<Dictionary<string, EventData>> onGotAllCommunities
    {
        add => gotAll.Value += value;
        remove => gotAll.Value -= value;
    }

    /// <summary>
    /// Already holds the "?" of the query, so callers append further parameters with "&amp;".
    /// </summary>
    static string StandingsPath => "leaderboards/leaderboard?gameId=" + OrvexSettings._GameID;

    public static void GetEventData() => ReadEvents().Forget();

    /// <summary>
    /// The two parts are independent: when the global request fails, its event stays silent but the
    /// contests are still read.
    /// </summary>
    public static async Task GetLeaderboardData(List<Event> fromEvents)
    {
        var (success, rows) = await RequestHandler.DoGet(StandingsPath + "&type=volt", Window, isRead: true);
        if (success)
            gotGlobal.Value?.Invoke(
                [.. rows.Children().Select(row => new GlobalPlayer(row.Text("name"), row.Integer("total")))]);

        // An empty list ends here without raising onGotAllCommunities, whereas a list with no live
        // contest raises it with an empty dictionary.
        if (fromEvents.Count == 0)
            return;
        Dictionary<string, EventData> standings = [];
        await Task.WhenAll(fromEvents.Where(contest => contest.isLive).Select(contest => Read(contest, standings)));
        gotAll.Value?.Invoke(standings);
    }

    static async Task ReadEvents()
    {
        // A failed request ends the whole chain, so neither event is raised, not even for the
        // global standings.
        var (success, events) = await RequestHandler.DoGet("leaderboards", Window, isRead: true);
        if (success)
            await GetLeaderboardData(
                [.. events.Children().Where(entry => entry.Text("gameId") == OrvexSettings._GameID).Select(EventOf)]);
    }

    /// <summary>
    /// Leaves top and goal at 0, and gameId and winners null, since they are not taken from the
    /// entry.
    /// </summary>
    static Event EventOf(JsonNode? entry) => new()
    {
        name = entry.Text("name"),
        startDate = entry.Text("startDate"),
        endDate = entry.Text("endDate"),
        communityId = entry.Text("communityId"),
        isLive = entry.Flag("isLive"),
        type = entry.Text("type"),
        scoreType = entry.Text("scoreType"),
    };

    static async Task Read(Event contest, Dictionary<string, EventData> standings)
    {
        var (success, rows) = await RequestHandler.DoGet(
            $"{StandingsPath}&type={contest.type}&from={contest.startDate}&scoreType={contest.scoreType}"
            + $"&to={contest.endDate}&communityId={contest.communityId}",
            Window,
            isRead: true);
        // A contest whose request failed is simply absent from the dictionary.
        if (!success)
            return;
        EngineLog.Info(rows.ToMaskedText());
        var players = rows.Children()
            .Select(row => new CommunityPlayer(contest.scoreType ?? "VLT", row.Text("name"), row.Integer("total")));
        // A contest without a name is filed under "". When two share a name, the one that answers
        // first stays. EventData takes the end date before the start date, and both are strings,
        // so the compiler would not notice a swap.
        standings.TryAdd(contest.name ?? "", new EventData(contest.endDate, contest.startDate, [.. players]));
    }

    /// <summary>One leaderboard event. Its dates go back to the platform as they came.</summary>
    public record struct Event(
        string? name,
        string? startDate,
        string? endDate,
        double top,
        double goal,
        string? gameId,
        string? communityId,
        bool isLive,
        string? type,
        string? scoreType,
        List<GlobalPlayer>? winners);

    /// <summary>A row of the game's standings.</summary>
    public readonly record struct GlobalPlayer(string? playerName, int voltAmount);

    /// <summary>A row of an event's standings.</summary>
    public readonly record struct CommunityPlayer(string scoreType, string? playerName, int scoreAmount);

    /// <summary>The standings of one event.</summary>
    public readonly record struct EventData(string? endDate, string? startDate, List<CommunityPlayer> players);
}
