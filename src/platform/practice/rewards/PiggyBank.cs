using System.Globalization;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Rewards;

/// <summary>The piggy bank, which fills with play time and rests after it has been broken.</summary>
static class PiggyBank
{
    public const double MinutesToFill = 3;

    const double FullVolts = 150;

    static readonly TimeSpan Rest = TimeSpan.FromMinutes(10);

    public static void Map(Routes api)
    {
        api.Get("piggyBanks", Describe);
        api.Post("piggyBanks/test", call =>
        {
            var bank = call.Mine<Bank>();
            bank.EmptyAtMinute = call.Player.PlayMinutes - call.Amount("piggyBankPlayTime");
            bank.LastClaim = DateTimeOffset.TryParse(call.Text("lastClaim"), CultureInfo.InvariantCulture, out var time)
                ? time
                : null;
            return Describe(call);
        });
    }

    static object Describe(Call call)
    {
        var bank = call.Mine<Bank>();
        var played = Math.Min(call.Player.PlayMinutes - bank.EmptyAtMinute, MinutesToFill);
        var hoursOfRest = Math.Max(0, (bank.LastClaim + Rest - call.Now)?.TotalHours ?? 0);
        return new
        {
            volts = Math.Floor(FullVolts * played / MinutesToFill),
            lastClaim = bank.LastClaim is { } claimed ? Call.Stamp(claimed) : "",
            canClaim = played >= MinutesToFill && hoursOfRest == 0,
            playTimeLeft = MinutesToFill - played,
            canClaimAfter = hoursOfRest,
        };
    }

    sealed class Bank
    {
        /// <summary>The player's total play time when the bank was last empty.</summary>
        public double EmptyAtMinute { get; set; }

        public DateTimeOffset? LastClaim { get; set; }
    }
}
