/*
 * Offers the same prizes in a new raffle each week and lets members buy entries until the draw. No
 * raffle is stored: AsOf rebuilds this week's and last week's from the time of the call, and only
 * the player's entry counts are kept, by raffle id. Enter and Describe both ask Obstacle, so what
 * is shown as open agrees with what is accepted. Rivals are fixed numbers, and no winner is ever
 * worked out.
 */
using System.Globalization;
using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;

namespace Windfall.Practice.Rewards;

/// <summary>Raffles that are drawn at the end of each week, and always won by somebody else.</summary>
static class Raffles
{
    public static void Map(Routes api)
    {
        api.Get("userRewards", call => AsOf(call.Now).Select(raffle => Describe(call, raffle)));
        api.Post("userRewards", Enter);
    }

    /// <summary>This week's raffles, then last week's.</summary>
    static IEnumerable<Raffle> AsOf(DateTimeOffset now) => [.. DrawnAt(Week.EndOf(now)), .. DrawnAt(Week.StartOf(now))];

    /// <summary>
    /// The draw time becomes part of each raffle's id, so this week's headphones and last week's
    /// are separate raffles with separate entry counts.
    /// </summary>
    static Raffle[] DrawnAt(DateTimeOffset draw) =>
    [
        new("headphones", "Headphones", Price: 25, MostEntries: 3, Rivals: 214, draw),
        new("gamepad", "Wireless Gamepad", Price: 250, MostEntries: 5, Rivals: 58, draw),
    ];

    static object Enter(Call call)
    {
        // Ids are matched against two weeks' raffles only, so an older id gets the 404 and last
        // week's gets as far as Obstacle, which says that it has been drawn.
        var raffle = AsOf(call.Now).FirstOrDefault(raffle => raffle.Id == call.Text("rewardId"))
            ?? throw new Refusal(404, "There is no such raffle.");
        if (Obstacle(call, raffle) is { } obstacle)
            throw new Refusal(409, obstacle);
        // The entry is counted only after Charge returns, so a charge that throws leaves the count
        // as it was.
        call.Member.Charge(raffle.Price);
        call.Mine<RaffleEntries>().ByRaffle[raffle.Id] = Entries(call, raffle) + 1;
        return Describe(call, raffle);
    }

    /// <summary>
    /// Null means that the player may enter. A draw time equal to now counts as drawn, which fits
    /// AsOf: at Monday's first instant, the raffle due then has become last week's.
    /// </summary>
    static string? Obstacle(Call call, Raffle raffle) =>
        raffle.Draw <= call.Now ? "This raffle has been drawn."
        : Entries(call, raffle) >= raffle.MostEntries ? $"You can enter this raffle only {raffle.MostEntries} times."
        : null;

    static int Entries(Call call, Raffle raffle) => call.Mine<RaffleEntries>().ByRaffle.GetValueOrDefault(raffle.Id);

    static object Describe(Call call, Raffle raffle)
    {
        var picture = call.Picture($"prizes/{raffle.Prize}.png");
        var entries = Entries(call, raffle);
        // Each rival counts as one entry, and the player as one participant however often entered.
        // With 214 rivals and 3 entries, that makes 217 entries and 215 participants.
        return new
        {
            id = raffle.Id,
            product = new
            {
                id = raffle.Prize,
                name = raffle.Name,
                imageUrl = picture,
                secondaryImageUrl = picture,
                vouchers = new[] { new { id = raffle.Id } },
            },
            drawDate = Call.Stamp(raffle.Draw),
            price = raffle.Price,
            maxEntries = raffle.MostEntries,
            myEntries = entries,
            totalNumOfEntries = raffle.Rivals + entries,
            numOfParticipants = raffle.Rivals + Math.Min(entries, 1),
            canEnter = call.Player.IsMember && Obstacle(call, raffle) is null,
            hasWon = false,
            isDrawn = raffle.Draw <= call.Now,
        };
    }

    sealed record Raffle(string Prize, string Name, double Price, int MostEntries, int Rivals, DateTimeOffset Draw)
    {
        /// <summary>
        /// The culture is fixed because another one's calendar could write a different year, and
        /// entries saved under the old id would no longer be found.
        /// </summary>
        public string Id => string.Create(CultureInfo.InvariantCulture, $"{Prize}-{Draw:yyyyMMdd}");
    }

    sealed class RaffleEntries
    {
        public Dictionary<string, int> ByRaffle { get; init; } = [];
    }
}
