using OrvexSDK;

namespace Windfall.Rewards.Features.Rank;

/// <summary>What a row of standings shows. A row without a score type counts currency.</summary>
public readonly record struct OrvexUILeaderboardMetaData(string username, int sat, string? scoreType);

/// <summary>A list of standings, numbered in the order in which they are given.</summary>
public sealed class OrvexUILeaderboard : Behaviour
{
    readonly List<OrvexUILeaderboardEntry> entries = [];

    public required Element leaderboardParent;
    public required Template<OrvexUILeaderboardEntry> leaderboardEntry;

    public void GenerateLeaderboard(List<OrvexUILeaderboardMetaData> rows)
    {
        entries.DestroyAll();
        foreach (var (index, (username, sat, scoreType)) in rows.Index())
            entries.AddCopy(leaderboardEntry, leaderboardParent.Owner).Setup(username, sat, index + 1, scoreType);
    }
}
