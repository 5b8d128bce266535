namespace Windfall.Rewards.Features.Rank;

/// <summary>What a row of standings shows. A row without a score type counts currency.</summary>
public readonly record struct OrvexUILeaderboardMetaData(string username, int sat, string? scoreType);

/// <summary>A list of standings, numbered in the order in which they are given.</summary>
public sealed class OrvexUILeaderboard : Behaviour
{
    /// <summary>Holds a row for each standing in view.</summary>
    public required LongList leaderboardParent;

    public required Template<OrvexUILeaderboardEntry> leaderboardEntry;

    /// <summary>The standings shown, in place order.</summary>
    public IReadOnlyList<OrvexUILeaderboardMetaData> Rows { get; private set; } = [];

    /// <summary>Counts the times that the standings were shown anew.</summary>
    public int Version { get; private set; }

    public void GenerateLeaderboard(List<OrvexUILeaderboardMetaData> rows)
    {
        (Rows, Version) = ([.. rows], Version + 1);
        var shown = Rows;
        leaderboardParent.Show(leaderboardEntry, shown.Count, (entry, index) =>
        {
            var (username, sat, scoreType) = shown[index];
            entry.Setup(username, sat, index + 1, scoreType);
        });
    }
}
