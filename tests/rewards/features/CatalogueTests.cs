/*
 * Drives a running app and checks the game list, the prizes and the loot boxes in three places:
 * the screen, the requests the platform served, and the data UserDataManager holds. RefreshData
 * and Post start work that ends later, so SettleRequests has to run before a result is read. The
 * screen tests start as a guest, while those that read data objects start signed in.
 */
using OrvexSDK;
using Windfall.Rewards.Core.Data;
using Windfall.StandIns.Browsing;

namespace Windfall.Tests.Rewards.Features;

public sealed class CatalogueTests
{
    [Fact]
    public void Another_games_card_opens_its_store_page_and_this_games_has_no_button()
    {
        using var app = Journeys.StartAsGuest();
        app.OpenDashboard("Earn");
        // Single throws unless exactly one such request was served, so opening the tab may fetch
        // the list once and no more.
        Assert.EndsWith("games?limit=200", app.ServedTo("GET games").Single().Path);
        app.Screen.ScrollTo(app.Screen.Find("Games that pay VLT"));
        Assert.Single(app.Screen.Texts, "PLAYING NOW");
        Assert.Equal(4, app.Screen.Texts.Count(text => text == "PLAY"));

        app.Screen.Tap("Comet Kitten/PLAY");
        Assert.EndsWith("id=com.example.comet_kitten", DesktopBrowser.Current.Opened.Single());
    }

    [Fact]
    public void A_game_is_installed_once_the_platform_has_a_play_record_for_it()
    {
        using var app = RewardsDriver.StartSignedIn();
        GameData[] games = [new() { id = "windfall" }, new() { id = "other" }];
        Assert.DoesNotContain(games, game => game.Get_IsInstalled());

        UserDataManager.RefreshData<UserGameplayDataList>();
        app.SettleRequests();
        // The answers follow the order of the array: windfall now has a play record, other has
        // none.
        Assert.Equal([false, true], games.Select(game => game.Get_IsAndroidDevice_NotInstalled()));
    }

    [Fact]
    public void The_lists_of_prizes_and_loot_boxes_are_read_from_the_platform()
    {
        using var app = RewardsDriver.StartSignedIn();
        UserDataManager.RefreshData<FractionalPrizeList>();
        UserDataManager.RefreshData<LootBoxList>();
        app.SettleRequests();

        var prize = UserDataManager.GetCurrentData<FractionalPrizeList>()!.GetList().Single();
        Assert.Equal(("Stunt Kite", "Check in"), (prize.card.name, prize.quests[0].tasks[0].name));
        Assert.Equal(1, UserDataManager.GetCurrentData<LootBoxList>()!.GetList().Single().amountAvailable);
    }

    [Fact]
    public void A_loot_box_pays_once_a_day_and_its_reward_is_reported()
    {
        using var app = Journeys.StartAsGuest();
        UserDataManager.Post<ClaimLootRV_Post>();
        app.SettleRequests();
        Assert.Equal("""{"type":"lootRv","gameId":"windfall"}""", app.ServedTo("POST rollLootBox").Single().Body);
        Assert.Contains(app.Events(), sent => sent.Name == "user_claimed_rv_loot" && sent["rewardamount"] == "15");

        // Sent straight to the platform, so it is the platform that turns down the second claim;
        // the balance of 15 shows that the first alone paid.
        Assert.False(app.PostToPlatform("rollLootBox?again", new() { ["type"] = "lootRv" }).success);
        Assert.Equal(15, app.BalanceOnServer());
    }
}
