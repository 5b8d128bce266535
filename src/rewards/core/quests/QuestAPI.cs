using System.Text.Json.Nodes;
using OrvexSDK.WebRequests;

namespace OrvexSDK.API.Quests;

/// <summary>Reads the player's quests from the platform and claims their rewards.</summary>
public static class QuestAPI
{
    const int ReadWindow = 60, ClaimWindow = 10;
    const string VoltsPath = "userEvents/volts";

    /// <summary>Both kinds of quest. The flag tells of the volt request alone.</summary>
    public static async Task<(List<UserVoltEvent> volts, List<UserScoreEvent> scores, bool success)> GetUserVoltEvents()
    {
        var volts = await RequestHandler.DoGet(VoltsPath, ReadWindow, isRead: true);
        var scores = await RequestHandler.DoGet("userEvents/scores", ReadWindow, isRead: true);
        return (Read<UserVoltEvent>(volts, "VOLT"), Read<UserScoreEvent>(scores, "SCORE"), volts.success);
    }

    public static async Task<bool> ClaimEventReward(string eventId) => (await Claim(eventId)).success;

    /// <summary>The claim's reply, which tells too whether its outcome is unknown.</summary>
    public static Task<WebResponse> Claim(string eventId) =>
        RequestHandler.DoPost("userEvents/quests/claim/" + eventId, new JsonObject(), ClaimWindow).OrFailure();

    /// <summary>Seconds before the quests can be fetched afresh.</summary>
    public static int SecondsToFresh() => RequestHandler.SecondsToWait(RequestHandler.RequestType.GET, VoltsPath);

    static List<T> Read<T>(WebResponse reply, string type) =>
        reply.success
            ? RecordMapper.ReadEach<T>(
                reply.response.Children().OfType<JsonObject>().Where(quest => quest.Text("type") == type))
            : [];
}
