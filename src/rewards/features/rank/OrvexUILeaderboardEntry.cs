/*
 * Fills one row of standings. Setup stores the values first and then calls Refresh, which writes
 * them from the properties to the labels and icons.
 */
using System.Globalization;

namespace Windfall.Rewards.Features.Rank;

/// <summary>A row of the standings.</summary>
public sealed class OrvexUILeaderboardEntry : Behaviour
{
    public required Label posTXT, usernameTXT, satsTXT;
    public required Image satIcon, scoreIcon;

    /// <summary>The name as the standings give it.</summary>
    public string username { get; private set; } = "";

    public string? scoreType { get; private set; }

    public int sats { get; private set; }

    /// <summary>The place, counted from 1.</summary>
    public int pos { get; private set; }

    public void Setup(string username, int sats, int pos, string? scoreType)
    {
        (this.username, this.sats, this.pos, this.scoreType) = (username, sats, pos, scoreType);
        Refresh();
    }

    public void Refresh()
    {
        // UIStandingLook may put another name in this label on the player's own row; username
        // keeps the given one to return to.
        usernameTXT.Text = username;
        satsTXT.Text = sats.ToString(CultureInfo.InvariantCulture);
        posTXT.Text = pos.ToString(CultureInfo.InvariantCulture);
        // A null or empty score type means currency, and the next line inverts this, so exactly
        // one icon shows.
        satIcon.IsShown = string.IsNullOrEmpty(scoreType);
        scoreIcon.IsShown = !satIcon.IsShown;
    }
}
