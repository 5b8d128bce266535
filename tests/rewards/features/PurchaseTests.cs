/*
 * Runs the same checks over every kind of purchase, each described by one entry of a shared table.
 * A test looks its entry up by key, opens the tab, follows the taps up to the confirmation and
 * then taps "Main", which sends the request. The outcome is read from the screen, the server's
 * balance, the logged requests and the analytics events. A new kind added to the table is picked
 * up by each theory that uses Kinds, while the analytics cases are listed by hand.
 */
using OrvexSDK;
using OrvexSDK.UI;
using Windfall.Rewards.Core.Data;

namespace Windfall.Tests.Rewards.Features;

/// <summary>What holds for everything that costs VLT: prizes, deposits, raffle entries and avatars.</summary>
public sealed class PurchaseTests
{
    /// <summary>
    /// Enough for any one purchase in the table, and exactly what the deposit uses up. The balances
    /// left there are worked out from it, such as 180 - 25 = 155 for the raffle, so they change
    /// with it.
    /// </summary>
    const double Volts = 180;

    /// <summary>
    /// The avatar entry picks one avatar and then another before buying. The body must name the
    /// second, whose price of 120 leaves 60.
    /// </summary>
    static readonly Dictionary<string, Purchase> Purchases = new()
    {
        ["prize"] = new("Shop", ["Lucky Mug/BUY"], "shop/buy/mug", """{"id":"mug"}""", "Item succesfully bought", 30),
        ["deposit"] = new("Shop", ["Stunt Kite/DEPOSIT"], "shop/deposit/kite", "{}", "price is now  220 VLT", 0),
        ["raffle"] = new(
            "Shop", ["Headphones/ENTER"], "userRewards", """{"rewardId":"headphones-20300311","gameId":"windfall"}""",
            "entered the raffle", 155),
        ["avatar"] = new(
            "Player", ["Avatars/50", "Avatars/120", "Buy"], "avatars/buy", """{"avatarId":"fox","gameId":"windfall"}""",
            "Avatar succesfully bought", 60),
    };

