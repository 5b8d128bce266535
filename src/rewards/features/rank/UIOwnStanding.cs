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
    int shownVersion = -1;
    long lastAddedIn = -1;

    /// <remarks>
    /// The standings are shown anew whole, so the rows that a frame's first new row finds are on their way out, though
    /// they are destroyed only at the frame's end.
    /// </remarks>
    internal void Add(UIStandingLook look)
    {
        if (lastAddedIn != Clock.FrameCount)
            looks.Clear();
        lastAddedIn = Clock.FrameCount;
        looks.Add(look);
        isDirty = true;
    }

    internal void Remove(UIStandingLook look) => isDirty |= looks.Remove(look);

    /// <summary>Looks again at the rows: one of them has been given what it shows.</summary>
    internal void Touch() => isDirty = true;

    protected override void OnAfterFrame()
    {
        if (!isDirty && shownVersion == PlayerIdentity.Version)
            return;
        (isDirty, shownVersion) = (false, PlayerIdentity.Version);
        var bearers = looks.Where(look => look.entry.username == PlayerIdentity.Name).ToList();
        if (bearers.Count == 0)
            bearers = [.. looks.Where(look => PlayerIdentity.HasGoneBy(look.entry.username))];
        var mine = bearers is [var only] ? only : null;
        foreach (var look in looks)
            look.Show(look == mine);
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
