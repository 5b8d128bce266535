using OrvexSDK.WebRequests;
using Windfall.Rewards.Features.Rank;
using static OrvexSDK.API.Leaderboard.LeaderboardAPI;

namespace Windfall.Content.Rewards.Rank;

/// <summary>Gives the rank page the standings of an earlier scene, while they are fresh and no others come.</summary>
/// <remarks>Standings cannot be fetched twice in a minute, and most runs are shorter than that.</remarks>
sealed class RecentStandings(OrvexUIRankSection section) : Behaviour
{
    static readonly AppLocal<Standings?> latest = new();

    protected override void OnCreated()
    {
        onGotGlobalCommunity += KeepPlayers;
        onGotAllCommunities += KeepEvents;
    }

    protected override void OnDestroyed()
    {
        onGotGlobalCommunity -= KeepPlayers;
        onGotAllCommunities -= KeepEvents;
    }

    protected override void OnFrame()
    {
        var waitsInVain = section.loadingIcon.IsShown && RequestHandler.IsIdle;
        if (!waitsInVain || latest.Value is not { IsFresh: true } standings)
            return;
        section.OnGotGlobalCommunity(standings.Players);
        section.OnGotAllCommunities(standings.Events);
    }

    static void KeepPlayers(List<GlobalPlayer> players) => latest.Value = new(Clock.RealTime, players);

    static void KeepEvents(Dictionary<string, EventData> events) => latest.Value?.Events = events;

    sealed record Standings(double ArrivedAt, List<GlobalPlayer> Players)
    {
        public Dictionary<string, EventData> Events { get; set; } = [];

        public bool IsFresh => Clock.RealTime - ArrivedAt <= OrvexUIRankSection.FreshSeconds;
    }
}
