/*
 * Sells prizes from a fixed table, at a price that each player can bring down beforehand. Units
 * sold are counted in Sales, which all players share, while what a player has paid in or been
 * given off sits in that player's Deposits. Buy and Deposit both go through InStock, which refuses
 * unknown and sold-out prizes before any money moves. Each then answers with Describe, so the
 * caller sees the new price and stock at once.
 */
using System.Collections.Immutable;
using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;

namespace Windfall.Practice.Rewards;

/// <summary>Instant prizes, whose stock all players share and whose prices each can lower by deposits.</summary>
static class Shop
{
    static readonly ImmutableArray<Prize> All =
    [
        new("mug", "Lucky Mug", "For the drink after a long flight.", Price: 150, Stock: 12),
        new("kite", "Stunt Kite", "Two lines and no landing fee.", Price: 400, Stock: 2),
        new("gift-card", "Gift Card", "Good in any made-up store.", Price: 1000, Stock: 20),
        new("speaker", "Pocket Speaker", "Small, round and loud.", Price: 2500, Stock: 6),
        new("watch", "Pilot's Watch", "Tells the time at any height.", Price: 6000, Stock: 3),
        new("camera", "Instant Camera", "Prints the view as you pass it.", Price: 4000, Stock: 0),
    ];

    public static void Map(Routes api)
    {
        api.Get("shop", call => new { products = All.Select(prize => Describe(call, prize.Id)) });
        api.Post("shop/buy/{id}", Buy);
        api.Post("shop/deposit/{id}", Deposit);
    }

    /// <summary>A prize as this player is offered it.</summary>
    public static object Describe(Call call, string id)
    {
        var prize = Find(id);
        var picture = call.Picture($"prizes/{id}.png");
        var deposited = Deposited(call, prize);
        // With 1,500 deposited on the watch at 6,000, the discount is 25 percent and the new price
        // 4,500. There is one voucher for each unit left, numbered from 1, and none when the prize
        // is sold out.
        return new
        {
            id,
            name = prize.Name,
            description = prize.Description,
            shortDescription = prize.Description,
            originalPrice = prize.Price,
            discount = 100 * deposited / prize.Price,
            newPrice = prize.Price - deposited,
            depositAmount = deposited,
            imageUrl = picture,
            secondaryImageUrl = picture,
            vouchers = Enumerable.Range(1, Left(call, prize)).Select(number => new { id = $"{id}-{number}" }),
        };
    }

    /// <summary>Takes a percentage of a prize's full price off what the player has left to pay.</summary>
    public static void Discount(Call call, string id, double percentage)
    {
        var prize = Find(id);
        // The percentage is of the full price and is stored like a deposit, so discounts add up:
        // 10 percent off the mug, twice, takes off 15 and then 15 again. The cap on the next line
        // keeps the price from falling below zero.
        var paid = Deposited(call, prize) + prize.Price * percentage / 100;
        call.Mine<Deposits>().ByPrize[id] = Math.Min(prize.Price, paid);
    }

    static object Buy(Call call)
    {
        var (buyer, prize) = (call.Member, InStock(call));
        if (buyer.Email == "")
            throw new Refusal(400, "Please give us an email address first.");
        // Charge comes first, while the deposit still counts towards the price. If it throws,
        // deposit and stock are untouched.
        buyer.Charge(prize.Price - Deposited(call, prize));
        // The deposit is spent with this purchase, so the next unit costs the full price again.
        call.Mine<Deposits>().ByPrize.Remove(prize.Id);
        // Stock less what is left is the number sold so far. For the kite, with 2 in stock and 2
        // left, the first sale stores 1.
        call.Shared<Sales>().ByPrize[prize.Id] = prize.Stock - Left(call, prize) + 1;
        call.SendMail(buyer.Email, $"Your prize: {prize.Name}", "It is a practice prize, so nothing is sent.");
        return Describe(call, prize.Id);
    }

    /// <summary>Puts in all the whole VLT that the player has, up to the price.</summary>
    static object Deposit(Call call)
    {
        var (saver, prize) = (call.Member, InStock(call));
        // Only the balance is rounded down, not the rest of the price. A balance of 37.8 with 20
        // left to pay deposits 20, and with 90 left it deposits 37.
        var amount = Math.Min(Math.Floor(saver.Balance), prize.Price - Deposited(call, prize));
        // Reached with less than 1 VLT in the balance, and also when the prize is already paid in
        // full.
        if (amount <= 0)
            throw new Refusal(400, "There is nothing to deposit. Pass a level to earn VLT.");
        saver.Charge(amount);
        call.Mine<Deposits>().ByPrize[prize.Id] = Deposited(call, prize) + amount;
        return Describe(call, prize.Id);
    }

    static Prize Find(string id) =>
        All.FirstOrDefault(prize => prize.Id == id) ?? throw new Refusal(404, "There is no such prize.");

    /// <summary>
    /// The var pattern always matches and merely names the prize; an unknown id has already thrown
    /// the 404 inside Find.
    /// </summary>
    static Prize InStock(Call call) => Find(call.Route("id")) is var prize && Left(call, prize) > 0
        ? prize
        : throw new Refusal(409, "This prize is out of stock.");

    /// <summary>
    /// A prize without a sale has no entry and counts as 0 sold. The result is never negative, as
    /// Enumerable.Range in Describe requires.
    /// </summary>
    static int Left(Call call, Prize prize) =>
        Math.Max(0, prize.Stock - call.Shared<Sales>().ByPrize.GetValueOrDefault(prize.Id));

    static double Deposited(Call call, Prize prize) => call.Mine<Deposits>().ByPrize.GetValueOrDefault(prize.Id);

    sealed record Prize(string Id, string Name, string Description, double Price, int Stock);

    sealed class Sales
    {
        public Dictionary<string, int> ByPrize { get; init; } = [];
    }

    /// <summary>
    /// VLT taken off each prize's price for one player, by id, whether paid in or granted by
    /// Discount.
    /// </summary>
    sealed class Deposits
    {
        public Dictionary<string, double> ByPrize { get; init; } = [];
    }
}
