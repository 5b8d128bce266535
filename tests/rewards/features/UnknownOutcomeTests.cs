using OrvexSDK;
using Windfall.Engine.Web;
using Windfall.Rewards.Core.Data;

namespace Windfall.Tests.Rewards.Features;

/// <summary>
/// Every purchase and claim, under the faults that leave it unknown whether the platform acted on it: the screens
/// end up showing what the platform holds, and no button is left dead.
/// </summary>
public sealed class UnknownOutcomeTests
{
    const string Unconfirmed = "An error occured!";

    /// <summary>Seconds for a late reply to come, and for every window that a try opened to close.</summary>
    const double Settling = 65;

    static readonly Dictionary<string, Deed> Deeds = new()
    {
        ["shop buy"] = new(
            HttpMethod.Post, "shop/buy/mug", 180, false, Unconfirmed, "Shop",
            app => app.Visit("Shop", "Lucky Mug/BUY"), app => app.TapThrough("Main"),
            app => app.Screen.CanTap("Lucky Mug/BUY")),
        ["avatar buy"] = new(
            HttpMethod.Post, "avatars/buy", 180, false, Unconfirmed, "Player",
            app => app.Visit("Player", "Avatars/50", "Avatars/120", "Buy"), app => app.TapThrough("Main"),
            app => app.Screen.CanTap("Buy")),
        ["piggy bank break"] = new(
            HttpMethod.Post, "piggyBanks/windfall", 0, true, Unconfirmed, "Quests",
            app => app.VisitPiggy(), app => app.TapPiggy(),
            app => app.Screen.CanTap("BREAK IT!")),
        ["streak claim"] = new(
            HttpMethod.Post, "dailyStreak", 0, false, null, "Quests",
            app => app.OpenDashboard(), app => app.TapThrough("Claim Day"),
            app => app.Screen.CanTap("Claim Day")),
        ["quest claim"] = new(
            HttpMethod.Post, "userEvents/quests/claim/first-sparks", 25, false, null, "Quests",
            app => app.OpenDashboard(), app => app.TapThrough("Earn 25 VLT/CLAIM"),
            app => app.Screen.CanTap("Earn 25 VLT/CLAIM") && !app.Screen.Has("Earn 25 VLT/CLAIMED!")),
        ["treasure claim"] = new(
            HttpMethod.Get, "treasure", 0, true, Unconfirmed, null,
            app =>
            {
                app.WinChest();
                app.SettleRequests();
            },
            app => app.FindChest(),
            Offered: null),
    };

    /// <summary>What a proxy in front of the platform does to the action's exchange; all but the last let it act.</summary>
    static readonly Dictionary<string, Func<Func<Task<WebReply>>, int, Task<WebReply>>> Faults = new()
    {
        ["a reply after 25 s"] = async (send, _) =>
        {
            var reply = await send();
            await Delay.RealSeconds(25);
            return reply;
        },
        ["a reset after the request is read"] = async (send, _) =>
        {
            await send();
            return WebReply.Failed(WebFailure.Interrupted, "Connection reset by peer.");
        },
        ["an empty 200"] = async (send, _) =>
        {
            await send();
            return new(200, []);
        },
        ["500 then success"] = (send, attempt) => attempt == 1 ? Task.FromResult(new WebReply(500, [])) : send(),
    };

    public static TheoryData<string, string> Cases =>
        [.. from deed in Deeds.Keys from fault in Faults.Keys select (deed, fault)];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_screens_show_what_the_platform_holds_and_every_button_comes_back(string deedName, string faultName)
    {
        var (deed, fault) = (Deeds[deedName], Faults[faultName]);
        var actsAtOnce = faultName != "500 then success";
        using var app = Journeys.StartAsMember(deed.Volts);
        var start = app.BalanceOnServer();
        var attempts = 0;
        app.Network.Intercept("v1/" + deed.Path, (request, send) =>
            request.Method == deed.Method && new Uri(request.Url).AbsolutePath.EndsWith("/" + deed.Path)
                ? fault(send, ++attempts)
                : send());

        deed.Begin(app);
        deed.Press(app);
        app.Run(Settling);
        app.SettleRequests();
        if (deed.Says is { } failure && (deed.ReadsReply || faultName != "an empty 200")
            && (actsAtOnce || deed.Offered is not null))
            Assert.True(app.Screen.Shows(failure), $"{failure} is not shown.");
        Assert.DoesNotContain("0 VLT", app.Screen.Texts);
        if (app.Screen.CanTap("OK"))
            app.TapThrough("OK");

        // The platform took the first try, or refused it; a refused one can be made again at once, or goes again.
        if (!actsAtOnce && deed.Offered is null)
        {
            app.TapThrough("OPEN");
            app.Screen.WaitFor("50 VLT");
            return;
        }

        if (!actsAtOnce && deed.Offered is { } offered)
        {
            Assert.True(offered(app), "The button is dead after a failure.");
            deed.Begin(app);
            deed.Press(app);
            app.Run(Settling);
            foreach (var leave in (string[])["OK", "Close"])
            {
                if (app.Screen.CanTap(leave))
                    app.TapThrough(leave);
            }
        }

        app.Run(Settling);
        var held = app.BalanceOnServer();
        Assert.NotEqual(start, held);
        Assert.Equal(held, UserDataManager.GetCurrentData<User>()?.balance);
        if (deed.Tab is { } tab && deed.Offered is { } stillOffered)
        {
            app.OpenDashboard(tab);
            Assert.Equal(held, app.BalanceOnScreen());
            Assert.False(stillOffered(app), "What the platform holds as done is still offered.");
        }
    }

    [Fact]
    public void A_treasure_claim_whose_reply_is_lost_is_sent_once_and_only_reads_go_again()
    {
        using var app = Journeys.StartAsMember();
        app.Network.Intercept("v1/treasure", async (request, send) =>
        {
            var reply = await send();
            return request.Method == HttpMethod.Get ? WebReply.Failed(WebFailure.Interrupted, "Cut.") : reply;
        });
        Deeds["treasure claim"].Begin(app);
        Deeds["treasure claim"].Press(app);
        app.Run(10);

        var claim = Assert.Single(app.Network.Requests, request =>
            request.Method == HttpMethod.Get && request.Url.EndsWith("/treasure", StringComparison.Ordinal));
        Assert.False(claim.IsRead);
        Assert.Single(app.ServedTo("GET treasure"));
        Assert.True(app.Network.Requests.Where(request => request.Url.Contains("/Users/Me", StringComparison.Ordinal))
            .All(read => read.IsRead));
    }

    /// <param name="Volts">What the player holds at first, for the deed to be affordable or due.</param>
    /// <param name="ReadsReply">Whether the deed needs its reply's values, so that an empty one leaves it unconfirmed.</param>
    /// <param name="Says">The screen's words for a failure, if it has any.</param>
    /// <param name="Tab">The dashboard's tab that offers the deed, if one does.</param>
    /// <param name="Offered">Whether the deed can be done again; null where nothing offers it afresh.</param>
    sealed record Deed(
        HttpMethod Method, string Path, double Volts, bool ReadsReply, string? Says, string? Tab, Action<TestApp> Begin,
        Action<TestApp> Press,
        Func<TestApp, bool>? Offered);
}
