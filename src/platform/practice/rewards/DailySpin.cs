/*
 * Pays one of four rewards for a spin and then makes the player wait ten minutes. The client
 * fetches a key from the request route and posts a signature, which Spin checks before it looks at
 * the wheel. The status routes and Spin share HoursToWait, so they agree on when a spin is due.
 */
using Windfall.Practice.Accounts;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Rewards;

/// <summary>The daily wheel, which lands on each of its rewards in turn.</summary>
static class DailySpin
{
    const string Path = "userDailySpin";

    static readonly TimeSpan Rest = TimeSpan.FromMinutes(10);

    /// <summary>
    /// PublicSettings in Earning sends this list to the client too.
    /// </summary>
    public static IReadOnlyList<double> Rewards { get; } = [5, 10, 20, 100];

    public static void Map(Routes api)
    {
        api.Get(Path, call => new
        {
            dailyCount = HoursToWait(call) > 0 ? 1 : 0,
            lastSpin = call.Mine<Wheel>().LastSpin is { } time ? Call.Stamp(time) : "",
            totalSpinCount = call.Mine<Wheel>().Spins,
        });
        api.Get($"{Path}/canSpin", call => new
        {
            canSpin = HoursToWait(call) == 0,
            onBoarded = call.Mine<Wheel>().Spins > 0,
            timeLeft = HoursToWait(call),
        });
        api.Get($"{Path}/request", call => Tickets.Key(call, Path));
        api.Post(Path, Spin);
    }

    /// <summary>
    /// The setter lets HoursLeftOf move the stored time of the last spin, so even a status request
    /// may change the wheel.
    /// </summary>
    static double HoursToWait(Call call)
    {
        var wheel = call.Mine<Wheel>();
        return call.HoursLeftOf(wheel.LastSpin, Rest, began => wheel.LastSpin = began);
    }

    static object Spin(Call call)
    {
        Tickets.CheckSignature(call, Path);
        if (HoursToWait(call) > 0)
            throw new Refusal(409, "You have had today's spin.");
        var wheel = call.Mine<Wheel>();
        // The count before this spin picks the reward, so it may be raised only afterwards.
        var reward = Turns.Take(Rewards, wheel.Spins);
        wheel.Spins = Saturating.Add(wheel.Spins, 1);
        wheel.LastSpin = call.Now;
        call.Player.Credit(reward);
        return new { reward, newUserBalance = call.Player.Balance };
    }

    sealed class Wheel
    {
        public int Spins { get; set; }

        /// <summary>
        /// Null until the first spin, which the status route sends as an empty text.
        /// </summary>
        public DateTimeOffset? LastSpin { get; set; }
    }
}
