/*
 * Checks the dashboard: its tabs and their switches, the player's name, the balance counter, the
 * mascot and the featured game. Each test starts the app in a chosen state, often delays, refuses
 * or rewrites a reply through app.Network, and then reads the screen. Trouble is set up before the
 * step that sends the request, since it has to be in place when the reply is made. Several tests
 * leave the page or reload the scene with replies still on their way, because a late reply must
 * not disturb what is shown by then.
 */
using System.Text;
using System.Text.Json.Nodes;
using OrvexSDK;
using OrvexSDK.API.Player;
using OrvexSDK.UI;
using OrvexSDK.WebRequests;
using Windfall.Engine.Web;
using Windfall.Harness.Flight;
using Windfall.Rewards.Core.Data;
using Windfall.Rewards.Core.Json;
using Windfall.Rewards.Core.Links;
using Windfall.StandIns.Browsing;

namespace Windfall.Tests.Rewards.Features;

public sealed class DashboardTests
{
    /// <summary>
    /// The order matters: the stored number of a tab is its index here, counted from zero, so 2 is
    /// Player.
    /// </summary>
    static readonly string[] Tabs = ["Quests", "Earn", "Player", "Rank", "Shop"];

    /// <summary>
    /// Hidden objects are searched as well, so the name can be read whether or not the dashboard is
    /// showing.
    /// </summary>
    static string Name => Scene.Find<OrvexUIPlayerUI>(includeHidden: true)!.playerName.Text;

    static string MascotState => OrvexUIAvatar.instance!.avatarAnimator!.StateName();

