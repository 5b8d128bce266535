using Windfall.Rewards.Core.SignIn;

namespace Windfall.Rewards.Features.Rank;

/// <summary>
/// Finds the player's own row among the standings shown, and has it show the player as every other view does: by the
/// name they have now, with their avatar, and marked as theirs.
/// </summary>
/// <remarks>
/// Standings carry names only, and are kept for a while, so the player's row is the one that bears the name the account
/// has now, or, where no row bears that, one the account has gone by: another player may since have taken an old name.
/// A name that two rows bear could be either's, and then neither is marked.
/// </remarks>
public sealed class UIOwnStanding : Behaviour
{
    readonly List<UIStandingLook> looks = [];
    bool isDirty = true;
    (int Standings, int Identity) shownFor = (-1, -1);
    int mine = -1;

    public required OrvexUILeaderboard leaderboard;

    internal void Add(UIStandingLook look)
    {
        looks.Add(look);
        isDirty = true;
    }

    internal void Remove(UIStandingLook look) => isDirty |= looks.Remove(look);

    /// <summary>Looks again at the rows: one of them has been given what it shows.</summary>
    internal void Touch() => isDirty = true;

    /// <remarks>All the standings are searched, not only those with rows, but only when they or the player change.</remarks>
    protected override void OnAfterFrame()
    {
        var now = (leaderboard.Version, PlayerIdentity.Version);
        if (now != shownFor)
            (shownFor, mine, isDirty) = (now, FindMine(leaderboard.Rows), true);
        if (!isDirty)
            return;
        isDirty = false;
        foreach (var look in looks)
            look.Show(look.entry.pos == mine + 1);
    }

    static int FindMine(IReadOnlyList<OrvexUILeaderboardMetaData> rows)
    {
        var bearers = Bearers(rows, name => name == PlayerIdentity.Name);
        if (bearers.Count == 0)
            bearers = Bearers(rows, PlayerIdentity.HasGoneBy);
        return bearers is [var only] ? only : -1;
    }

    /// <summary>The places of the rows whose names pass, counting no further than two.</summary>
    static List<int> Bearers(IReadOnlyList<OrvexUILeaderboardMetaData> rows, Func<string, bool> isOwn)
    {
        List<int> found = [];
        for (var index = 0; index < rows.Count && found.Count < 2; index++)
        {
            if (isOwn(rows[index].username))
                found.Add(index);
        }

        return found;
    }
}

/// <summary>How one row of the standings looks: a medal for the first three places, and the mark of the player's own.</summary>
public sealed class UIStandingLook : Behaviour
{
    public required OrvexUILeaderboardEntry entry;
    public required UIOwnStanding standings;

    /// <summary>What marks the first few places, the winner's first.</summary>
    public IReadOnlyList<Element> medals = [];

    /// <summary>Shown on the player's own row only.</summary>
    public IReadOnlyList<Element> ownMarks = [];

    public Image? card;
    public Colour plainCard, ownCard;

    protected override void OnCreated()
    {
        standings.Add(this);
        Show(false);
    }

    protected override void OnDestroyed() => standings.Remove(this);

    protected override void OnFirstFrame() => standings.Touch();

    internal void Show(bool isMine)
    {
        foreach (var (index, medal) in medals.Index())
            medal.IsShown = index + 1 == entry.pos;
        foreach (var mark in ownMarks)
            mark.IsShown = isMine;
        card?.Colour = isMine ? ownCard : plainCard;
        entry.usernameTXT.Text = isMine ? OrvexUIRankSection.UsernameValidator(PlayerIdentity.Name) : entry.username;
    }
}
