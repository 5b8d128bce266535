/*
 * Leads a player through two missions to a single prize, with progress kept in a PrizeChain.
 * CompleteTask ticks off tasks of the active mission, Unlock moves to the next mission once the
 * active one is finished, and Claim gives the prize after the last. Catalogue shows the missions
 * without progress, and Describe shows them with it. Whether a mission is finished is worked out
 * from the ticked tasks and not stored.
 */
using System.Collections.Immutable;
using Windfall.Practice.Accounts;
using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;

namespace Windfall.Practice.Rewards;

/// <summary>One prize, at the end of a chain of missions whose tasks the server checks.</summary>
static class PrizeQuests
{
    const string Path = "userFractionalPrizes";
    const string PrizeId = "stunt-kite", PrizeName = "Stunt Kite", PrizePicture = "prizes/kite.png";

    /// <summary>
    /// The order here is the order of play, and mission ids are made from the position. Task ids of
    /// all missions share one set in PrizeChain, so they must differ across missions. A task added
    /// to a mission reopens it for players who had finished it.
    /// </summary>
    static readonly ImmutableArray<ImmutableArray<Errand>> Missions =
    [
        ImmutableArray.Create<Errand>(
            new("check-in", "Check in", "Say hello to the ground crew", "CHECK IN", _ => true),
            new("first-gems", "First gems", "Earn 25 VLT by passing a level", "VERIFY", player => player.Earned >= 25)),
        ImmutableArray.Create<Errand>(
            new("sign-up", "Get your licence", "Sign up for an account", "VERIFY", player => player.IsMember),
            new("full-pockets", "Full pockets", "Earn 200 VLT in all", "VERIFY", player => player.Earned >= 200)),
    ];

    public static void Map(Routes api)
    {
        api.Get("fractionalPrizes", Catalogue);
        api.Get(Path, Describe);
        api.Post(Path + "/completeTask/{id}", CompleteTask);
        api.Put(Path + "/unlockNextQuest", Unlock);
        api.Post(Path + "/claim/{id}", Claim);
    }

    static object Catalogue(Call call) => new[]
    {
        new
        {
            id = PrizeId,
            card = new { name = PrizeName, imageUrl = call.Picture(PrizePicture) },
            quests = Missions.Select((errands, index) => new
            {
                id = MissionId(index),
                order = index + 1,
                tasks = errands.Select(errand =>
                    new { id = errand.Id, name = errand.Name, description = errand.Description }),
            }),
        },
    };

    static object Describe(Call call)
    {
        var chain = call.Mine<PrizeChain>();
        // A claimed prize is answered with an empty object. The two branches have different types,
        // which works because the return type, object, is the target of both.
        return chain.IsClaimed ? new { } : new
        {
            id = PrizeId,
            product = new { name = PrizeName, questImageUrl = call.Picture(PrizePicture) },
            canClaim = chain.IsFinished(Missions.Length - 1),
            quests = Missions.Select((errands, index) => new
            {
                id = MissionId(index),
                order = index + 1,
                fractionalPrizeId = PrizeId,
                active = index == chain.Mission,
                completed = chain.IsFinished(index),
                tasks = errands.Select(errand => new
                {
                    id = errand.Id,
                    questId = MissionId(index),
                    name = errand.Name,
                    description = errand.Description,
                    actionName = errand.Action,
                    completed = chain.Done.Contains(errand.Id),
                }),
            }),
        };
    }

    /// <summary>
    /// Only the active mission is searched, so "sign-up" gets 404 while the first mission is
    /// active. The condition is tested at this moment alone; once ticked, a task stays done, and
    /// ticking it again changes nothing.
    /// </summary>
    static object CompleteTask(Call call)
    {
        var chain = call.Mine<PrizeChain>();
        var errand = Missions[chain.Mission].FirstOrDefault(errand => errand.Id == call.Route("id"))
            ?? throw new Refusal(404, "This mission has no such task.");
        if (!errand.IsMet(call.Player))
            throw new Refusal(400, $"Not yet! {errand.Description} first.");
        chain.Done.Add(errand.Id);
        return new { id = errand.Id, completed = true };
    }

    /// <summary>
    /// The last mission has no successor, so it is refused even when finished. The number is raised
    /// before the id is made: going from 0 to 1 answers "stunt-kite-2".
    /// </summary>
    static object Unlock(Call call)
    {
        var chain = call.Mine<PrizeChain>();
        if (!chain.IsFinished(chain.Mission) || chain.Mission == Missions.Length - 1)
            throw new Refusal(400, "There is no mission to unlock.");
        return new { id = MissionId(++chain.Mission) };
    }

    static object Claim(Call call)
    {
        var chain = call.Mine<PrizeChain>();
        // Checking the last mission is enough, because its tasks can be ticked only after Unlock
        // has found the one before it finished.
        if (call.Route("id") != PrizeId || !chain.IsFinished(Missions.Length - 1))
            throw new Refusal(400, "This prize has not been won yet.");
        if (chain.IsClaimed)
            throw new Refusal(409, "This prize has been claimed already.");
        // Marks the prize as taken, so a repeated claim gets 409 and no second mail, and Describe
        // turns empty.
        chain.IsClaimed = true;
        call.SendMail(call.Player.Email, "Your prize", $"You won: {PrizeName}. Practice prizes are not real.");
        return new { id = PrizeId, claimed = true };
    }

    /// <summary>
    /// Ids count from 1 while indexes count from 0, so index 0 is "stunt-kite-1".
    /// </summary>
    static string MissionId(int index) => $"{PrizeId}-{index + 1}";

    /// <summary>
    /// IsMet stays on the server: the answers pick out the other fields one by one.
    /// </summary>
    sealed record Errand(string Id, string Name, string Description, string Action, Func<Account, bool> IsMet);

    sealed class PrizeChain
    {
        /// <summary>The active mission, counted from 0; a damaged number reads as the nearest one.</summary>
        public int Mission { get; set => field = Math.Clamp(value, 0, Missions.Length - 1); }

        /// <summary>
        /// Unlocking does not empty this set, so earlier missions keep showing as completed.
        /// </summary>
        public HashSet<string> Done { get; init; } = [];

        public bool IsClaimed { get; set; }

        /// <summary>
        /// Takes an index within Missions. For a mission not yet reached it is false, since none of
        /// its tasks could be ticked.
        /// </summary>
        public bool IsFinished(int mission) => Missions[mission].All(errand => Done.Contains(errand.Id));
    }
}