    [Fact]
    public void It_opens_on_the_stored_tab_and_a_switch_must_be_exactly_true()
    {
        // The value True with a capital does not count as on, so the Rank tab is the one that
        // cannot be tapped.
        using var app = Journeys.StartAsGuest(Journeys.AtMenu
            .With(() => Preferences.SetInt("OrvexUI.lastTab", 2)).WithRemote(("SHOW_RANK_TAB", "True")));

        app.TapThrough("Profile");
        Assert.Equal(["Player"], Tabs.Where(tab => app.Screen.Has($"{tab} Page")));
        Assert.Equal(["Rank"], Tabs.Where(tab => !app.Screen.CanTap($"{tab} Tab")));

        app.TapThrough("Close");
        // The link has to open the closed dashboard, and on its own tab instead of the stored one.
        UrlHandler.HandleUrl("app/dashboard/shop");
        app.Step();
        Assert.Equal(["Shop"], Tabs.Where(tab => app.Screen.Has($"{tab} Page")));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void The_shop_leads_to_the_quests_and_to_the_deals_unless_those_are_switched_off(string earn, bool hasDeals)
    {
        using var app = Journeys.StartAsGuest(Journeys.AtMenu.WithRemote(("SHOW_EARN_TAB", earn)));

        app.Visit("Shop", "QUESTS");
        Assert.True(app.Screen.Has("Quests Page"));

        app.OpenDashboard("Shop");
        // With the earn tab switched off the button may be missing, and the check below then
        // confirms that the Earn page has not appeared.
        if (app.Screen.Has("DEALS"))
            app.TapThrough("DEALS");
        Assert.Equal(hasDeals, app.Screen.Has("Earn Page"));
    }

    [Theory]
    [InlineData("slow")]
    [InlineData("offline")]
    [InlineData("refused")]
    [InlineData("empty")]
    public void Every_tab_can_be_left_and_reloaded_whatever_the_platform_does(string trouble)
    {
        // The member is signed in before the trouble begins, so the tabs are tested and not the
        // sign-in.
        using var app = Journeys.StartAsMember(volts: 50);
        Action spoil = trouble switch
        {
            "slow" => () => app.Network.Slow("api/v1/", 3),
            "offline" => () => app.Network.Drop(),
            "refused" => () => app.Network.Answer("api/v1/", 403, """{"message":"No."}"""),
            _ => () => app.Network.Answer("api/v1/", 200, "{}"),
        };
        spoil();

        foreach (var tab in Tabs)
        {
            app.EnterDashboard(tab);
            // At 1.2 seconds a reply slowed by three is still pending, so the tab is closed and
            // the scene reloaded under it.
            app.Run(1.2);
            app.Screen.Tap("Close");
            Assert.True(app.Screen.CanTap("Settings"));
            app.ReloadScene();
        }
        // Gives late replies and repeated requests time to arrive once the pages they were meant
        // for are gone.
        app.Run(40);
    }

    [Theory]
    [InlineData("unreadable")]
    [InlineData("throws")]
    public void A_player_reply_that_breaks_on_the_way_leaves_the_balance_saying_that_it_could_not_load(string trouble)
    {
        // The first fetch turns the new player's empty token down; the one after the sign-in breaks.
        var fetches = 0;
        using var app = TestApp.Start(Journeys.AtMenu);
        // The count is compared before it goes up, so the first fetch passes through and later
        // ones break. The unreadable reply has status 200, but a backslash before that character
        // is no valid JSON escape, so parsing is what fails.
        app.Network.Intercept("Users/Me", (_, send) => fetches++ == 0 ? send()
            : trouble == "throws" ? throw new InvalidOperationException("The reply could not be handled.")
            : Task.FromResult(new WebReply(200, """{"name":"\🌀","balance":5}"""u8.ToArray())));
        app.RunUntil(() => PlayerAPI.isLoggedIn);
        app.OpenDashboard("Shop");

        Assert.True(app.Screen.Shows("could not load"));
        Assert.False(app.Screen.Shows("loading..."));
    }

    [Fact]
    public void A_new_name_reaches_the_platform_and_stays_while_one_that_was_abandoned_does_not()
    {
        // Accented letters, a tag that is left open and a character outside the Latin script have
        // to come through typing, JSON and the label unchanged.
        const string NewName = "Zoë <i>Ålund 風";
        using var app = Journeys.StartAsGuest();
        app.OpenDashboard();
        app.Screen.Tap("Rename");
        app.Type("Never mind");
        // A change of balance arrives in the middle of typing and must not overwrite the text in
        // the field.
        app.GrantVolts(1);
        Assert.Equal("Never mind", Name);
        app.Strike(Key.Escape);
        app.Step();
        Assert.Equal("Pilot", Name);

        // The delay leaves time to see the label in its updating state.
        app.Network.Slow("users/me", 1);
        app.Rename(NewName);
        Assert.Equal("updating...", Name);
        app.Screen.WaitFor(NewName);
        app.TapThrough("Close", "Profile");
        Assert.Equal(NewName, Name);

        app.Restart();
        app.WaitForSignIn();
        app.OpenDashboard();
        Assert.Equal(NewName, Name);
        // Escape sent nothing: the finished rename is the one PATCH.
        Assert.Single(app.ServedTo("PATCH users/me"));
    }

    [Theory]
    [InlineData(" ", false)]
    [InlineData("Ada", true)]
    public void A_rename_that_fails_says_so_for_three_seconds_and_the_next_waits_its_turn(string name, bool isOffline)
    {
        using var app = Journeys.StartAsGuest();
        app.OpenDashboard();
        if (isOffline)
            app.Network.Drop();

        app.Rename(name);
        app.Screen.WaitFor("failed!");
        // Checks on both sides of the three seconds: the message is still up after 2.9 and gone
        // after 3.1.
        app.Run(2.9);
        Assert.Equal("failed!", Name);
        app.Run(0.2);
        Assert.Equal("Pilot", Name);

        // The old name is back, but the button stays off for longer, up to about 21 seconds after
        // the failure.
        Assert.False(app.Screen.CanTap("Rename"));
        app.Screen.TapWhenReady("Rename", within: 18);
    }

    [Theory]
    [InlineData(" Ada ", true, "Ada")]
    [InlineData(" Ada ", false, "Ada")]
    [InlineData("Ada", false, "Ada")]
    public void A_rename_shows_the_name_the_platform_holds_and_an_older_fetch_does_not_undo_it(
        string sent, bool isNameInReply, string held)
    {
        using var app = Journeys.StartAsGuest();
        app.OpenDashboard();
        // The platform still carries out the rename, but its reply is emptied, so the app does not
        // learn that the spaces were trimmed.
        if (!isNameInReply)
            app.Network.Intercept("users/me", async (_, send) => await send() with { Body = "{}"u8.ToArray() });
        // Read by the platform before the rename, and heard of after it.
        app.Network.Intercept("Users/Me", async (_, send) =>
        {
            var reply = await send();
            await Delay.RealSeconds(2);
            return reply;
        });
        // This fetch starts before the rename and carries the old name, and its reply is held back
        // for two seconds.
        UserDataManager.RefreshData<User>();
        app.Step();

        // With no name in the reply the text stands as it was typed, spaces included, until the
        // platform's own version is heard.
        var shownFirst = isNameInReply ? held : sent;
        app.Rename(sent);
        app.Run(1);
        Assert.Equal(shownFirst, Name);
        // That makes 2.5 seconds in all, so the held reply has arrived by now and must not bring
        // the old name back.
        app.Run(1.5);
        Assert.Equal(shownFirst, Name);
        app.SettleRequests();
        Assert.Equal(held, Name);

        // Renamed elsewhere, once the window of the last rename has passed.
        app.Run(21);
        // This patch bypasses the dashboard, so the new name can reach the label through the fetch
        // alone. It shows that an earlier rename does not hold off fetched names for good.
        Assert.True(app.Await(RequestHandler.DoPatch("users/me", new JsonObject { ["name"] = "Bea" }, 0)).success);
        UserDataManager.RefreshData<User>();
        app.SettleRequests();
        Assert.Equal("Bea", Name);
    }

    [Fact]
    public void A_rename_outlives_a_scene_reload()
    {
        using var app = Journeys.StartAsGuest();
        app.OpenDashboard();
        // The reply takes two seconds, so the scene is reloaded with the rename still under way.
        app.Network.Slow("users/me", 2);

        app.Rename("Ada");
        app.ReloadScene();
        app.OpenDashboard();

        Assert.Equal("Ada", Name);
    }

    [Fact]
    public void The_balance_counts_up_and_the_mascot_cheers_only_for_a_whole_gem()
    {
        using var app = Journeys.StartAsMember(volts: 10.4);
        app.EnterDashboard();
        // Half of 10.4 without its fraction is 5, so the count from zero takes about 1.5 seconds;
        // the 1.6 used below sees it finish.
        app.Run(0.75);
        var counter = OrvexUIDashboard.instance!.panel.GetBelow<OrvexUIBalance>()!;
        Assert.Equal("5", counter.balanceText.Text);
        app.SettleRequests();
        app.Run(4);

        // From 10.4 to 10.9 the whole part stays 10 and the mascot rests; 11.2 reaches 11 and it
        // cheers. The order counts, as each balance is compared with the one before.
        Assert.Equal([("10", "Idle"), ("11", "Cheer")], new[] { 10.9, 11.2 }.Select(balance =>
        {
            counter.Refresh(new User { balance = balance });
            app.Run(1.6);
            return (counter.balanceText.Text, MascotState);
        }));
    }

    [Fact]
    public void The_mascot_does_each_trick_and_comes_back_to_rest()
    {
        using var app = Journeys.StartAsGuest();
        app.OpenDashboard("Player");

        foreach (var (button, state) in new[] { ("Sulk", "Defeat"), ("Dance", "Dance"), ("Cheer", "Cheer") })
        {
            app.TapThrough(button);
            app.Run(1);
            Assert.Equal(state, MascotState);
            // The mascot must return to rest by itself before the next button is tried.
            app.RunUntil(() => MascotState == "Idle", within: 4);
        }
    }

    [Fact]
    public void The_featured_game_appears_once_the_platform_gives_it_and_the_links_lead_out()
    {
        using var app = Journeys.StartAsGuest();
        app.Network.Answer("cross-promo/", 500);
        app.OpenDashboard("Player");
        Assert.True(app.Logged("Cross Promo failed with id com.example.comet_kitten"));
        Assert.False(app.Screen.Has("Featured Game"));

        app.Network.Mend();
        // The dashboard is not reopened, so the card has to come from a repeated request within 80
        // seconds.
        app.Screen.WaitFor("Try another game", within: 80);
        app.TapThrough("Featured Game/PLAY");
        app.Strike(Key.Escape);
        app.TapThrough("Web dashboard");

        // Collection demands exactly these two links in this order, so a link opened twice would
        // fail.
        Assert.Collection(
            DesktopBrowser.Current.Opened,
            link => Assert.EndsWith("id=com.example.comet_kitten", link),
            link => Assert.EndsWith("pages/dashboard", link));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_featured_game_card_gone_before_its_reply_does_nothing_with_it(bool succeeds)
    {
        using var app = Journeys.StartAsGuest();
        var picture = "";
        // Rewrites the picture's address when the request succeeds, then destroys the card before
        // handing over the reply. An empty body does not parse, so in the failing case picture
        // stays empty.
        app.Network.Intercept("cross-promo/", async (_, send) =>
        {
            var reply = succeeds ? await send() : new WebReply(500, []);
            if (JsonText.TryParse(Encoding.UTF8.GetString(reply.Body)) is JsonObject card && card.Text("url") is { } url)
            {
                // An address of the card's own, which no house ad shares.
                card["url"] = picture = url + "?card";
                reply = reply with { Body = Encoding.UTF8.GetBytes(card.ToJsonString()) };
            }

            // The scene goes while the platform answers.
            Scene.Find<OrvexUICrossPromo>(includeHidden: true)!.Owner.Destroy();
            // Waits one frame so that the card is gone by the time the reply is heard.
            await Delay.NextFrame();
            return reply;
        });

        app.OpenDashboard("Player");
        app.Run(12);

        // Confirms that the card's address was really replaced in the successful case; otherwise
        // the last check would have nothing to look for.
        Assert.Equal(succeeds, picture != "");
        // A failure is not logged either once the card is gone.
        Assert.False(app.Logged("Cross Promo failed"));
        Assert.DoesNotContain(app.Network.Requests, request => picture != "" && request.Url == picture);
    }
}
