using System.Globalization;

namespace Windfall.Rewards.Features.Rank;

/// <summary>A row of the standings.</summary>
public sealed class OrvexUILeaderboardEntry : Behaviour
{
    public required Label posTXT, usernameTXT, satsTXT;
    public required Image satIcon, scoreIcon;

    /// <summary>What marks the first few places, the winner's first.</summary>
    public IReadOnlyList<Element> medals = [];

    string username = "";
    string? scoreType;
    int sats, pos;

    public void Setup(string username, int sats, int pos, string? scoreType)
    {
        (this.username, this.sats, this.pos, this.scoreType) = (username, sats, pos, scoreType);
        Refresh();
    }

    public void Refresh()
    {
        usernameTXT.Text = username;
        satsTXT.Text = sats.ToString(CultureInfo.InvariantCulture);
        posTXT.Text = pos.ToString(CultureInfo.InvariantCulture);
        satIcon.IsShown = string.IsNullOrEmpty(scoreType);
        scoreIcon.IsShown = !satIcon.IsShown;
        foreach (var (index, medal) in medals.Index())
            medal.IsShown = index + 1 == pos;
    }
}
