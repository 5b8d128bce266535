/*
 * Lists made-up deals, lets a player finish them on web pages and pays for them later. List builds
 * links that carry the player's id; the page behind a link leads to Finish, which notes the deal
 * in Finished; the next List pays it and notes it in Paid. The pages know the player only from the
 * link, so progress lies in the shared DealBook and not behind call.Mine.
 */
using System.Collections.Immutable;
using Windfall.Practice.Accounts;
using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;

namespace Windfall.Practice.Rewards;

/// <summary>The offerwall, and the pages on which its made-up partners let a player finish their deals.</summary>
/// <remarks>A finished deal is paid with the next list, which is also how the client learns of it.</remarks>
static class Deals
{
    const string Disclaimer = "For new users only. Each deal pays once.";

    /// <summary>
    /// The first three games need to exist, as they are taken by index. In the step texts, commas
    /// stand between steps and a star before a closing note; the text goes out whole as the
    /// instructions. Progress is kept by deal id, so a changed id makes a deal new again, and it
    /// can be paid once more.
    /// </summary>
    static readonly ImmutableArray<Deal> All =
    [
        ForGame(MadeUpGame.All[0], "Stack 50 Pancakes", reward: 300, epc: 0.8),
        ForGame(MadeUpGame.All[1], "Reach the Third Planet", reward: 450, epc: 1.4),
        ForGame(MadeUpGame.All[2], "Win Five Races", reward: 120, epc: 0.3),
        new("music", "Hum Along", "deals/music.png", "Try Hum Along for a Week", Reward: 200, Epc: 0.5,
            "Create an account,Start the free week,Play any song to its end"),
        new("gift", "Parcel Club", "deals/gift.gif", "Open a Parcel Club Surprise", Reward: 100, Epc: 1.1,
            "Join the club,Choose a parcel,Open it*What is inside is yours to keep"),
        new("survey", "Breeze Surveys", "deals/survey.png", "Answer a Short Survey", Reward: 60, Epc: 0.2,
            "Open the survey,Answer all ten questions,Send it in*It takes about three minutes"),
    ];

    public static void Map(Routes root, Routes api)
    {
        api.Get("deals", List);
        // Named and Visitor both refuse with 404, so a link with an unknown deal or player shows
        // no page.
        root.Get("pages/deals/{id}", call => Reply.Page(
            Named(call).Name,
            "This partner is made up for practice, so there is nothing to install.",
            ("Finish the deal", call.Address($"pages/deals/{Named(call).Id}/done?player={Visitor(call).Id}"))));
        root.Get("pages/deals/{id}/done", Finish);
        root.Get("pages/support/player", _ => Reply.Page(
            "Offerwall support",
            "A finished deal is paid when the Earn tab next loads its list, which it does at most twice a minute."));
    }

    /// <summary>
    /// The package serves as the deal's id. The first game gives "Stack 50 Pancakes in Pancake
    /// Peak", with the bare task as the last step.
    /// </summary>
    static Deal ForGame(MadeUpGame game, string task, double reward, double epc) => new(
        game.Package, game.Name, game.Icon, $"{task} in {game.Name}", reward, epc,
        $"Install {game.Name},Finish the tutorial,{task}*You have seven days");

    static object List(Call call)
    {
        // Finished must be tested before Paid.Add runs, or unfinished deals would be marked as
        // paid. Add is true only the first time, which keeps a deal from being paid twice. The
        // loop runs before the answer is built, so a deal paid now already shows as completed.
        var (player, progress) = (call.Player, ProgressOf(call, call.Player));
        foreach (var deal in All)
            if (progress.Finished.Contains(deal.Id) && progress.Paid.Add(deal.Id))
                player.Credit(deal.Reward);
        return new
        {
            deals = All.Select(deal => new
            {
                id = deal.Id,
                name = deal.Name,
                icon = call.Picture(deal.Icon),
                description = deal.Task,
                instructions = deal.Steps,
                disclaimer = Disclaimer,
                amount = deal.Reward,
                networkEpc = deal.Epc,
                trackingUrl = call.Address($"pages/deals/{deal.Id}?player={player.Id}"),
                android = true,
                completed = progress.Paid.Contains(deal.Id),
            }),
        };
    }

    /// <summary>
    /// Add is false when the deal was there before, and that alone chooses between the two pages.
    /// Nothing is credited here.
    /// </summary>
    static Reply Finish(Call call) => ProgressOf(call, Visitor(call)).Finished.Add(Named(call).Id)
        ? Reply.Page("Deal finished", $"Open the Earn tab again in half a minute for your {Named(call).Reward} VLT.")
        : Reply.Page("Finished already", Disclaimer);

    static Deal Named(Call call) =>
        All.FirstOrDefault(deal => deal.Id == call.Route("id")) ?? throw new Refusal(404, "There is no such deal.");

    /// <summary>A browser has no token, so a tracking link names its player.</summary>
    static Account Visitor(Call call) =>
        call.Shared<AccountBook>().Find(call.Query("player")) ?? throw new Refusal(404, "There is no such player.");

    /// <summary>
    /// TryAdd leaves existing progress alone, so the lookup after it finds either that or the new,
    /// empty entry.
    /// </summary>
    static Progress ProgressOf(Call call, Account player)
    {
        var byPlayer = call.Shared<DealBook>().ByPlayer;
        byPlayer.TryAdd(player.Id, new([], []));
        return byPlayer[player.Id];
    }

    sealed record Deal(string Id, string Name, string Icon, string Task, double Reward, double Epc, string Steps);

    /// <summary>
    /// List adds to Paid only what Finished holds; a deal in Finished alone still awaits its
    /// payment.
    /// </summary>
    sealed record Progress(HashSet<string> Finished, HashSet<string> Paid);

    sealed class DealBook
    {
        public Dictionary<string, Progress> ByPlayer { get; init; } = [];
    }
}
