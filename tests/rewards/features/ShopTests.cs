/*
 * Checks the shop and its raffles from both ends: what the cards show and offer, and what the
 * platform accepts or refuses. The screen tests set replies on the app's network, open the Shop
 * tab and read the cards back through Cards and Offers, which look at the live screen on each
 * call. Others post straight to the platform or call the raffle and prize records themselves.
 * Replies must be set before the action that fetches them, and SettleRequests has to run before
 * their effect is read.
 */
using System.Text.Json.Nodes;
using OrvexSDK;
using OrvexSDK.API.Player;
using Windfall.Engine.Web;
using Windfall.Rewards.Core.Data;
using Windfall.Rewards.Core.Json;
using Windfall.Rewards.Features.Shop;

namespace Windfall.Tests.Rewards.Features;

public sealed class ShopTests
{
    /// <summary>
    /// The first name carries a markup tag, which has to appear as plain text. The second product
    /// has no vouchers left, which is what makes it out of stock.
    /// </summary>
    const string Products = """
        {"products": [
          {"id": "a", "name": "<size=99>Yo-yo", "newPrice": 99.9, "discount": 37.5, "vouchers": [{}]},
          {"id": "b", "name": "Drum", "newPrice": 5, "discount": 29, "vouchers": []}]}
        """;

    /// <summary>
    /// Only the first may get a card. Each of the others breaks one condition: its draw is already
    /// past on the app's clock, its date cannot be parsed, or it is marked as drawn.
    /// </summary>
    const string Raffles = """
        [{"id": "open", "product": {"name": "Bike"}, "price": 99, "drawDate": "2031-01-01T00:00:00+01:00"},
         {"id": "late", "product": {"name": "Late"}, "drawDate": "2030-01-01T00:00:00Z"},
         {"id": "undated", "product": {"name": "Undated"}, "drawDate": "soon"},
         {"id": "drawn", "product": {"name": "Drawn"}, "drawDate": "2031-01-01T00:00:00Z", "isDrawn": true}]
        """;

    [Fact]
    public void Cards_show_open_raffles_then_products_and_follow_the_balance()
    {
        // One VLT short of the raffle's 99, and of the first product's 99.9, which is shown as 99.
        using var app = Journeys.StartAsMember(98);
        app.Network.Answer("v1/shop", 200, Products);
        app.Network.Answer("v1/userRewards", 200, Raffles);
        app.OpenDashboard("Shop");
        var cards = Cards();

        Assert.Equal(
            ["Bike", "<size=99>Yo-yo", "Drum"],
            cards.Select(card => card.productNameRaffle.Text + card.productName.Text));
        Assert.True(app.Screen.Has("<size=99>Yo-yo"));
        Assert.Equal(("99", 0.375f), (cards[1].price[0].Text, cards[1].depositedSlider.Value));
        // Shares are rounded down, so 37.5 reads 37. The 29 must survive too: 0.29 * 100 is a hair
        // under 29 in floating point, and cutting that off would give 28.
        Assert.Equal(["37% Deposited", "29% Deposited"], app.Screen.Texts.Where(text => text.EndsWith("Deposited")));
        Assert.True(cards[2].outOfStockOverlay.IsShown);
        // At 98 the raffle and the first product are both out of reach, so only a deposit is
        // offered; the sold-out Drum offers nothing.
        Assert.Equal(["DEPOSIT"], Offers(app));

        app.GrantVolts(1);

        // At 99 the product can be bought, so the price that counts is the rounded-down one and
        // not 99.9.
        Assert.Equal(["ENTER", "BUY"], Offers(app));
        // Equal element by element, so the balance updated the existing cards and did not rebuild
        // them.
        Assert.Equal(cards, Cards());
    }

    [Fact]
    public void Before_the_player_is_known_cards_show_their_prizes_and_offer_nothing_and_the_balance_says_so()
    {
        // The first fetch turns the new player's empty token down, and every one after the sign-in fails.
        var fetches = 0;
        using var app = TestApp.Start(Journeys.AtMenu);
        app.Network.Intercept("Users/Me", (_, send) => fetches++ == 0
            ? send()
            : Task.FromResult(new WebReply(500, """{"message":"Down."}"""u8.ToArray())));
        app.Network.Answer("v1/shop", 200, Products);
        app.Network.Answer("v1/userRewards", 200, Raffles);
        app.RunUntil(() => PlayerAPI.isLoggedIn);
        app.OpenDashboard("Shop");

        Assert.Equal(
            [("Bike", "99", false), ("<size=99>Yo-yo", "99", false), ("Drum", "5", true)],
            Cards().Select(card =>
                (card.productNameRaffle.Text + card.productName.Text, card.price[0].Text, card.outOfStockOverlay.IsShown)));
        // The raffle's card alone wears the label, which tells it from the two products.
        Assert.Equal(1, Cards().Count(card => card.raffleLabel.IsShown));
        Assert.Empty(Offers(app));
        Assert.True(app.Screen.Shows("could not load"));
        Assert.False(app.Screen.Shows("loading..."));

        app.Network.Mend();
        // Only the user record is fetched again, yet the offer appears, so the cards must follow
        // that record and not just the catalogues.
        UserDataManager.RefreshData<User>();
        app.SettleRequests();
        Assert.Equal(["DEPOSIT"], Offers(app));
        Assert.False(app.Screen.Shows("could not load"));
    }

