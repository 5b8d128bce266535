using System.Globalization;
using static OrvexSDK.API.Leaderboard.LeaderboardAPI;

namespace Windfall.Rewards.Features.Rank;

/// <summary>The rank page: the game's standings and those of each live event, behind a button each.</summary>
public sealed class OrvexUIRankSection : Behaviour
{
    /// <summary>The key of the game's own standings, which the page opens on.</summary>
    public const string Global = "Global";

    /// <summary>For how long standings are shown again without being fetched again.</summary>
    public const double FreshSeconds = 70;

    const string CountdownId = "timeRemaining";

    /// <summary>The key of each button, in order: the game's standings and then each event's.</summary>
    readonly List<string> communityKeys = [];

    public required Element loadingIcon, endsIn;
    public required LongList communityParent;
    public required Label scoreType, endInCounter;
    public required Template<UICommunity> communityButtonPrefab;

    List<GlobalPlayer> cachedGlobalPlayers = [];
    Dictionary<string, EventData> cachedCommunities = [];

    /// <summary>The game clock at the last fetch; 0 before the first.</summary>
    double lastUpdateTime;

    /// <summary>The key of the standings chosen last, which a button made later marks as well.</summary>
    public string Chosen { get; private set; } = Global;

    OrvexUILeaderboard leaderboard => Owner.Require<OrvexUILeaderboard>();

    public static string UsernameValidator(string? name) => string.IsNullOrEmpty(name) ? "Unnamed User" : name;

    /// <summary>Fetches the standings, unless those on the page are fresh.</summary>
    public void GetCommunityData()
    {
        if (lastUpdateTime != 0 && Clock.Time - lastUpdateTime <= FreshSeconds)
            return;
        endsIn.IsShown = false;
        loadingIcon.IsShown = true;
        communityKeys.Clear();
        AddCommunities([Global]);
        GetEventData();
        lastUpdateTime = Clock.Time;
    }

    public void OnGotGlobalCommunity(List<GlobalPlayer>? players)
    {
        if (players is null)
            return;
        cachedGlobalPlayers = players;
        loadingIcon.IsShown = false;
        OnCommunityClicked(Global);
    }

    public void OnGotAllCommunities(Dictionary<string, EventData> communities)
    {
        cachedCommunities = communities;
        AddCommunities(communities.Keys);
        loadingIcon.IsShown = false;
    }

    public void OnCommunityClicked(string communityKey)
    {
        CInvoker.CancelInvoke(CountdownId);
        Chosen = communityKey;
        if (communityKey == Global)
            ShowGlobal();
        else if (cachedCommunities.TryGetValue(communityKey, out var contest))
            ShowEvent(contest);
    }

    /// <summary>Counts down to an event's start and then to its end, second by second.</summary>
    public void CalculateTimeRemaining(string? startDateString, string? endDateString)
    {
        CInvoker.CancelInvoke(CountdownId);
        if (!IsAlive || TimeUntil(startDateString) is not { } toStart)
            return;

        if (toStart > TimeSpan.Zero)
            endInCounter.Text = "Starts in: " + Written(toStart);
        else if (TimeUntil(endDateString) is { } toEnd)
            endInCounter.Text = toEnd > TimeSpan.Zero ? "Ends in: " + Written(toEnd) : "Ended";
        else
        {
            endInCounter.Text = "error";
            return;
        }
        CInvoker.InvokeDelayed(() => CalculateTimeRemaining(startDateString, endDateString), 1, CountdownId);
    }

    protected override void OnCreated()
    {
        UICommunity.onClicked += OnCommunityClicked;
        onGotGlobalCommunity += OnGotGlobalCommunity;
        onGotAllCommunities += OnGotAllCommunities;
    }

    protected override void OnDestroyed()
    {
        UICommunity.onClicked -= OnCommunityClicked;
        onGotGlobalCommunity -= OnGotGlobalCommunity;
        onGotAllCommunities -= OnGotAllCommunities;
    }

    protected override void OnEnabled() => GetCommunityData();

    static TimeSpan? TimeUntil(string? date) =>
        DateTimeOffset.TryParse(date, CultureInfo.InvariantCulture, out var time) ? time - Clock.UtcNow : null;

    static string Written(TimeSpan span) => $"{span.Days:D2}d {span.Hours:D2}h {span.Minutes:D2}m";

    void AddCommunities(IEnumerable<string> keys)
    {
        communityKeys.AddRange(keys);
        communityParent.Show(
            communityButtonPrefab, communityKeys.Count, (button, index) => button.Setup(communityKeys[index], true));
    }

    void ShowGlobal()
    {
        scoreType.Text = "Total VLT";
        endsIn.IsShown = false;
        leaderboard.GenerateLeaderboard(
            [.. cachedGlobalPlayers.Select(player => Row(player.playerName, player.voltAmount, null))]);
    }

    void ShowEvent(EventData contest)
    {
        if (contest.players is [var first, ..])
            scoreType.Text = "Total " + first.scoreType;
        endsIn.IsShown = !string.IsNullOrEmpty(contest.endDate);
        if (endsIn.IsShown)
            CalculateTimeRemaining(contest.startDate, contest.endDate);
        leaderboard.GenerateLeaderboard(
            [.. contest.players.Select(player => Row(player.playerName, player.scoreAmount, player.scoreType))]);
    }

    static OrvexUILeaderboardMetaData Row(string? name, int amount, string? type) =>
        new(UsernameValidator(name), amount, type);
}
