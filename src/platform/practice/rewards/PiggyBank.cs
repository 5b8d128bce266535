/*
 * Fills a bank over three minutes of play, pays it out when broken, and then needs both new play
 * time and ten minutes of rest. The fill level is not stored but worked out by MinutesPlayed from
 * the player's total and EmptyAtMinute. Describe and Break share CanBreak, so what the client is
 * told matches what is allowed. A break pays VLT, gives an avatar and sets a discount in the shop.
 */
using System.Collections.Immutable;
using System.Globalization;
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Rewards;

/// <summary>The piggy bank, which fills with play time and rests after it has been broken.</summary>
static class PiggyBank
{
    /// <summary>
    /// PublicSettings in Earning also sends this number to the client.
    /// </summary>
    public const double MinutesToFill = 3;

    const double FullVolts = 150;
    const string PrizeCard = "gift-card";
    const double PrizePercentage = 5;

    static readonly ImmutableArray<string> PrizeAvatars = ["penguin", "fox", "owl", "panda"];
    static readonly TimeSpan Rest = TimeSpan.FromMinutes(10);

    public static void Map(Routes api)
    {
        api.Get("piggyBanks", Describe);
        api.Post("piggyBanks/{gameId}", Break);
        api.Post("piggyBanks/test", call =>
        {
            var bank = call.Mine<Bank>();
            // Works back from the wanted fill: with 10 minutes in all and 3 asked for, the bank
            // counts as empty at 7. A last claim that cannot be read becomes null, as if the bank
            // had never been broken.
            bank.EmptyAtMinute = call.Player.PlayMinutes - call.Amount("piggyBankPlayTime");
            bank.LastClaim = DateTimeOffset.TryParse(call.Text("lastClaim"), CultureInfo.InvariantCulture, out var time)
                ? time
                : null;
            return Describe(call);
        });
    }

    static object Break(Call call)
    {
        var (player, bank) = (call.Member, call.Mine<Bank>());
        if (!CanBreak(call))
            throw new Refusal(409, "The piggy bank cannot be broken yet.");
        // The avatar is chosen by the count before this break, so Take must run before Breaks is
        // raised.
        var avatar = Turns.Take(PrizeAvatars, bank.Breaks);
        bank.Breaks = Saturating.Add(bank.Breaks, 1);
        (bank.EmptyAtMinute, bank.LastClaim) = (player.PlayMinutes, call.Now);
        player.Credit(FullVolts);
        Avatars.Give(call, avatar);
        Shop.Discount(call, PrizeCard, PrizePercentage);
        return new
        {
            volts = FullVolts,
            items = new object[]
            {
                new { type = "avatar", attributes = new { avatar = Avatars.Describe(call, avatar) } },
                new
                {
                    type = "giftCard",
                    attributes = new { giftCard = Shop.Describe(call, PrizeCard), percentage = PrizePercentage },
                },
            },
        };
    }

    /// <summary>
    /// Half the time, 1.5 minutes, shows 75 volts and 1.5 minutes left. Volts are rounded down, so
    /// the full 150 appear only when the bank is full.
    /// </summary>
    static object Describe(Call call) => new
    {
        volts = Math.Floor(FullVolts * MinutesPlayed(call) / MinutesToFill),
        lastClaim = call.Mine<Bank>().LastClaim is { } claimed ? Call.Stamp(claimed) : "",
        canClaim = CanBreak(call),
        playTimeLeft = MinutesToFill - MinutesPlayed(call),
        canClaimAfter = HoursOfRest(call),
    };

    static bool CanBreak(Call call) => MinutesPlayed(call) >= MinutesToFill && HoursOfRest(call) == 0;

    /// <summary>
    /// The total keeps growing because others use it too, so a break moves the starting point
    /// instead. The cap keeps the volts at 150 or less and the time left from falling below 0.
    /// </summary>
    static double MinutesPlayed(Call call) =>
        Math.Min(call.Player.PlayMinutes - call.Mine<Bank>().EmptyAtMinute, MinutesToFill);

    /// <summary>
    /// HoursLeftOf may move the stored claim time through the setter, so reading the rest can
    /// change the bank.
    /// </summary>
    static double HoursOfRest(Call call)
    {
        var bank = call.Mine<Bank>();
        return call.HoursLeftOf(bank.LastClaim, Rest, began => bank.LastClaim = began);
    }

    sealed class Bank
    {
        /// <summary>The player's total play time when the bank was last empty.</summary>
        public double EmptyAtMinute { get; set; }

        public DateTimeOffset? LastClaim { get; set; }

        public int Breaks { get; set; }
    }
}
