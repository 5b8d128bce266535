/*
 * Sells avatars from a fixed list and keeps, for a player, which ones are owned and which one is
 * worn. Map binds the routes; Buy and Wear check the Wardrobe that call.Mine hands out, change it
 * and answer with Describe. Wardrobes hold ids alone, so name and price come from Find at the time
 * of the answer. PiggyBank also uses Give and Describe, to hand out prizes without a charge.
 */
using System.Collections.Immutable;
using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;

namespace Windfall.Practice.Rewards;

/// <summary>Avatars to buy and wear. Everyone starts with the cat.</summary>
static class Avatars
{
    const string Starter = "cat";

    /// <summary>
    /// Wardrobes, picture paths and PiggyBank's prizes refer to these ids, so renaming one makes
    /// Describe refuse with 404 for players who own it.
    /// </summary>
    static readonly ImmutableArray<Avatar> All =
    [
        new(Starter, "Cat", 0), new("frog", "Frog", 50), new("bear", "Bear", 75), new("fox", "Fox", 120),
        new("penguin", "Penguin", 200), new("owl", "Owl", 350), new("panda", "Panda", 600), new("robot", "Robot", 1500),
    ];

    public static void Map(Routes api)
    {
        api.Get("avatars", call => All.Select(avatar => Describe(call, avatar.Id)));
        api.Get("avatars/user", call => call.Mine<Wardrobe>().Owned.Select(id => Describe(call, id)));
        api.Get("avatars/user/selected", call => Describe(call, call.Mine<Wardrobe>().Worn));
        api.Post("avatars/buy", Buy);
        api.Post("avatars/select/{id}", Wear);
    }

    public static object Describe(Call call, string id)
    {
        var avatar = Find(id);
        return new { id, name = avatar.Name, price = avatar.Price, imageUrl = call.Picture($"avatars/{id}.png") };
    }

    /// <summary>Makes an avatar the player's own, free of charge.</summary>
    public static void Give(Call call, string id) => call.Mine<Wardrobe>().Owned.Add(id);

    static object Buy(Call call)
    {
        var avatar = Find(call.Text("avatarId"));
        if (Owns(call, avatar.Id))
            throw new Refusal(409, "You have this avatar already.");
        // The charge stands between the ownership check and the gift: a second purchase costs
        // nothing, and if Charge throws, nothing is given.
        call.Member.Charge(avatar.Price);
        Give(call, avatar.Id);
        return Describe(call, avatar.Id);
    }

    /// <summary>
    /// An unknown id is never owned, so it gets 403 here and not Find's 404. The assignment stores
    /// the id and passes it on to Describe.
    /// </summary>
    static object Wear(Call call) => call.Route("id") is var id && Owns(call, id)
        ? Describe(call, call.Mine<Wardrobe>().Worn = id)
        : throw new Refusal(403, "You do not own this avatar.");

    static bool Owns(Call call, string id) => call.Mine<Wardrobe>().Owned.Contains(id);

    static Avatar Find(string id) =>
        All.FirstOrDefault(avatar => avatar.Id == id) ?? throw new Refusal(404, "There is no such avatar.");

    sealed record Avatar(string Id, string Name, double Price);

    sealed class Wardrobe
    {
        /// <summary>
        /// A set, so giving an avatar that is already owned changes nothing.
        /// </summary>
        public HashSet<string> Owned { get; init; } = [Starter];

        public string Worn { get; set; } = Starter;
    }
}
