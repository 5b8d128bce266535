using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;

namespace Windfall.Practice.Rewards;

/// <summary>The games of the platform, the player's record in this one, and a loot box for each day.</summary>
static class Catalogue
{
    const string ThisGame = "windfall", LootType = "lootRv";
    const int LootVolts = 15;

    public static void Map(Routes api)
    {
        api.Get("games", Games);
        api.Get("fetchUserGamePlayData", call => new[]
        {
            new { id = call.Player.Id, gameId = ThisGame, totalPlayTime = call.Player.PlayMinutes },
        });
        api.Get("getLootBoxData", call => new[]
        {
            new { id = LootType, BoxType = LootType, amountAvailable = HasLoot(call) ? 1 : 0 },
        });
        api.Post("rollLootBox", Roll);
    }

    static object Games(Call call)
    {
        var others = MadeUpGame.All.Select(game =>
            Game(game.Package, game.Name, game.Tagline, game.StoreUrl, call.Picture(game.Icon)));
        var link = MadeUpGame.StoreUrlOf(RunningApp.Identifier);
        return new { games = others.Prepend(Game(ThisGame, RunningApp.Name, "Launch, glide and drop in!", link, "")) };

        static object Game(string id, string name, string description, string androidUrl, string iconUrl) =>
            new { id, name, description, type = "native", androidUrl, iconUrl };
    }

    /// <summary>A roll on a day after today was made while the clock ran ahead, so it is no roll of today's.</summary>
    static bool HasLoot(Call call) => call.Mine<LootBox>().LastRoll.UtcDateTime.Date != call.Now.UtcDateTime.Date;

    static object Roll(Call call)
    {
        if (call.Text("type") != LootType || !HasLoot(call))
            throw new Refusal(400, "There is no such loot box to open.");
        call.Mine<LootBox>().LastRoll = call.Now;
        call.Player.Credit(LootVolts);
        return new { name = "VLT", rewardAmount = LootVolts, lootBoxId = LootType };
    }

    sealed class LootBox
    {
        public DateTimeOffset LastRoll { get; set; }
    }
}
