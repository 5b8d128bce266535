/*
 * Checks the list of deals on the Earn tab: what a finished deal pays, how the rows are ordered,
 * and what a guest may do. The tests act through the dashboard and reopen it once deals may load
 * again, because a new reply or payment shows only after that. Rows reads the list back from the
 * scene in the order shown.
 */
using OrvexSDK.API.Player;
using OrvexSDK.UI;
using Windfall.Engine.Interface;
using Windfall.StandIns.Browsing;

namespace Windfall.Tests.Rewards.Features;

public sealed class OfferwallTests
{
    const string Survey = "Answer a Short Survey";

    [Fact]
    public void A_deal_is_started_and_finished_and_then_pays_once()
    {
        using var app = Journeys.StartAsMember();

        app.Visit("Earn", $"{Survey}/GO", "START", "Finish the deal", "Close");
        app.ReopenOnceDealsMayLoad();
        Assert.Equal((60, 60), (app.BalanceOnScreen(), app.BalanceOnServer()));
        Assert.True(app.Screen.Has("Done"));
        Assert.Equal(1, Preferences.GetInt("OrvexSDK.offerwall.numComplete"));
        var started = Assert.Single(app.Events("analytics"), sent => sent.Name == "User_Started_Offerwall");
        Assert.Equal(("Breeze Surveys", "60"), (started["type"], started["reward"]));

        // The same deal is done again through its Info button, and the server's balance must stay
        // at 60.
        app.TapThrough($"{Survey}/Info", "START", "Finish the deal", "Close");
        app.ReopenOnceDealsMayLoad();
        Assert.Equal(60, app.BalanceOnServer());
    }

    [Fact]
    public void The_partner_leads_the_best_earners_follow_and_an_empty_reply_changes_nothing()
    {
        using var app = Journeys.StartAsMember();
        // The partner comes first though its entry has no networkEpc. The rest go from high to
        // low, 1.2 before 0.5, and the two equal ones keep the order of the reply. The tag in
        // "<i>high" must show as plain text.
        app.Network.Answer("v1/deals", 200, """
            {"deals": [
              {"description": "low", "networkEpc": 0.5}, {"description": "<i>high", "networkEpc": 1.2},
              {"description": "partner", "name": "Breeze Surveys"}, {"description": "low too", "networkEpc": 0.5}]}
            """);
        string[] expected = ["partner", "<i>high", "low", "low too", "Help"];

        app.OpenDashboard("Earn");
        app.ReopenOnceDealsMayLoad();
        Assert.Equal(expected, Rows());
        Assert.True(app.Screen.Has("<i>high"));

        // An empty list is not taken as news that the deals are gone, so the earlier rows stay.
        app.Network.Answer("v1/deals", 200, """{"deals": []}""");
        app.ReopenOnceDealsMayLoad();
        Assert.Equal(expected, Rows());
    }

    [Fact]
    public void A_guest_is_asked_to_sign_in_but_can_reach_support()
    {
        using var app = Journeys.StartAsGuest();

        app.Visit("Earn", $"{Survey}/GO");
        Assert.True(app.Screen.Shows("Sign in to earn VLT"));

        app.TapThrough("Close", "Help");
        app.Screen.WaitFor("Offerwall support");
        Assert.EndsWith(
            $"/support/player?appid=46414&playerid={PlayerAPI.currentUser?.id}", DesktopBrowser.Current.Opened.Last());
    }

    /// <summary>
    /// Deals sit inside a LongList, which is replaced by the rows it currently shows, while other
    /// children count as rows themselves. A row without a deal item gives its object's name, which
    /// is how "Help" gets into the list.
    /// </summary>
    static IEnumerable<string> Rows() => Scene.Find<OrvexUIEarnList>()!.Owner.Children
        .SelectMany(row => row.Get<LongList>()?.Shown.Select(shown => shown.Row) ?? [row])
        .Select(row => row.Get<OrvexUiEarnItem>()?.title.Text ?? row.Name);
}
