/*
 * Plays through the avatar page as a member with a chosen balance, tapping as a player would and
 * reading the rows on screen. Rows finds the avatar rows afresh and Owned reduces them to the
 * button texts of the owned ones.
 */
using Windfall.Rewards.Features.Avatars;

namespace Windfall.Tests.Rewards.Features;

public sealed class AvatarTests
{
    [Fact]
    public void One_avatar_is_selected_at_a_time_and_can_be_bought_only_if_the_balance_reaches()
    {
        using var app = Journeys.StartAsMember(75);

        app.Visit("Player", "Avatars/120");
        Assert.True(app.Screen.Has("Buy"));
        // The button is shown but locked at 75 against a price of 120, while a price equal to the
        // balance is enough.
        Assert.False(app.Screen.CanTap("Buy"));

        app.TapThrough("Avatars/75");
        Assert.True(app.Screen.CanTap("Buy"));
        Assert.Equal("75", Assert.Single(Rows(), row => row.selectedSetup.IsShown).prices[0].Text);
    }

    [Fact]
    public void A_bought_avatar_is_worn_once_the_platform_agrees_and_stays_so_after_a_restart()
    {
        using var app = Journeys.StartAsMember(50);
        app.Visit("Player", "Avatars/50", "Buy", "CONFIRM", "OK");
        app.SettleRequests();

        app.Network.Drop("avatars/select");
        app.TapThrough("Equip");
        app.SettleRequests();
        // With the selection request dropped, the row must not claim a change that the platform
        // has not confirmed.
        Assert.Equal(["Current", "Equip"], Owned());

        app.Network.Mend();
        // The second tap of the pair must not undo or repeat the change.
        app.DoubleTap("Equip");
        app.SettleRequests();
        Assert.Equal(["Equip", "Current"], Owned());

        app.Restart();
        app.WaitForSignIn();
        app.OpenDashboard("Player");
        Assert.Equal(["Equip", "Current"], Owned());
    }

    /// <summary>
    /// The list exists only while its page is open, so open the dashboard before calling this.
    /// </summary>
    static List<UIAvatarItem> Rows() => Scene.Find<UIAvatarList>()!.Owner.AllBelow<UIAvatarItem>();

    static IEnumerable<string> Owned() => Rows().Where(row => row.ownedSetup.IsShown).Select(row => row.equipText.Text);
}
