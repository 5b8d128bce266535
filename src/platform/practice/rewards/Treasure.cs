using Windfall.Practice.Accounts;
using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;

namespace Windfall.Practice.Rewards;

/// <summary>Treasure chests: a roll sets one aside for the player, and a claim empties it.</summary>
static class Treasure
{
    /// <summary>What the chests hold, in turn.</summary>
    static readonly Prize[][] Hauls =
    [
        [new("50 VLT", "gems", Volts: 50), new("Toy Kite", "kite"), new("Pilot's Mug", "mug")],
        [new("100 VLT", "gems", Volts: 100), new("Mystery Gift", "gift")],
        [],
    ];

    public static void Map(Routes api)
    {
        api.Post("treasure", call =>
        {
            DeviceSignIn.Attested(call);
            var chests = call.Mine<Chests>();

            // A client may be set to place no empty chest, which would then stand in the way of all the others.
            if (chests.IsWaiting && chests.NextHaul() is [])
                chests.Open();
            chests.IsWaiting = true;
            return new { msg = Verdict(chests.NextHaul()) };
        });
        api.Get("treasure", Claim);
    }

    static object Claim(Call call)
    {
        var chests = call.Mine<Chests>();
        var haul = chests.IsWaiting ? chests.Open() : [];
        call.Player.Credit(haul.Sum(prize => prize.Volts));
        return new
        {
            msg = Verdict(haul),
            prizes = haul.Select(prize => new
            {
                id = prize.Picture,
                name = prize.Picture,
                displayName = prize.Name,
                amount = Math.Max(1, prize.Volts),
                imageUrl = call.Picture($"prizes/{prize.Picture}.png"),
            }),
        };
    }

    static string Verdict(Prize[] haul) => haul.Length > 0 ? "Prizes won" : "No prizes won";

    sealed record Prize(string Name, string Picture, double Volts = 0);

    sealed class Chests
    {
        public int Opened { get; set; }

        public bool IsWaiting { get; set; }

        public Prize[] NextHaul() => Turns.Take(Hauls, Opened);

        public Prize[] Open()
        {
            var haul = NextHaul();
            (IsWaiting, Opened) = (false, Saturating.Add(Opened, 1));
            return haul;
        }
    }
}