    [Fact]
    public void The_shop_waits_for_both_catalogues_and_an_empty_reply_does_not_clear_it()
    {
        using var app = Journeys.StartAsMember();
        // One of the two catalogues never arrives, and the other alone must not fill the shop.
        app.Network.Drop("v1/userRewards");
        app.OpenDashboard("Shop");
        Assert.Empty(Cards());

        app.Network.Mend();
        // Leaving the tab and coming back is what asks for the catalogues again.
        app.Visit("Quests", "Shop Tab");
        app.SettleRequests();
        Assert.Equal(8, Cards().Count);

        // Both replies succeed but hold nothing: no products key in one, an empty array in the
        // other. The eight cards from before must stay.
        app.Network.Answer("v1/shop", 200, "{}");
        app.Network.Answer("v1/userRewards", 200, "[]");
        app.Visit("Quests", "Shop Tab");
        app.SettleRequests();
        Assert.Equal(8, Cards().Count);
    }

    [Theory]
    [InlineData("Rank", "leaderboards", "The standings are not ready.")]
    [InlineData("Earn", "deals", "There are no deals")]
    [InlineData("Shop", "shop", "The shop is closed")]
    [InlineData("Player", "avatars", "The avatars cannot be shown")]
    public void A_page_can_be_left_while_it_loads_and_says_so_when_nothing_comes(string tab, string path, string note)
    {
        using var app = TestApp.Start(Journeys.AtMenu);
        // Dropped before the sign-in, so that no earlier fetch can have filled the page.
        app.Network.Drop("v1/" + path);
        app.WaitForSignIn();
        app.OpenDashboard(tab);
        Assert.True(app.Screen.Shows(note));
        app.TapThrough("Close");

        app.Run(71);
        app.Network.Slow("v1/" + path, 5);
        app.EnterDashboard(tab);
        // Far less than the 5 seconds the reply takes, so the page is caught while it is loading.
        app.Run(0.2);
        Assert.True(app.Screen.Has("Spinner") && app.Screen.CanTap("Close"));
        // The scene goes while the request is still out, and its reply then comes to a page that
        // no longer exists. No assertion follows; the case passes if nothing throws.
        app.ReloadScene();
        app.SettleRequests();
    }

    [Fact]
    public void The_platform_checks_membership_balance_stock_and_limits()
    {
        using var app = RewardsDriver.StartSignedIn();
        app.GrantVolts(300);
        Assert.Equal("You need a full account for this.", Refusal("shop/buy/mug"));
        app.BecomeMember();

        Assert.Equal("You do not have enough VLT.", Refusal("shop/buy/kite"));
        // The kite costs 400. The deposit takes all 300, so a second one finds nothing to take and
        // the first kite needs only 100 more.
        Assert.Null(Refusal("shop/deposit/kite"));
        Assert.StartsWith("There is nothing to deposit.", Refusal("shop/deposit/kite"));
        // In order: the rest of the first kite, a second at full price, three raffle entries at 25
        // and the avatar at 50. Changing a price or a purchase below means changing this sum.
        app.GrantVolts(100 + 400 + 3 * 25 + 50);
        // The elements are evaluated from left to right, so the third purchase is the one that
        // meets the empty stock.
        string?[] kites = [Refusal("shop/buy/kite"), Refusal("shop/buy/kite"), Refusal("shop/buy/kite")];
        Assert.Equal(new[] { null, null, "This prize is out of stock." }, kites);

        Assert.Equal("This raffle has been drawn.", Enter("headphones-20300304"));
        for (var entry = 0; entry < 3; entry++)
            Assert.Null(Enter("headphones-20300311"));
        Assert.Equal("You can enter this raffle only 3 times.", Enter("headphones-20300311"));

        Assert.Equal("You do not own this avatar.", Refusal("avatars/select/frog"));
        Assert.Null(Refusal("avatars/buy", new() { ["avatarId"] = "frog" }));
        Assert.Equal("You have this avatar already.", Refusal("avatars/buy", new() { ["avatarId"] = "frog" }));
        // Everything granted was spent exactly, so no refusal above can have cost anything.
        Assert.Equal(0, app.BalanceOnServer());

        string? Enter(string raffle) => Refusal("userRewards", new() { ["rewardId"] = raffle });

        // Gives the reply's message, which is null when the platform accepted the request.
        string? Refusal(string path, JsonObject? body = null) =>
            app.PostToPlatform(path, body ?? []).response.Text("message");
    }