    public static TheoryData<string> Kinds => [.. Purchases.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_double_click_buys_once_and_the_balance_follows_the_server(string kind)
    {
        var purchase = Purchases[kind];
        using var app = Journeys.StartAsMember(Volts);
        app.Visit(purchase.Tab, purchase.Taps);

        // A fetch just before the purchase keeps the user's window shut just after it.
        UserDataManager.RefreshData<User>();
        app.DoubleTap("Main");
        app.Screen.WaitFor(purchase.Confirmation);
        app.TapThrough("OK");

        Assert.Equal(purchase.Body, Assert.Single(app.ServedTo("POST " + purchase.Path)).Body);
        Assert.Equal((purchase.Left, purchase.Left), (app.BalanceOnScreen(), app.BalanceOnServer()));
    }

    [Theory]
    [InlineData("prize", "User_Bought_Voucher", """{"type":"Lucky Mug","cost":"150","deposited":"0"}""")]
    [InlineData("raffle", "User_Bought_Voucher", """{"type":"Headphones","cost":"25"}""")]
    [InlineData("avatar", "User_Bought_Avatar", """{"type":"Fox"}""")]
    public void A_purchase_is_reported_to_analytics(string kind, string name, string data)
    {
        using var app = Journeys.StartAsMember(Volts);
        app.Visit(Purchases[kind].Tab, [.. Purchases[kind].Taps, "Main", "OK"]);
        app.Quit();

        // The data is compared as JSON text, so the order of the keys and the quotes around the
        // numbers count too.
        Assert.Equal(data, Assert.Single(app.Events("analytics"), sent => sent.Name == name).Data?.ToJsonString());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_refused_or_lost_purchase_ends_in_an_error_that_can_be_left(string kind)
    {
        var purchase = Purchases[kind];
        using var app = Journeys.StartAsMember(Volts);

        // Only the POST is refused, and other methods on the same path still reach the server. The
        // unclosed tag in the message must appear on screen as plain text.
        app.Network.Intercept("v1/" + purchase.Path, (request, send) => request.Method == HttpMethod.Post
            ? Task.FromResult(new Engine.Web.WebReply(409, """{"message": "<i>Not today"}"""u8.ToArray()))
            : send());
        app.Visit(purchase.Tab, [.. purchase.Taps, "Main"]);
        app.Screen.WaitFor("<i>Not today");
        app.TapThrough("OK");

        app.Run(30);
        // The interception above is not removed, so the drop has to take effect over it for the
        // general error to appear in place of the server's message.
        app.Network.Drop("v1/" + purchase.Path);
        app.TapThrough([.. purchase.Taps, "Main"]);
        app.Screen.WaitFor("An error occured!");
        app.TapThrough("OK");

        Assert.Equal((180, 180), (app.BalanceOnScreen(), app.BalanceOnServer()));
        Assert.Empty(app.EventNames("analytics", "User_Bought"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_guest_is_asked_to_sign_in(string kind)
    {
        using var app = Journeys.StartAsGuest();
        // The guest can afford the purchase, so a low balance cannot be what stops it.
        app.GrantVolts(Volts);

        app.Visit(Purchases[kind].Tab, Purchases[kind].Taps);

        Assert.True(app.Screen.Shows("Sign in to earn VLT"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_purchase_outlives_a_scene_reload(string kind)
    {
        var purchase = Purchases[kind];
        using var app = Journeys.StartAsMember(Volts);
        app.Visit(purchase.Tab, purchase.Taps);
        // The three seconds keep the purchase under way while the scene reloads. Its message must
        // still turn up in the new scene, where "OK" is tapped.
        app.Network.Slow("v1/" + purchase.Path, 3);
        app.TapThrough("Main");

        app.ReloadScene();
        app.TapThrough("OK");
        app.SettleRequests();
        app.OpenDashboard(purchase.Tab);

        Assert.Equal(purchase.Left, app.BalanceOnScreen());
    }

    [Fact]
    public void A_repeat_that_comes_too_soon_is_told_how_long_to_wait_and_then_goes_through()
    {
        string[] enter = ["Headphones/ENTER", "CONFIRM"];
        using var app = Journeys.StartAsMember(Volts);
        app.Visit("Shop", [.. enter, "OK"]);
        app.Run(5);

        app.TapThrough(enter);
        var advice = app.Screen.Texts.Single(text => text.Contains("Please try again in"));
        // All digits of the advice are joined into one number, which works only while the wait is
        // the one number in the text.
        app.Run(int.Parse(string.Concat(advice.Where(char.IsAsciiDigit))));
        Assert.Single(app.ServedTo("POST userRewards"));

        app.TapThrough(["OK", .. enter, "OK"]);
        // Two entries at 25 each went through, 180 - 50 = 130, and the early one cost nothing.
        Assert.Equal((130, 130), (app.BalanceOnScreen(), app.BalanceOnServer()));
    }

    [Fact]
    public void The_click_that_follows_the_opening_one_confirms_nothing()
    {
        using var app = Journeys.StartAsMember(Volts);
        app.OpenDashboard("Shop");

        app.Screen.Tap("Lucky Mug/BUY");
        app.Run(0.15);
        // The tap goes to a point on the screen, as the second click of a double click would, 0.15
        // seconds after the message was opened.
        app.Tap(app.Screen.Find("CONFIRM").ScreenBounds.Centre);
        app.SettleRequests();

        Assert.True(OrvexUIMessage.instance?.panel.IsShown);
        Assert.Empty(app.ServedTo("POST shop/buy/mug"));
    }

    /// <summary>
    /// Taps stop at the open confirmation, so a test adds "Main" itself. Path has no method or
    /// version, as the tests put "POST " or "v1/" before it. Left is the balance after one purchase
    /// from Volts.
    /// </summary>
    sealed record Purchase(string Tab, string[] Taps, string Path, string Body, string Confirmation, long Left);
}