    /// <summary>
    /// The price is 50 and the limit two entries. Progress is balance over price, capped at 1: 30
    /// gives 0.6 and 80 gives 1, not 1.6. A missing email yields a reason but does not bar the
    /// player. Reaching the limit is told before the general error, which is left for a raffle that
    /// is closed with entries to spare.
    /// </summary>
    [Theory]
    [InlineData(null, "", true, 0, "Cannot Enter : Not Logged In", true, 0)]
    [InlineData(50.0, "a@b.c", true, 0, "", false, 1)]
    [InlineData(80.0, "", true, 0, "Cannot Enter: No Email Provided", false, 1)]
    [InlineData(30.0, "a@b.c", true, 0, "You need 20 more VLT to enter", true, 0.6f)]
    [InlineData(50.0, "a@b.c", false, 2, "You’ve reached the max number of entries", true, 1)]
    [InlineData(50.0, "a@b.c", false, 0, "Cannot Enter : Error", true, 1)]
    public void A_raffle_gives_the_first_reason_that_keeps_the_player_out(
        double? balance, string email, bool canEnter, int entries, string reason, bool barred, float progress)
    {
        using var app = TestApp.Start(new() { Scene = () => { } });
        // Hands the record to the user request's own callback, with no network involved. Without a
        // balance this is skipped, which leaves the player not logged in.
        if (balance is not null)
            UserDataManager.DataRequests.Single(request => request.dataType.childType == typeof(User))
                ._onGot_Internal(true, new JsonObject { ["balance"] = balance, ["primaryEmail"] = email });
        var raffle = new RewardData { price = 50, maxEntries = 2, myEntries = entries, canEnter = canEnter };

        Assert.Equal(
            (reason, barred, progress),
            (raffle.Get_CantEnterString(), raffle.Get_CantEnter_ForAnyReason(), raffle.Get_ProgressPercentage()));
    }

    [Theory]
    [InlineData("headphones-20300311", "start complete", 1)]
    [InlineData("unknown", "start", 0)]
    public void A_raffle_that_enters_itself_reports_and_refreshes_only_on_success(string id, string told, int follows)
    {
        using var app = Journeys.StartAsMember(25);
        var (raffle, steps) = (new RewardData { id = id }, new List<string>());
        raffle.SubscribeEvent_OnRewardEnteredStart(_ => steps.Add("start"));
        raffle.SubscribeEvent_OnRewardEnteredComplete(_ => steps.Add("complete"));

        raffle.Post_EnterReward();
        app.Run(2.8);
        // The refresh is held back: 2.8 seconds after the entry was posted, nothing has been
        // fetched. An unknown raffle never gets one, as the count below shows.
        Assert.Empty(app.ServedTo("GET userRewards"));
        app.SettleRequests();

        Assert.Equal(told, string.Join(' ', steps));
        Assert.Equal(follows, app.ServedTo("GET userRewards").Count);
        Assert.Equal(follows, app.Events().Count(sent => sent.Name == "enter_reward" && sent["reward_id"] == id));
    }

    [Fact]
    public void The_platforms_records_describe_themselves_and_fetch_their_pictures()
    {
        using var app = RewardsDriver.StartSignedIn();
        UserDataManager.RefreshData<RewardDataList>();
        UserDataManager.RefreshData<ShopDataList>();
        app.SettleRequests();
        var raffles = UserDataManager.GetCurrentData<RewardDataList>()!;
        var (raffle, prize) = (raffles.ActiveRewards[0], UserDataManager.GetCurrentData<ShopDataList>()!.products![0]);

        Assert.Equal((2, 2), (raffles.ActiveRewards.Count, raffles.PreviousRewards.Count));
        Assert.Equal(
            ("0/3", "25 VLT", "1", "+211 Participants"),
            (raffle.Get_UserEntriesString(), raffle.Get_CostStringVLT(), raffle.Get_AmountOfDrawsString(),
                raffle.Get_ExtraParticipantsString()));

        var isStoredFirst = false;
        // Compared inside the callback, so it turns true only if the picture was stored on the
        // record before the callback ran. The handler has to be set before the download starts.
        prize.OnImageDownloaded = picture => isStoredFirst = picture == prize.imageData;
        prize.DownloadImage();
        app.RunUntil(() => isStoredFirst);
    }

    /// <summary>
    /// The list's instance must exist, so the Shop tab has to be opened first.
    /// </summary>
    static List<OrvexUIShopItem> Cards() => OrvexUIShopList.instance!.Owner.AllBelow<OrvexUIShopItem>();

    static IEnumerable<string> Offers(TestApp app) =>
        app.Screen.Controls.Where(name => name is "BUY" or "DEPOSIT" or "ENTER");
}
